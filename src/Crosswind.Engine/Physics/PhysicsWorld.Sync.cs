using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Crosswind.Engine;

/// <summary>Keeping bodies where their transforms are (only what moved, only when a query or step needs it).</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Brings every moved transform's body to its pose, hit zones included (done before each query).</summary>
    public void SyncTransforms()
    {
        SyncSolids();
        SyncZones();
    }

    /// <summary>
    /// Places the moved ray-only hit zones. A frame of walking people moves hundreds of them and nothing
    /// in a step reads them, so this waits for a ray cast, overlap query or trigger pass.
    /// </summary>
    private void SyncZones()
    {
        foreach (var c in _zones)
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

            PlaceZone(c, pose.TransformPoint(c.center), pose.Rotation * c.AxisRotation);
        }
    }

    /// <summary>
    /// Places the moved zones a ray could touch, where they are now or where the tree still has them; the
    /// rest cannot change what the ray finds and wait (still marked as moved) for a later query. A shape
    /// centred on its body lies within half its box's diagonal of that centre, whatever way it turns.
    /// </summary>
    private const int PendingLooksBeforePlacing = 4;

    private void SyncZonesAlong(Vector3 origin, Vector3 direction, float maxDistance)
    {
        foreach (var c in _zones)
        {
            var t = c.transform;
            if (t.Version == c.SyncedVersion)
            {
                continue;
            }

            if (c.PendingVersion != t.Version)
            {
                // First look at this pose: where the zone now is, and where the tree still has it. Later rays
                // of the same frame reuse these.
                var pose = WorldPose.Of(t);
                if (WorldPose.ScaleChanged(c.SyncedScale, pose.Scale) || c.Shape is not { } shape)
                {
                    PlaceZone(c, pose, scaled: true);
                    continue;
                }

                var box = shape.WorldBoundingBox;
                Vector3 min = box.Min;
                Vector3 max = box.Max;
                c.PendingVersion = t.Version;
                c.PendingCentre = pose.TransformPoint(c.center);
                c.PendingRotation = pose.Rotation * c.AxisRotation;
                c.StaleCentre = (min + max) * 0.5f;
                c.Reach = (max - min).Length() * 0.5f;
                c.PendingLooks = 0;
            }

            // A zone that stays put while ray after ray goes by is placed after a few of them, so a burst of
            // rays costs a few tests per zone and then only the version check.
            if (++c.PendingLooks > PendingLooksBeforePlacing
                || NearRay(c.PendingCentre, c.Reach, origin, direction, maxDistance)
                || NearRay(c.StaleCentre, c.Reach, origin, direction, maxDistance))
            {
                c.SyncedVersion = t.Version;
                PlaceZone(c, c.PendingCentre, c.PendingRotation);
            }
        }
    }

    private void PlaceZone(Collider c, in WorldPose pose, bool scaled)
    {
        c.SyncedVersion = c.transform.Version;
        if (scaled)
        {
            ReplaceOwnShape(c, pose.Scale);
        }

        PlaceZone(c, pose.TransformPoint(c.center), pose.Rotation * c.AxisRotation);
    }

    /// <summary>Whether a ball comes within reach of the ray's first <paramref name="maxDistance"/> (direction of unit length).</summary>
    private static bool NearRay(Vector3 centre, float radius, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var along = Math.Clamp(Vector3.Dot(centre - origin, direction), 0f, maxDistance);
        var slack = radius + 1e-3f;
        return Vector3.DistanceSquared(origin + direction * along, centre) <= slack * slack;
    }

    /// <summary>
    /// Moves a zone's body and its place in the tree, without the property setters: those also wake the
    /// static body, which then sits in the active set being integrated every substep for nothing.
    /// </summary>
    private void PlaceZone(Collider c, Vector3 position, Quaternion orientation)
    {
        var body = c.OwnBody!;
        body.Data.Orientation = orientation;
        body.Data.Position = position;
        _jitter.DynamicTree.Update(c.Shape!);
    }

    /// <summary>Brings what a step reads to its pose: scenery, triggers and rigid bodies moved by code.</summary>
    private void SyncSolids()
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
            if (t.Version != rb.SyncedVersion)
            {
                if (WorldPose.ScaleChanged(rb.SyncedScale, WorldPose.Of(t).Scale))
                {
                    QueueParts(rb);
                    continue;
                }

                // Moved by code (a teleport, or a kinematic body driven by its transform).
                rb.SyncedVersion = t.Version;
                PlaceBody(rb);
                ResetPoses(rb);
            }

            if (PartsMovedOnBody(rb))
            {
                QueueParts(rb);
            }
        }

        if (_partsDirty.Count > 0)
        {
            EnsureBodies();
        }
    }

    /// <summary>
    /// Whether a collider of a body has moved relative to it (a posed child of a kinematic body):
    /// the body's shapes are then rebuilt around the new layout.
    /// </summary>
    private static bool PartsMovedOnBody(Rigidbody rb)
    {
        Matrix4x4? toBody = null;
        var moved = false;
        foreach (var c in rb.Parts)
        {
            var ct = c.transform;
            if (ct.Version == c.SyncedVersion)
            {
                continue;
            }

            c.SyncedVersion = ct.Version;
            if (ReferenceEquals(ct, rb.transform))
            {
                continue;
            }

            toBody ??= rb.transform.worldToLocalMatrix;
            moved |= !NearlyEqual(ct.localToWorldMatrix * toBody.Value, c.PartLayout);
        }

        return moved;
    }

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float tol = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < tol && MathF.Abs(a.M12 - b.M12) < tol && MathF.Abs(a.M13 - b.M13) < tol
            && MathF.Abs(a.M21 - b.M21) < tol && MathF.Abs(a.M22 - b.M22) < tol && MathF.Abs(a.M23 - b.M23) < tol
            && MathF.Abs(a.M31 - b.M31) < tol && MathF.Abs(a.M32 - b.M32) < tol && MathF.Abs(a.M33 - b.M33) < tol
            && MathF.Abs(a.M41 - b.M41) < tol && MathF.Abs(a.M42 - b.M42) < tol && MathF.Abs(a.M43 - b.M43) < tol;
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
