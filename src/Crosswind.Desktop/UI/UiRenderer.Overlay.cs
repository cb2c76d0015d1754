/*
 * Paints the overlay list in list order, so later items cover earlier ones. DrawOverlay turns each
 * item into raylib calls by its kind and hands text to DrawOverlayText, which splits it into lines
 * and takes its placement factors from Anchor. Draw must have ended clipping and set the render
 * state first, since nothing here does so.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

internal sealed partial class UiRenderer
{
    private void DrawOverlay(OverlayList overlay)
    {
        foreach (var o in overlay.Items)
        {
            var c = ToRaylib(o.Color);
            var r = o.Rect;
            switch (o.Kind)
            {
                case OverlayKind.Rect:
                    RL.DrawRectangleRec(new RRect(r.x, r.y, r.width, r.height), c);
                    break;
                case OverlayKind.RectOutline:
                    RL.DrawRectangleLinesEx(new RRect(r.x, r.y, r.width, r.height), MathF.Max(1f, o.Thickness), c);
                    break;
                case OverlayKind.Text:
                    DrawOverlayText(o, c);
                    break;
                case OverlayKind.Texture when o.Texture is { } tex:
                    var gpu = _textures.Get(tex);
                    RL.DrawTexturePro(gpu, new RRect(0, 0, gpu.Width, gpu.Height), new RRect(r.x, r.y, r.width, r.height), Vector2.Zero, 0f, c);
                    break;
                case OverlayKind.Line:
                    RL.DrawLineEx(o.A, o.B, MathF.Max(1f, o.Thickness), c);
                    break;
                case OverlayKind.Circle:
                    RL.DrawCircleV(o.A, o.Radius, c);
                    break;
                case OverlayKind.CircleOutline:
                    // The stroke straddles the radius: radius 20 and thickness 4 give a ring from
                    // 18 to 22. The floor of 0.5 keeps thin strokes one pixel wide, and the
                    // segment count grows with the radius, from 24 up to 180.
                    var half = MathF.Max(0.5f, o.Thickness / 2f);
                    RL.DrawRing(o.A, MathF.Max(0f, o.Radius - half), o.Radius + half, 0f, 360f, Math.Clamp((int)(o.Radius / 2f), 24, 180), c);
                    break;
            }

            // Counts items visited, including a text that is empty or a texture item with no
            // texture.
            DrawnItems++;
        }
    }

    /// <summary>Overlay texts are single lines per '\n', placed in their box by the alignment.</summary>
    private void DrawOverlayText(in OverlayItem o, RColor c)
    {
        if (string.IsNullOrEmpty(o.Text) || o.FontSize < 1f)
        {
            return;
        }

        var lines = o.Text.Split('\n');
        var lh = _fonts.LineHeight(o.FontSize);
        var total = lh * lines.Length;
        var (h, v) = Anchor(o.Alignment);
        // The factor shares out the spare height: two 20-pixel lines in a box 100 high leave 60,
        // so v = 0.5 starts them 30 down. Text taller than the box makes the spare negative and
        // spills over.
        var y = o.Rect.y + (o.Rect.height - total) * v;
        foreach (var line in lines)
        {
            var w = _fonts.MeasureWidth(line, o.FontSize, false);
            var x = o.Rect.x + (o.Rect.width - w) * h;
            _fonts.Draw(line, new Vector2(x, y), o.FontSize, false, c);
            y += lh;
        }
    }

    /// <summary>Horizontal and vertical position of an anchor, 0 (left/top) to 1 (right/bottom).</summary>
    private static (float H, float V) Anchor(TextAnchor a)
    {
        // Placement is read from the enum member's name, so renaming a member can move text; a
        // name matching neither test is centred on that axis.
        var name = a.ToString();
        var h = name.EndsWith("Left", StringComparison.Ordinal) ? 0f : name.EndsWith("Right", StringComparison.Ordinal) ? 1f : 0.5f;
        var v = name.StartsWith("Upper", StringComparison.Ordinal) ? 0f : name.StartsWith("Lower", StringComparison.Ordinal) ? 1f : 0.5f;
        return (h, v);
    }
}
