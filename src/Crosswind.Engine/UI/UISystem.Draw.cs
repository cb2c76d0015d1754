/*
 * Turns the nodes recorded by the layout pass into draw items. BuildDrawList refreshes the layout,
 * walks the nodes in order and asks Placed for the part common to graphics; images and texts then
 * add their own details. The order in which items enter the shared list is the paint order, so
 * whatever must lie behind is added first.
 */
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
                // This skips the whole graphic, so a text with zero alpha also loses its selection
                // and caret.
                if (color.a <= 0f)
                {
                    continue;
                }

                var item = Placed(rt, color);
                // The item's rect is the box before rotation, so the clip test uses the bounds of
                // the turned box instead.
                if (!Drawable(item.Rect) || !item.Clip.Overlaps(RectTransform.ScreenBounds(rt.FrameToScreen, rt.FrameLocal)))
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
                        item.Source = raw;
                        item.Texture = raw.texture;
                        item.RenderTexture = raw.renderTexture;
                        item.Uv = raw.uvRect;
                        _items.Add(item);
                        break;
                    case Text text:
                        var editing = focused != null && focused.textComponent == text ? focused : null;
                        if (text.SingleLine)
                        {
                            // The clip is narrowed before the selection and caret are added
                            // because both copy it; a scrolled label then stays inside its box.
                            item.Clip = item.Clip.Intersect(item.Rect);
                            ScrollToCaret(item.Rect, text, editing, rt);
                        }

                        if (editing != null && editing.hasSelection)
                        {
                            // Added before the text so that the highlight lies behind the letters.
                            AddSelection(item, text, editing, rt);
                        }

                        AddText(item, text, rt);
                        // The caret comes after AddText, which paints it on top and gives it a
                        // fresh layout to measure, even for an empty text.
                        if (focused != null && focused.textComponent == text && focused.CaretVisible(now))
                        {
                            AddCaret(item, text, focused, rt);
                        }

                        break;
                }
            }
        }

        return _items;
    }

    /// <summary>A box with area and finite numbers (a NaN pushed into a position must not reach the host).</summary>
    private static bool Drawable(Rect r) =>
        r.width > 0f && r.height > 0f && float.IsFinite(r.x) && float.IsFinite(r.y) && float.IsFinite(r.width) && float.IsFinite(r.height);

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
        // Rounding noise in the matrix becomes exactly zero, so an upright box is not reported as
        // slightly turned.
        if (MathF.Abs(rotation) < 1e-4f)
        {
            rotation = 0f;
        }

        var pivot = new Vector2(m.M31, m.M32);
        var fx = flip ? -sx : sx;
        // Mirroring swaps the edges, hence the Min and Max below. With the pivot at 100, a scale
        // of -2 and local x from -10 to 30, x0 is 120 and x1 is 40, giving a rect from 40 to 120.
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

    /// <summary>
    /// The item is a struct passed by value, so changes here reach the list only through the final
    /// Add.
    /// </summary>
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
        // The aspect fit comes before the fill, so a partial fill cuts the fitted box and not the
        // full one.
        if (image.preserveAspect && image.type != Image.Type.Sliced && image.sprite?.texture is { } tex)
        {
            r = FitAspect(r, tex.width / (float)tex.height);
        }

        if (image.type == Image.Type.Sliced && image.sprite is { } sprite)
        {
            // Window pixels per local unit, taken from the width: a box 200 wide drawn 300 wide
            // gives 1.5, so a border of 8 becomes 12.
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
                // Rect and Uv are cut by the same share so the picture is not squeezed. For x 100,
                // width 200 and amount 0.25 from the right, the rect starts at 250 and is 50 wide,
                // and Uv starts at 0.75.
                var fromRight = image.fillOrigin == 1;
                r = new Rect(fromRight ? r.x + r.width * (1f - a) : r.x, r.y, r.width * a, r.height);
                uv = new Rect(fromRight ? 1f - a : 0f, 0f, a, 1f);
            }
            else if (image.fillMethod == Image.FillMethod.Vertical)
            {
                // Uv row 0 is the top, so a fill from the bottom starts at 1 - a in both the rect
                // and Uv. Radial fills take neither branch and keep the whole box.
                var fromTop = image.fillOrigin == 1;
                r = new Rect(r.x, fromTop ? r.y : r.y + r.height * (1f - a), r.width, r.height * a);
                uv = new Rect(0f, fromTop ? 0f : 1f - a, 1f, a);
            }

            item.Uv = uv;
        }

        item.Rect = r;
        _items.Add(item);
    }

    /// <summary>
    /// Shrinks one side and centres the result. A 200 by 100 box with aspect 1 becomes 100 by 100,
    /// moved right by 50; a box too tall is cut in height instead.
    /// </summary>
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
