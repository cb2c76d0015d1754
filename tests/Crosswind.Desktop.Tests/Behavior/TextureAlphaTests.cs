using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

/// <summary>Which textures need the alpha test: any texel short of fully opaque, wherever it sits.</summary>
public class TextureAlphaTests
{
    [Theory]
    [InlineData(255, -1, false)]
    [InlineData(0, 0, true)]
    [InlineData(254, 15, true)]
    [InlineData(127, 7, true)]
    public void One_texel_decides(byte alpha, int texel, bool translucent)
    {
        var tex = new Texture2D(4, 4);
        for (var i = 0; i < 16; i++)
        {
            tex.SetPixel(i % 4, i / 4, Color.white);
        }

        if (texel >= 0)
        {
            tex.SetPixel(texel % 4, texel / 4, new Color(0.2f, 0.4f, 0.6f, alpha / 255f));
        }

        Assert.Equal(translucent, TextureAlpha.HasTranslucentTexels(tex.Pixels));
    }

    [Fact]
    public void Colour_bytes_are_not_read_as_alpha()
    {
        // Red, green and blue at zero must not count: only every fourth byte is alpha.
        byte[] pixels = [0, 0, 0, 255, 0, 0, 0, 255];

        Assert.False(TextureAlpha.HasTranslucentTexels(pixels));
    }
}
