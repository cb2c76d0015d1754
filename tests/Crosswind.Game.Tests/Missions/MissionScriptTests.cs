/*
 * Plays small missions built by MissionScriptFixture, each with one script, and checks which
 * outcome the script reaches and when. A test names the script, maps its roles to actor ids,
 * changes the actors' state directly and then steps the session until an outcome screen shows.
 * Whether a frame is stepped between two changes matters, since it decides if the script sees them
 * together or one after the other. Several tests also read the script's own public fields to see
 * which rule has fired.
 */
using Crosswind.Engine;
using Crosswind.Game.Missions.Scripts;

namespace Crosswind.Game.Tests.Missions;

/// <summary>The mission scripts' rules where they matter: head shots, guards, the order of rules, police bars, held fire.</summary>
public sealed class MissionScriptTests
{
    /// <summary>
    /// The arguments alternate role and id: "enemy1", "a", "enemy2", "b" gives enemy1 → a and
    /// enemy2 → b. An odd last argument is dropped by the integer division, and a repeated role
    /// throws.
    /// </summary>
    private static Dictionary<string, string> Refs(params string[] pairs) =>
        Enumerable.Range(0, pairs.Length / 2).ToDictionary(i => pairs[2 * i], i => pairs[2 * i + 1]);

    private static MissionScriptFixture LevelFour() => new(
        "LevelFour",
        Refs("civilianOne", "c1", "civilianTwo", "c2", "civilianThree", "c3", "enemy", "boss"),
        [("boss", "Enemy"), ("c1", "Civilian"), ("c2", "Civilian"), ("c3", "Civilian")]);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LevelFour_wins_only_when_the_target_falls_to_a_head_shot(bool headShot, bool won)
    {
        using var m = LevelFour();
        m.Kill("boss", headShot);

        var after = m.SecondsToOutcome();
        Assert.NotNull(after);
        // A win and a loss both show about 2 s after the death, so one window serves both rows.
        Assert.InRange(after!.Value, 1.9f, 2.1f);
        Assert.Equal(won, m.Won);
        Assert.Equal(!won, m.Lost);
    }

    [Fact]
    public void LevelFour_loses_when_a_civilian_dies_even_as_the_target_falls_to_a_head_shot()
    {
        using var m = LevelFour();
        m.Kill("boss", headShot: true);
        // No frame is stepped between the two deaths, so the script meets both at once and the
        // order of its rules decides.
        m.Kill("c2");

        Assert.NotNull(m.SecondsToOutcome());
        Assert.True(m.Lost);
    }

    private static MissionScriptFixture LevelTen() => new(
        "LevelTen",
        Refs("enemy1", "a", "enemy2", "b", "enemy3", "c"),
        [("a", "Enemy"), ("b", "Enemy"), ("c", "Enemy")]);

    [Theory]
    [InlineData("head head head", true)]
    [InlineData("head head body", false)]
    [InlineData("body head head", false)]
    public void LevelTen_wants_three_head_shots(string shots, bool won)
    {
        using var m = LevelTen();
        var ids = new[] { "a", "b", "c" };
        var kinds = shots.Split(' ');
        for (var i = 0; i < 3; i++)
        {
            m.Kill(ids[i], kinds[i] == "head");
            // The step gives the script a frame after each death, so the three shots reach it one
            // by one and in order.
            m.Session.Step();
        }

        Assert.NotNull(m.SecondsToOutcome());
        Assert.Equal(won, m.Won);
        var script = m.Session.Find<LevelTen>()!;
        // The counter counts head shots, not deaths: "head head body" leaves it at 2 with
        // completeCheck false, yet the mission still ends.
        Assert.Equal(kinds.Count(k => k == "head"), script.counter);
        Assert.Equal(won, script.completeCheck);
    }

    /// <summary>
    /// The target dies, then the protected character 0.1 s later. Separate guards schedule both
    /// outcomes (the first to come due shows: LevelOne's failure at 2.1 s beats its completion at
    /// 2.5 s, LevelFiveA's completion at 2 s beats its failure); one guard lets only the first rule report.
    /// </summary>
    [Theory]
    [InlineData("LevelOne", "enemy", "hostage", "enemyCheck hostageCheck", false)]
    [InlineData("LevelFiveA", "enemy", "civilian", "check check2", true)]
    [InlineData("LevelThree", "enemyOne enemyTwo", "civialianOne civialianTwo", "check", true)]
    public void Separate_guards_schedule_both_outcomes_one_guard_only_the_first(string script, string targets, string protectedRoles, string guardsSet, bool won)
    {
        // Ids are numbered within each group. The LevelThree row gives enemyOne → t0, enemyTwo →
        // t1, civialianOne → p0 and civialianTwo → p1, so p0 exists in each row.
        var roles = targets.Split(' ').Select((r, i) => (Role: r, Id: "t" + i, Kind: "Enemy"))
            .Concat(protectedRoles.Split(' ').Select((r, i) => (Role: r, Id: "p" + i, Kind: "Civilian"))).ToArray();
        using var m = new MissionScriptFixture(script, roles.ToDictionary(r => r.Role, r => r.Id), roles.Select(r => (r.Id, r.Kind)));
        foreach (var r in roles.Where(r => r.Kind == "Enemy"))
        {
            m.Kill(r.Id);
        }

        m.Session.Run(0.1f);
        m.Kill("p0");
        // The script needs this frame to notice the second death before its guards are read.
        m.Session.Step();

        var component = m.Session.World.AllObjects().Select(o => o.GetComponent<MissionScript>()).First(c => c != null)!;
        // Takes every public bool field, inherited ones included, and compares the names of those
        // that are true as a sorted set. A guard set beyond the expected ones fails the test just
        // as a missing one does.
        var guards = component.GetType().GetFields().Where(f => f.FieldType == typeof(bool)).ToArray();
        Assert.Equal(guardsSet.Split(' ').Order(), guards.Where(g => (bool)g.GetValue(component)!).Select(g => g.Name).Order());
        Assert.NotNull(m.SecondsToOutcome());
        Assert.Equal(won, m.Won);
        Assert.Equal(!won, m.Lost);
    }

    [Fact]
    public void LevelSeven_a_civilian_death_fails_once_and_the_completion_no_longer_fires()
    {
        using var m = new MissionScriptFixture(
            "LevelSeven",
            Refs("enemy1", "a", "enemy2", "b", "enemy3", "c", "civilian1", "x", "civilian2", "y"),
            [("a", "Enemy"), ("b", "Enemy"), ("c", "Enemy"), ("x", "Civilian"), ("y", "Civilian")]);
        m.Kill("x");
        // The failure must be taken in this frame, before the gunmen die; otherwise the script
        // would see all the deaths together.
        m.Session.Step();
        m.Kill("a");
        m.Kill("b");
        m.Kill("c");

        var after = m.SecondsToOutcome();
        Assert.InRange(after!.Value, 1.1f, 1.3f);
        Assert.True(m.Lost);
        // Runs on past the failure so that a completion scheduled by the three later deaths would
        // have time to show.
        m.Session.Run(3f);
        Assert.False(m.Won);
    }

    /// <summary>An officer whose bar the gunmen ran down to 0 loses the mission though nobody flagged him dead.</summary>
    [Theory]
    [InlineData("LevelEight", "police1Slider")]
    [InlineData("LevelEight", "police2Slider")]
    [InlineData("LevelThirteen", "police3Slider")]
    [InlineData("LevelTwoA", "police1Slider")]
    public void A_police_bar_at_zero_fails_the_mission(string script, string bar)
    {
        // The script decides how many gunmen and officers it needs: four of each for
        // LevelThirteen, two for LevelEight, one for LevelTwoA.
        var enemies = script == "LevelThirteen" ? 4 : script == "LevelEight" ? 2 : 1;
        var officers = enemies;
        var refs = new Dictionary<string, string>();
        var people = new List<(string, string)>();
        for (var i = 1; i <= enemies; i++)
        {
            refs["enemy" + i] = "g" + i;
            people.Add(("g" + i, "Enemy"));
        }

        for (var i = 1; i <= officers; i++)
        {
            refs["police" + i] = "p" + i;
            // One actor fills two roles, the officer and his bar. The fixture gives "Police"
            // actors a fire record with health, which the bar depends on.
            refs["police" + i + "Slider"] = "p" + i;
            people.Add(("p" + i, "Police"));
        }

        using var m = new MissionScriptFixture(script, refs, people);
        // A second of play with the bars untouched must end nothing, so that the later loss can be
        // put down to the emptied bar.
        m.Session.Run(1f);
        Assert.False(m.Won || m.Lost);
        // Index 6 is the digit after "police": "police3Slider" gives '3' and so the officer "p3".
        // This works for single digits only.
        var officer = m.Person("p" + bar[6]);
        officer.GetComponentInChildren<Slider>(true)!.value = 0f;

        var after = m.SecondsToOutcome();
        Assert.InRange(after!.Value, 0.9f, 1.1f);
        Assert.True(m.Lost);
        Assert.False(officer.isDead);
    }

    /// <summary>LevelFifteen sets the walkers' speed in every frame the fire button is held; LevelSeven only at the first press.</summary>
    [Theory]
    [InlineData("LevelFifteen", 3f)]
    [InlineData("LevelSeven", 1f)]
    public void Held_fire_changes_speed_every_frame_only_where_the_script_says(string script, float speedAfterSecondFrame)
    {
        var refs = script == "LevelFifteen"
            ? Refs("enemy", "a", "enemy1", "b", "enemy2", "c", "enemy3", "d", "enemy4", "e")
            : Refs("enemy1", "a", "enemy2", "b", "enemy3", "c", "civilian1", "d", "civilian2", "e");
        // Finds the role that holds each id and derives the kind from it: in LevelSeven "d" is
        // held by civilian1 and becomes a Civilian, while "a" is held by enemy1 and becomes an
        // Enemy.
        var people = refs.Values.Select(id => (id, refs.First(r => r.Value == id).Key.StartsWith("civ", StringComparison.Ordinal) ? "Civilian" : "Enemy"));
        // LevelSeven is given its running speed of 3 here; LevelFifteen reaches 3 without a value,
        // so both rows can expect the same speed after the first frame.
        using var m = new MissionScriptFixture(script, refs, people, extra: script == "LevelSeven" ? ", \"values\": { \"runningSpeed\": 3 }" : "");
        var walker = m.Person("a").GetComponent<PathFollower>()!;

        m.Session.World.Input.SetKey(KeyCode.Mouse0, true);
        m.Session.Step();
        Assert.Equal(3f, walker.speed);

        // Overwrites the speed while the button stays down. A script that writes it every frame
        // puts back 3, and one that acts only on the press leaves 1.
        walker.speed = 1f;
        m.Session.Step();
        Assert.Equal(speedAfterSecondFrame, walker.speed);
        m.Session.World.Input.SetKey(KeyCode.Mouse0, false);
    }
}
