namespace Crosswind.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// An image made in code: RGBA bytes, row 0 at the top. The host uploads it once and again whenever
/// <see cref="Version"/> changes (after <see cref="Apply"/>).
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        this.width = width;
        this.height = height;
        this.name = name;
        Pixels = new byte[width * height * 4];
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>RGBA, 4 bytes a pixel, row-major from the top row.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        var i = (y * width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.Rgb(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels changed so the host uploads them again.</summary>
    public void Apply() => Version++;
}

/// <summary>A texture a camera draws into (a menu preview shown in a UI image).</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; }

    public int height { get; }
}

/// <summary>A rectangle of a texture shown by a UI image; a sprite without texture draws as a plain colour.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D? texture, string name = "sprite")
    {
        this.texture = texture;
        this.name = name;
    }

    public string name { get; }

    public Texture2D? texture { get; }

    /// <summary>Border in pixels (left, top, right, bottom) kept unscaled when the image is sliced.</summary>
    public (int Left, int Top, int Right, int Bottom) border { get; init; }
}
