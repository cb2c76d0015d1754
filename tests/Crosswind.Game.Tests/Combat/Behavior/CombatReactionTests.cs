/*
 * Checks one reaction at a time, on characters built in code and without a mission. Walker puts a
 * character on a straight street, React or AddComponent gives it a reaction, and Fire raises the
 * shot event from a bare rifle. Fire does not step the world, so a test first lets the components
 * start, then fires, then runs time and reads the route or the animator. Most of the numbers
 * bracket a short delay, with one check just before it ends and one after.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests;

public sealed class CombatReactionTests
{
    /// <summary>
    /// The street starts at the origin and runs straight down -Z, so a walker's negative Z is the
    /// distance it has covered.
    /// </summary>
    private static readonly Vector3[] s_street = [new(0f, 0f, 0f), new(0f, 0f, -100f)];

    /// <summary>A bare rifle whose every shot only raises the shot event (it has no bullet to spawn).</summary>
    private static Gun Rifle() => new GameObject("Rifle").AddComponent<Gun>();

    /// <summary>
    /// Puts the rifle back in a state where it can shoot, whatever the last shot left behind:
    /// ready, one round chambered, and the last firing time far in the past. Without this a second
    /// call soon after the first could be refused.
    /// </summary>
    private static void Fire(Gun gun)
    {
        gun.gunState = RifleState.Ready;
        gun.AmmoIn = 1;
        gun.timefire = -100f;
        gun.Shoot();
    }

    /// <summary>
    /// The route does not loop, so distance can be read from the position. At the speeds used here
    /// nobody comes near the far end at 100 m.
    /// </summary>
    private static (GameObject Person, PathFollower Route) Walker(NPCType kind = NPCType.Civilian, float speed = 1f, bool useHealth = false)
    {
        var person = CharacterFactory.Create(new CharacterBlueprint(kind, CharacterLooks.Default(kind).Name, Vector3.Zero, 0f)
        {
            Route = s_street,
            RouteSpeed = speed,
            RouteLoops = false,
            UseHealthBar = useHealth,
        });
        return (person, person.GetComponent<PathFollower>()!);
    }

    private static ActionAfterBullet React(GameObject person, ActionAfterBullet.ActionType action, PerformActionOn on = PerformActionOn.WhenBulletFires)
    {
        var reaction = person.AddComponent<ActionAfterBullet>();
        reaction.actionType = action;
        reaction.performActionOn = on;
        return reaction;
    }

    [Fact]
    public void A_stopped_runner_sets_off_at_the_first_shot_and_later_shots_only_set_the_speed_again()
    {
        using var w = new HeadlessWorld(7);
        var gun = Rifle();
        var (person, route) = Walker();
        // The route must not start by itself, or the walker would already be moving before the
        // shot that should set it off.
        route.moveOnStart = false;
        var run = person.AddComponent<RunWhenBulletFire>();
        run.isStopped = true;
        run.showCaution = true;
        run.caution = CautionMarker.Create(person.transform, new Vector3(0f, 2.5f, 0f));
        w.Run(1f);
        Assert.False(route.isMoving);
        Assert.Equal(0f, person.transform.position.Z, 3);

        Fire(gun);
        w.Run(1f);
        Assert.True(run.caution.activeSelf);
        Assert.False(run.isStopped);
        Assert.Equal(5f, route.speed);
        // The speed of 5 is not set in this test, so it is the component's own default; one second
        // of it leads to about -5.
        Assert.InRange(person.transform.position.Z, -5.2f, -4.8f);

        // Slowing the walker first makes the second reaction visible: the speed has to go from 2
        // back to 5. A restarted route would end near -5 again, while carrying on leads to about
        // -10.
        route.ChangeSpeed(2f);
        var before = person.transform.position.Z;
        Fire(gun);
        w.Run(1f);
        // It carried on from where it was (no restart from the first waypoint) at the reaction's speed.
        Assert.InRange(person.transform.position.Z, before - 5.2f, before - 4.8f);
        Assert.Equal(5f, route.speed);
    }

    [Fact]
    public void A_reaction_listening_to_deaths_ignores_shots_and_answers_every_enemy_death()
    {
        using var w = new HeadlessWorld(7);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var gun = Rifle();
        var (person, route) = Walker();
        var enemies = new[] { CombatFixtures.Character(NPCType.Enemy, new Vector3(5f, 0f, 0f)), CombatFixtures.Character(NPCType.Enemy, new Vector3(9f, 0f, 0f)) };
        var run = person.AddComponent<RunWhenBulletFire>();
        // In this component None is the setting that leaves shots alone and answers enemy deaths,
        // as the two checks below show.
        run.performActionOn = PerformActionOn.None;
        run.speedAfterBullet = 3f;
        w.Step(2);

        Fire(gun);
        w.Step();
        Assert.Equal(1f, route.speed);

        enemies[0].GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, null, 0f);
        w.Step(2);
        Assert.Equal(3f, route.speed);

        // Switched off, it hears nothing more.
        run.enabled = false;
        // The speed is put back to 1 so that a reaction to the second death would show as a change
        // to 3.
        route.ChangeSpeed(1f);
        enemies[1].GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, null, 0f);
        w.Step(2);
        Assert.Equal(1f, route.speed);
    }

    [Theory]
    [InlineData(1f, 0.17f, 0.22f)]
    [InlineData(0.3f, 0.64f, 0.7f)]
    public void The_short_wait_before_an_animator_trigger_is_game_time_and_stretches_in_slow_motion(float timeScale, float notYet, float fired)
    {
        using var w = new HeadlessWorld(7);
        var gun = Rifle();
        var (person, _) = Walker();
        var reaction = React(person, ActionAfterBullet.ActionType.AnimatorTrigger);
        reaction.triggerName = "Alarm";
        var animator = person.GetComponent<Animator>()!;
        w.Step(2);

        // The times passed to Run are real seconds. At 0.3 speed, 0.64 and 0.7 are 0.192 and 0.21
        // game seconds, which bracket the same 0.2 second wait as 0.17 and 0.22 do at full speed.
        Time.timeScale = timeScale;
        Fire(gun);
        w.Run(notYet);
        Assert.False(animator.IsTriggerSet("Alarm"), $"fired before {notYet} s of real time");
        w.Run(fired - notYet);
        Assert.True(animator.IsTriggerSet("Alarm"), $"not fired after {fired} s of real time");
    }

    [Fact]
    public void A_runner_stands_until_the_shot_and_takes_its_route_a_beat_later()
    {
        using var w = new HeadlessWorld(7);
        var gun = Rifle();
        var (person, route) = Walker(speed: 4f);
        React(person, ActionAfterBullet.ActionType.StartRunning);
        w.Run(1f);
        Assert.False(route.enabled);
        Assert.Equal(0f, person.transform.position.Z, 3);

        Fire(gun);
        w.Run(0.1f);
        Assert.False(route.enabled);
        w.Run(1.1f);
        Assert.True(route.enabled);
        // Of the 1.2 seconds since the shot about 0.2 go to the wait, and the remaining second at
        // speed 4 gives about -4. The reaction holds the walker by disabling its route, so no
        // distance was covered before.
        Assert.InRange(person.transform.position.Z, -4.2f, -3.6f);
    }

    [Fact]
    public void A_speed_up_waits_a_beat_then_changes_the_route_speed()
    {
        using var w = new HeadlessWorld(7);
        var gun = Rifle();
        var (person, route) = Walker(speed: 1f);
        var reaction = React(person, ActionAfterBullet.ActionType.IncreaseMovingSpeed);
        reaction.increaseInSpeed = 6f;
        w.Step(2);
        Fire(gun);
        w.Run(0.1f);
        Assert.Equal(1f, route.speed);
        w.Run(0.2f);
        // Despite its name, increaseInSpeed is the new speed and not an addition: from 1 the route
        // goes to 6, not 7.
        Assert.Equal(6f, route.speed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hit_character_resumes_its_route_a_second_later_unless_it_died_in_the_wait(bool diesInTheWait, bool movingAfter)
    {
        using var w = new HeadlessWorld(7);
        var gun = Rifle();
        var (person, route) = Walker(NPCType.Civilian, 1f, useHealth: true);
        React(person, ActionAfterBullet.ActionType.Resume);
        w.Run(0.5f);
        route.Pause();
        Fire(gun);
        w.Run(0.5f);
        Assert.True(route.isPaused);
        if (diesInTheWait)
        {
            // Death comes halfway through the one-second wait, so the reaction has to look at the
            // character again when the wait ends, not only when the shot is heard.
            person.GetComponent<DamageManager>()!.Dead(1);
        }

        w.Run(0.6f);
        Assert.Equal(movingAfter, route.isMoving && !route.isPaused);
    }

    [Fact]
    public void A_dead_character_does_not_resume_at_all()
    {
        using var w = new HeadlessWorld(7);
        var gun = Rifle();
        var (person, route) = Walker(NPCType.Civilian);
        React(person, ActionAfterBullet.ActionType.Resume);
        w.Step(2);
        route.Pause();
        // Only the health is set to zero and Dead is not called, so the low health alone must keep
        // the route paused. The 1.5 seconds below go well past the usual one-second wait.
        person.GetComponent<DamageManager>()!.hp = 0f;
        Fire(gun);
        w.Run(1.5f);
        Assert.True(route.isPaused);
    }

    [Fact]
    public void An_enemy_death_switches_off_its_own_reactions()
    {
        using var w = new HeadlessWorld(7);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var gun = Rifle();
        var enemy = CombatFixtures.Character(NPCType.Enemy, Vector3.Zero);
        var reaction = React(enemy, ActionAfterBullet.ActionType.AnimatorTrigger);
        reaction.triggerName = "Alarm";
        w.Step(2);
        enemy.GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, null, 0f);
        w.Step(2);
        // The reaction must already be off before the shot. The half second after it is longer
        // than the 0.2 second wait, so a trigger that was merely late would still be caught.
        Assert.False(reaction.enabled);
        Fire(gun);
        w.Run(0.5f);
        Assert.False(enemy.GetComponent<Animator>()!.IsTriggerSet("Alarm"));
    }
}
