/*
 * Tests the accessibility options and the settings behind them. AccessibilityOptions is stepped
 * through static calls, and the results are read from the shared GameSettings.Current and, for the
 * text scale, from the world's UI too. The palette check works on the colour table alone, and the
 * last test loads a JSON file of its own from a temporary folder.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class AccessibilityOptionsTests
{
    /// <summary>
    /// The expected values count from a scale of 1: five steps up reach 1.5 and nine stay there,
    /// two down reach 0.8 and four stay there.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(5, 1.5f)]
    [InlineData(9, 1.5f)]
    [InlineData(-2, 0.8f)]
    [InlineData(-4, 0.8f)]
    public void The_text_scale_steps_by_ten_percent_within_80_to_150_and_reaches_the_engine_at_once(int steps, float scale)
    {
        using var w = new HeadlessWorld(7);
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            AccessibilityOptions.StepTextScale(Math.Sign(steps));
        }

        Assert.Equal(scale, GameSettings.Current.Accessibility.TextScale, 4);
        Assert.Equal(scale, w.World.UI.TextScale, 4);
        // Stepping the text scale must leave the separate interface scale alone.
        Assert.Equal(1f, GameSettings.Current.Accessibility.InterfaceScale);
    }

    [Fact]
    public void The_palette_walks_all_four_and_wraps_both_ways()
    {
        using var w = new HeadlessWorld(7);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            AccessibilityOptions.StepPalette(1);
            seen.Add(AccessibilityOptions.PaletteText());
        }

        // The walk starts at the standard palette, so the fourth step up wraps back to it and one
        // step down from there wraps to the last, tritanopia.
        Assert.Equal(["DEUTERANOPIA", "PROTANOPIA", "TRITANOPIA", "STANDARD"], seen);
        AccessibilityOptions.StepPalette(-1);
        Assert.Equal(TargetPalettes.Tritanopia, GameSettings.Current.Accessibility.Palette);
    }

    [Fact]
    public void Every_palette_keeps_its_target_and_spare_colours_well_apart()
    {
        foreach (var name in TargetPalettes.Names)
        {
            var (target, spare) = TargetPalettes.Colours(name);
            // Straight-line distance in red, green and blue: a gap of 0.4 in each channel gives
            // about 0.69 and passes, 0.3 in each gives about 0.52 and fails.
            var distance = MathF.Sqrt(Sq(target.r - spare.r) + Sq(target.g - spare.g) + Sq(target.b - spare.b));
            Assert.True(distance > 0.6f, $"{name}: target and spare are only {distance:0.00} apart");
        }

        static float Sq(float v) => v * v;
    }

    /// <summary>
    /// Numbers out of range go to the nearest limit (3 to 1.5, 0.2 to 0.8) and an unknown palette
    /// to standard, one note each; a null section takes the defaults without a note.
    /// </summary>
    [Theory]
    [InlineData("""{ "accessibility": { "interfaceScale": 3, "textScale": 0.2, "palette": "sepia" } }""", 1.5f, 0.8f, "standard", 3)]
    [InlineData("""{ "accessibility": { "interfaceScale": 1.2, "textScale": 1.4, "palette": "tritanopia", "reduceMotion": true } }""", 1.2f, 1.4f, "tritanopia", 0)]
    [InlineData("""{ "accessibility": null }""", 1f, 1f, "standard", 0)]
    public void The_settings_file_keeps_good_values_and_replaces_bad_ones_noting_each(string json, float ui, float text, string palette, int noteCount)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(path, json);
        var notes = new List<string>();
        var a = GameSettings.Load(path, notes).Accessibility;
        Assert.Equal((ui, text, palette), (a.InterfaceScale, a.TextScale, a.Palette));
        // Only notes with this prefix count, so remarks about other sections of the file cannot
        // upset the number.
        Assert.Equal(noteCount, notes.Count(n => n.StartsWith("Accessibility.", StringComparison.Ordinal)));
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("cw-access-").FullName;

        public void Dispose() => Directory.Delete(Path, true);
    }
}
