/*
 * Checks how settings.json is loaded, corrected, reported and written back. GameSettings.Load
 * returns usable settings whatever the file holds and puts its reasons into the list of notes; an
 * unreadable file gives the defaults, while a bad single value is replaced alone. The later tests
 * start a GameTestWorld to see the same settings reach the game: links, the wipe of the profile,
 * logged warnings and saved option changes. They share one settings path inside a temporary
 * folder.
 */
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Menus;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Robustness;

public sealed class GameSettingsFileTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance for each case, so every case gets its own folder and
    /// starts without a settings file.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crosswind-settings-" + Guid.NewGuid().ToString("N"));

    public GameSettingsFileTests() => Directory.CreateDirectory(_dir);

    private string SettingsFile => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// Runs after each case and removes the folder with whatever was written into it.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void AMissingFileGivesTheDefaultsAndWritesThemOutToEdit()
    {
        var notes = new List<string>();
        var settings = GameSettings.Load(SettingsFile, notes);
        Assert.Equal(new GameSettings().Links, settings.Links);
        Assert.Equal(1280, settings.Window.Width);
        Assert.Contains(notes, n => n.Contains("No settings file", StringComparison.Ordinal));
        Assert.True(File.Exists(SettingsFile));

        // The written file reads back as the same settings, with nothing to note.
        var again = new List<string>();
        var reread = GameSettings.Load(SettingsFile, again);
        Assert.Empty(again);
        // Collections usually compare by reference, so two equal lists of ids would count as
        // different; both are emptied to compare the remaining values.
        Assert.Equal(settings.Ads with { TestDeviceIds = [] }, reread.Ads with { TestDeviceIds = [] });
        Assert.Equal(settings.Window, reread.Window);
    }

    /// <summary>
    /// Three ways to be broken: text that stops halfway, valid JSON that is not an object, and a
    /// value of the wrong type. The last shows that one such value discards the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ads\": { \"RewardedFillRate\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Window\": { \"Width\": \"wide\" } }")]
    public void ABrokenFileGivesTheDefaultsAndIsLeftAsItIs(string content)
    {
        File.WriteAllText(SettingsFile, content);
        var notes = new List<string>();
        var settings = GameSettings.Load(SettingsFile, notes);
        Assert.Equal(new GameSettings().Window, settings.Window);
        Assert.Contains(notes, n => n.Contains("not valid", StringComparison.Ordinal) && n.Contains(SettingsFile, StringComparison.Ordinal));
        // The text must survive, so that the player can correct a typing mistake instead of losing
        // the file to the defaults.
        Assert.Equal(content, File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void APartialFileKeepsItsValuesAndDefaultsTheRest()
    {
        // Also covers the leniency of the reader: a comment line, names in lower case and a
        // trailing comma all pass without a note.
        File.WriteAllText(SettingsFile, """
            // comments are allowed
            { "ads": { "rewardedFillRate": 0.25, "rewardedLatencySeconds": 2 },
              "links": { "rateUs": "https://example.org/rate" },
              "deleteAllWhenStart": true, }
            """);
        var notes = new List<string>();
        var s = GameSettings.Load(SettingsFile, notes);
        Assert.Empty(notes);
        Assert.Equal(0.25, s.Ads.RewardedFillRate);
        Assert.Equal(2.0, s.Ads.RewardedLatencySeconds);
        Assert.Equal("https://example.org/rate", s.Links.RateUs);
        Assert.Equal(new LinkSettings().StorePage, s.Links.StorePage);
        Assert.True(s.DeleteAllWhenStart);
    }

    /// <summary>
    /// Rows hold the file's text, the field at fault and the value used instead. Rates move to the
    /// nearest limit, 1.5 to 1 and -2 to 0, whereas a negative latency, a refused link or a width
    /// of 10 falls back to the default.
    /// </summary>
    public static TheoryData<string, string, object> OutOfRange => new()
    {
        { "{\"Ads\": {\"RewardedFillRate\": 1.5}}", "Ads.RewardedFillRate", 1.0 },
        { "{\"Ads\": {\"RewardedFillRate\": -2}}", "Ads.RewardedFillRate", 0.0 },
        { "{\"Ads\": {\"RewardedShowFailureRate\": 7}}", "Ads.RewardedShowFailureRate", 1.0 },
        { "{\"Ads\": {\"RewardedLatencySeconds\": -1}}", "Ads.RewardedLatencySeconds", 1.5 },
        { "{\"Links\": {\"RateUs\": \"file:///etc/passwd\"}}", "Links.RateUs", "https://crosswind.example.org/rate" },
        { "{\"Links\": {\"MoreGames\": \"javascript:alert(1)\"}}", "Links.MoreGames", "https://crosswind.example.org/games" },
        { "{\"Links\": {\"SocialPage\": \"; rm -rf ~\"}}", "Links.SocialPage", "https://crosswind.example.org/community" },
        { "{\"Links\": null}", "", "https://crosswind.example.org/rate" },
        { "{\"Window\": {\"Width\": 10}}", "Window.Width", 1280 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValuesOutOfRangeAreReplacedAndNoted(string content, string field, object used)
    {
        File.WriteAllText(SettingsFile, content);
        var notes = new List<string>();
        var s = GameSettings.Load(SettingsFile, notes);
        // Typed as object, so each value keeps its own type when compared: the width must be given
        // as the int 1280, a rate as a double such as 1.0.
        object actual = field switch
        {
            "Ads.RewardedFillRate" => s.Ads.RewardedFillRate,
            "Ads.RewardedShowFailureRate" => s.Ads.RewardedShowFailureRate,
            "Ads.RewardedLatencySeconds" => s.Ads.RewardedLatencySeconds,
            "Links.MoreGames" => s.Links.MoreGames,
            "Links.SocialPage" => s.Links.SocialPage,
            "Window.Width" => s.Window.Width,
            _ => s.Links.RateUs,
        };
        Assert.Equal(used, actual);
        // The row with Links set to null names no field, and an empty prefix would match any note,
        // so only the replaced link is checked there.
        if (field.Length > 0)
        {
            Assert.Contains(notes, n => n.StartsWith(field, StringComparison.Ordinal));
        }

        Assert.Equal(content, File.ReadAllText(SettingsFile));
    }

    /// <summary>
    /// Needs a complete address with http or https; a bare host name, an empty string and null are
    /// turned down without an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/x", true)]
    [InlineData("http://example.org", true)]
    [InlineData("ftp://example.org", false)]
    [InlineData("file:///tmp/x", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebLinksAreOpened(string? url, bool ok) => Assert.Equal(ok, GameSettings.IsWebLink(url));

    [Fact]
    public void TheBootstrapReadsTheSettingsFileAndItsDeleteAllSwitch()
    {
        File.WriteAllText(SettingsFile, "{\"deleteAllWhenStart\": true, \"links\": {\"storePage\": \"https://example.org/store\"}}");
        var store = new RecordingPrefsStore();
        // An old profile for the switch to wipe, put in before the game starts.
        store.SetInt("Cash", 900);
        store.SetInt("FirstRun", 3);
        // Settings is null so that the bootstrap has to read the file named by SettingsPath.
        using var game = new GameTestWorld(new BootOptions { SettingsPath = SettingsFile, Settings = null }, store, useSettingsFile: true);
        game.Step(2);
        Assert.Equal("https://example.org/store", MConstants.GameLink);
        // The 900 is gone, and the 100 is what the start gives a profile that has just been
        // emptied.
        Assert.Equal(100, store.GetInt("Cash"));
    }

    [Fact]
    public void EveryReasonTheSettingsWereNotTakenAsWrittenIsLoggedAsAWarning()
    {
        File.WriteAllText(SettingsFile, "{\"window\": {\"width\": -5}}");
        using var game = new GameTestWorld(new BootOptions { SettingsPath = SettingsFile, Settings = null }, new RecordingPrefsStore(), useSettingsFile: true);
        // The note from Load becomes the log message word for word. A width below the minimum of
        // 320 goes to the default 1280, not up to 320.
        Assert.Contains(game.World.Log.Recent, m => m.Level == LogLevel.Warning && m.Message == "Window.Width -5 is below 320: using 1280.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Settings_handed_in_are_written_back_only_to_the_file_they_were_named_with(bool named)
    {
        // The desktop host reads the file itself for its window and hands the settings in, naming the file.
        var read = GameSettings.Load(SettingsFile, new List<string>());
        // The Load above has already written the defaults to the file, so it exists in both cases;
        // only the path in the options differs.
        var options = new BootOptions { Settings = read, SettingsPath = named ? SettingsFile : null };
        using var game = new GameTestWorld(options, new RecordingPrefsStore());
        AccessibilityOptions.StepTextScale(1);
        DisplayOptions.StepFrameCap(1);

        var reread = GameSettings.Load(SettingsFile, new List<string>());
        // One step takes the text scale from 1 to 1.1 and the frame cap from 60 to 120. Without a
        // named file the steps must leave the defaults on disk.
        Assert.Equal(named ? 1.1f : 1f, reread.Accessibility.TextScale, 4);
        Assert.Equal(named ? 120 : 60, reread.Window.TargetFrameRate);
    }
}
