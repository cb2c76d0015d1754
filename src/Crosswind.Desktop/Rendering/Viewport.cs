using System.Numerics;

namespace Crosswind.Desktop;

/// <summary>A camera's pixel rectangle in a target: top-left based for the game, bottom-left based for GL.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height, int GlY)
{
    /// <summary>
    /// The pixels of a normalised rect (x, y from the top-left, width, height), clamped to the target;
    /// empty (zero size) when nothing of it lies inside.
    /// </summary>
    public static Viewport Of(Vector4 rect, int targetWidth, int targetHeight)
    {
        var x0 = Math.Clamp(rect.X, 0f, 1f);
        var y0 = Math.Clamp(rect.Y, 0f, 1f);
        var x1 = Math.Clamp(rect.X + rect.Z, 0f, 1f);
        var y1 = Math.Clamp(rect.Y + rect.W, 0f, 1f);
        if (!float.IsFinite(x0 + y0 + x1 + y1))
        {
            return default;
        }

        var vx = (int)MathF.Round(x0 * targetWidth);
        var vy = (int)MathF.Round(y0 * targetHeight);
        var vw = Math.Max(0, (int)MathF.Round(x1 * targetWidth) - vx);
        var vh = Math.Max(0, (int)MathF.Round(y1 * targetHeight) - vy);
        return new Viewport(vx, vy, vw, vh, targetHeight - vy - vh);
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
