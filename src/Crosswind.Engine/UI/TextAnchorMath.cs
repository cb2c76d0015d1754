namespace Crosswind.Engine;

/// <summary>Horizontal and vertical fractions (0 left/top, 0.5 centre, 1 right/bottom) of a <see cref="TextAnchor"/>.</summary>
internal static class TextAnchorMath
{
    public static float Horizontal(TextAnchor a) => (int)a % 3 * 0.5f;

    public static float Vertical(TextAnchor a) => (int)a / 3 * 0.5f;
}
