/*
 * Plays a whole mission from JSON to show that reactions in the file reach the characters and
 * vehicles they belong to. Mission builds the text around one reaction for the sentry, Play writes
 * it and starts the session on it, and FireIntoTheSky gives the shot that sets things off. After
 * that the tests only let time pass and look at the state. The content fixture is declared before
 * the session in each test, so it is disposed after it and the files outlast the session using
 * them.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests;

/// <summary>Reactions written in a mission file are carried out in play.</summary>
public sealed class CombatReactionContentTests
{
    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the double ones insert the
    /// argument, which must be a complete JSON object. The runner and the cab carry fixed reactions
    /// of their own, whatever is passed in.
    /// </summary>
    private static string Mission(string reaction) => $$"""
        {
          "settings": { "useTime": false },
          "playerSpawn": { "position": [0, 22, 36], "yaw": 0 },
          "routes": [
            { "id": "alley", "points": [[-6, 0, -40], [-6, 0, -90]] },
            { "id": "lane", "points": [[20, 0, -45], [-80, 0, -45]] }
          ],
          "actors": [
            { "id": "gunman", "kind": "Enemy", "model": "gunman", "position": [0, 0, -40], "facing": 180 },
            { "id": "sentry", "kind": "Enemy", "model": "gunman", "position": [6, 0, -40], "facing": 180, "reactions": [ {{reaction}} ] },
            { "id": "runner", "kind": "Civilian", "model": "civilian_man", "position": [-6, 0, -40], "route": "alley", "speed": 1.2, "pose": "walk",
              "reactions": [ { "action": "Run", "speed": 6, "stopped": true, "caution": true } ] }
          ],
          "props": [
            { "id": "cab", "kind": "car", "position": [20, 0, -45], "route": "lane", "speed": 4, "reactions": [ { "on": "WhenBulletFires", "action": "Run", "speed": 12 } ] }
          ]
        }
        """;

    private static SessionWorld Play(ContentFixture content, string reaction)
    {
        // The path has to match the numbers given to SessionWorld below, and the file must be
        // there before the session is made.
        content.Write("StoryOne_Levels/Level (2)", Mission(reaction));
        var s = new SessionWorld(1, 2, contentRoot: content.Root);
        s.Gsm.OkButton();
        s.Run(3.5f);
        return s;
    }

    /// <summary>
    /// Does not aim at all, but fires along the view the mission starts with. The count of 1
    /// confirms that this was the first shot, from which the tests measure their delays.
    /// </summary>
    private static void FireIntoTheSky(SessionWorld s)
    {
        var gun = EngineObject.FindObjectOfType<GunMecanim>()!;
        Assert.True(s.RunUntil(() => gun.gunState == RifleState.Ready && gun.AmmoIn == 1, 5f), "the rifle never became ready");
        gun.Shoot();
        Assert.Equal(1, gun.shotsFired);
    }

    [Fact]
    public void A_dead_reaction_kills_its_character_two_seconds_after_the_shot_and_loses_the_mission_four_seconds_later()
    {
        using var content = new ContentFixture();
        using var s = Play(content, """{ "action": "Dead", "dead": true }""");
        var sentry = s.Actor("sentry").GetComponent<DamageManager>()!;
        FireIntoTheSky(s);
        // Counted from the shot, the checks fall at 1.8, 2.2, 5.8 and 6.3 seconds. They bracket
        // the death at 2 and the failed mission 4 seconds later, at 6.
        s.Run(1.8f);
        Assert.False(sentry.isDead);
        s.Run(0.4f);
        Assert.True(sentry.isDead);
        s.Run(3.6f);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
        s.Run(0.5f);
        Assert.True(s.Gsm.levelFailScreen!.activeSelf);
    }

    [Fact]
    public void A_dead_reaction_without_its_flag_does_nothing()
    {
        using var content = new ContentFixture();
        using var s = Play(content, """{ "action": "Dead" }""");
        FireIntoTheSky(s);
        // Long enough to cover both delays, 2 + 4 = 6 seconds, so a late death or failure would
        // show.
        s.Run(8f);
        Assert.False(s.Actor("sentry").GetComponent<DamageManager>()!.isDead);
        Assert.False(s.Gsm.levelFailScreen!.activeSelf);
    }

    [Fact]
    public void Runners_and_vehicles_from_the_file_bolt_at_the_first_shot()
    {
        using var content = new ContentFixture();
        using var s = Play(content, """{ "action": "AnimatorTrigger", "trigger": "Alarm" }""");
        var runner = s.Actor("runner");
        var cab = s.World.AllObjects().First(o => o.name == "cab");
        var runnerAt = runner.transform.position;
        var cabRoute = cab.GetComponent<PathFollower>()!;
        // Over 3.5 seconds at 1.2 the runner would have reached -44.2, so standing at -40 shows
        // that it waits for the shot.
        Assert.Equal(-40f, runnerAt.Z, 2);
        Assert.Equal(4f, cabRoute.speed);

        FireIntoTheSky(s);
        s.Run(1f);
        Assert.True(runner.transform.Find("Caution")!.gameObject.activeSelf);
        // One second at the reaction's speed of 6 leads from -40 to about -46. At the route's own
        // 1.2 it would only be at -41.2.
        Assert.InRange(runner.transform.position.Z, -47f, -45f);
        Assert.Equal(12f, cabRoute.speed);
        Assert.True(s.Actor("sentry").GetComponent<Animator>()!.IsTriggerSet("Alarm"));
    }
}
