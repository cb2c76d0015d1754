using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Textures;

/// <summary>Generated images of the shooting: the crosshair, the scope's masked view and its lens tint.</summary>
public static class CombatTextures
{
    private static readonly WorldLocal<Texture2D?> s_crosshair = new();
    private static readonly WorldLocal<Texture2D?> s_scope = new();
    private static readonly WorldLocal<Texture2D?> s_lens = new();
    private static readonly WorldLocal<Sprite?> s_disc = new();
    private static readonly WorldLocal<Texture2D?> s_bloodEdge = new();
    private static readonly WorldLocal<Texture2D?> s_bloodLeft = new();
    private static readonly WorldLocal<Texture2D?> s_bloodRight = new();
    private static readonly WorldLocal<Sprite?> s_ring = new();

    /// <summary>Size of the square scope image; it is drawn as tall as the screen.</summary>
    public const int ScopeSize = 1024;

    /// <summary>A white crosshair (four bars around a gap and a dot) to be tinted when drawn.</summary>
    public static Texture2D Crosshair => s_crosshair.Value ??= MakeCrosshair();

    /// <summary>Black everywhere but a round window with a soft edge, and the reticle in it.</summary>
    public static Texture2D ScopeMask => s_scope.Value ??= MakeScope();

    /// <summary>A faint lens tint, darker towards the rim.</summary>
    public static Texture2D LensTint => s_lens.Value ??= MakeLens();

    /// <summary>A filled circle with a soft edge (round buttons, the breath gauge).</summary>
    public static Sprite Disc => s_disc.Value ??= new Sprite(MakeRound(false), "disc");

    /// <summary>A circle outline (the fire button's rim).</summary>
    public static Sprite Ring => s_ring.Value ??= new Sprite(MakeRound(true), "ring");

    /// <summary>Clear in the middle, blood red towards every edge, ragged so it reads as a splash.</summary>
    public static Texture2D BloodEdge => s_bloodEdge.Value ??= MakeBloodEdge();

    /// <summary>Red on the left edge fading to nothing on the right (the side a shot came from).</summary>
    public static Texture2D BloodLeft => s_bloodLeft.Value ??= MakeBloodSide(true);

    public static Texture2D BloodRight => s_bloodRight.Value ??= MakeBloodSide(false);

    private static Texture2D MakeBloodEdge()
    {
        const int size = 256;
        var tex = new Texture2D(size, size, "blood-edge") { wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Max(MathF.Abs(u), MathF.Abs(v)) * 0.6f + MathF.Sqrt(u * u + v * v) * 0.4f;
                // A wobble along the rim so the edge is uneven, like a splash rather than a frame.
                var angle = MathF.Atan2(v, u);
                var wobble = 0.06f * MathF.Sin(angle * 7f) + 0.04f * MathF.Sin(angle * 13f + 1.3f);
                var a = Math.Clamp((r - 0.72f + wobble) / 0.3f, 0f, 1f);
                tex.SetPixel(x, y, new Color(0.55f, 0.02f, 0.02f, a * a));
            }
        }

        tex.Apply();
        return tex;
    }

    private static Texture2D MakeBloodSide(bool left)
    {
        const int width = 64;
        const int height = 128;
        var tex = new Texture2D(width, height, left ? "blood-left" : "blood-right") { wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var fromEdge = (left ? x : width - 1 - x) / (float)(width - 1);
                var v = (y + 0.5f) / height * 2f - 1f;
                var a = (1f - fromEdge) * (1f - 0.6f * v * v);
                tex.SetPixel(x, y, new Color(0.75f, 0.03f, 0.02f, Math.Clamp(a * a, 0f, 1f)));
            }
        }

        tex.Apply();
        return tex;
    }

    private static Texture2D MakeRound(bool ring)
    {
        const int size = 128;
        var tex = new Texture2D(size, size, ring ? "ring" : "disc") { wrapMode = TextureWrapMode.Clamp };
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                var outer = Math.Clamp(c - 1f - r, 0f, 1f);
                var inner = ring ? Math.Clamp(r - (c - 9f), 0f, 1f) : 1f;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, outer * inner));
            }
        }

        tex.Apply();
        return tex;
    }

    private static Texture2D MakeCrosshair()
    {
        const int size = 48;
        var tex = new Texture2D(size, size, "crosshair") { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp };
        var c = size / 2;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Abs(x - c + 0.5f);
                var dy = Math.Abs(y - c + 0.5f);
                var bar = (dx < 1.5f && dy > 6f && dy < 20f) || (dy < 1.5f && dx > 6f && dx < 20f);
                var dot = dx * dx + dy * dy < 3f;
                tex.SetPixel(x, y, bar || dot ? Color.white : Color.clear);
            }
        }

        tex.Apply();
        return tex;
    }

    private static Texture2D MakeScope()
    {
        var tex = new Texture2D(ScopeSize, ScopeSize, "scope") { wrapMode = TextureWrapMode.Clamp };
        var px = tex.Pixels;
        var c = ScopeSize / 2f;
        var radius = ScopeSize * 0.47f;
        var mil = radius / 10f;
        for (var y = 0; y < ScopeSize; y++)
        {
            for (var x = 0; x < ScopeSize; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Soft rim: fully clear inside, a short dark vignette, black outside.
                var alpha = Math.Clamp((r - radius * 0.9f) / (radius * 0.1f), 0f, 1f);
                alpha = alpha * alpha;
                var ax = MathF.Abs(dx);
                var ay = MathF.Abs(dy);
                // Thin lines through the middle, heavy posts towards the rim, and mil dots.
                var thin = (ax < 1.2f || ay < 1.2f) && r < radius * 0.62f;
                var post = ((ax < 6f && ay > radius * 0.6f) || (ay < 6f && ax > radius * 0.6f)) && r < radius;
                var dot = false;
                for (var k = 1; k <= 5 && !dot; k++)
                {
                    dot = (ax < 1.5f && MathF.Abs(ay - k * mil) < 3.5f && ax * ax + (ay - k * mil) * (ay - k * mil) < 12f)
                        || (ay < 1.5f && MathF.Abs(ax - k * mil) < 3.5f && ay * ay + (ax - k * mil) * (ax - k * mil) < 12f);
                }

                var reticle = thin || post || dot;
                var a = reticle ? 1f : alpha;
                var i = (y * ScopeSize + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 0;
                px[i + 3] = (byte)(a * 255f);
                if (r < 2.5f)
                {
                    px[i] = 230;
                    px[i + 3] = 255;
                }
            }
        }

        tex.Apply();
        return tex;
    }

    private static Texture2D MakeLens()
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "lens") { wrapMode = TextureWrapMode.Clamp };
        var c = new Vector2(size / 2f, size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (size / 2f);
                var a = Math.Clamp(r * r * 0.35f, 0f, 0.35f);
                tex.SetPixel(x, y, new Color(0.05f, 0.1f, 0.12f, a));
            }
        }

        tex.Apply();
        return tex;
    }
}
