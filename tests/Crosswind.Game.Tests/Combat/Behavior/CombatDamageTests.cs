/*
 * Follows damage from a hit to its effect on DamageManager: zone multipliers, the health bar rule,
 * hits on the dead, the death itself and the flinch. Some tests fire a real bullet at a zone's
 * centre and run the world until it lands, which covers the collision and the multiplier. Others
 * call ApplyDamage directly, which leaves both out and makes the numbers exact. Every test steps
 * the world once after creating its character and before hurting it.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests;

public sealed class CombatDamageTests
{
    [Theory]
    [InlineData(RigBone.Spine, 35, 52)]
    [InlineData(RigBone.Head, 35, 105)]
    [InlineData(RigBone.UpperLeg_L, 35, 28)]
    [InlineData(RigBone.Hips, 50, 60)]
    public void A_bullet_deals_its_damage_times_the_zone_multiplier_truncated(RigBone bone, int bulletDamage, int expected)
    {
        using var w = new HeadlessWorld(7);
        // With 200 health no row kills, so the loss can be read straight from hp.
        var target = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -30f), hp: 200f);
        w.Step();
        var aim = CombatFixtures.ZoneCentre(target, bone);
        // The shot starts 30 m in front of the zone at the same height, which is why the recorded
        // distance must be close to 30.
        var from = aim + new Vector3(0f, 0f, 30f);
        CombatFixtures.Bullet(from, aim, bulletDamage);
        w.Run(0.3f);

        var damage = target.GetComponent<DamageManager>()!;
        // A head hit with 35 costs three times as much, 105, and leaves 95 of the 200. The
        // expected losses are whole numbers because the product is truncated.
        Assert.Equal(200f - expected, damage.hp);
        Assert.Equal(bone == RigBone.Head, damage.isHeadShot);
        Assert.InRange(damage.distancedamage, 29.5f, 30.5f);
        Assert.Equal(bone.ToString(), damage.hitobject!.name);
    }

    [Fact]
    public void A_health_bar_character_loses_forty_forty_then_the_bullets_own_damage()
    {
        using var w = new HeadlessWorld(7);
        var go = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, "gunman", Vector3.Zero, 0f) { Health = 100f, UseHealthBar = true, DamagePerHit = 40 });
        w.Step();
        var damage = go.GetComponent<DamageManager>()!;
        var zone = go.GetComponent<CharacterRig>()!.Bone(RigBone.Spine)!.gameObject;
        var bars = new List<float>();

        var hp = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // The damage is handed over directly, so no zone multiplier applies to the 35.
            damage.ApplyDamage(35, Vector3.Zero, zone, 10f, HumanoidRig.TorsoSuffix);
            hp.Add(damage.hp);
            bars.Add(damage.healthBarValue);
        }

        // The first two hits take the fixed 40 each: 100, 60, 20. The 20 left cannot cover another
        // 40, so the third hit takes the bullet's own 35 and ends at -15.
        Assert.Equal(new[] { 60f, 20f, -15f }, hp);
        // The bar shows the health from before the hit, so it reads 100/100 after the first and
        // 60/100 after the second. The third hit leaves it unchanged.
        Assert.Equal(1f, bars[0], 3);
        Assert.Equal(0.6f, bars[1], 3);
        Assert.Equal(0.6f, bars[2], 3);
    }

    [Fact]
    public void Hostile_fire_ignores_the_health_bar_rule()
    {
        using var w = new HeadlessWorld(7);
        var go = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, "gunman", Vector3.Zero, 0f) { Health = 100f, UseHealthBar = true, DamagePerHit = 40 });
        w.Step();
        var damage = go.GetComponent<DamageManager>()!;
        // The call names no zone, so the fixed 40 is not used: 100 - 35 = 65. The result is false
        // because the character is still alive.
        Assert.False(damage.ApplyDamage(35, Vector3.Zero, null, 0f));
        Assert.Equal(65f, damage.hp);
    }

    [Fact]
    public void Shooting_the_dead_changes_nothing_and_reports_dead()
    {
        using var w = new HeadlessWorld(7);
        var go = CombatFixtures.Character(NPCType.Enemy, Vector3.Zero, hp: 30f);
        w.Step();
        var damage = go.GetComponent<DamageManager>()!;
        Assert.True(damage.ApplyDamage(50, new Vector3(1f, 0f, 0f), go, 5f, 1));
        var hp = damage.hp;
        // Each argument differs from the first call, so any field the second hit overwrote would
        // show up below.
        Assert.True(damage.ApplyDamage(50, new Vector3(0f, 9f, 0f), null, 99f, 0));
        Assert.Equal(hp, damage.hp);
        Assert.Equal(new Vector3(1f, 0f, 0f), damage.hitvelocity);
        Assert.Equal(1, damage.deadsuffix);
        Assert.Equal(5f, damage.distancedamage);
    }

    [Fact]
    public void An_animated_death_plays_the_death_state_and_marks_the_enemy_dead_once()
    {
        using var w = new HeadlessWorld(7);
        var go = CombatFixtures.Character(NPCType.Enemy, Vector3.Zero, hp: 10f);
        var deaths = 0;
        w.Step();
        var damage = go.GetComponent<DamageManager>()!;
        // The handler is added before the fatal hit, and the run afterwards is long enough to
        // catch a second call.
        damage.onDeadEvent.Add(() => deaths++);
        damage.ApplyDamage(50, Vector3.Zero, go, 5f, 1);
        w.Run(1.5f);

        Assert.True(damage.isDead);
        Assert.Equal(1, deaths);
        Assert.True(go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(CharacterAnimation.Death));
        // Lying on the ground by the end of the fall.
        var rig = go.GetComponent<CharacterRig>()!;
        Assert.True(rig.Bone(RigBone.Hips)!.position.Y < 0.4f);
        // Shot from in front, the body goes down on its back: the head ends up behind where it stood.
        Assert.True(Vector3.Dot(rig.Bone(RigBone.Head)!.position - go.transform.position, go.transform.forward) < -0.5f);
        Assert.True(rig.Bone(RigBone.Head)!.position.Y < 0.5f);
        Assert.Equal(1, PlayerPrefsManager.GetEnemyKilled());
    }

    [Theory]
    [InlineData(RigBone.UpperLeg_R, 500f, true)]
    [InlineData(RigBone.Spine, 10f, false)]
    public void A_wound_that_does_not_kill_makes_the_character_flinch(RigBone bone, float hp, bool flinches)
    {
        using var w = new HeadlessWorld(7);
        var target = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -30f), hp: hp);
        w.Step();
        var aim = CombatFixtures.ZoneCentre(target, bone);
        CombatFixtures.Bullet(aim + new Vector3(0f, 0f, 30f), aim);
        // The state is read soon after the impact, while the short reaction is still playing.
        w.Run(0.2f);
        var state = target.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(flinches, state.IsName(CharacterAnimation.Hurt));
        Assert.Equal(!flinches, state.IsName(CharacterAnimation.Death));
    }
}
