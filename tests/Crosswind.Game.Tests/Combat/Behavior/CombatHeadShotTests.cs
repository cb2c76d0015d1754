/*
 * Covers what hangs on the number of enemies left: the slow motion after a head shot, the delayed
 * kill of a health bar enemy, and the choice of the action bullet. Enemies builds an EnemyManager
 * and its targets, and the world must be stepped before the roster is read. Bullets are fired at a
 * zone's centre, except in the last test, which shoots the player's rifle. Run counts real time,
 * so waits in game time stretch while Time.timeScale is 0.3.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests;

public sealed class CombatHeadShotTests
{
    /// <summary>
    /// The manager is created before the enemies so that it exists when they join. They stand 3 m
    /// apart, which keeps a bullet aimed at one clear of the rest.
    /// </summary>
    private static List<GameObject> Enemies(int count)
    {
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var list = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            list.Add(CombatFixtures.Character(NPCType.Enemy, new Vector3(i * 3f, 0f, -40f)));
        }

        return list;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_head_shot_slows_the_game_for_a_while_only_with_two_or_more_enemies_left(int enemies, bool slowed)
    {
        using var w = new HeadlessWorld(7);
        var targets = Enemies(enemies);
        w.Step();
        Assert.Equal(enemies, EnemyManager.instance!.currentEnemies.Count);

        var head = CombatFixtures.ZoneCentre(targets[0], RigBone.Head);
        CombatFixtures.Bullet(head + new Vector3(0f, 0f, 20f), head);
        w.Run(0.2f);
        Assert.True(targets[0].GetComponent<DamageManager>()!.isHeadShot);
        // The scale is read again after 2.6 and 3.1 seconds in total, either side of the moment
        // the slow motion ends.
        Assert.Equal(slowed ? 0.3f : 1f, Time.timeScale);

        // 0.8 s of game time at 0.3 is about 2.7 s of real time.
        w.Run(2.4f);
        Assert.Equal(slowed ? 0.3f : 1f, Time.timeScale);
        w.Run(0.5f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_head_shot_kills_a_health_bar_enemy_when_two_or_more_enemies_are_left(int enemies)
    {
        using var w = new HeadlessWorld(7);
        // The health bar enemy is one of the counted enemies, so one fewer plain target is built.
        var targets = Enemies(enemies - 1);
        // Health enough that the bullet's damage alone leaves the bar standing.
        var tough = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, CharacterLooks.Default(NPCType.Enemy).Name, new Vector3(-3f, 0f, -40f), 0f) { UseHealthBar = true, Health = 100000f });
        w.Step();
        var manager = tough.GetComponent<DamageManager>()!;

        var head = CombatFixtures.ZoneCentre(tough, RigBone.Head);
        CombatFixtures.Bullet(head + new Vector3(0f, 0f, 20f), head);
        w.Run(0.2f);
        Assert.True(manager.isHeadShot);
        Assert.True(manager.hp > 0f, "the bullet's damage alone does not empty the bar");

        // The kill comes 0.6 s of game time later, in the slow motion: about 2 s of real time.
        w.Run(2.5f);
        // The delayed kill sets health to exactly zero, whatever was left of the 100000.
        Assert.Equal(0f, manager.hp);
        Assert.DoesNotContain(tough, EnemyManager.instance!.currentEnemies);
        // The other enemies must still be on the roster, so the delayed kill touched its own
        // victim and nobody else.
        Assert.Equal(enemies - 1, targets.Count(t => EnemyManager.instance.currentEnemies.Contains(t)));
    }

    [Fact]
    public void A_body_shot_never_slows_the_game_and_is_not_a_head_shot()
    {
        using var w = new HeadlessWorld(7);
        // Three enemies satisfy the count rule, which leaves the zone that was hit as the reason
        // for normal speed.
        var targets = Enemies(3);
        w.Step();
        var chest = CombatFixtures.ZoneCentre(targets[1], RigBone.Spine);
        CombatFixtures.Bullet(chest + new Vector3(0f, 0f, 20f), chest);
        w.Run(0.2f);
        Assert.False(targets[1].GetComponent<DamageManager>()!.isHeadShot);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_head_shot_on_a_civilian_does_not_slow_the_game()
    {
        using var w = new HeadlessWorld(7);
        // The roster is large enough for slow motion, so what rules it out here is that the victim
        // is a civilian.
        Enemies(3);
        var civilian = CombatFixtures.Character(NPCType.Civilian, new Vector3(-6f, 0f, -40f));
        w.Step();
        var head = CombatFixtures.ZoneCentre(civilian, RigBone.Head);
        CombatFixtures.Bullet(head + new Vector3(0f, 0f, 20f), head);
        w.Run(0.2f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Enemy_deaths_reach_the_roster_and_the_last_empties_it()
    {
        using var w = new HeadlessWorld(7);
        var targets = Enemies(2);
        w.Step();
        foreach (var t in targets)
        {
            t.GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, t, 10f, 1);
        }

        // The deaths are given two steps to reach the roster before it is read.
        w.Step(2);
        Assert.Empty(EnemyManager.instance!.currentEnemies);
        Assert.Equal(2, EnemyManager.instance.enemiesKilled);
    }

    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(2, 1, false, true)]
    [InlineData(4, 1, false, false)]
    [InlineData(100, 1, false, false)]
    [InlineData(1, 2, false, false)]
    [InlineData(1, 1, true, false)]
    public void The_action_bullet_goes_only_to_the_last_enemy_of_the_first_two_campaigns_without_a_health_bar(int map, int enemies, bool healthBar, bool action)
    {
        using var w = new HeadlessWorld(7);

        // The mission takes its mode from the profile when it begins, with its roster.
        PlayerPrefsManager.SetSMap(map);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var rig = new CombatRigFixture(w);
        // The feet are at 10 - 1.35 = 8.65, so the target stands well above the ground, near the
        // height of the shooter.
        var target = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, "gunman", new Vector3(0f, 10f - 1.35f, -30f), 0f) { UseHealthBar = healthBar });
        for (var i = 1; i < enemies; i++)
        {
            // Extra enemies stand at least 20 m to the side, out of the line of fire, and matter
            // for the count alone.
            CombatFixtures.Character(NPCType.Enemy, new Vector3(20f * i, 0f, -60f));
        }

        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        var chest = CombatFixtures.ZoneCentre(target, RigBone.Spine);
        // The pitch comes from the height difference to 11.6 over a distance of 30. A chest at
        // height 10 would give atan(-1.6 / 30), about 3 degrees down.
        rig.Look.SetTargetAngles(EulerMath.Rad2Deg * MathF.Atan2(chest.Y - 11.6f, 30f), 0f, true);
        w.Step(2);
        rig.Gun.Shoot();

        Assert.Equal(1, rig.Gun.shotsFired);
        // The template is read with no step after the shot, so the choice is made when the rifle
        // fires and not when the bullet lands.
        Assert.Same(action ? CombatPrefabs.ActionBullet : CombatPrefabs.Bullet, rig.Gun.lastBulletTemplate);
        // For an action bullet the victim's animator is already switched off at the moment of
        // firing; otherwise it keeps running.
        Assert.Equal(!action, target.GetComponent<Animator>()!.enabled);
    }
}
