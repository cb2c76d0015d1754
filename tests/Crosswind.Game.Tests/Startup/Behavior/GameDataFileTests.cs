/*
 * Checks the game's JSON data tables from three sides: the shipped file against the tables built
 * in code, the path from a boot option to the published GameData.Current, and the fallback when a
 * file is missing or unusable. Table sets are compared by their ToJson text. Load reports a
 * problem by adding to the caller's notes list and returning the built-in tables, so the tests
 * read that list to tell a clean load from a fallback. With the environment variable set to 1, the
 * first test rewrites the data files before comparing them.
 */
using System.Runtime.CompilerServices;
using Crosswind.Game.Boot;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Behavior;

public class GameDataFileTests
{
    /// <summary>
    /// The data file the game ships holds the same tables as the built-in ones (the fallback), so an edit
    /// to either shows here. After changing the built-in tables, rewrite the file with
    /// CROSSWIND_WRITE_GAMEDATA=1 dotnet test tests/Crosswind.Game.Tests --filter GameDataFileTests.
    /// </summary>
    [Fact]
    public void TheShippedDataFileLoadsCleanlyAndMatchesTheBuiltInTables()
    {
        var expected = GameData.CreateDefault().ToJson();
        if (Environment.GetEnvironmentVariable("CROSSWIND_WRITE_GAMEDATA") == "1")
        {
            // Both copies are written. The load below reads the one at DefaultPath and the last
            // assertion compares the two, so updating only the source file would make this same
            // run fail.
            File.WriteAllText(SourceDataFile(), expected + "\n");
            File.WriteAllText(GameData.DefaultPath, expected + "\n");
        }

        var notes = new List<string>();
        var loaded = GameData.Load(GameData.DefaultPath, notes);
        // A fallback also returns the built-in tables, so the JSON comparison alone would pass for
        // an unreadable file. The empty list proves that the tables came from the file itself.
        Assert.Empty(notes);
        Assert.Empty(loaded.Validate());
        Assert.True(expected == loaded.ToJson(), "Content/GameData.json differs from the built-in tables; rewrite it (see this test's summary).");
        // Compares raw text, so unlike the ToJson check it also catches a difference in spacing or
        // a source file edited without its copy at DefaultPath being refreshed.
        Assert.Equal(File.ReadAllText(SourceDataFile()), File.ReadAllText(GameData.DefaultPath));
    }

    [Fact]
    public void TheTablesCoverEveryMissionTheGameShips()
    {
        var data = GameData.Load(GameData.DefaultPath, new List<string>());
        var storyOneMissions = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "StoryOne_Levels"), "Level (*).json").Length;
        // With no level files found, the next check would hold for a table of any length, so an
        // empty or moved folder has to fail here.
        Assert.True(storyOneMissions > 0);
        Assert.True(data.levelObjectives_StoryOne.Length >= storyOneMissions);
        Assert.True(data.mode_Select_Objective.Length >= 4);
        // Spare objectives beyond the shipped missions are allowed, but each objective needs a
        // reward at the same index, so the two lengths must be equal.
        Assert.Equal(data.levelObjectives_StoryOne.Length, data.levelCash_StoryOne.Length);
        Assert.All(data.levelCash_StoryOne, cash => Assert.True(cash > 0));
    }

    [Fact]
    public void TheBootstrapPublishesTheFileAndTheCombatCodeFillsThePlayerRig()
    {
        var path = Path.Combine(Path.GetTempPath(), $"crosswind-gamedata-{Guid.NewGuid():N}.json");
        // The var pattern matches whatever the value is, so the empty-string branch is not
        // reached; it only names the tables so one expression can serialise them and look up the
        // first objective. Replace changes each occurrence of that text, not just the first.
        var edited = GameData.CreateDefault() is var d ? d.ToJson().Replace(d.levelObjectives_StoryOne[0], "Edited objective", StringComparison.Ordinal) : "";
        File.WriteAllText(path, edited);
        try
        {
            using var game = new GameTestWorld(new BootOptions { StartMission = new MissionStart(1, 1), GameDataPath = path });
            game.Step(2);
            Assert.Equal("Edited objective", GameData.Current!.levelObjectives_StoryOne[0]);
            Assert.NotNull(GameData.Current.player);
            Assert.Empty(game.Report.SettingsNotes);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each row is a label, the file content and a fragment the note must contain. The first three
    /// fail while being read. The next two parse but break a rule on counts, such as two StoryOne
    /// objectives against one reward. The last is valid JSON that yields no tables.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "not json", "{ this is not json", "could not be read" },
        { "a typo in a field name", "{\"mode_Select_Objectiv\": [\"a\", \"b\", \"c\", \"d\"]}", "could not be read" },
        { "a number where text belongs", "{\"bulletName\": [1, 2]}", "could not be read" },
        { "too few mode texts", "{\"mode_Select_Objective\": [\"a\"], \"levelObjectives_StoryOne\": [\"x\"], \"levelCash_StoryOne\": [1], \"levelObjectives_StoryTwo\": [\"x\"], \"levelCash_StoryTwo\": [1], \"levelObjectives_StoryThree\": [\"x\"], \"levelCash_StoryThree\": [1], \"bulletName\": [\"b\"]}", "mode_Select_Objective needs 4 entries" },
        { "a reward missing", "{\"mode_Select_Objective\": [\"a\", \"b\", \"c\", \"d\"], \"levelObjectives_StoryOne\": [\"x\", \"y\"], \"levelCash_StoryOne\": [1], \"levelObjectives_StoryTwo\": [\"x\"], \"levelCash_StoryTwo\": [1], \"levelObjectives_StoryThree\": [\"x\"], \"levelCash_StoryThree\": [1], \"bulletName\": [\"b\"]}", "StoryOne has 2 objectives but 1 rewards" },
        { "null", "null", "is empty" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnusableFileFallsBackToTheBuiltInTablesAndSaysWhy(string what, string content, string reason)
    {
        var path = Path.Combine(Path.GetTempPath(), $"crosswind-gamedata-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, content);
        try
        {
            var notes = new List<string>();
            var data = GameData.Load(path, notes);
            // One bad file gives exactly one note, so a caller can show it as the whole reason for
            // the fallback.
            var note = Assert.Single(notes);
            Assert.Contains(reason, note, StringComparison.Ordinal);
            Assert.Equal(GameData.CreateDefault().ToJson(), data.ToJson());
            Assert.Equal(content, File.ReadAllText(path)); // the broken file is left for its author
            // The label only identifies the row in the test output; the discard marks the
            // parameter as used.
            _ = what;
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AMissingFileFallsBackToo()
    {
        var notes = new List<string>();
        // The folder is missing as well as the file, so Load has to cope with both without
        // throwing.
        var data = GameData.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "GameData.json"), notes);
        Assert.Single(notes);
        Assert.Empty(data.Validate());
    }

    /// <summary>The data file in the source tree: found from this file upwards, wherever the test sits.</summary>
    private static string SourceDataFile([CallerFilePath] string here = "")
    {
        // The compiler fills in the path of the calling source file because callers omit the
        // argument, so this works only where the sources still lie at the path they were compiled
        // from.
        var dir = new DirectoryInfo(Path.GetDirectoryName(here)!);
        // Climbs one folder at a time until the solution file is found. Parent is null above the
        // root, which ends the loop and leaves the assertion below to report the failure.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Crosswind.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.True(dir != null, "no Crosswind.slnx above " + here);
        return Path.Combine(dir.FullName, "src", "Crosswind.Game", "Content", "GameData.json");
    }
}
