/*
 * Checks the font atlases prepared in plain memory, without a window. StartAtlases begins the work
 * and Take hands over one entry per slot, null where the face could not be read. The entries hold
 * native memory that the test owns from then on, so each use is wrapped in a try block that ends
 * in Free. Slots 0 and 1 come from the regular face, slots 2 and 3 from the bold one.
 */
using Raylib_cs;

namespace Crosswind.Desktop.Tests.Behavior;

/// <summary>
/// The UI fonts rasterise before the window opens: every glyph the menus draw must be in the atlas,
/// with the mipmap chain the scaled text needs, and a face that cannot be read leaves its slot to the
/// built-in font without taking the others with it.
/// </summary>
public unsafe class FontAtlasesTests
{
    /// <summary>
    /// Both faces are needed, because each fills two of the four slots.
    /// </summary>
    private static bool FacesInstalled => File.Exists(Path.Combine(FontSet.Folder, "DejaVuSans.ttf"))
        && File.Exists(Path.Combine(FontSet.Folder, "DejaVuSans-Bold.ttf"));

    [Fact]
    public void Every_atlas_holds_every_glyph_with_a_full_mipmap_chain()
    {
        // Without this check a missing font would show up later as a null slot, which says nothing
        // about the cause.
        Assert.True(FacesInstalled, $"the DejaVu faces are missing from {FontSet.Folder} (tools/deps.sh installs them)");
        var codepoints = FontSet.Codepoints();
        using var atlases = FontSet.StartAtlases();
        var prepared = atlases.Take();
        try
        {
            Assert.Equal(4, prepared.Length);
            // The sizes are listed by slot: each face is prepared at 32 and then at 96.
            int[] sizes = [32, 96, 32, 96];
            for (var slot = 0; slot < prepared.Length; slot++)
            {
                var p = Assert.NotNull(prepared[slot]);
                Assert.Equal(sizes[slot], p.Size);
                Assert.Equal(codepoints.Length, p.GlyphCount);
                // The glyph and rectangle arrays run parallel to the codepoints, so one index
                // serves all three. The pointers are valid only until Free runs.
                var glyphs = (GlyphInfo*)p.Glyphs;
                var recs = (Rectangle*)p.Recs;
                foreach (var letter in "Wg€→")
                {
                    // IndexOf gives -1 for a missing character, which must be caught before it is
                    // used on a raw pointer, where no bounds check would stop it.
                    var i = Array.IndexOf(codepoints, (int)letter);
                    Assert.True(i >= 0, $"{letter} is not among the codepoints");
                    Assert.Equal(letter, glyphs[i].Value);
                    Assert.True(glyphs[i].AdvanceX > 0, $"{letter} has no advance in slot {slot}");
                    Assert.True(recs[i].Width > 0 && recs[i].Height > 0, $"{letter} has no pixels in slot {slot}");
                    // The rectangle must end inside the atlas image, or drawing the glyph would
                    // sample beyond it.
                    Assert.True(recs[i].X + recs[i].Width <= p.Atlas.Width && recs[i].Y + recs[i].Height <= p.Atlas.Height);
                }

                var longest = Math.Max(p.Atlas.Width, p.Atlas.Height);
                // A full chain halves the longer side down to one pixel and counts the first level
                // too. For a side of 1024 that is 1 + 10 = 11 levels.
                Assert.Equal(1 + (int)Math.Floor(Math.Log2(longest)), p.Atlas.Mipmaps);
            }
        }
        finally
        {
            Free(prepared);
        }
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", new[] { true, true, false, false })]
    [InlineData("DejaVuSans-Bold.ttf", new[] { false, false, true, true })]
    [InlineData(null, new[] { false, false, false, false })]
    public void A_face_that_cannot_be_read_leaves_only_its_own_slots_empty(string? present, bool[] expected)
    {
        Assert.True(FacesInstalled, $"the DejaVu faces are missing from {FontSet.Folder}");
        var folder = Directory.CreateTempSubdirectory("crosswind-fonts-").FullName;
        try
        {
            // With no face named the folder stays empty, which covers the case where none of the
            // slots can be filled.
            if (present is not null)
            {
                File.Copy(Path.Combine(FontSet.Folder, present), Path.Combine(folder, present));
            }

            using var atlases = FontSet.StartAtlases(folder);
            var prepared = atlases.Take();
            try
            {
                // The pattern of filled slots is compared in order, so a face that landed in the
                // other face's slots would fail.
                Assert.Equal(expected, prepared.Select(p => p is not null));
            }
            finally
            {
                Free(prepared);
            }
        }
        finally
        {
            // The deletion is recursive because the folder may hold the copied face. It runs after
            // the atlases are disposed, since their scope is the try block above.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Releases what Take handed over. OfType skips the null slots, so this also works when faces
    /// were missing.
    /// </summary>
    private static void Free(FontAtlases.Prepared?[] prepared)
    {
        foreach (var p in prepared.OfType<FontAtlases.Prepared>())
        {
            // The pixels, the glyph data and the rectangles are three separate allocations, each
            // with its own release call.
            Raylib.UnloadImage(p.Atlas);
            Raylib.UnloadFontData((GlyphInfo*)p.Glyphs, p.GlyphCount);
            Raylib.MemFree((void*)p.Recs);
        }
    }
}
