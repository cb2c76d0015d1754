/*
 * Builds story-one missions from their content and compares each level with a table of expected
 * settings and people. Other tests play single missions to check a moving target, a barrel
 * explosion and a runner who must be stopped. The last one checks which paths Resources.Load
 * accepts. Objects are found by the names given in the content, so changing a mission there can
 * break these tests.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The missions of story one as content: each one loads, builds and sets the session up as its file says.</summary>
public sealed class SessionContentTests
{
    // mission → cut-scene, timed (minutes, seconds), enemies, civilians, police
    [Theory]
    [InlineData(1, false, false, 0, 0, 2, 0, 0)]
    [InlineData(2, false, false, 0, 0, 2, 2, 0)]
    [InlineData(3, false, true, 1, 30, 2, 2, 0)]
    [InlineData(4, true, true, 0, 59, 3, 0, 1)]
    [InlineData(5, false, false, 0, 0, 3, 1, 0)]
    public void Every_story_one_mission_builds_from_its_file(int mission, bool cutScene, bool timed, int minutes, int seconds, int enemies, int civilians, int police)
    {
        using var s = new SessionWorld(1, mission);
        Assert.False(s.Gsm.missionProblemScreen!.activeSelf);
        var level = s.Find<LevelLoader>()!.level!;
        Assert.Equal("Level (" + mission + ")", level.name);
        var settings = level.GetComponent<LevelManager>()!;
        Assert.Equal(cutScene, settings.haveCutScene);
        // The camera must be present exactly when the mission has a cut-scene; a flag without a
        // camera fails here.
        Assert.Equal(cutScene, settings.cutSceneCam != null);
        Assert.Equal(timed, s.Gsm.useTimeLimit);
        // Minutes and seconds are compared only for timed missions, so the zeros in the other rows
        // are not checked.
        if (timed)
        {
            Assert.Equal(minutes, s.Gsm.minutes);
            Assert.Equal(seconds, s.Gsm.seconds);
        }

        // Inactive people are counted too, so the totals cover everyone in the level and not only
        // those already visible.
        var people = level.GetComponentsInChildren<DamageManager>(true);
        Assert.Equal(enemies, people.Count(p => p.npcType == NPCType.Enemy));
        Assert.Equal(civilians, people.Count(p => p.npcType == NPCType.Civilian));
        Assert.Equal(police, people.Count(p => p.npcType == NPCType.Police));
        Assert.Same(settings.playerSpawnPsotion, s.Gsm.currentPlayerSpawnPosition);
    }

    [Fact]
    public void A_walking_target_moves_along_its_route()
    {
        using var s = new SessionWorld(1, 3);
        s.Gsm.OkButton();
        var target = s.World.AllObjects().First(o => o.name == "target");
        var start = target.transform.position;
        s.Run(3f);
        // The threshold of 2 units in 3 seconds separates walking along the route from small
        // movements on the spot.
        Assert.True(System.Numerics.Vector3.Distance(start, target.transform.position) > 2f);
    }

    [Fact]
    public void The_barrel_by_the_lookout_blows_him_up_and_spares_the_officer_across_the_square()
    {
        using var s = new SessionWorld(1, 4);
        s.Run(6.1f);
        Assert.Contains(s.World.AllObjects(), o => o.name == "barrel_a");
        var barrel = s.World.AllObjects().First(o => o.name == "barrel_a");
        Assert.Contains(barrel, s.Roster.currentExplosive);
        // The barrel is damaged directly, so the lookout's death can only come from the explosion,
        // which gets three frames to take effect.
        barrel.GetComponent<DamageManager>()!.ApplyDamage(35, System.Numerics.Vector3.Zero, barrel, 80f, 1);
        s.Step(3);
        Assert.True(barrel.GetComponent<Barrel>()!.exploded);
        Assert.True(s.Actor("lookout").GetComponent<DamageManager>()!.isDead);
        Assert.False(s.Actor("officer").GetComponent<DamageManager>()!.isDead);
        Assert.Equal(1, s.Roster.enemiesKilled);
        // Waits before checking the panel, so that a failure shown with a delay would still be
        // caught.
        s.Run(4f);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
    }

    [Fact]
    public void The_runner_reaching_the_corner_fails_the_mission()
    {
        using var s = new SessionWorld(1, 5);
        s.Gsm.OkButton();
        // Play starts but nobody shoots, so the runner gets through; the 80 seconds are a limit,
        // and the wait ends as soon as the panel shows.
        Assert.True(s.RunUntil(() => s.Gsm.levelFailScreen!.activeSelf, 80f));
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("StoryOne_Levels/../../etc/passwd")]
    [InlineData("StoryOne_Levels/Level (1).json")]
    [InlineData("/StoryOne_Levels/Level (1)")]
    [InlineData("Menus")]
    public void Only_mission_paths_are_served_from_the_content_folder(string path)
    {
        using var s = new SessionWorld(1, 1);
        // The rows try parent folders, a file extension, a leading slash and a name that is no
        // mission path.
        Assert.Null(Resources.Load(path));
        // Loading a valid path shows that the null above comes from the path and not from missing
        // content. The row ending in .json differs from this one only by its extension.
        Assert.NotNull(Resources.Load("StoryOne_Levels/Level (1)"));
    }
}
