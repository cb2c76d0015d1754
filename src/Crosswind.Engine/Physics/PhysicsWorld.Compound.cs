/*
 * Turns the colliders listed in a rigid body's Parts into one Jitter body whose origin is their
 * common centre of mass, not the transform's origin. RebuildParts detaches the old shapes, creates
 * and weighs the new ones, shifts them by the centre of mass, then places the body and sets its
 * mass. The shift is kept in CenterOffset, which later code needs to get from body pose to
 * transform pose. The _owners map has to change together with each collider's Shape, because
 * contact filtering finds the collider through it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crosswind.Engine;

/// <summary>A rigid body built from the solid colliders on its object and below it.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rebuilds a rigid body's shapes from its colliders around their common centre of mass.</summary>
    private void RebuildParts(Rigidbody rb)
    {
        rb.PartsDirty = false;
        rb.MassDirty = false;
        var body = rb.Body!;
        foreach (var c in rb.Parts)
        {
            if (c.Shape is not null)
            {
                _owners.Remove(c.Shape);
            }
        }

        if (body.Shapes.Count > 0)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        // A dynamic body in flight keeps its simulated pose (its transform may trail it, smoothed);
        // the parts' offsets are measured in the transform's frame either way.
        var t = rb.transform;
        // A transform changed since the last sync has another version, so its pose wins over the
        // simulated one.
        var inFlight = rb.IsDynamic && rb.SyncedVersion >= 0 && t.Version == rb.SyncedVersion;
        var rot = t.rotation;
        var inv = Quaternion.Inverse(rot);
        var origin = t.position;
        var toBody = t.worldToLocalMatrix;
        var raw = new List<(Collider C, RigidBodyShape S, Vector3 Pos, Quaternion Rot, float Mass)>(rb.Parts.Count);
        var com = Vector3.Zero;
        var total = 0f;
        foreach (var c in rb.Parts)
        {
            var ct = c.transform;
            c.PartLayout = ct.localToWorldMatrix * toBody;
            c.SyncedVersion = ct.Version;
            var shape = c.CreateShape(WorldPose.Of(ct).Scale);
            shape.CalculateMassInertia(out _, out _, out var m);
            // Only position and rotation are undone here, so the offset keeps the world scale that
            // the shapes are also created with.
            var pos = Vector3.Transform(ct.TransformPoint(c.center) - origin, inv);
            var localRot = Quaternion.Normalize(inv * ct.rotation * c.AxisRotation);
            raw.Add((c, shape, pos, localRot, m));
            com += pos * m;
            total += m;
        }

        // Masses 1 and 3 at x = 0 and 4 give a centre at 3, so the parts end up at -3 and 1.
        com = total > 0f ? com / total : Vector3.Zero;
        var shapes = new List<RigidBodyShape>(raw.Count);
        foreach (var (c, s, pos, localRot, _) in raw)
        {
            var offset = pos - com;
            RigidBodyShape final = s;
            // The absolute value matters because q and -q are the same rotation; a centred,
            // unrotated shape needs no wrapper.
            if (offset.LengthSquared() > 1e-12f || MathF.Abs(localRot.W) < 0.999999f)
            {
                var m = JMatrix.CreateFromQuaternion(localRot);
                JVector o = offset;
                final = new TransformedShape(s, o, m);
            }

            c.Shape = final;
            _owners[final] = c;
            shapes.Add(final);
        }

        rb.CenterOffset = com;
        rb.SyncedScale = WorldPose.Of(t).Scale;
        rb.SyncedVersion = t.Version;
        var (bodyOrigin, bodyRot) = inFlight ? rb.CurrentPose : (origin, rot);
        body.Orientation = bodyRot;
        body.Position = bodyOrigin + Vector3.Transform(com, bodyRot);
        if (shapes.Count > 0)
        {
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        }

        // Comes after AddShapes, which was told to leave mass and inertia alone.
        body.SetMassInertia(rb.mass);
        rb.StepPose = (body.Position, body.Orientation);
        if (!inFlight)
        {
            // A body placed anew must not blend from its old pose; one in flight keeps its
            // interpolation history.
            ResetPoses(rb);
        }
    }
}
