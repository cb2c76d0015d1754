/*
 * Tests exploding barrels at two levels: bare Barrel components built by MakeBarrel, and complete
 * ones from ExplosiveBarrel.Create hit by a bullet. In each case a barrel's DamageManager dies,
 * the barrel explodes, and whatever stands within range dies too, which may set off another
 * barrel. Distances are chosen on either side of the range, and the worlds are stepped after the
 * trigger so the chain can play out.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests;

public sealed class CombatBarrelTests
{
    /// <summary>
    /// Builds a barrel with 10 hit points, an intact model and a blast object as children. The
    /// model and blast are swapped when it explodes.
    /// </summary>
    private static (Barrel Barrel, DamageManager Damage) MakeBarrel(Vector3 at, float range)
    {
        var go = new GameObject("Barrel");
        go.transform.position = at;
        go.AddComponent<CapsuleCollider>().height = 1.2f;
        var model = new GameObject("Intact");
        model.transform.SetParent(go.transform, false);
        var blast = new GameObject("Explosion");
        blast.transform.SetParent(go.transform, false);
        var damage = go.AddComponent<DamageManager>();
        damage.npcType = NPCType.explosive;
        damage.hp = 10f;
        var barrel = go.AddComponent<Barrel>();
        barrel.barrel = model;
        barrel.explosion = blast;
        barrel.range = range;
        // Awake is sent by hand once the fields are filled, so that it runs with the model, blast
        // and range in place.
        barrel.SendMessage("Awake");
        return (barrel, damage);
    }

    /// <summary>
    /// With a range of 5, a barrel 4 away is caught and one 7 away is not.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(7f, false)]
    public void A_barrel_sets_off_another_in_its_range_and_each_explodes_once(float apart, bool chained)
    {
        using var w = new HeadlessWorld(7);
        var (first, firstDamage) = MakeBarrel(new Vector3(0f, 0.6f, -10f), 5f);
        var (second, secondDamage) = MakeBarrel(new Vector3(apart, 0.6f, -10f), 5f);
        var explosions = 0;
        w.Step();
        // Counts a death only while that barrel has not yet exploded, so a death event repeated
        // after the blast adds nothing. The totals below therefore need the event to be raised
        // before the flag is set.
        firstDamage.onDeadEvent.Add(() => explosions += first.exploded ? 0 : 1);
        secondDamage.onDeadEvent.Add(() => explosions += second.exploded ? 0 : 1);
        Assert.False(first.explosion!.activeSelf);

        // 35 damage against 10 hit points kills the first barrel outright; the second is never
        // damaged directly.
        firstDamage.ApplyDamage(35, Vector3.Zero, first.gameObject, 10f, 1);
        w.Step(3);

        Assert.True(first.exploded);
        Assert.True(first.explosion.activeSelf);
        Assert.False(first.barrel!.activeSelf);
        Assert.Equal(chained, second.exploded);
        Assert.Equal(chained ? 2 : 1, explosions);
        Assert.Equal(chained, secondDamage.deadAnimation);
    }

    [Fact]
    public void A_blast_kills_a_character_standing_beside_the_barrel_without_touching_its_hit_points()
    {
        using var w = new HeadlessWorld(7);
        var (barrel, damage) = MakeBarrel(new Vector3(0f, 0.6f, -10f), 5f);
        var civilian = CombatFixtures.Character(NPCType.Civilian, new Vector3(2f, 0f, -10f));
        var far = CombatFixtures.Character(NPCType.Civilian, new Vector3(20f, 0f, -10f));
        w.Step();
        // Kills the barrel directly, leaving bullets and damage sums out of the test.
        damage.Dead(1);
        w.Step();

        var hit = civilian.GetComponent<DamageManager>()!;
        Assert.True(hit.deadAnimation);
        // The blast triggers death without subtracting damage, so code that reads hit points alone
        // would take this character for alive.
        Assert.Equal(100f, hit.hp);
        Assert.False(far.GetComponent<DamageManager>()!.deadAnimation);
        Assert.True(barrel.exploded);
    }

    [Fact]
    public void A_shot_barrel_blows_up_and_takes_the_gunman_beside_it_and_the_next_barrel()
    {
        using var w = new HeadlessWorld(7);
        // Barrel B is 4 away and the gunman 2, both close enough to be caught; barrel C at 30 is
        // the control.
        var shot = ExplosiveBarrel.Create("Barrel A", new Vector3(0f, 0f, -40f), Quaternion.Identity);
        var next = ExplosiveBarrel.Create("Barrel B", new Vector3(4f, 0f, -40f), Quaternion.Identity);
        var far = ExplosiveBarrel.Create("Barrel C", new Vector3(30f, 0f, -40f), Quaternion.Identity);
        var gunman = CombatFixtures.Character(NPCType.Enemy, new Vector3(-2f, 0f, -40f));
        w.Step();
        // The second point is barrel A's position raised by 0.5, so the shot meets its body and
        // not its base.
        CombatFixtures.Bullet(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.5f, -40f));
        w.Run(0.5f);

        Assert.True(shot.GetComponent<Barrel>()!.exploded);
        Assert.True(next.GetComponent<Barrel>()!.exploded);
        Assert.False(far.GetComponent<Barrel>()!.exploded);
        Assert.True(gunman.GetComponent<DamageManager>()!.isDead);
        Assert.False(shot.transform.Find("Intact")!.gameObject.activeSelf);
    }
}
