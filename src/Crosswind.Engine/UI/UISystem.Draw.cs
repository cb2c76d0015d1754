using System.Numerics;

namespace Crosswind.Engine;

public sealed partial class UISystem
{
    private readonly List<UIDrawItem> _items = new();

    /// <summary>
    /// The UI to draw this frame, back to front: canvases by sorting order, then the hierarchy depth
    /// first. The list is reused from frame to frame (read it before the next call); nothing fully
    /// transparent, empty or clipped away is in it.
    /// </summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        Refresh();
        _items.Clear();
        var now = _world.Clock.unscaledTime;
        var focused = FocusedField;
        for (var i = 0; i < _nodes.Count; i++)
        {
            var rt = _nodes[i];
            var comps = rt.gameObject.Components;
            for (var c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not Graphic g || !g.isActiveAndEnabled)
                {
                    continue;
                }

                var color = g.FinalColor(rt.FrameAlpha);
                if (color.a <= 0f)
                {
                    continue;
                }

                var item = Placed(rt, color);
                if (item.Rect.width <= 0f || item.Rect.height <= 0f || !item.Clip.Overlaps(RectTransform.ScreenBounds(rt.FrameToScreen, rt.FrameLocal)))
                {
                    continue;
                }

                switch (g)
                {
                    case Image image:
                        AddImage(item, image);
                        break;
                    case RawImage raw:
                        item.Kind = UIDrawKind.RawImage;
                        item.Texture = raw.texture;
                        item.RenderTexture = raw.renderTexture;
                        item.Uv = raw.uvRect;
                        _items.Add(item);
                        break;
                    case Text text:
                        var editing = focused is not null && focused.textComponent == text ? focused : null;
                        if (text.SingleLine)
                        {
                            item.Clip = item.Clip.Intersect(item.Rect);
                            ScrollToCaret(item.Rect, text, editing, rt);
                        }

                        if (editing is not null && editing.hasSelection)
                        {
                            AddSelection(item, text, editing, rt);
                        }

                        AddText(item, text, rt);
                        if (focused is not null && focused.textComponent == text && focused.CaretVisible(now))
                        {
                            AddCaret(item, text, focused, rt);
                        }

                        break;
                }
            }
        }

        return _items;
    }

    /// <summary>The common part of an item: where the box is, how it is turned and mirrored, its clip.</summary>
    private static UIDrawItem Placed(RectTransform rt, Color color)
    {
        var m = rt.FrameToScreen;
        var local = rt.FrameLocal;
        var flip = m.GetDeterminant() < 0f;
        var ax = flip ? new Vector2(-m.M11, -m.M12) : new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        var sy = ay.Length();
        var rotation = MathF.Atan2(ax.Y, ax.X) * EulerMath.Rad2Deg;
        if (MathF.Abs(rotation) < 1e-4f)
        {
            rotation = 0f;
        }

        var pivot = new Vector2(m.M31, m.M32);
        var fx = flip ? -sx : sx;
        var x0 = pivot.X + local.xMin * fx;
        var x1 = pivot.X + local.xMax * fx;
        var rect = Rect.MinMaxRect(MathF.Min(x0, x1), pivot.Y + local.yMin * sy, MathF.Max(x0, x1), pivot.Y + local.yMax * sy);
        return new UIDrawItem
        {
            Rect = rect,
            Pivot = pivot,
            Rotation = rotation,
            FlipX = flip,
            Color = color,
            Clip = rt.FrameClip,
            Uv = new Rect(0f, 0f, 1f, 1f),
            FillAmount = 1f,
        };
    }

    private void AddImage(UIDrawItem item, Image image)
    {
        item.Kind = UIDrawKind.Image;
        item.Source = image;
        item.Sprite = image.sprite;
        item.Texture = image.sprite?.texture;
        item.ImageType = image.type;
        item.FillMethod = image.fillMethod;
        item.FillAmount = image.type == Image.Type.Filled ? image.fillAmount : 1f;
        item.FillOrigin = image.fillOrigin;
        item.FillClockwise = image.fillClockwise;
        var r = item.Rect;
        if (image.preserveAspect && image.type != Image.Type.Sliced && image.sprite?.texture is { } tex)
        {
            r = FitAspect(r, tex.width / (float)tex.height);
        }

        if (image.type == Image.Type.Sliced && image.sprite is { } sprite)
        {
            var scale = item.Rect.width / MathF.Max(1e-6f, image.rectTransform.FrameLocal.width);
            var b = sprite.border;
            item.Border = new Vector4(b.Left, b.Top, b.Right, b.Bottom) * scale;
        }

        if (image.type == Image.Type.Filled)
        {
            var a = image.fillAmount;
            if (a <= 0f)
            {
                return;
            }

            var uv = item.Uv;
            if (image.fillMethod == Image.FillMethod.Horizontal)
            {
                var fromRight = image.fillOrigin == 1;
                r = new Rect(fromRight ? r.x + r.width * (1f - a) : r.x, r.y, r.width * a, r.height);
                uv = new Rect(fromRight ? 1f - a : 0f, 0f, a, 1f);
            }
            else if (image.fillMethod == Image.FillMethod.Vertical)
            {
                var fromTop = image.fillOrigin == 1;
                r = new Rect(r.x, fromTop ? r.y : r.y + r.height * (1f - a), r.width, r.height * a);
                uv = new Rect(0f, fromTop ? 0f : 1f - a, 1f, a);
            }

            item.Uv = uv;
        }

        item.Rect = r;
        _items.Add(item);
    }

    private void AddText(UIDrawItem item, Text text, RectTransform rt)
    {
        if (text.text.Length == 0)
        {
            // An empty text still gets laid out, so a focused field's caret knows where to stand.
            text.Layout(item.Rect, item.Rect.height / MathF.Max(1e-6f, rt.FrameLocal.height), TextMeasurer);
            return;
        }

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
        if (field is null)
        {
            text.ScrollX = 0f;
            return;
        }

        text.Layout(box, scale, TextMeasurer);
        if (!CaretSpot(text, field, out var line, out var x))
        {
            return;
        }

        var scroll = text.ScrollX;
        var room = box.xMax - MathF.Max(1f, field.caretWidth * scale);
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

        var caret = Math.Clamp(field.caretPosition, 0, text.text.Length);
        line = lines[0];
        for (var i = 1; i < lines.Count; i++)
        {
            if (lines[i].start <= caret)
            {
                line = lines[i];
            }
        }

        var into = Math.Clamp(caret - line.start, 0, line.text.Length);
        x = line.x + TextMeasurer.MeasureWidth(line.text.AsSpan(0, into), text.LaidOutFontSize, text.bold);
        return true;
    }

    /// <summary>The highlight behind the selected characters, one box per line they span.</summary>
    private void AddSelection(UIDrawItem textItem, Text text, InputField field, RectTransform rt)
    {
        text.Layout(textItem.Rect, textItem.Rect.height / MathF.Max(1e-6f, rt.FrameLocal.height), TextMeasurer);
        var (start, end) = field.Selection;
        var lines = text.Lines;
        var size = text.LaidOutFontSize;
        var height = TextMeasurer.LineHeight(size);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var from = Math.Clamp(start - line.start, 0, line.text.Length);
            var to = Math.Clamp(end - line.start, 0, line.text.Length);
            if (to <= from)
            {
                continue;
            }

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

    private void AddCaret(UIDrawItem textItem, Text text, InputField field, RectTransform rt)
    {
        if (!CaretSpot(text, field, out var line, out var x))
        {
            return;
        }

        var size = text.LaidOutFontSize;
        var scale = textItem.Rect.height / MathF.Max(1e-6f, rt.FrameLocal.height);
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

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (aspect <= 0f || r.height <= 0f)
        {
            return r;
        }

        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }

        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
