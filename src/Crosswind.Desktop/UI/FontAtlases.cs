using System.Runtime.InteropServices;
using Raylib_cs;

namespace Crosswind.Desktop;

/// <summary>
/// The CPU half of the UI fonts: rasterising the glyphs, packing the atlases and making their mipmaps.
/// None of it needs the window, so it runs on a worker thread while the window and its GL context open
/// (about 80 ms of start-up that used to come after them); <see cref="FontSet"/> then only uploads.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    /// <summary>Raylib's own padding around each glyph in an atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly Task<Prepared?[]> _work;
    private bool _taken;

    private FontAtlases(Task<Prepared?[]> work) => _work = work;

    /// <summary>One atlas: the glyphs (with their own images), their rectangles and the mipmapped atlas image.</summary>
    internal readonly record struct Prepared(int Size, int GlyphCount, nint Glyphs, nint Recs, RImage Atlas);

    /// <summary>Starts rasterising the faces at the sizes, in this order, on a worker thread.</summary>
    public static FontAtlases Start(IReadOnlyList<(string Path, int Size)> faces, int[] codepoints) =>
        new(Task.Run(() =>
        {
            var result = new Prepared?[faces.Count];
            Parallel.For(0, faces.Count, i => result[i] = Rasterise(faces[i].Path, faces[i].Size, codepoints));
            return result;
        }));

    /// <summary>Waits for the work and hands its atlases over (null where a face could not be read); the caller owns them from here.</summary>
    public Prepared?[] Take()
    {
        _taken = true;
        return _work.GetAwaiter().GetResult();
    }

    private static Prepared? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            // Raylib reads the face while rasterising and keeps nothing of the file afterwards.
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Free(glyphs, recs, codepoints.Length);
            return null;
        }

        Raylib.ImageMipmaps(&atlas);
        return new Prepared(size, codepoints.Length, (nint)glyphs, (nint)recs, atlas);
    }

    private static void Free(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
        }

        Raylib.MemFree(glyphs);
        if (recs != null)
        {
            Raylib.MemFree(recs);
        }
    }

    /// <summary>Atlases nobody took (the window never opened) are freed here.</summary>
    public void Dispose()
    {
        if (_taken)
        {
            return;
        }

        _taken = true;
        foreach (var prepared in _work.GetAwaiter().GetResult())
        {
            if (prepared is { } p)
            {
                Raylib.UnloadImage(p.Atlas);
                Free((GlyphInfo*)p.Glyphs, (Rectangle*)p.Recs, p.GlyphCount);
            }
        }
    }
}
