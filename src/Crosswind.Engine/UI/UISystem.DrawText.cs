/*
 * Lays out texts and adds them to the draw list, with an input field's highlight and caret around
 * them. For a one-line text ScrollToCaret settles the sideways offset first, then AddSelection,
 * AddText and AddCaret work from layouts made with it. CaretSpot reads the lines of the latest
 * layout, so Layout must have run before it is called.
 */
using System.Numerics;

namespace Crosswind.Engine;

// Texts in the draw list, and an input field's caret, selection and sideways slide.
public sealed partial class UISystem
{
    private void AddText(UIDrawItem item, Text text, RectTransform rt)
    {
        if (text.text.Length == 0)
        {
            // An empty text still gets laid out, so a focused field's caret knows where to stand.
            text.Layout(item.Rect, item.Rect.height / MathF.Max(1e-6f, rt.FrameLocal.height), TextMeasurer);
            return;
        }

        // Window pixels per local unit of height; it also turns the effect distance into window
        // pixels.
        var scale = item.Rect.height / MathF.Max(1e-6f, rt.FrameLocal.height);
        text.Layout(item.Rect, scale, TextMeasurer);
        item.Kind = UIDrawKind.Text;
        item.Source = text;
        item.Text = text.text;
        item.Lines = text.Lines;
        item.FontSize = text.LaidOutFontSize;
        item.LineHeight = TextMeasurer.LineHeight(text.LaidOutFontSize) * text.lineSpacing;
        item.Bold = text.bold;
        item.Alignment = text.alignment;
        item.Wrap = text.wrap;
        item.Effect = text.effect;
        var effect = text.effectColor;
        // The effect's alpha is multiplied by the text's, so a shadow or outline fades along with
        // its letters.
        item.EffectColor = effect.WithAlpha(effect.a * item.Color.a);
        item.EffectDistance = text.effectDistance * scale;
        _items.Add(item);
    }

    /// <summary>Lays a text out in its box as of this frame's layout pass (for caret placement between draws).</summary>
    internal bool LayOut(Text text)
    {
        var rt = text.rectTransform;
        if (!text.isActiveAndEnabled || rt.FrameLocal.height <= 0f)
        {
            return false;
        }

        // Only the rect is used, so the colour passed in does not matter.
        var box = Placed(rt, Color.white).Rect;
        if (box.width <= 0f || box.height <= 0f)
        {
            return false;
        }

        text.Layout(box, box.height / rt.FrameLocal.height, TextMeasurer);
        return true;
    }

    /// <summary>Slides a field's one-line label so the caret stays inside the box; an unfocused field shows its start.</summary>
    private void ScrollToCaret(Rect box, Text text, InputField? field, RectTransform rt)
    {
        var scale = box.height / MathF.Max(1e-6f, rt.FrameLocal.height);
        if (field == null)
        {
            text.ScrollX = 0f;
            return;
        }

        text.Layout(box, scale, TextMeasurer);
        // With no lines there is nothing to measure, and the old offset is kept.
        if (!CaretSpot(text, field, out var line, out var x))
        {
            return;
        }

        var scroll = text.ScrollX;
        // The furthest right the caret can start and still fit, counting it as at least one pixel
        // wide.
        var room = box.xMax - MathF.Max(1f, field.caretWidth * scale);
        // ScrollX is how far the text is shifted left. In a box from 100 to 300 with a caret 2
        // wide, room is 298; a caret at 330 adds 32 to the scroll.
        if (x > room)
        {
            scroll += x - room;
        }
        else if (x < box.x)
        {
            scroll -= box.x - x;
        }

        // Never leave empty space at the right while text is hidden at the left.
        var unscrolledEnd = line.x + text.ScrollX + line.width;
        if (unscrolledEnd - scroll < room && scroll > 0f)
        {
            scroll = MathF.Max(0f, unscrolledEnd - room);
        }

        if (line.width <= box.width)
        {
            scroll = 0f;
        }

        text.ScrollX = scroll;
    }

    /// <summary>The line holding a field's caret and the caret's x in window pixels, from the label's last layout.</summary>
    private bool CaretSpot(Text text, InputField field, out TextLine line, out float x)
    {
        var lines = text.Lines;
        line = default;
        x = 0f;
        if (lines.Count == 0)
        {
            return false;
        }

        // The stored caret position may lie outside the label's text, so it is clamped before use.
        var caret = Math.Clamp(field.caretPosition, 0, text.text.Length);
        line = lines[0];
        for (var i = 1; i < lines.Count; i++)
        {
            // The last line starting at or before the caret wins. With starts 0, 6 and 12, a caret
            // at 6 stands at the beginning of the second line, not the end of the first.
            if (lines[i].start <= caret)
            {
                line = lines[i];
            }
        }

        // A caret on a character that no line holds, such as one dropped at a break, stands at the
        // end of the line before it.
        var into = Math.Clamp(caret - line.start, 0, line.text.Length);
        x = line.x + TextMeasurer.MeasureWidth(line.text.AsSpan(0, into), text.LaidOutFontSize, text.bold);
        return true;
    }

    /// <summary>The highlight behind the selected characters, one box per line they span.</summary>
    private void AddSelection(UIDrawItem textItem, Text text, InputField field, RectTransform rt)
    {
        // Laid out again because ScrollToCaret may have changed the offset since the last layout.
        text.Layout(textItem.Rect, textItem.Rect.height / MathF.Max(1e-6f, rt.FrameLocal.height), TextMeasurer);
        var (start, end) = field.Selection;
        var lines = text.Lines;
        var size = text.LaidOutFontSize;
        var height = TextMeasurer.LineHeight(size);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // The selection is cut to each line. Selecting 3 to 8 over two lines of 5 characters
            // starting at 0 and 6 gives 3 to 5 on the first and 0 to 2 on the second.
            var from = Math.Clamp(start - line.start, 0, line.text.Length);
            var to = Math.Clamp(end - line.start, 0, line.text.Length);
            if (to <= from)
            {
                continue;
            }

            // Both edges are measured from the line's start, as CaretSpot does, so the highlight
            // lines up with the caret.
            var x0 = line.x + TextMeasurer.MeasureWidth(line.text.AsSpan(0, from), size, text.bold);
            var x1 = line.x + TextMeasurer.MeasureWidth(line.text.AsSpan(0, to), size, text.bold);
            _items.Add(new UIDrawItem
            {
                Kind = UIDrawKind.Image,
                Rect = new Rect(x0, line.y, x1 - x0, height),
                Pivot = new Vector2(x0, line.y),
                Color = field.selectionColor.WithAlpha(field.selectionColor.a * rt.FrameAlpha),
                Clip = textItem.Clip,
                Uv = new Rect(0f, 0f, 1f, 1f),
                FillAmount = 1f,
            });
        }
    }

    /// <summary>
    /// Relies on the layout AddText has just made and does not lay out again. The colour takes the
    /// node's frame alpha, so the caret fades with its canvas groups.
    /// </summary>
    private void AddCaret(UIDrawItem textItem, Text text, InputField field, RectTransform rt)
    {
        if (!CaretSpot(text, field, out var line, out var x))
        {
            return;
        }

        var size = text.LaidOutFontSize;
        var scale = textItem.Rect.height / MathF.Max(1e-6f, rt.FrameLocal.height);
        // Never thinner than one pixel: a caret width of 1 at scale 0.5 still draws 1 wide.
        var width = MathF.Max(1f, field.caretWidth * scale);
        var height = TextMeasurer.LineHeight(size);
        _items.Add(new UIDrawItem
        {
            Kind = UIDrawKind.Image,
            Rect = new Rect(x, line.y, width, height),
            Pivot = new Vector2(x, line.y),
            Color = field.caretColor.WithAlpha(field.caretColor.a * rt.FrameAlpha),
            Clip = textItem.Clip,
            Uv = new Rect(0f, 0f, 1f, 1f),
            FillAmount = 1f,
        });
    }
}
