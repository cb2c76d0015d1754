/*
 * Holds an immutable RGBA value whose operations return new ones. Hex parses digit pairs and
 * passes them to Rgb, which divides by 255; ToBytes goes the other way. Construction and the
 * operators don't clamp, so components above 1 survive until ToBytes.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>A linear colour with components 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Must stay below gray: static fields initialise in textual order, so above it this would copy
    /// all zeros.
    /// </summary>
    public static readonly Color grey = gray;
    public static readonly Color clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 0..255 components, e.g. <c>Color.Rgb(230, 120, 40)</c>.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a "#RRGGBB" or "#RRGGBBAA" string.</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        var r = Convert.ToInt32(h[..2], 16);
        var g = Convert.ToInt32(h[2..4], 16);
        var b = Convert.ToInt32(h[4..6], 16);
        // A seventh digit alone is ignored and alpha stays 255; fewer than six digits make the
        // slices above throw.
        var a = h.Length >= 8 ? Convert.ToInt32(h[6..8], 16) : 255;
        return Rgb(r, g, b, a);
    }

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Scales brightness but keeps alpha, unlike the colour product below.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 127.5 + 0.5 = 128. Clamping
    /// holds a component of 2 at 255.
    /// </summary>
    public (byte R, byte G, byte B, byte A) ToBytes() =>
        ((byte)Math.Clamp(r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(g * 255f + 0.5f, 0f, 255f),
         (byte)Math.Clamp(b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(a * 255f + 0.5f, 0f, 255f));
}
