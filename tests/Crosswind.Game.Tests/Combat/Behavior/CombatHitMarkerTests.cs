/*
 * Checks what the player sees when a round lands: the kind of hit marker on a character and the
 * impact effect on a prop. Each test fires one bullet over 30 m in a HeadlessWorld and runs it
 * long enough to arrive. The marker tests add a HitMarker to the scene before the shot and read
 * its last report, while the prop test builds its target through MissionActorBuilder.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Content;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests;

public sealed class CombatHitMarkerTests
{
    [Theory]
    [InlineData(RigBone.Spine, 500f, HitMarker.Kind.Body)]
    [InlineData(RigBone.Head, 500f, HitMarker.Kind.Head)]
    [InlineData(RigBone.Spine, 50f, HitMarker.Kind.Kill)]
    [InlineData(RigBone.Head, 50f, HitMarker.Kind.Kill)]
    public void The_marker_tells_a_body_hit_a_head_hit_and_a_kill_apart(RigBone bone, float hp, HitMarker.Kind expected)
    {
        using var w = new HeadlessWorld(7);
        var marker = new GameObject("Rig").AddComponent<HitMarker>();
        var target = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -30f), hp: hp);
        w.Step();
        var aim = CombatFixtures.ZoneCentre(target, bone);
        CombatFixtures.Bullet(aim + new Vector3(0f, 0f, 30f), aim, damage: 70);
        w.Run(0.3f);
        // One bullet must give one report, even though it meets a character made of many zones.
        Assert.Equal(1, marker.reports);
        Assert.Equal(expected, marker.lastKind);
        w.Run(HitMarker.ShowFor);
        Assert.True(marker.sinceReport >= HitMarker.ShowFor);
    }

    [Fact]
    public void A_second_round_into_a_body_already_dead_is_no_kill()
    {
        using var w = new HeadlessWorld(7);
        var marker = new GameObject("Rig").AddComponent<HitMarker>();
        var target = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -30f), hp: 50f);
        w.Step();
        var damage = target.GetComponent<DamageManager>()!;
        // Health is set to zero directly, with no death played, so the body still stands in the
        // bullet's path. The hit then has no life left to take and counts as an ordinary body hit.
        damage.hp = 0f;
        var aim = CombatFixtures.ZoneCentre(target, RigBone.Spine);
        CombatFixtures.Bullet(aim + new Vector3(0f, 0f, 30f), aim, damage: 70);
        w.Run(0.3f);
        Assert.Equal(HitMarker.Kind.Body, marker.lastKind);
    }

    [Theory]
    [InlineData("car", "Sparks")]
    [InlineData("van", "Sparks")]
    [InlineData("crate", "DustPuff")]
    public void A_round_into_a_prop_stops_there_with_the_impact_of_its_surface(string kind, string impact)
    {
        using var w = new HeadlessWorld(7);
        var root = new GameObject("Mission");
        new MissionActorBuilder().BuildProp(new PropRecord { id = "prop", kind = kind, position = [0f, 0f, -30f] }, new MissionBuildContext(new MissionContent(), root));
        // This character stands 4 m behind the prop on the same line. Its untouched 100 health
        // shows that the round did not pass through.
        var behind = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -34f));
        w.Step();
        // The bullet flies level at a height of 0.5 m, low enough to meet the prop's body.
        var aim = new Vector3(0f, 0.5f, -30f);
        var bullet = CombatFixtures.Bullet(aim + new Vector3(0f, 0f, 30f), aim, damage: 70);
        // The bullet itself carries the dust effect, so sparks on a car or van must come from the
        // surface that was hit.
        bullet.ImpactFX = CombatPrefabs.DustPuff;
        w.Run(0.3f);
        Assert.True(bullet.Spent);
        // The burst's blobs carry the material named for the surface's impact.
        Assert.Contains(w.World.AllObjects(), o => o.GetComponent<MeshRenderer>()?.material?.name == impact);
        Assert.Equal(100f, behind.GetComponent<DamageManager>()!.hp);
    }
}
