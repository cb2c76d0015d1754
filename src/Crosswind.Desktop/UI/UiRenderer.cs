/*
 * Turns one frame of UI into raylib calls, back to front. Draw sets the render state, walks the
 * draw list and sends each item to the image, raw image or text path, then adds the overlay and
 * the focus ring without clipping. SetClip and EndClip share _clip and _clipping so that at most
 * one scissor is open at a time. Positions are screen pixels with y pointing down, and rotations
 * are degrees about the item's pivot.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Draws the engine's UI draw list (images with fills and nine-slice borders, raw images and camera
/// textures, texts with shadow or outline, clip rectangles), then the overlay list, over the 3D view.
/// </summary>
internal sealed partial class UiRenderer
{
    private readonly FontSet _fonts;
    private readonly GpuTextureCache _textures;
    private readonly Renderer _scene;
    /// <summary>
    /// Scratch corners for DrawRadial, reused to avoid an allocation per item; only the first n
    /// entries of the latest call are meaningful.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[12];
    /// <summary>
    /// Meaningful only while _clipping is true; EndClip leaves the old value behind.
    /// </summary>
    private Rect _clip;
    private bool _clipping;
    private int _width;
    private int _height;

    public UiRenderer(FontSet fonts, Renderer scene)
    {
        _fonts = fonts;
        _scene = scene;
        _textures = scene.Textures;
    }

    public int DrawnItems { get; private set; }

    public void Draw(World world, int width, int height)
    {
        _width = width;
        _height = height;
        DrawnItems = 0;
        // Raylib queues vertices, so what is already pending must be drawn before the culling and
        // depth state change under it.
        Rlgl.DrawRenderBatchActive();
        // Mirrored and rotated quads must not vanish to back-face culling.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var items = world.UI.BuildDrawList();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item.Clip);
            switch (item.Kind)
            {
                case UIDrawKind.Image:
                    DrawImage(item);
                    break;
                case UIDrawKind.RawImage:
                    DrawRaw(item);
                    break;
                case UIDrawKind.Text:
                    DrawText(item);
                    break;
            }

            DrawnItems++;
        }

        // The last item's scissor would otherwise cut the overlay and the focus ring.
        EndClip();
        DrawOverlay(world.Overlay);
        DrawFocusRing(world.UI);
        // Flush while culling is still off, or mirrored quads waiting in the batch would be drawn
        // with it on and vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The keyboard or pad focus: an amber frame just outside the focused widget, thick enough to see at any size.</summary>
    private void DrawFocusRing(UISystem ui)
    {
        var focus = ui.NavigationFocus;
        if (focus == null || focus.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        var r = rt.GetScreenRect();
        // At a height of 1080 the frame is 4 pixels thick and padded by 6; below 540 the minimum
        // of 2 applies.
        var thick = MathF.Max(2f, _height / 270f);
        var pad = thick * 1.5f;
        var box = new RRect(r.x - pad, r.y - pad, r.width + 2 * pad, r.height + 2 * pad);
        RL.DrawRectangleRoundedLinesEx(box, 0.25f, 6, thick, new RColor(255, 196, 64, 255));
    }

    private void SetClip(Rect clip)
    {
        // A clip that covers the whole screen cuts nothing, so it needs no scissor, which would
        // break the batch.
        var whole = clip.x <= 0f && clip.y <= 0f && clip.xMax >= _width && clip.yMax >= _height;
        if (whole)
        {
            EndClip();
            return;
        }

        // Neighbouring items often share a clip; keeping the open scissor avoids a flush for each
        // one.
        if (_clipping && clip == _clip)
        {
            return;
        }

        EndClip();
        // Edges round outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11. A clip lying wholly off screen ends with a zero width or height and
        // hides the item.
        var x = (int)MathF.Floor(Math.Max(0f, clip.x));
        var y = (int)MathF.Floor(Math.Max(0f, clip.y));
        var x1 = (int)MathF.Ceiling(Math.Min(_width, clip.xMax));
        var y1 = (int)MathF.Ceiling(Math.Min(_height, clip.yMax));
        RL.BeginScissorMode(x, y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
        _clip = clip;
        _clipping = true;
    }

    private void EndClip()
    {
        if (_clipping)
        {
            RL.EndScissorMode();
            _clipping = false;
        }
    }

    internal static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    private void DrawImage(in UIDrawItem item)
    {
        var tint = ToRaylib(item.Color);
        var texture = item.Texture;
        // Radial fill is tested first, so it wins over slicing, and an item without a texture
        // still gets its shape from the white one.
        if (item.IsRadialFill)
        {
            DrawRadial(item, texture is null ? _textures.White : _textures.Get(texture), tint);
            return;
        }

        if (texture is null)
        {
            var r = item.Rect;
            // Raylib places the origin point at the given position and rotates around it. Passing
            // the pivot as position and its offset from the corner as origin keeps the unrotated
            // box at r: pivot 150 with r.x 100 gives origin 50, and 150 - 50 = 100.
            RL.DrawRectanglePro(new RRect(item.Pivot.X, item.Pivot.Y, r.width, r.height), item.Pivot - r.min, item.Rotation, tint);
            return;
        }

        var gpu = _textures.Get(texture);
        if (item.ImageType == Image.Type.Sliced && item.Sprite is { } sprite && item.Border != Vector4.Zero)
        {
            DrawSliced(item, gpu, sprite, tint);
            return;
        }

        DrawTextureRect(gpu, item.Rect, item.Uv, item.Pivot, item.Rotation, item.FlipX, item.FlipY, tint);
    }

    private void DrawRaw(in UIDrawItem item)
    {
        var tint = ToRaylib(item.Color);
        if (item.RenderTexture is { } target)
        {
            // A target whose texture is not available draws nothing; it does not fall back to the
            // item's texture or a plain rectangle.
            if (_scene.TryGetTargetTexture(target, out var rt))
            {
                // Render targets are stored bottom row first: flip the rows.
                var uv = item.Uv;
                // The region is mirrored as well as the rows: y 0.1 with height 0.3 starts at 1 -
                // 0.1 - 0.3 = 0.6. Inverting FlipY turns the rows upright, and an item that asks
                // for a flip cancels that.
                DrawTextureRect(rt, item.Rect, new Rect(uv.x, 1f - uv.y - uv.height, uv.width, uv.height), item.Pivot, item.Rotation, item.FlipX, !item.FlipY, tint);
            }

            return;
        }

        if (item.Texture is { } tex)
        {
            DrawTextureRect(_textures.Get(tex), item.Rect, item.Uv, item.Pivot, item.Rotation, item.FlipX, item.FlipY, tint);
        }
        else
        {
            var r = item.Rect;
            RL.DrawRectanglePro(new RRect(item.Pivot.X, item.Pivot.Y, r.width, r.height), item.Pivot - r.min, item.Rotation, tint);
        }
    }

    private static void DrawTextureRect(RTexture tex, Rect rect, Rect uv, Vector2 pivot, float rotation, bool flipX, bool flipY, RColor tint)
    {
        // The source is in texels, so 0..1 coordinates are scaled by the texture size. Raylib
        // mirrors a source whose width or height is negative.
        var src = new RRect(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        if (flipX)
        {
            src.Width = -src.Width;
        }

        if (flipY)
        {
            src.Height = -src.Height;
        }

        RL.DrawTexturePro(tex, src, new RRect(pivot.X, pivot.Y, rect.width, rect.height), pivot - rect.min, rotation, tint);
    }

    /// <summary>Nine pieces: corners keep the border size on screen, edges stretch one way, the middle both.</summary>
    private static void DrawSliced(in UIDrawItem item, RTexture tex, Sprite sprite, RColor tint)
    {
        var r = item.Rect;
        var b = item.Border;
        var sb = sprite.border;
        // Each border is held to half the box so opposite corners meet instead of overlapping:
        // borders of 20 in a box 30 wide become 15 each.
        var left = MathF.Min(b.X, r.width / 2f);
        var right = MathF.Min(b.Z, r.width / 2f);
        var top = MathF.Min(b.Y, r.height / 2f);
        var bottom = MathF.Min(b.W, r.height / 2f);
        float[] dx = [r.x, r.x + left, r.xMax - right, r.xMax];
        float[] dy = [r.y, r.y + top, r.yMax - bottom, r.yMax];
        // Source cuts come from the sprite's own border in texels, while the screen cuts above use
        // the item's border, so corners can be scaled.
        float[] sx = [0f, sb.Left, tex.Width - sb.Right, tex.Width];
        float[] sy = [0f, sb.Top, tex.Height - sb.Bottom, tex.Height];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var w = dx[i + 1] - dx[i];
                var h = dy[j + 1] - dy[j];
                // Clamped borders can leave a middle piece with no size, and a zero border leaves
                // its edge pieces empty.
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                var src = new RRect(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                RL.DrawTexturePro(tex, src, new RRect(dx[i], dy[j], w, h), Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A radial fill as a textured triangle fan, turned with the item.</summary>
    private void DrawRadial(in UIDrawItem item, RTexture tex, RColor tint)
    {
        var n = ImageFill.RadialPolygon(_fan, item.FillAmount, item.FillOrigin, item.FillClockwise);
        // Fewer than three corners enclose no area, so there is nothing to fill.
        if (n < 3)
        {
            return;
        }

        var r = item.Rect;
        var pivot = item.Pivot;
        var flip = item.FlipX;
        var (sin, cos) = MathF.SinCos(item.Rotation * MathF.PI / 180f);
        // Maps a fan corner from the unit square to the screen, then rotates it about the pivot;
        // at 90 degrees an offset of (10, 0) becomes (0, 10). Only the position is mirrored by
        // flip, not the texture coordinate, so picture and fill shape turn over together.
        Vector2 Place(Vector2 uv)
        {
            var x = flip ? 1f - uv.X : uv.X;
            var p = new Vector2(r.x + x * r.width, r.y + uv.Y * r.height) - pivot;
            return pivot + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }

        // Raylib's batch keeps a texture per quad draw, so each fan triangle goes as a quad whose last corner repeats.
        var uvr = item.Uv;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Every triangle shares corner 0, so n corners give n - 2 triangles: five corners run i
        // from 1 to 3.
        for (var i = 1; i + 1 < n; i++)
        {
            foreach (var uv in (ReadOnlySpan<Vector2>)[_fan[0], _fan[i], _fan[i + 1], _fan[i + 1]])
            {
                var p = Place(uv);
                Rlgl.TexCoord2f(uvr.x + uv.X * uvr.width, uvr.y + uv.Y * uvr.height);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UIDrawItem item)
    {
        if (item.Lines is not { Count: > 0 } lines)
        {
            return;
        }

        var size = item.FontSize;
        if (size < 1f)
        {
            return;
        }

        var color = ToRaylib(item.Color);
        var effect = ToRaylib(item.EffectColor);
        var d = item.EffectDistance;
        foreach (var line in lines)
        {
            if (line.text.Length == 0)
            {
                continue;
            }

            var at = new Vector2(line.x, line.y);
            switch (item.Effect)
            {
                case TextEffect.Shadow:
                    DrawLine(item, line.text, at + d, size, effect);
                    break;
                case TextEffect.Outline:
                    // Four diagonal copies make the outline. They go down before the main line,
                    // which must be drawn last to cover their middle.
                    foreach (var o in (ReadOnlySpan<Vector2>)[new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y)])
                    {
                        DrawLine(item, line.text, at + o, size, effect);
                    }

                    break;
            }

            DrawLine(item, line.text, at, size, color);
        }
    }

    private void DrawLine(in UIDrawItem item, string text, Vector2 at, float size, RColor color)
    {
        if (item.Rotation == 0f)
        {
            _fonts.Draw(text, at, size, item.Bold, color);
        }
        else
        {
            // All lines, shadows and outlines turn about the item's pivot rather than their own
            // start, so the text rotates as one block.
            _fonts.Draw(text, at, size, item.Bold, color, item.Pivot, item.Rotation);
        }
    }
}
