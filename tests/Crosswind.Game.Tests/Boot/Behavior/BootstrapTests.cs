/*
 * Covers the ways into the game: the normal start through the splash scene, a direct start in a
 * mission, and a start in a named scene. GameTestWorld installs the game with the given
 * BootOptions, and nothing is loaded until the first Step, so the tests step before reading the
 * active scene. Bad options are checked through GameBootstrap.Validate, which returns a reason or
 * null, and mission texts through MissionStart.Parse.
 */
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Scenes;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Behavior;

public class BootstrapTests
{
    [Fact]
    public void ScenesAreRegisteredInBuildOrder()
    {
        using var game = new GameTestWorld();
        for (var i = 0; i < BuildOrder.Names.Count; i++)
        {
            Assert.Equal(BuildOrder.Names[i], game.World.Scenes.NameOf(i));
        }

        // The loop above only shows that the world agrees with BuildOrder. This literal list pins
        // the order itself, so moving a scene fails even when both move together.
        Assert.Equal(["Splash", "Menus", "StoryOne_Levels", "StoryTwo_Levels", "StoryThree_Levels", "ZombieMode"], BuildOrder.Names);
    }

    [Fact]
    public void StartUpArrivesInTheMenusAndTheAdServiceSurvives()
    {
        using var game = new GameTestWorld();
        game.Step();
        Assert.Equal("Splash", game.ActiveScene);
        // The splash scene hands over by itself after some frames, so this steps until the menus
        // are active or the limit of 10 runs out.
        Assert.True(game.RunUntil(() => game.ActiveScene == "Menus", 10f));
        Assert.NotNull(AdsManager.instance);
        Assert.Equal(100, PlayerPrefsManager.GetCash());
    }

    /// <summary>
    /// For maps 1 to 3 the stored index is the mission less one, so mission 3 is stored as 2. Map
    /// 100 is the exception: it opens the first story's scene with index 20.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "StoryOne_Levels", PlayerPrefsManager.CurrentLevelOfStoryOnePref, 2)]
    [InlineData(2, 1, "StoryTwo_Levels", PlayerPrefsManager.CurrentLevelOfStoryTwoPref, 0)]
    [InlineData(3, 5, "StoryThree_Levels", PlayerPrefsManager.CurrentLevelOfStoryThreePref, 4)]
    [InlineData(4, 1, "ZombieMode", PlayerPrefsManager.CurrentLevelOfStoryThreePref, 0)]
    [InlineData(100, 1, "StoryOne_Levels", PlayerPrefsManager.CurrentLevelOfStoryOnePref, 20)]
    public void StartMissionWritesTheProfileAndLoadsItsScene(int map, int mission, string scene, string? indexKey, int index)
    {
        using var game = new GameTestWorld(new BootOptions { StartMission = new MissionStart(map, mission) });
        game.Step();
        Assert.Equal(scene, game.ActiveScene);
        Assert.Equal(map, PlayerPrefsManager.GetMap());
        if (indexKey is not null)
        {
            Assert.Equal(index, game.Store.GetInt(indexKey));
        }

        // A direct start still leaves a prepared profile and a live ad service behind it.
        Assert.Equal(3, PlayerPrefsManager.GetFirstRun());
        Assert.NotNull(AdsManager.instance);
    }

    /// <summary>
    /// Maps 0 and 5 do not exist, missions start at 1, and maps 4 and 100 accept no mission but 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(1, 0)]
    [InlineData(2, -3)]
    [InlineData(4, 2)]
    [InlineData(100, 3)]
    public void ImpossibleMissionsAreRefusedBeforeAnythingIsWritten(int map, int mission)
    {
        // The test holds its own store so that it can count writes after Install has thrown.
        var store = new MemoryPrefsStore();
        using var world = new World();
        var options = new BootOptions { Store = store, Settings = new GameSettings(), StartMission = new MissionStart(map, mission) };
        Assert.NotNull(GameBootstrap.Validate(options));
        Assert.Throws<ArgumentException>(() => GameBootstrap.Install(world, options));
        // Validation has to run ahead of any profile write; a refused start that had already saved
        // something would fail here.
        Assert.Equal(0, store.Writes);
    }

    [Fact]
    public void StartSceneOpensThatScene()
    {
        using var game = new GameTestWorld(new BootOptions { StartScene = "Menus" });
        game.Step();
        Assert.Equal("Menus", game.ActiveScene);
        Assert.Equal(0, PlayerPrefsManager.GetNext());
    }

    /// <summary>
    /// Errors come in two kinds. Text of the wrong shape, including a minus sign or a leading
    /// space, is "not MAP:MISSION"; well-formed text naming a missing map or mission gets a
    /// specific reason.
    /// </summary>
    [Theory]
    [InlineData("1:3", 1, 3, null)]
    [InlineData("100:1", 100, 1, null)]
    [InlineData("4:1", 4, 1, null)]
    [InlineData("7:1", 0, 0, "map 7 does not exist")]
    [InlineData("1:0", 0, 0, "mission 0 does not exist")]
    [InlineData("100:2", 0, 0, "endless mode with one mission")]
    [InlineData("1", 0, 0, "is not MAP:MISSION")]
    [InlineData("1:2:3", 0, 0, "is not MAP:MISSION")]
    [InlineData("-1:2", 0, 0, "is not MAP:MISSION")]
    [InlineData("a:b", 0, 0, "is not MAP:MISSION")]
    [InlineData(" 1:2", 0, 0, "is not MAP:MISSION")]
    public void MissionTextsAreReadOrRefusedWithTheReason(string text, int map, int mission, string? error)
    {
        var parsed = MissionStart.Parse(text, out var why);
        // Exactly one of the result and the reason is set: success leaves the reason null, and
        // refusal leaves the result null.
        if (error is null)
        {
            Assert.Equal(new MissionStart(map, mission), parsed);
            Assert.Null(why);
        }
        else
        {
            Assert.Null(parsed);
            Assert.Contains(error, why, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ASceneAndAMissionTogetherOrAnUnknownSceneAreRefused()
    {
        // Each option is valid alone, so the refusal comes from giving both.
        Assert.NotNull(GameBootstrap.Validate(new BootOptions { StartScene = "Menus", StartMission = new MissionStart(1, 1) }));
        Assert.Contains("no scene named 'Nowhere'", GameBootstrap.Validate(new BootOptions { StartScene = "Nowhere" }), StringComparison.Ordinal);
        Assert.Null(GameBootstrap.Validate(new BootOptions { StartScene = "ZombieMode" }));
    }
}
