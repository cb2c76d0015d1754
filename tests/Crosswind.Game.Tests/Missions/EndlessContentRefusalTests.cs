/*
 * Feeds broken copies of the endless modes' content files to the game and checks that it refuses
 * them. Each row of BrokenFiles names a file, a map, the expected reason and a breakage; the
 * theory turns the breakage into one JSON edit, writes the result through a ContentFixture and
 * starts a session on that content root. The refusal is read from the problem screen, and neither
 * endless manager may be running. A second theory loads both maps unedited, which shows that the
 * refusals come from the edits.
 */
using System.Text.Json.Nodes;
using Crosswind.Game.Content;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Missions;

/// <summary>A zombie or survival file that cannot be played is refused on screen, naming the file and the field to mend.</summary>
public sealed class EndlessContentRefusalTests
{
    /// <summary>
    /// Parses the shipped file anew on each call and lets the edit change the tree in place. The
    /// file itself is only read, and fields the edit leaves alone keep their shipped values.
    /// </summary>
    private static string Edited(string missionPath, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(MissionCatalog.DefaultContentRoot, missionPath + ".json")))!;
        edit(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// The last column must match a case of the switch in the theory. There is no default case, so
    /// an unknown key would leave the file unedited and no refusal would appear.
    /// </summary>
    public static TheoryData<string, int, string, string> BrokenFiles => new()
    {
        { MissionPaths.ZombieMode, 4, "zombieMode.spawnPoints is empty", "spawnPoints" },
        { MissionPaths.ZombieMode, 4, "zombieMode.bossSpawnPoints is empty", "bossSpawnPoints" },
        { MissionPaths.ZombieMode, 4, "zombieMode.waveOne is 0", "waveOne=0" },
        { MissionPaths.ZombieMode, 4, "zombieMode.waveOne is -2", "waveOne=-2" },
        { MissionPaths.ZombieMode, 4, "zombieMode.zombies names \"gunman\", which is not a zombie model", "zombies=gunman" },
        { MissionPaths.ZombieMode, 4, "zombieMode.spawnPoints[0].paths names 'nowhere'", "path=nowhere" },
        { "StoryOne_Levels/Level (21)", 100, "survival.maxEnemiesInGame is 0", "maxEnemiesInGame=0" },
        { "StoryOne_Levels/Level (21)", 100, "survival.slots is empty", "slots" },
        { "StoryOne_Levels/Level (21)", 100, "survival.waves.maxEnemies is 0", "waves.maxEnemies=0" },
        { "StoryOne_Levels/Level (21)", 100, "survival.waves.enemies is empty", "waves.enemies" },
        { "StoryOne_Levels/Level (21)", 100, "survival.waves.waitTime must be a number of seconds", "waves.waitTime=-1" },
        { "StoryOne_Levels/Level (21)", 100, "survival.waves.enemies[1].health must be a positive number", "waves.health=1e300" },
        { "StoryOne_Levels/Level (21)", 100, "survival.waves.enemies[0].model \"ghost\" is not defined", "waves.model=ghost" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_endless_mode_file_is_refused_with_the_file_and_the_field_named(string missionPath, int map, string reason, string breakage)
    {
        var json = Edited(missionPath, root =>
        {
            // The edits are relative to this node: on map 100 the key "waves.maxEnemies=0" changes
            // survival.waves.maxEnemies.
            var mode = root[map == 4 ? "zombieMode" : "survival"]!;
            switch (breakage)
            {
                // These keys are the field names themselves, so one case can empty whichever array
                // the row names.
                case "spawnPoints":
                case "bossSpawnPoints":
                case "slots":
                    mode[breakage] = new JsonArray();
                    break;
                case "waveOne=0":
                    mode["waveOne"] = 0;
                    break;
                case "waveOne=-2":
                    mode["waveOne"] = -2;
                    break;
                case "zombies=gunman":
                    mode["zombies"] = new JsonArray("gunman");
                    break;
                case "path=nowhere":
                    // Only the first spawn point is changed, which is why the expected reason
                    // names index 0.
                    mode["spawnPoints"]![0]!["paths"] = new JsonArray("nowhere");
                    break;
                case "maxEnemiesInGame=0":
                    mode["maxEnemiesInGame"] = 0;
                    break;
                case "waves.maxEnemies=0":
                    mode["waves"]!["maxEnemies"] = 0;
                    break;
                case "waves.enemies":
                    mode["waves"]!["enemies"] = new JsonArray();
                    break;
                case "waves.waitTime=-1":
                    mode["waves"]!["waitTime"] = -1;
                    break;
                case "waves.health=1e300":
                    // Read as a float this is infinity: an enemy nobody could kill.
                    mode["waves"]!["enemies"]![1]!["health"] = 1e300;
                    break;
                case "waves.model=ghost":
                    mode["waves"]!["enemies"]![0]!["model"] = "ghost";
                    break;
            }
        });
        // Declared before the session so that it is disposed after it: the content root outlives
        // the world that was given it.
        using var content = new ContentFixture();
        content.Write(missionPath, json);
        using var s = new SessionWorld(map, 1, contentRoot: content.Root);

        Assert.True(s.Gsm.missionProblemScreen!.activeSelf);
        var text = s.Gsm.missionProblemText!.text;
        Assert.Contains(Path.GetFileName(missionPath) + ".json", text, StringComparison.Ordinal);
        Assert.Contains(reason, text, StringComparison.Ordinal);
        // Showing the message is not enough; the refused mode must not have started either. Both
        // instances are static, so one left over from an earlier session would fail here too.
        Assert.Null(ZombieRushManager.instance);
        Assert.Null(SurvivalMode.instance);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(100)]
    public void The_shipped_endless_files_load_without_a_problem(int map)
    {
        using var s = new SessionWorld(map, 1);
        Assert.Null(s.Gsm.missionProblem);
        Assert.False(s.Gsm.missionProblemScreen!.activeSelf);
        Assert.True(map == 4 ? ZombieRushManager.instance is not null : SurvivalMode.instance is not null);
    }
}
