/*
 * Builds a jointed figure from a table of limbs, strikes one limb and examines the result after
 * six simulated seconds. A first pass creates the objects and bodies, a second connects each limb
 * to its parent once they all stand in place. The second pass also records each joint's position
 * in the local space of both bodies; turned back into world space at the end, the two points show
 * how far the joint was pulled apart. The table must list a parent before its children, because
 * the bodies are looked up while they are being created.
 */
using System.Numerics;
using static Crosswind.Engine.Tests.PhysicsFixtures;

namespace Crosswind.Engine.Tests.Robustness;

/// <summary>A humanoid ragdoll of eleven nested limbs struck hard: it must stay whole, finite, and come to rest.</summary>
public sealed class PhysicsRagdollStabilityTests : IDisposable
{
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Parent is null only for the pelvis, which gets no joint of its own, so eleven limbs make ten
    /// joints. The lowest point of a standing leg is 0.5 - 0.23 - 0.23 = 0.04.
    /// </summary>
    private sealed record Limb(string Name, string? Parent, Vector3 Joint, Vector3 Center, Vector3 Size, float Mass);

    // Joint positions (world, standing pose) and the box of each limb relative to its joint.
    private static readonly Limb[] s_limbs =
    [
        new("Pelvis", null, new Vector3(0f, 1.0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.2f, 0.2f), 12f),
        new("Spine", "Pelvis", new Vector3(0f, 1.1f, 0f), new Vector3(0f, 0.25f, 0f), new Vector3(0.38f, 0.5f, 0.22f), 20f),
        new("Head", "Spine", new Vector3(0f, 1.6f, 0f), new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.24f, 0.22f), 5f),
        new("UpperArm_L", "Spine", new Vector3(-0.25f, 1.5f, 0f), new Vector3(0f, -0.15f, 0f), new Vector3(0.1f, 0.3f, 0.1f), 2.5f),
        new("LowerArm_L", "UpperArm_L", new Vector3(-0.25f, 1.2f, 0f), new Vector3(0f, -0.14f, 0f), new Vector3(0.08f, 0.28f, 0.08f), 1.5f),
        new("UpperArm_R", "Spine", new Vector3(0.25f, 1.5f, 0f), new Vector3(0f, -0.15f, 0f), new Vector3(0.1f, 0.3f, 0.1f), 2.5f),
        new("LowerArm_R", "UpperArm_R", new Vector3(0.25f, 1.2f, 0f), new Vector3(0f, -0.14f, 0f), new Vector3(0.08f, 0.28f, 0.08f), 1.5f),
        new("UpperLeg_L", "Pelvis", new Vector3(-0.1f, 0.95f, 0f), new Vector3(0f, -0.22f, 0f), new Vector3(0.14f, 0.44f, 0.14f), 8f),
        new("LowerLeg_L", "UpperLeg_L", new Vector3(-0.1f, 0.5f, 0f), new Vector3(0f, -0.23f, 0f), new Vector3(0.11f, 0.46f, 0.11f), 4f),
        new("UpperLeg_R", "Pelvis", new Vector3(0.1f, 0.95f, 0f), new Vector3(0f, -0.22f, 0f), new Vector3(0.14f, 0.44f, 0.14f), 8f),
        new("LowerLeg_R", "UpperLeg_R", new Vector3(0.1f, 0.5f, 0f), new Vector3(0f, -0.23f, 0f), new Vector3(0.11f, 0.46f, 0.11f), 4f),
    ];

    [Theory]
    [InlineData("Head", 10f)]
    [InlineData("Spine", 80f)]
    [InlineData("LowerLeg_R", 40f)]
    [InlineData("Head", 250f)]
    public void A_struck_ragdoll_stays_whole_and_comes_to_rest(string struck, float impulse)
    {
        Ground();
        var bodies = new Dictionary<string, Rigidbody>();
        foreach (var limb in s_limbs)
        {
            var obj = new GameObject(limb.Name);
            if (limb.Parent is not null)
            {
                obj.transform.SetParent(bodies[limb.Parent].transform, false);
            }

            // Set after parenting, because the table gives world positions; assigning the world
            // position replaces the offset that SetParent with false would leave.
            obj.transform.position = limb.Joint;
            var box = obj.AddComponent<BoxCollider>();
            box.center = limb.Center;
            box.size = limb.Size;
            // Neighbouring boxes overlap from the start: an upper leg begins at 0.95, inside the
            // pelvis, which spans 0.9 to 1.1. The limbs therefore share one group.
            box.collisionGroup = 3;
            var rb = obj.AddComponent<Rigidbody>();
            rb.mass = limb.Mass;
            rb.angularDrag = 2f;
            rb.drag = 0.1f;
            bodies[limb.Name] = rb;
        }

        var joints = new List<(PhysicsJoint Joint, Vector3 OnParent, Vector3 OnChild)>();
        foreach (var limb in s_limbs.Where(l => l.Parent is not null))
        {
            var parent = bodies[limb.Parent!];
            var child = bodies[limb.Name];
            // Knees and elbows turn only about the X axis and in opposite directions, from -140 to
            // 0 for the lower legs and from 0 to 140 for the lower arms. The other limbs get ball
            // sockets, with a tighter limit for the head.
            var joint = limb.Name.StartsWith("Lower", StringComparison.Ordinal)
                ? PhysicsJoints.Hinge(parent, child, limb.Joint, Vector3.UnitX, limb.Name.Contains("Leg") ? -140f : 0f, limb.Name.Contains("Leg") ? 0f : 140f)
                : PhysicsJoints.BallSocket(parent, child, limb.Joint, limb.Name == "Head" ? 40f : 100f, 30f);
            // Both points come from the same world position in the starting pose, so each gap
            // begins at zero and a later gap is drift in the joint.
            joints.Add((joint, parent.transform.InverseTransformPoint(limb.Joint), child.transform.InverseTransformPoint(limb.Joint)));
        }

        var target = bodies[struck];
        // The blow lands slightly off the centre of mass, so it spins the limb as well as pushing
        // it. On the free head, an impulse of 250 against a mass of 5 would mean a speed change of
        // 50.
        target.AddForceAtPosition(new Vector3(0f, 0f, -impulse), target.worldCenterOfMass + new Vector3(0.03f, 0.02f, 0f), ForceMode.Impulse);
        _w.Run(6f);

        foreach (var rb in bodies.Values)
        {
            var p = rb.transform.position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{rb.name} at {p}");
            // These are joint positions, not box centres. The upper bound lies below the head's
            // starting height of 1.6, so a figure still standing fails, and the lower one allows
            // only slight sinking.
            Assert.InRange(p.Y, -0.05f, 1.2f);
            Assert.True(rb.velocity.Length() < 0.15f, $"{rb.name} still moving at {rb.velocity}");
        }

        foreach (var (joint, onParent, onChild) in joints)
        {
            Assert.True(joint.isConnected);
            // bodyA is the parent and bodyB the child, in the order passed when the joint was
            // made, so each point must go with its own body.
            var gap = Vector3.Distance(joint.bodyA.transform.TransformPoint(onParent), joint.bodyB!.transform.TransformPoint(onChild));
            Assert.True(gap < 0.04f, $"{joint.bodyB.name} hangs {gap:0.000} m off its joint");
        }
    }
}
