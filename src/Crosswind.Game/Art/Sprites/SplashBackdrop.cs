using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Art.Sprites;

/// <summary>
/// The start-up backdrop: a dusk sky over a city skyline with lit windows, seen as through a scope
/// (a faint ring and cross hairs to one side). Made from a fixed hash, so it is the same every run.
/// </summary>
public static class SplashBackdrop
{
    private const int Width = 640;
    private const int Height = 360;

    private static readonly WorldLocal<Sprite?> s_sprite = new();

    public static Sprite Sprite => s_sprite.Value ??= Make();

    private static Sprite Make()
    {
        var top = new Color(0.04f, 0.06f, 0.13f);
        var mid = new Color(0.2f, 0.16f, 0.3f);
        var horizon = new Color(0.93f, 0.48f, 0.22f);
        var near = new Color(0.03f, 0.035f, 0.05f);
        var far = new Color(0.1f, 0.09f, 0.15f);
        var window = new Color(1f, 0.78f, 0.42f);
        var farLine = BuildSkyline(5, 18, 70, 150);
        var nearLine = BuildSkyline(11, 30, 40, 110);
        var ringCentre = new System.Numerics.Vector2(Width * 0.72f, Height * 0.44f);

        return SpritePainter.Paint("splash-backdrop", Width, Height, p =>
        {
            var x = (int)p.X;
            var t = p.Y / Height;
            var sky = t < 0.55f ? Color.Lerp(top, mid, t / 0.55f) : Color.Lerp(mid, horizon, (t - 0.55f) / 0.3f);
            if (t > 0.85f)
            {
                sky = horizon;
            }

            var colour = sky;
            if (p.Y > Height - farLine[x])
            {
                colour = far;
            }

            if (p.Y > Height - nearLine[x])
            {
                colour = near;
                var wx = x % 9;
                var wy = (int)p.Y % 12;
                if (wx is >= 3 and <= 5 && wy is >= 4 and <= 7 && Hash(x / 9, (int)p.Y / 12) % 5 == 0)
                {
                    colour = window;
                }
            }

            // The scope: a thin ring and cross hairs, brightening what lies inside the glass.
            var d = System.Numerics.Vector2.Distance(p, ringCentre);
            var ring = SpritePainter.Coverage(MathF.Abs(d - 120f) - 1.2f);
            var inGlass = d < 120f;
            var cross = inGlass ? MathF.Max(SpritePainter.Coverage(MathF.Abs(p.X - ringCentre.X) - 0.5f), SpritePainter.Coverage(MathF.Abs(p.Y - ringCentre.Y) - 0.5f)) : 0f;
            if (inGlass)
            {
                colour = Color.Lerp(colour, Color.white, 0.06f);
            }

            colour = Color.Lerp(colour, new Color(1f, 1f, 1f), 0.35f * MathF.Max(ring, cross));

            // A soft vignette keeps the title readable.
            var vx = (p.X / Width) - 0.5f;
            var vy = t - 0.5f;
            var vignette = 1f - (0.55f * ((vx * vx) + (vy * vy)));
            return new Color(colour.r * vignette, colour.g * vignette, colour.b * vignette);
        });
    }

    /// <summary>Building heights in pixels per column: blocks of hashed width and height.</summary>
    private static int[] BuildSkyline(int seed, int minWidth, int minHeight, int maxHeight)
    {
        var heights = new int[Width];
        var x = 0;
        var block = 0;
        while (x < Width)
        {
            var w = minWidth + (Hash(seed, block) % minWidth);
            var h = minHeight + (Hash(seed + 1, block) % (maxHeight - minHeight));
            for (var i = x; i < Math.Min(Width, x + w); i++)
            {
                heights[i] = h;
            }

            x += w;
            block++;
        }

        return heights;
    }

    private static int Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h & 0x7fffffff);
        }
    }
}
