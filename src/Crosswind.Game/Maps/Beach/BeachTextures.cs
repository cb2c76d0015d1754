using Crosswind.Engine;

using static Crosswind.Game.Art.Textures.TexturePainter;

namespace Crosswind.Game.Maps.Beach;

/// <summary>The beach's generated textures: near white, so the ground's vertex tints give the colour.</summary>
public static class BeachTextures
{
    private const int Size = 128;

    private static readonly WorldLocal<Texture2D?> s_grain = new();

    /// <summary>Grains and ripples of sand, tiling; the same picture serves grass and rock under their tints.</summary>
    public static Texture2D Grain => s_grain.Value ??= MakeGrain();

    private static Texture2D MakeGrain() => Paint(Size, Size, "beach.grain", (x, y) =>
    {
        var grain = Hash(x, y, 71);
        var ripple = 0.5f + 0.5f * MathF.Sin((y + Fractal(x, y, Size, 4, 73) * 18f) * (MathF.PI * 2f / 16f));
        var patch = Fractal(x, y, Size, 4, 75);
        var k = 0.8f + grain * 0.12f + ripple * 0.05f + patch * 0.06f;
        return new Color(k, k, k);
    });
}
