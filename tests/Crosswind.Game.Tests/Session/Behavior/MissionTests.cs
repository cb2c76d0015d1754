/*
 * Tests the Mission object on its own and together with combat. The outcome tests drive a bare
 * Mission, with Try turning each Step into a call and returning whether the outcome may be shown.
 * The combat tests place characters in a CombatTestWorld, hurt them, and compare what
 * DamageManager's listeners hear with what the mission's roster records. A further test checks the
 * conversion between stored map numbers and mission modes.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>
/// The mission object decides every outcome: the first outcome shown wins, a skip alone turns a failure
/// into a completion, a content problem blocks both; and combat's reports reach it by kind.
/// </summary>
public sealed class MissionTests
{
    /// <summary>
    /// Try handles SkipComplete in its default branch, so a value added here without a case there
    /// would silently be treated as a skip.
    /// </summary>
    public enum Step
    {
        Complete,
        Fail,
        TimeUp,
        SkipComplete,
    }

    /// <summary>Each row: what happened first, what came next, and whether the second may still be shown.</summary>
    [Theory]
    [InlineData(Step.Complete, Step.Complete, true)]
    [InlineData(Step.Complete, Step.Fail, false)]
    [InlineData(Step.Complete, Step.TimeUp, false)]
    [InlineData(Step.Fail, Step.Complete, false)]
    [InlineData(Step.Fail, Step.Fail, true)]
    [InlineData(Step.Fail, Step.SkipComplete, true)]
    [InlineData(Step.TimeUp, Step.Complete, false)]
    [InlineData(Step.TimeUp, Step.SkipComplete, true)]
    [InlineData(Step.SkipComplete, Step.Fail, false)]
    public void The_first_outcome_shown_stands_and_only_a_skip_overturns_a_failure(Step first, Step second, bool secondShown)
    {
        // Started as running, so the last assertion shows that reaching an outcome is what ended
        // the game.
        var mission = new Mission(MissionMode.StoryOne) { IsGameRunning = true };

        Assert.True(Try(mission, first));
        // Repeating the same outcome is accepted, so a true result does not mean that the outcome
        // is new. After TimeUp, a plain completion is refused but one made through Skip is
        // accepted.
        Assert.Equal(secondShown, Try(mission, second));
        Assert.True(mission.OutcomeReached);
        Assert.False(mission.IsGameRunning);
    }

    [Theory]
    [InlineData(Step.Complete)]
    [InlineData(Step.Fail)]
    [InlineData(Step.SkipComplete)]
    public void A_mission_that_cannot_be_played_shows_no_outcome(Step step)
    {
        // A Problem text is enough to refuse completion, failure and even a skip, and
        // OutcomeReached stays false.
        var mission = new Mission(MissionMode.StoryTwo) { Problem = "no content" };

        Assert.False(Try(mission, step));
        Assert.False(mission.OutcomeReached);
    }

    [Theory]
    [InlineData(0, MissionMode.None)]
    [InlineData(1, MissionMode.StoryOne)]
    [InlineData(2, MissionMode.StoryTwo)]
    [InlineData(3, MissionMode.StoryThree)]
    [InlineData(4, MissionMode.Zombie)]
    [InlineData(100, MissionMode.Survival)]
    [InlineData(5, MissionMode.None)]
    [InlineData(-1, MissionMode.None)]
    public void A_stored_map_number_is_a_mode_and_back(int map, MissionMode mode)
    {
        Assert.Equal(mode, MissionModes.FromMap(map));
        // The numbers 0, 5 and -1 all become None, so there is no single number to convert back to
        // and only real modes make the round trip.
        if (mode != MissionMode.None)
        {
            Assert.Equal(map, mode.ToMap());
        }

        Assert.Equal(map is 4 or 100, mode.IsEndless());
    }

    [Fact]
    public void A_character_tells_its_own_listeners_of_head_shots_and_its_death_and_the_mission_counts_them()
    {
        using var w = new CombatTestWorld();
        // The test below leaves this component out and finds no mission, so the mission asserted
        // on at the end depends on it.
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var target = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -40f));
        // A second enemy stays alive to the side, so the roster must end with one killed and one
        // remaining.
        CombatFixtures.Character(NPCType.Enemy, new Vector3(6f, 0f, -40f));
        w.Step();
        var damage = target.GetComponent<DamageManager>()!;
        // Both events write to one list, which lets the test check their order: the head shot is
        // told before the death.
        var heard = new List<string>();
        damage.HeadShot += d => heard.Add("head " + d.name);
        damage.Died += d => heard.Add("died " + d.name);

        var head = CombatFixtures.ZoneCentre(target, RigBone.Head);
        // The bullet starts 20 units from the head along Z and is aimed at its centre, with enough
        // damage to kill in one hit.
        CombatFixtures.Bullet(head + new Vector3(0f, 0f, 20f), head, damage: 500);
        w.Run(0.5f);

        Assert.Equal(["head " + target.name, "died " + target.name], heard);
        var mission = Mission.Existing!;
        Assert.Same(mission, CombatSession.Current);
        Assert.Equal(1, mission.Roster.EnemiesKilled);
        Assert.Single(mission.Roster.Enemies);
        Assert.True(mission.ZonesHit >= 1);
    }

    [Fact]
    public void Without_a_mission_a_death_is_still_told_to_its_listeners_and_reaches_no_roster()
    {
        using var w = new CombatTestWorld();
        var target = CombatFixtures.Character(NPCType.Civilian, Vector3.Zero);
        w.Step();
        var damage = target.GetComponent<DamageManager>()!;
        var deaths = 0;
        damage.Died += _ => deaths++;

        // Damage is applied directly, without a bullet, and the death must be told once although
        // there is no session to receive it.
        damage.ApplyDamage(500, Vector3.Zero, target, 10f);
        w.Run(0.5f);

        Assert.Equal(1, deaths);
        Assert.Null(CombatSession.Current);
        Assert.Null(Mission.Existing);
    }

    private static bool Try(Mission mission, Step step)
    {
        switch (step)
        {
            case Step.Complete:
                return mission.TryShowCompletion();
            case Step.Fail:
                return mission.TryShowFailure();
            case Step.TimeUp:
                return mission.TryShowTimeUp();
            default:
                var shown = false;
                // The completion is attempted inside Skip's callback, which must run before Skip
                // returns; if Skip does not call it, shown stays false and counts as a refusal.
                mission.Skip(() => shown = mission.TryShowCompletion());
                return shown;
        }
    }
}
