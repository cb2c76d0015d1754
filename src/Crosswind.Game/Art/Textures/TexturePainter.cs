using Crosswind.Engine;

namespace Crosswind.Game.Art.Textures;

/// <summary>
/// Small helpers for painting generated textures: a hashed value noise (the same picture every run,
/// with no random source involved), colour mixing and filled rectangles.
/// </summary>
public static class TexturePainter
{
    /// <summary>A repeatable 0..1 value for an integer lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise in 0..1 that tiles over <paramref name="period"/> lattice cells.</summary>
    public static float Noise(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float At(int ix, int iy) => Hash(Wrap(ix, period), Wrap(iy, period), seed);
        var top = Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Three octaves of tiling noise over a texture of <paramref name="size"/> pixels, 0..1.</summary>
    public static float Fractal(int px, int py, int size, int cells, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        for (var octave = 0; octave < 3; octave++)
        {
            var c = cells << octave;
            sum += weight * Noise(px * c / (float)size, py * c / (float)size, c, seed + octave * 31);
            weight *= 0.5f;
        }

        return sum / 0.875f;
    }

    public static Color Mix(Color a, Color b, float t) =>
        new(Lerp(a.r, b.r, t), Lerp(a.g, b.g, t), Lerp(a.b, b.b, t), Lerp(a.a, b.a, t));

    public static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);

    /// <summary>Fills every pixel from a function of its position.</summary>
    public static Texture2D Paint(int width, int height, string name, Func<int, int, Color> pixel)
    {
        var tex = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                tex.SetPixel(x, y, pixel(x, y));
            }
        }

        tex.Apply();
        return tex;
    }

    public static bool Inside(int x, int y, int left, int top, int right, int bottom) => x >= left && x < right && y >= top && y < bottom;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static int Wrap(int v, int period) => ((v % period) + period) % period;
}
