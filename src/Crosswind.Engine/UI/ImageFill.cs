using System.Numerics;

namespace Crosswind.Engine;

/// <summary>The shape of a radial fill, for the host to draw as a triangle fan and for tests to check.</summary>
public static class ImageFill
{
    private static readonly float[] s_originDegrees = [180f, 90f, 0f, 270f];

    /// <summary>
    /// Fills <paramref name="points"/> (at least 8) with a fan in 0..1 box coordinates (y down, also the
    /// texture coordinates): the centre first, then the boundary from the start angle through the corners
    /// swept to the end angle. Returns the number of points; 0 when nothing shows.
    /// Origins: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public static int RadialPolygon(Span<Vector2> points, float amount, int origin, bool clockwise)
    {
        if (points.Length < 8)
        {
            throw new ArgumentException("A radial fill needs room for 8 points.", nameof(points));
        }

        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var start = s_originDegrees[Math.Clamp(origin, 0, 3)];
        var sweep = 360f * amount * (clockwise ? 1f : -1f);
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Boundary(start);
        // The corners lie at 45, 135, 225 and 315 degrees clockwise from straight up.
        for (var k = 0; k < 4; k++)
        {
            var corner = 45f + 90f * k;
            var along = clockwise ? Wrap(corner - start) : Wrap(start - corner);
            if (along > 0.001f && along < MathF.Abs(sweep) - 0.001f)
            {
                points[n++] = Boundary(corner);
            }
        }

        SortAlongSweep(points.Slice(2, n - 2), start, clockwise);
        points[n++] = Boundary(start + sweep);
        return n;
    }

    /// <summary>Whether a point in 0..1 box coordinates lies in the filled part.</summary>
    public static bool Contains(Vector2 uv, float amount, int origin, bool clockwise)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount >= 1f)
        {
            return true;
        }

        var d = uv - new Vector2(0.5f, 0.5f);
        var angle = MathF.Atan2(d.X, -d.Y) * EulerMath.Rad2Deg;
        var start = s_originDegrees[Math.Clamp(origin, 0, 3)];
        var along = clockwise ? Wrap(angle - start) : Wrap(start - angle);
        return along <= 360f * amount;
    }

    private static void SortAlongSweep(Span<Vector2> corners, float start, bool clockwise)
    {
        for (var i = 1; i < corners.Length; i++)
        {
            for (var j = i; j > 0 && Along(corners[j], start, clockwise) < Along(corners[j - 1], start, clockwise); j--)
            {
                (corners[j], corners[j - 1]) = (corners[j - 1], corners[j]);
            }
        }
    }

    private static float Along(Vector2 p, float start, bool clockwise)
    {
        var d = p - new Vector2(0.5f, 0.5f);
        var angle = MathF.Atan2(d.X, -d.Y) * EulerMath.Rad2Deg;
        return clockwise ? Wrap(angle - start) : Wrap(start - angle);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> clockwise from up meets the box edge.</summary>
    private static Vector2 Boundary(float degrees)
    {
        var r = degrees * EulerMath.Deg2Rad;
        var dir = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        var m = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir / m * 0.5f;
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }
}
