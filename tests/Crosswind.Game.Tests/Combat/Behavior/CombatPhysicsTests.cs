/*
 * Checks what happens to bodies and bullets in the simulation: how a killed character becomes a
 * ragdoll, how that ragdoll comes to rest, and whether a bullet in flight meets a moving target.
 * The ragdoll tests kill a character through DamageManager, step once so the ragdoll exists, then
 * read its bones by name with FindBone. The bullet tests launch a round directly, without a rifle,
 * at a runner on a straight route and look at its health afterwards. Positions are in metres, with
 * -Z pointing away from the shooter.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests;

public sealed class CombatPhysicsTests
{
    [Fact]
    public void A_ragdoll_takes_over_the_pose_falls_and_stays_joined()
    {
        using var w = new HeadlessWorld(7);
        CombatFixtures.Ground();
        var go = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -20f), death: DamageManager.DeathType.Ragdoll);
        w.Step(3);
        // Taken before the damage, because the live character is switched off once the ragdoll
        // replaces it and this is the pose the copy has to match.
        var liveHead = CombatFixtures.ZoneCentre(go, RigBone.Head);
        var damage = go.GetComponent<DamageManager>()!;
        var chest = go.GetComponent<CharacterRig>()!.Bone(RigBone.Spine)!.gameObject;
        damage.ApplyDamage(200, new Vector3(0f, 0f, -60f), chest, 20f, 1);
        w.Step();

        Assert.False(go.activeSelf);
        var ragdoll = w.World.FindObjectOfType<CharacterRagdoll>(false)!;
        Assert.NotNull(ragdoll);
        var bones = HumanoidRig.Parts.ToDictionary(p => p.Bone, p => FindBone(ragdoll.transform, p.Name));
        // The copy starts in the live pose.
        Assert.True(Vector3.Distance(liveHead, bones[RigBone.Head].TransformPoint(HumanoidRig.Part(RigBone.Head).Center)) < 0.05f);

        w.Run(3f);
        var head = bones[RigBone.Head].TransformPoint(HumanoidRig.Part(RigBone.Head).Center);
        Assert.True(head.Y < 0.6f, $"the head should be near the ground, was at {head.Y:0.00} m");
        Assert.True(head.Y > -0.05f, "the body rests on the ground, not through it");
        // The body stood at Z = -20 and was pushed towards -Z, so the head must end more than 0.2
        // m beyond its start. A body that simply collapsed on the spot could fail this.
        Assert.True(head.Z < -20.2f, "the chest impulse pushed the body away from the rifle");
        // A joint is given in the parent's own space, so it is turned into a world point and
        // compared with where the child bone really is. The part without a parent has no socket
        // and is left out.
        foreach (var part in HumanoidRig.Parts.Where(p => p.Parent is not null))
        {
            var parent = bones[part.Parent!.Value];
            var socket = parent.TransformPoint(part.Joint);
            var gap = Vector3.Distance(socket, bones[part.Bone].position);
            Assert.True(gap < 0.05f, $"{part.Name} drifted {gap:0.000} m from its socket");
        }

        Assert.All(ragdoll.joints, j => Assert.True(j.isConnected));
    }

    [Fact]
    public void A_fallen_ragdoll_leaves_the_simulation_once_still_and_keeps_its_pose()
    {
        using var w = new HeadlessWorld(7);
        CombatFixtures.Ground();
        var go = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -20f), death: DamageManager.DeathType.Ragdoll);
        w.Step(3);
        go.GetComponent<DamageManager>()!.ApplyDamage(200, new Vector3(0f, 0f, -60f), go.GetComponent<CharacterRig>()!.Bone(RigBone.Spine)!.gameObject, 20f, 1);
        w.Step();
        var ragdoll = w.World.FindObjectOfType<CharacterRagdoll>(false)!;
        w.Run(0.8f);
        Assert.False(ragdoll.atRest, "it rests only after the fall");
        Assert.NotEmpty(ragdoll.GetComponentsInChildren<Rigidbody>());

        // This comes on top of the 0.8 seconds already run, so the longest allowed fall has passed
        // even if the body never became still by itself.
        w.Run(CharacterRagdoll.LongestFall);
        Assert.True(ragdoll.atRest);
        Assert.Empty(ragdoll.GetComponentsInChildren<Rigidbody>());
        Assert.Empty(ragdoll.joints);
        var head = FindBone(ragdoll.transform, "Head");
        var lying = head.position;
        w.Run(2f);
        // Exact equality is meant: with its rigid bodies and joints gone, nothing may move the
        // body even slightly.
        Assert.Equal(lying, head.position);
        Assert.True(lying.Y < 0.6f, $"laid to rest lying down, the head at {lying.Y:0.00} m");
    }

    [Fact]
    public void Without_scenery_underneath_a_ragdoll_comes_to_rest_at_the_feet_instead_of_falling_away()
    {
        using var w = new HeadlessWorld(7);
        // No ground is created here. In 3 seconds of free fall a body would drop about 44 m, so
        // hips still between 12 and 12.6 show that it was held at the height of the feet.
        var go = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 12f, -20f), death: DamageManager.DeathType.Ragdoll);
        w.Step(3);
        go.GetComponent<DamageManager>()!.ApplyDamage(200, new Vector3(0f, 0f, -30f), go, 20f, 1);
        w.Step();
        var ragdoll = w.World.FindObjectOfType<CharacterRagdoll>(false)!;
        w.Run(3f);
        var hips = FindBone(ragdoll.transform, "Hips").position;
        Assert.InRange(hips.Y, 12f, 12.6f);
    }

    [Fact]
    public void A_bullet_strikes_a_zone_moving_across_its_path_where_the_zone_will_be()
    {
        using var w = new HeadlessWorld(7);
        var near = new Vector3(-6f, 0f, -80f);
        var far = new Vector3(60f, 0f, -80f);
        // The yaw of -90 faces +X, the way the route runs. With 500 health a hit shows as a loss
        // and not as a death.
        GameObject Runner() => CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, "gunman", near, -90f) { Route = [near, far], RouteSpeed = 5f, RouteLoops = false, Health = 500f });
        var led = Runner();
        w.Step(10);
        var from = new Vector3(0f, 1.3f, 0f);
        var chest = CombatFixtures.ZoneCentre(led, RigBone.Spine);
        // The bullet is taken to cover 320 m per second. Over roughly 80 m that is about 0.25
        // seconds, in which a runner at 5 m per second gets 1.25 m further, so the aim is moved
        // that far along +X.
        var flight = Vector3.Distance(from, chest) / 320f;
        var lead = chest + new Vector3(5f * flight, 0f, 0f);

        CombatFixtures.Bullet(from, lead);
        w.Run(0.5f);
        Assert.True(led.GetComponent<DamageManager>()!.hp < 500f, "the bullet led onto the runner hits it");
        Assert.False(led.GetComponent<PathFollower>()!.isMoving && !led.GetComponent<PathFollower>()!.isPaused, "a body hit halts the runner");
    }

    [Fact]
    public void A_bullet_aimed_where_a_fast_runner_was_misses_it()
    {
        using var w = new HeadlessWorld(7);
        var near = new Vector3(-6f, 0f, -80f);
        var runner = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, "gunman", near, -90f) { Route = [near, new Vector3(60f, 0f, -80f)], RouteSpeed = 5f, RouteLoops = false, Health = 500f });
        w.Step(10);
        // The aim is 0.25 m behind the chest, and the runner gains about 1.25 m more during the
        // flight, so the bullet passes some 1.5 m behind it.
        var chest = CombatFixtures.ZoneCentre(runner, RigBone.Spine) - new Vector3(0.25f, 0f, 0f);
        CombatFixtures.Bullet(new Vector3(0f, 1.3f, 0f), chest);
        w.Run(0.5f);
        Assert.Equal(500f, runner.GetComponent<DamageManager>()!.hp);
    }

    /// <summary>
    /// Searches depth first below the root, without testing the root itself, and throws with the
    /// bone's name when it is missing, so a test stops there and not later on a null.
    /// </summary>
    private static Transform FindBone(Transform root, string name)
    {
        foreach (var c in root.Children)
        {
            if (c.name == name)
            {
                return c;
            }

            var deeper = FindBoneOrNull(c, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        throw new InvalidOperationException(name);
    }

    /// <summary>
    /// Returns null where FindBone throws, because a branch without the name is normal and the
    /// search must go on with the next sibling.
    /// </summary>
    private static Transform? FindBoneOrNull(Transform root, string name)
    {
        foreach (var c in root.Children)
        {
            if (c.name == name)
            {
                return c;
            }

            var deeper = FindBoneOrNull(c, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }
}
