namespace Crosswind.Desktop;

/// <summary>
/// Whether a texture can cut holes. Only textures with see-through texels need the alpha test: a shader
/// that may discard loses early depth rejection under software GL, so every hidden pixel behind a
/// fully opaque wall texture would be shaded for nothing.
/// </summary>
internal static class TextureAlpha
{
    /// <summary>True when any texel of the RGBA bytes is not fully opaque.</summary>
    public static bool HasTranslucentTexels(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return true;
            }
        }

        return false;
    }
}
