using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Crosswind.Engine;

/// <summary>Keeping bodies where their transforms are (only what moved, only when a query or step needs it).</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Brings every moved transform's body to its pose (done before each query and step).</summary>
    public void SyncTransforms()
    {
        EnsureBodies();
        foreach (var c in _followers)
        {
            var t = c.transform;
            if (t.Version == c.SyncedVersion)
            {
                continue;
            }

            c.SyncedVersion = t.Version;
            var pose = WorldPose.Of(t);
            if (WorldPose.ScaleChanged(c.SyncedScale, pose.Scale))
            {
                ReplaceOwnShape(c, pose.Scale);
            }

            Place(c.OwnBody!, pose.TransformPoint(c.center), pose.Rotation * c.AxisRotation);
        }

        foreach (var rb in _rigidbodies)
        {
            var t = rb.transform;
            if (t.Version == rb.SyncedVersion)
            {
                continue;
            }

            if (WorldPose.ScaleChanged(rb.SyncedScale, WorldPose.Of(t).Scale))
            {
                RebuildParts(rb);
                continue;
            }

            // Moved by code (a teleport, or a kinematic body driven by its transform).
            rb.SyncedVersion = t.Version;
            PlaceBody(rb);
            ResetPoses(rb);
        }
    }

    /// <summary>
    /// Moves a scenery body. The orientation goes into the raw body data and the position through the
    /// property, whose bounds-and-tree update then sees both: half the tree work of two property writes.
    /// </summary>
    private static void Place(JBody body, Vector3 position, Quaternion orientation)
    {
        body.Data.Orientation = orientation;
        body.Position = position;
    }

    /// <summary>Places a rigid body where its transform says.</summary>
    private static void PlaceBody(Rigidbody rb)
    {
        var pose = WorldPose.Of(rb.transform);
        var rot = pose.Rotation;
        var body = rb.Body!;
        body.Orientation = rot;
        body.Position = pose.Position + Vector3.Transform(rb.CenterOffset, rot);
        if (rb.isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }
}
