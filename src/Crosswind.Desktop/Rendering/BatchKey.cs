using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Which static renderers share one merged mesh: the same look apart from colour and texture repeat
/// (both go into the vertices), the same layer and the same ground cell.
/// </summary>
public readonly record struct BatchKey(Texture2D? Texture, Color Emission, bool Unlit, int Layer, int CellX, int CellZ)
{
    /// <summary>The material a merged mesh of this key is drawn with: white and unscaled, so its vertex colours and texture coordinates show.</summary>
    public Material DrawMaterial() => new(Color.white, Texture, "static batch")
    {
        emission = Emission,
        unlit = Unlit,
    };
}
