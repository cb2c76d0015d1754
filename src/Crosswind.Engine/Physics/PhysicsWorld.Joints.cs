/*
 * Creates, tracks and ends joints, each a PhysicsJoint holding a group of Jitter constraints. Both
 * Create methods validate and fetch the bodies through JointBodies, build a ball socket plus
 * angular limits, and finish in Register, which stiffens the limits and records the joint. _joints
 * and _jointedPairs are updated together by Register and Forget; MayCollide reads the pairs so
 * that jointed bodies do not collide with each other. A joint ends through BreakJoint or, when one
 * of its bodies leaves, DisconnectJoints.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Crosswind.Engine;

/// <summary>Ragdoll joints: ball-and-socket with cone and twist limits, and limited hinges.</summary>
public sealed partial class PhysicsWorld
{
    // Stiffer limits than the library's defaults: a hard hit on a limb overshot a 60° knee by ~16°
    // with them, and by a few degrees with these (and the doubled solver iterations), still stable.
    private const float LimitSoftness = 1e-4f;
    private const float LimitBias = 0.3f;

    /// <summary>
    /// A BallSocket matches no case and keeps the library's settings; only the angular limits are
    /// changed.
    /// </summary>
    private static void Stiffen(Constraint c)
    {
        switch (c)
        {
            case ConeLimit cone:
                cone.Softness = LimitSoftness;
                cone.Bias = LimitBias;
                break;
            case TwistAngle twist:
                twist.Softness = LimitSoftness;
                twist.Bias = LimitBias;
                break;
            case HingeAngle hinge:
                hinge.LimitSoftness = LimitSoftness;
                hinge.LimitBias = LimitBias;
                break;
        }
    }

    private readonly List<PhysicsJoint> _joints = new();
    /// <summary>
    /// Number of joints per body pair. A count rather than a set, so that breaking one of two
    /// joints between the same bodies leaves their collisions off.
    /// </summary>
    private readonly Dictionary<(ulong, ulong), int> _jointedPairs = new();

    /// <summary>
    /// Puts the smaller id first, so bodies 7 and 3 give (3, 7) whichever is passed as A.
    /// </summary>
    private static (ulong, ulong) JointKey(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    internal PhysicsJoint CreateBallSocket(Rigidbody a, Rigidbody? b, Vector3 anchor, Vector3 axis, float coneDegrees, float twistDegrees)
    {
        // Has to run before the normalization, which would turn a zero axis into NaN.
        var (ja, jb) = JointBodies(a, b, anchor, axis);
        axis = Vector3.Normalize(axis);
        // The sign of both angles is dropped and they stop at 179: a twist of -30 allows -30 to 30
        // degrees, a cone of 200 becomes 179.
        var cone = Math.Clamp(Math.Abs(coneDegrees), 0f, 179f);
        var twist = Math.Clamp(Math.Abs(twistDegrees), 0f, 179f);
        var list = new List<Constraint>();
        var socket = _jitter.CreateConstraint<BallSocket>(ja, jb);
        socket.Initialize(anchor);
        list.Add(socket);
        var limit = _jitter.CreateConstraint<ConeLimit>(ja, jb);
        limit.Initialize(axis, AngularLimit.FromDegree(0f, cone));
        list.Add(limit);
        var twistLimit = _jitter.CreateConstraint<TwistAngle>(ja, jb);
        twistLimit.Initialize(axis, axis, AngularLimit.FromDegree(-twist, twist));
        list.Add(twistLimit);
        return Register(a, b, ja, jb, list);
    }

    internal PhysicsJoint CreateHinge(Rigidbody a, Rigidbody? b, Vector3 anchor, Vector3 axis, float minDegrees, float maxDegrees)
    {
        var (ja, jb) = JointBodies(a, b, anchor, axis);
        axis = Vector3.Normalize(axis);
        if (!float.IsFinite(minDegrees) || !float.IsFinite(maxDegrees))
        {
            throw new ArgumentException("A hinge's limits must be finite angles in degrees.");
        }

        // Limits may come in either order: 30 and -200 become -179 to 30.
        var lo = Math.Clamp(Math.Min(minDegrees, maxDegrees), -179f, 179f);
        var hi = Math.Clamp(Math.Max(minDegrees, maxDegrees), -179f, 179f);
        var list = new List<Constraint>();
        var socket = _jitter.CreateConstraint<BallSocket>(ja, jb);
        socket.Initialize(anchor);
        list.Add(socket);
        var hinge = _jitter.CreateConstraint<HingeAngle>(ja, jb);
        hinge.Initialize(axis, AngularLimit.FromDegree(lo, hi));
        list.Add(hinge);
        return Register(a, b, ja, jb, list);
    }

    /// <summary>
    /// Checks the arguments before touching the simulation, then returns the Jitter bodies to join.
    /// A null b means the joint holds a to the world, through Jitter's NullBody.
    /// </summary>
    private (JBody A, JBody B) JointBodies(Rigidbody a, Rigidbody? b, Vector3 anchor, Vector3 axis)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (ReferenceEquals(a, b))
        {
            throw new ArgumentException($"A joint needs two different bodies; both are '{a.name}'.");
        }

        if (!float.IsFinite(anchor.X) || !float.IsFinite(anchor.Y) || !float.IsFinite(anchor.Z))
        {
            throw new ArgumentException($"A joint's anchor must be a finite point, not {anchor}.", nameof(anchor));
        }

        // Written as a negated comparison so that a NaN axis fails as well; the second test
        // catches infinite or overflowing lengths.
        if (!(axis.LengthSquared() > 1e-12f) || !float.IsFinite(axis.LengthSquared()))
        {
            throw new ArgumentException($"A joint's axis must be a non-zero direction, not {axis}.", nameof(axis));
        }

        // The constraints are initialized from world-space anchors and axes, so transform changes
        // have to reach the bodies first.
        SyncTransforms();
        var ja = a.Body ?? throw new InvalidOperationException($"'{a.name}' is not in the simulation (inactive or destroyed); activate it before joining it.");
        var jb = b == null ? _jitter.NullBody : b.Body ?? throw new InvalidOperationException($"'{b.name}' is not in the simulation (inactive or destroyed); activate it before joining it.");
        return (ja, jb);
    }

    private PhysicsJoint Register(Rigidbody a, Rigidbody? b, JBody ja, JBody jb, List<Constraint> list)
    {
        foreach (var c in list)
        {
            Stiffen(c);
        }

        var joint = new PhysicsJoint(this, a, b, list);
        _joints.Add(joint);
        // A joint to the world has no second rigid body and so no pair to exempt from collision.
        if (b != null)
        {
            var key = JointKey(ja, jb);
            _jointedPairs[key] = _jointedPairs.GetValueOrDefault(key) + 1;
        }

        // A sleeping body would not respond to its new constraints.
        ja.SetActivationState(true);
        return joint;
    }

    internal void BreakJoint(PhysicsJoint joint)
    {
        // Makes a second call harmless; otherwise the pair count would be lowered twice for one
        // joint.
        if (!joint.Connected)
        {
            return;
        }

        foreach (var c in joint.Constraints)
        {
            if (c.IsValid)
            {
                _jitter.Remove(c);
            }
        }

        // With the constraints gone, a body that was resting on the joint has to wake to start
        // falling. Either body may already have left the simulation, hence the null checks.
        joint.bodyA.Body?.SetActivationState(true);
        if (joint.bodyB != null)
        {
            joint.bodyB.Body?.SetActivationState(true);
        }
        Forget(joint);
    }

    /// <summary>A body is leaving: its joints end (the simulation drops their constraints with it).</summary>
    private void DisconnectJoints(Rigidbody rb)
    {
        // Runs backwards because Forget removes the joint from this list.
        for (var i = _joints.Count - 1; i >= 0; i--)
        {
            var j = _joints[i];
            if (ReferenceEquals(j.bodyA, rb) || ReferenceEquals(j.bodyB, rb))
            {
                foreach (var c in j.Constraints)
                {
                    if (c.IsValid)
                    {
                        _jitter.Remove(c);
                    }
                }

                Forget(j);
            }
        }
    }

    /// <summary>
    /// Only does the bookkeeping; the callers remove the constraints. The pair key is built from
    /// both live bodies, so this has to run before a leaving body's Body is cleared, or the pair's
    /// count stays as it was.
    /// </summary>
    private void Forget(PhysicsJoint joint)
    {
        joint.Connected = false;
        _joints.Remove(joint);
        var ja = joint.bodyA.Body;
        var jb = joint.bodyB != null ? joint.bodyB.Body : null;
        if (ja is not null && jb is not null)
        {
            var key = JointKey(ja, jb);
            var n = _jointedPairs.GetValueOrDefault(key) - 1;
            // With two joints on a pair the count goes from 2 to 1 and the entry stays; the last
            // one removes it, which lets the bodies collide again.
            if (n <= 0)
            {
                _jointedPairs.Remove(key);
            }
            else
            {
                _jointedPairs[key] = n;
            }
        }
    }

    /// <summary>Joints currently connected (for tests and debugging).</summary>
    public int JointCount
    {
        get
        {
            EnsureBodies();
            return _joints.Count;
        }
    }
}
