using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Joins rigid bodies for ragdolls. Anchors and axes are in world space with the bodies in their rest
/// pose; the rest pose is the joint's zero. Pass null as the second body to pin to the world.
/// </summary>
public static class PhysicsJoints
{
    /// <summary>
    /// A shoulder or hip: the bodies share <paramref name="worldAnchor"/>; the second body may tilt up to
    /// <paramref name="coneDegrees"/> away from the line from the anchor to its centre of mass, and twist
    /// about that line up to ± <paramref name="twistDegrees"/>. When that centre lies on the anchor, the
    /// line from the first body's centre through the anchor is used.
    /// </summary>
    public static PhysicsJoint BallSocket(Rigidbody a, Rigidbody? b, Vector3 worldAnchor, float coneDegrees, float twistDegrees)
    {
        ArgumentNullException.ThrowIfNull(a);
        var limb = (b != null ? b : a).worldCenterOfMass - worldAnchor;
        if (limb.LengthSquared() < 1e-10f && b != null)
        {
            // The limb's mass sits on the joint (a head centred on its pivot): carry on the parent's line.
            limb = worldAnchor - a.worldCenterOfMass;
        }

        if (limb.LengthSquared() < 1e-10f)
        {
            limb = Vector3.UnitY;
        }

        return BallSocket(a, b, worldAnchor, limb, coneDegrees, twistDegrees);
    }

    /// <summary>A ball-and-socket whose cone and twist are about <paramref name="worldAxis"/>.</summary>
    public static PhysicsJoint BallSocket(Rigidbody a, Rigidbody? b, Vector3 worldAnchor, Vector3 worldAxis, float coneDegrees, float twistDegrees)
    {
        ArgumentNullException.ThrowIfNull(a);
        return a.PhysicsOfWorld.CreateBallSocket(a, b, worldAnchor, worldAxis, coneDegrees, twistDegrees);
    }

    /// <summary>A knee or elbow: rotation about <paramref name="worldAxis"/> only, between the two angles (degrees, from the rest pose).</summary>
    public static PhysicsJoint Hinge(Rigidbody a, Rigidbody? b, Vector3 worldAnchor, Vector3 worldAxis, float minDegrees, float maxDegrees)
    {
        ArgumentNullException.ThrowIfNull(a);
        return a.PhysicsOfWorld.CreateHinge(a, b, worldAnchor, worldAxis, minDegrees, maxDegrees);
    }
}
