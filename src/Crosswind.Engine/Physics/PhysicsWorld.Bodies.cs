using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Crosswind.Engine;

/// <summary>Bringing colliders and rigid bodies in and out of the simulation, and keeping poses in step.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _queuedColliders = new();
    private readonly List<Rigidbody> _queuedBodies = new();
    private readonly List<Rigidbody> _partsDirty = new();

    /// <summary>Colliders with a body of their own: they follow their transforms.</summary>
    private readonly List<Collider> _followers = new();

    /// <summary>Rigid bodies in the simulation, parents before children.</summary>
    private readonly List<Rigidbody> _rigidbodies = new();
    private bool _orderDirty;

    internal void MarkDirty(Collider c)
    {
        if (!c.QueuedForSync)
        {
            c.QueuedForSync = true;
            _queuedColliders.Add(c);
        }
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (!rb.QueuedForSync)
        {
            rb.QueuedForSync = true;
            _queuedBodies.Add(rb);
        }
    }

    /// <summary>
    /// An object changed parent: its colliders may now belong to another rigid body (or none), parts of a
    /// body sit at a new offset, and bodies write back in a new order.
    /// </summary>
    internal void HierarchyChanged(GameObject obj)
    {
        if (_disposed || (_owners.Count == 0 && _rigidbodies.Count == 0 && _queuedColliders.Count == 0 && _queuedBodies.Count == 0))
        {
            return;
        }

        foreach (var c in obj.GetComponentsInChildren<Collider>())
        {
            if (c.Compound is not null)
            {
                c.ShapeDirty = true;
            }

            MarkDirty(c);
        }

        _orderDirty = true;
    }

    /// <summary>Applies queued arrivals, departures and shape changes.</summary>
    internal void EnsureBodies()
    {
        if (_disposed)
        {
            return;
        }

        // A rigid body decides where its colliders go, so bodies settle first; each pass may queue more.
        while (_queuedBodies.Count > 0 || _queuedColliders.Count > 0 || _partsDirty.Count > 0)
        {
            if (_queuedBodies.Count > 0)
            {
                var bodies = _queuedBodies.ToArray();
                _queuedBodies.Clear();
                foreach (var rb in bodies)
                {
                    rb.QueuedForSync = false;
                    UpdateRigidbody(rb);
                }

                continue;
            }

            if (_queuedColliders.Count > 0)
            {
                var colliders = _queuedColliders.ToArray();
                _queuedColliders.Clear();
                foreach (var c in colliders)
                {
                    c.QueuedForSync = false;
                    UpdateCollider(c);
                }

                continue;
            }

            var rebuild = _partsDirty.ToArray();
            _partsDirty.Clear();
            foreach (var rb in rebuild)
            {
                if (rb.Body is not null)
                {
                    RebuildParts(rb);
                }
            }
        }
    }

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

    private void UpdateRigidbody(Rigidbody rb)
    {
        if (!rb.WantsWorld)
        {
            if (rb.Body is not null)
            {
                RemoveRigidbody(rb);
            }

            return;
        }

        if (rb.Body is null)
        {
            CreateRigidbody(rb);
            return;
        }

        if (rb.MotionDirty)
        {
            ApplyMotionType(rb);
        }

        if (rb.MassDirty)
        {
            QueueParts(rb);
        }
    }

    private void CreateRigidbody(Rigidbody rb)
    {
        var body = _jitter.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);
        rb.AppliedDamping = (0f, 0f);
        body.AffectedByGravity = rb.useGravity;
        Rigidbody.ApplyConstraints(body, rb.constraints);
        rb.Body = body;
        ApplyMotionType(rb);
        if (rb.IsDynamic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }

        _rigidbodies.Add(rb);
        _orderDirty = true;
        QueueParts(rb);

        // Solid colliders already on the object or below it join this body.
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>())
        {
            MarkDirty(c);
        }
    }

    private void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body!;
        foreach (var c in rb.Parts)
        {
            if (c.Shape is not null)
            {
                _owners.Remove(c.Shape);
            }

            c.Shape = null;
            c.Compound = null;
            c.ShapeDirty = true;
            MarkDirty(c);
        }

        rb.Parts.Clear();
        DisconnectJoints(rb);
        _jitter.Remove(body);
        rb.Body = null;
        rb.SyncedVersion = -1;
        _rigidbodies.Remove(rb);
        _partsDirty.Remove(rb);

        // Colliders below that were standing alone (triggers, zones) keep following their transforms.
    }

    private static void ApplyMotionType(Rigidbody rb)
    {
        rb.MotionDirty = false;
        var body = rb.Body!;
        var wanted = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
        }

        if (rb.isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        ResetPoses(rb);
    }

    private void QueueParts(Rigidbody rb)
    {
        if (!rb.PartsDirty || !_partsDirty.Contains(rb))
        {
            rb.PartsDirty = true;
            if (!_partsDirty.Contains(rb))
            {
                _partsDirty.Add(rb);
            }
        }
    }

    private void UpdateCollider(Collider c)
    {
        Rigidbody? target = null;
        var wants = c.WantsWorld;
        if (wants && !c.isTrigger && !c.raycastOnly)
        {
            target = NearestSimulatedRigidbody(c);
        }

        var same = wants && !c.ShapeDirty && (target is not null ? c.Compound == target : c.OwnBody is not null);
        if (same)
        {
            return;
        }

        Unbind(c);
        if (!wants)
        {
            return;
        }

        c.ShapeDirty = false;
        if (target is not null)
        {
            c.Compound = target;
            target.Parts.Add(c);
            QueueParts(target);
        }
        else
        {
            BindOwn(c);
        }
    }

    private static Rigidbody? NearestSimulatedRigidbody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null)
            {
                return rb.Body is not null ? rb : null;
            }
        }

        return null;
    }

    private void Unbind(Collider c)
    {
        if (c.OwnBody is not null)
        {
            if (c.Shape is not null)
            {
                _owners.Remove(c.Shape);
            }

            _jitter.Remove(c.OwnBody);
            c.OwnBody = null;
            _followers.Remove(c);
        }
        else if (c.Compound is not null)
        {
            var rb = c.Compound;
            rb.Parts.Remove(c);
            if (c.Shape is not null)
            {
                _owners.Remove(c.Shape);
                if (rb.Body is not null && rb.Body.Shapes.Contains(c.Shape))
                {
                    rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                }
            }

            c.Compound = null;
            QueueParts(rb);
        }

        c.Shape = null;
        c.SyncedVersion = -1;
    }

    private void BindOwn(Collider c)
    {
        var t = c.transform;
        var body = _jitter.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        var pose = WorldPose.Of(t);
        body.Position = pose.TransformPoint(c.center);
        body.Orientation = pose.Rotation * c.AxisRotation;
        var scale = pose.Scale;
        var shape = c.CreateShape(scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.OwnBody = body;
        c.Shape = shape;
        c.SyncedScale = scale;
        c.SyncedVersion = t.Version;
        _owners[shape] = c;
        _followers.Add(c);
    }

    private void ReplaceOwnShape(Collider c, Vector3 scale)
    {
        var body = c.OwnBody!;
        if (c.Shape is not null)
        {
            _owners.Remove(c.Shape);
            body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }

        var shape = c.CreateShape(scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.SyncedScale = scale;
        _owners[shape] = c;
    }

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

        var t = rb.transform;
        var rot = t.rotation;
        var inv = Quaternion.Inverse(rot);
        var origin = t.position;
        var raw = new List<(Collider C, RigidBodyShape S, Vector3 Pos, Quaternion Rot, float Mass)>(rb.Parts.Count);
        var com = Vector3.Zero;
        var total = 0f;
        foreach (var c in rb.Parts)
        {
            var ct = c.transform;
            var shape = c.CreateShape(WorldPose.Of(ct).Scale);
            shape.CalculateMassInertia(out _, out _, out var m);
            var pos = Vector3.Transform(ct.TransformPoint(c.center) - origin, inv);
            var localRot = Quaternion.Normalize(inv * ct.rotation * c.AxisRotation);
            raw.Add((c, shape, pos, localRot, m));
            com += pos * m;
            total += m;
        }

        com = total > 0f ? com / total : Vector3.Zero;
        var shapes = new List<RigidBodyShape>(raw.Count);
        foreach (var (c, s, pos, localRot, _) in raw)
        {
            var offset = pos - com;
            RigidBodyShape final = s;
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
        body.Orientation = rot;
        body.Position = origin + Vector3.Transform(com, rot);
        if (shapes.Count > 0)
        {
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        }

        body.SetMassInertia(rb.mass);
        ResetPoses(rb);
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

    /// <summary>Forces, drag and scripted kinematic moves for the coming step.</summary>
    private void BeforeStep(float dt)
    {
        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body!;
            if (rb.isKinematic)
            {
                DriveKinematic(rb, body, dt);
                continue;
            }

            var pendingForce = rb.PendingForce;
            var pendingTorque = rb.PendingTorque;
            var pendingAlpha = rb.PendingAngularAcceleration;
            if (pendingForce != Vector3.Zero || pendingTorque != Vector3.Zero || pendingAlpha != Vector3.Zero)
            {
                rb.PendingForce = Vector3.Zero;
                rb.PendingTorque = Vector3.Zero;
                rb.PendingAngularAcceleration = Vector3.Zero;
                body.Velocity = (Vector3)body.Velocity + pendingForce * (dt / rb.mass);
                body.AngularVelocity = (Vector3)body.AngularVelocity + (ApplyInverseInertia(body, pendingTorque) + pendingAlpha) * dt;
                body.SetActivationState(true);
                rb.SleepRequested = false;
            }

            // Drag goes through the solver's own damping: writing velocities every step would keep
            // resting bodies from ever falling asleep.
            var damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
            if (damping != rb.AppliedDamping)
            {
                rb.AppliedDamping = damping;
                body.Damping = damping;
            }
        }
    }

    private static void DriveKinematic(Rigidbody rb, JBody body, float dt)
    {
        if (rb.MoveTarget is { } target)
        {
            var rot = rb.MoveRotationTarget ?? (Quaternion)body.Orientation;
            var goal = target + Vector3.Transform(rb.CenterOffset, rot);
            body.Velocity = (goal - (Vector3)body.Position) / dt;
        }

        if (rb.MoveRotationTarget is { } q)
        {
            var delta = Quaternion.Normalize(q * Quaternion.Inverse(body.Orientation));
            if (delta.W < 0f)
            {
                delta = Quaternion.Negate(delta);
            }

            var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            body.AngularVelocity = sinHalf < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
        }
    }

    /// <summary>Writes simulated poses back to the transforms, parents first, and lands scripted kinematic moves exactly.</summary>
    private void AfterStep(float dt)
    {
        _ = dt;
        if (_orderDirty)
        {
            _orderDirty = false;
            var ordered = _rigidbodies.OrderBy(r => r.Depth).ToList();
            _rigidbodies.Clear();
            _rigidbodies.AddRange(ordered);
        }

        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body!;
            if (rb.isKinematic)
            {
                if (rb.MoveTarget is null && rb.MoveRotationTarget is null)
                {
                    continue;
                }

                var t = rb.transform;
                var pos = rb.MoveTarget ?? t.position;
                var rot = rb.MoveRotationTarget ?? t.rotation;
                rb.MoveTarget = null;
                rb.MoveRotationTarget = null;
                t.SetPositionAndRotation(pos, rot);
                PlaceBody(rb);
                continue;
            }

            Quaternion q = body.Orientation;
            var pose = ((Vector3)body.Position - Vector3.Transform(rb.CenterOffset, q), q);
            rb.PreviousPose = rb.CurrentPose;
            rb.CurrentPose = pose;
            if (rb.interpolation == RigidbodyInterpolation.None)
            {
                WritePose(rb, pose);
            }
        }

        foreach (var rb in _rigidbodies)
        {
            rb.SyncedVersion = rb.transform.Version;

            // From here on the simulation's own sleep state answers IsSleeping.
            rb.SleepRequested = false;
        }
    }

    /// <summary>
    /// Once a frame after its fixed steps: interpolated bodies show the pose between the last two
    /// steps at <paramref name="fraction"/> of the way (the part of a step game time has gone past it).
    /// </summary>
    internal void Interpolate(float fraction)
    {
        if (_disposed || _rigidbodies.Count == 0)
        {
            return;
        }

        var wrote = false;
        foreach (var rb in _rigidbodies)
        {
            if (rb.isKinematic || rb.interpolation != RigidbodyInterpolation.Interpolate || rb.transform.Version != rb.SyncedVersion)
            {
                // Kinematic bodies follow their transforms; a transform moved by code since the step wins.
                continue;
            }

            var (p0, r0) = rb.PreviousPose;
            var (p1, r1) = rb.CurrentPose;
            var pose = p0 == p1 && r0 == r1 ? (p1, r1) : (Vector3.Lerp(p0, p1, fraction), Quaternion.Slerp(r0, r1, fraction));
            wrote |= WritePose(rb, pose);
        }

        if (wrote)
        {
            foreach (var rb in _rigidbodies)
            {
                rb.SyncedVersion = rb.transform.Version;
            }
        }
    }

    /// <summary>Puts an object where its body says; nothing is written (no version bump) when it has not moved.</summary>
    private static bool WritePose(Rigidbody rb, (Vector3 Position, Quaternion Rotation) pose)
    {
        if (pose == rb.WrittenPose)
        {
            return false;
        }

        rb.WrittenPose = pose;
        rb.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return true;
    }

    /// <summary>Starts interpolation afresh from where the transform stands (created, teleported, made dynamic).</summary>
    private static void ResetPoses(Rigidbody rb)
    {
        var t = rb.transform;
        var pose = (t.position, t.rotation);
        rb.PreviousPose = pose;
        rb.CurrentPose = pose;
        rb.WrittenPose = pose;
    }

    /// <summary>World inverse inertia times a vector, from the body-space tensor (valid before the first step too).</summary>
    internal static Vector3 ApplyInverseInertia(JBody body, Vector3 v)
    {
        if (v == Vector3.Zero)
        {
            return v;
        }

        JQuaternion q = body.Orientation;
        var local = JVector.ConjugatedTransform(v, q);
        var inv = body.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q);
    }
}
