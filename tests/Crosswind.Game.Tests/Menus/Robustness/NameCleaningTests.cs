/*
 * Feeds raw names to NameManager.CleanName and compares the results, first by character kind and
 * length alone, then with a font that limits what can be drawn.
 */
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Menus.Robustness;

public sealed class NameCleaningTests
{
    /// <summary>
    /// Control and zero-width characters are dropped while the text around them stays, so the
    /// escape sequence leaves "[31mred". Outer blanks are trimmed, and 26 letters are cut to the
    /// first 16.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("A\u0000n\u0007n", "Ann")]
    [InlineData("Line\r\nBreak", "LineBreak")]
    [InlineData("Zero\u200Bwidth", "Zerowidth")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("Émile Ångström", "Émile Ångström")]
    [InlineData("\u001b[31mred", "[31mred")]
    [InlineData("   \t ", "")]
    public void A_typed_or_pasted_name_keeps_only_printable_text_within_the_limit(string raw, string expected)
    {
        var cleaned = NameManager.CleanName(raw);
        Assert.Equal(expected, cleaned);
        Assert.True(cleaned.Length <= NameManager.MaxNameLength);
    }

    [Fact]
    public void A_long_name_is_never_cut_inside_a_character()
    {
        // Each emoji takes two UTF-16 units, so after 15 letters the limit of 16 falls inside the
        // first one; it must go as a whole, leaving 15.
        var raw = new string('a', 15) + "\U0001F3AF\U0001F3AF";
        var cleaned = NameManager.CleanName(raw);
        Assert.Equal(new string('a', 15), cleaned);
    }

    // The menu font has Latin-1 and a few symbols; an emoji would be drawn as "??".
    [Theory]
    [InlineData("Ann🎯", "Ann")]
    [InlineData("🎯🎯", "")]
    [InlineData("Zoë ★", "Zoë ★")]
    [InlineData("Ли", "")]
    public void Characters_the_font_cannot_draw_never_reach_the_name(string raw, string expected)
    {
        Assert.Equal(expected, NameManager.CleanName(raw, new LatinFont()));
    }

    private sealed class LatinFont : Crosswind.Engine.ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;

        public float LineHeight(float fontSize) => fontSize;

        /// <summary>
        /// Accepts code points below 256 and the star U+2605, so "Zoë ★" survives while Cyrillic
        /// letters and emoji are dropped.
        /// </summary>
        public bool CanDraw(System.Text.Rune rune) => rune.Value < 256 || rune.Value == 0x2605;
    }
}
