namespace Crosswind.Desktop;

/// <summary>
/// Textures with their mipmap chain built on the CPU and uploaded level by level. GL's own mipmap
/// generation (glGenerateMipmap) is never used: in Mesa's software rasteriser it races with the
/// rasteriser thread, which then signals a fence that was already freed: a write into freed heap
/// memory that later brings the process down inside malloc (or hangs it waiting for that fence).
/// </summary>
internal static unsafe class CpuMipmaps
{
    /// <summary>
    /// A texture of the image with every mipmap level. The image is copied first, so its pixels may
    /// belong to anyone (a pinned managed array): raylib grows its own copy to hold the levels.
    /// </summary>
    public static RTexture Load(RImage image)
    {
        var copy = RL.ImageCopy(image);
        RL.ImageMipmaps(&copy);
        var texture = RL.LoadTextureFromImage(copy);
        RL.UnloadImage(copy);
        return texture;
    }

    /// <summary>Gives a texture already on the GPU a mipmap chain, by reading it back once and loading it again.</summary>
    public static void Add(ref RTexture texture)
    {
        var image = RL.LoadImageFromTexture(texture);
        if (image.Data == null)
        {
            return;
        }

        var mipmapped = Load(image);
        RL.UnloadImage(image);
        if (mipmapped.Id == 0)
        {
            return;
        }

        RL.UnloadTexture(texture);
        texture = mipmapped;
    }
}
