using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// Paints sprites from signed distances (negative inside, in pixels), so every edge is anti-aliased
/// the same way at any size. Shapes are white unless a colour function says otherwise, so an image's
/// colour tints them.
/// </summary>
internal static class SpritePainter
{
    public static Sprite Paint(string name, int width, int height, Func<Vector2, Color> shade, (int, int, int, int) border = default)
    {
        var tex = new Texture2D(width, height, name) { wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                tex.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }

        tex.Apply();
        return new Sprite(tex, name) { border = border };
    }

    /// <summary>White with the coverage of the shape <paramref name="distance"/> describes.</summary>
    public static Sprite Shape(string name, int size, Func<Vector2, float> distance) =>
        Paint(name, size, size, p => Color.white.WithAlpha(Coverage(distance(p))));

    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A box centred at <paramref name="centre"/> with half extents <paramref name="half"/> and round corners.</summary>
    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to a closed polygon (any winding), negative inside.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + e * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X)
            {
                inside = !inside;
            }
        }

        return inside ? -best : best;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var e = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + e * t) - thickness * 0.5f;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);
}
