using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// The UI fonts: DejaVu Sans regular and bold, each as a small and a large atlas (mipmapped, so scaled
/// text stays smooth), with Latin-1, degree, bullet, arrows and a few symbols. Falls back to Raylib's
/// built-in font when the files are missing. Also the engine's text measurer, so wrapping and caret
/// positions match what is drawn.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu";
    private const int SmallSize = 32;
    private const int LargeSize = 96;

    /// <summary>Sizes at or below this use the small atlas.</summary>
    private const float SmallLimit = 34f;

    private readonly RFont[] _fonts = new RFont[4];
    private readonly bool[] _owned = new bool[4];

    public FontSet(string folder = Folder)
        : this(StartAtlases(folder))
    {
    }

    /// <summary>The fonts from atlases rasterised beforehand (<see cref="StartAtlases"/>); only the upload happens here, on the window's thread.</summary>
    public FontSet(FontAtlases atlases)
    {
        _drawable.UnionWith(Codepoints());
        var prepared = atlases.Take();
        for (var slot = 0; slot < _fonts.Length; slot++)
        {
            _fonts[slot] = Upload(prepared[slot], slot);
        }

        UsingFallback = !_owned[0];
        if (UsingFallback)
        {
            Console.Error.WriteLine("The UI font (DejaVu Sans) could not be read; using the built-in font (install fonts-dejavu-core).");
        }
    }

    /// <summary>Starts rasterising the four atlases (regular and bold, small and large) in the background; no window needed.</summary>
    public static FontAtlases StartAtlases(string folder = Folder)
    {
        var regular = Path.Combine(folder, "DejaVuSans.ttf");
        var bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        return FontAtlases.Start([(regular, SmallSize), (regular, LargeSize), (bold, SmallSize), (bold, LargeSize)], Codepoints());
    }

    public bool UsingFallback { get; }

    private readonly HashSet<int> _drawable = [];

    /// <summary>The loaded glyphs; the built-in fallback font has printable ASCII only.</summary>
    public bool CanDraw(System.Text.Rune rune) =>
        UsingFallback ? rune.Value is >= 32 and < 127 : _drawable.Contains(rune.Value);

    /// <summary>The atlas to draw a text of this size with.</summary>
    public RFont For(float size, bool bold) => _fonts[(bold ? 2 : 0) + (size <= SmallLimit ? 0 : 1)];

    /// <summary>Letter spacing in pixels; none for DejaVu, a little for the blocky fallback.</summary>
    public float Spacing(float size) => UsingFallback ? size / 10f : 0f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return 0f;
        }

        // The same sum Raylib's text drawing makes: advances scaled to the size, plus spacing between letters.
        var font = For(fontSize, bold);
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            var g = RL.GetGlyphIndex(font, cp);
            var advance = font.Glyphs[g].AdvanceX;
            width += advance > 0 ? advance : font.Recs[g].Width + font.Glyphs[g].OffsetX;
            count++;
        }

        return width * scale + (count - 1) * Spacing(fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;

    /// <summary>Upright text starts on a whole pixel, which keeps the glyph edges crisp.</summary>
    public void Draw(string text, Vector2 at, float size, bool bold, RColor color) =>
        RL.DrawTextEx(For(size, bold), text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, Spacing(size), color);

    public void Draw(string text, Vector2 at, float size, bool bold, RColor color, Vector2 pivot, float rotation) =>
        RL.DrawTextPro(For(size, bold), text, pivot, pivot - at, rotation, size, Spacing(size), color);

    private RFont Upload(FontAtlases.Prepared? prepared, int slot)
    {
        if (prepared is not { } p)
        {
            return RL.GetFontDefault();
        }

        // The same font Raylib's own loader makes, but with the mipmap chain already in the atlas.
        var texture = RL.LoadTextureFromImage(p.Atlas);
        RL.UnloadImage(p.Atlas);
        var font = new RFont
        {
            BaseSize = p.Size,
            GlyphCount = p.GlyphCount,
            GlyphPadding = 4,
            Texture = texture,
            Recs = (RRect*)p.Recs,
            Glyphs = (Raylib_cs.GlyphInfo*)p.Glyphs,
        };
        if (texture.Id == 0)
        {
            RL.UnloadFont(font);
            return RL.GetFontDefault();
        }

        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _owned[slot] = true;
        return font;
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Dashes, quotes, ellipsis, bullet, euro, trade mark, arrows, check marks, stars, play and hearts.
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2194, 0x2195, 0x21BB, 0x2713, 0x2714, 0x2716, 0x2605, 0x2606,
            0x25B6, 0x25C0, 0x25B2, 0x25BC, 0x2665, 0x00D7];
        foreach (var c in extra)
        {
            if (!list.Contains(c))
            {
                list.Add(c);
            }
        }

        return [.. list];
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_owned[i])
            {
                RL.UnloadFont(_fonts[i]);
            }
        }
    }
}
