/*
 * Keeps the simulation's bodies and shapes in step with the scene's rigid bodies and colliders.
 * Changes are only queued by MarkDirty and HierarchyChanged; EnsureBodies later drains the queues
 * in the order bodies, colliders, part rebuilds. A solid collider joins the nearest rigid body
 * above it if that one is simulated; any other wanted collider gets a static body of its own and a
 * place in either the zone or the follower list. The _owners map leads from a shape back to its
 * collider, so code that attaches or drops a shape must update it too.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crosswind.Engine;

/// <summary>Bringing colliders and rigid bodies in and out of the simulation.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A collider or body is in its queue while its QueuedForSync flag is set, which spares
    /// MarkDirty a search for duplicates.
    /// </summary>
    private readonly List<Collider> _queuedColliders = new();
    private readonly List<Rigidbody> _queuedBodies = new();
    /// <summary>
    /// Bodies whose set of parts or mass changed and whose compound must be rebuilt once colliders
    /// have settled.
    /// </summary>
    private readonly List<Rigidbody> _partsDirty = new();

    /// <summary>Scenery and triggers with a body of their own: they follow their transforms before every step.</summary>
    private readonly List<Collider> _followers = new();

    /// <summary>
    /// Ray-only hit zones (own bodies too). Nothing in a step touches them, so they are re-placed only
    /// when a query or a trigger pass is about to look.
    /// </summary>
    private readonly List<Collider> _zones = new();

    /// <summary>Triggers among the followers: the trigger pass runs (and places the zones) only when there are any.</summary>
    private int _triggerCount;

    /// <summary>Rigid bodies in the simulation, parents before children.</summary>
    private readonly List<Rigidbody> _rigidbodies = new();
    /// <summary>
    /// Set when a body is added or a parent changes, since either can break the parents-first
    /// order; a removal leaves the remaining order intact.
    /// </summary>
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
        // With nothing bound and nothing queued there is no binding or order to correct.
        if (_disposed || (_owners.Count == 0 && _rigidbodies.Count == 0 && _queuedColliders.Count == 0 && _queuedBodies.Count == 0))
        {
            return;
        }

        foreach (var c in obj.GetComponentsInChildren<Collider>())
        {
            // A part may keep the same rigid body yet sit at a new offset. Without the dirty flag
            // UpdateCollider would see an unchanged target and return early.
            if (c.Compound != null)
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
                // Works on a copy because the updates can call MarkDirty, which would otherwise
                // change the list during the loop.
                var bodies = _queuedBodies.ToArray();
                _queuedBodies.Clear();
                foreach (var rb in bodies)
                {
                    // Cleared before the update, so a MarkDirty made during it queues the body
                    // again instead of being lost.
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

                // Goes back to the top so that part rebuilds wait until both queues are empty, and
                // one rebuild covers all the colliders that joined or left.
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

        // A new mass is applied through the part rebuild, not here.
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
        // Stored velocities go to a dynamic body only; ApplyMotionType has just zeroed those of a
        // kinematic one.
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

    /// <summary>
    /// Detaches the parts by hand instead of through Unbind, which would edit rb.Parts during the
    /// loop. Each part is queued again, so one that is still wanted ends up with another body or
    /// stands alone as scenery.
    /// </summary>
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

        // Restarts the step pose from where the body is now.
        rb.StepPose = (body.Position, body.Orientation);
        ResetPoses(rb);
    }

    private void QueueParts(Rigidbody rb)
    {
        rb.PartsDirty = true;
        if (!_partsDirty.Contains(rb))
        {
            _partsDirty.Add(rb);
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

        // Example: a wall gains a rigid body on its parent. The target is now that body while
        // Compound is null, so the wall is unbound and joins it. A trigger in the same place keeps
        // a null target and its own body, so nothing happens.
        var same = wants && !c.ShapeDirty && (target != null ? ReferenceEquals(c.Compound, target) : c.OwnBody is not null);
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
        if (target != null)
        {
            // Only membership is recorded; Shape stays null after Unbind, and the queued rebuild
            // deals with the body's parts.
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
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null)
            {
                // The search ends at the nearest rigid body even when it is not simulated, so the
                // collider stands alone and does not join a body further up.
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
            // Uses the flags recorded at binding, because isTrigger and raycastOnly may already
            // hold new values. A trigger just made solid still has BoundAsTrigger set, so the
            // count drops correctly.
            if (c.IsZone)
            {
                _zones.Remove(c);
            }
            else
            {
                _followers.Remove(c);
                if (c.BoundAsTrigger)
                {
                    _triggerCount--;
                }
            }
        }
        else if (c.Compound != null)
        {
            var rb = c.Compound;
            rb.Parts.Remove(c);
            if (c.Shape is not null)
            {
                _owners.Remove(c.Shape);
                // Preserve leaves mass and inertia alone here, as the body is queued for a rebuild
                // just below.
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
        // Shapes are built around the origin in their own axes, so the body carries the collider's
        // centre and axis rotation.
        body.Position = pose.TransformPoint(c.center);
        body.Orientation = pose.Rotation * c.AxisRotation;
        var scale = pose.Scale;
        var shape = c.CreateShape(scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.OwnBody = body;
        c.Shape = shape;
        c.SyncedScale = scale;
        c.SyncedVersion = t.Version;
        c.StepPose = (body.Position, body.Orientation);
        c.HasStepPose = true;
        c.DrivenThisStep = false;
        _owners[shape] = c;

        // The list is chosen by the flags at binding time; changing either flag rebinds the collider.
        c.IsZone = c.raycastOnly && !c.isTrigger;
        // A collider that is both trigger and ray-only counts as a trigger: IsZone is false and it
        // joins the followers.
        c.BoundAsTrigger = c.isTrigger;
        if (c.IsZone)
        {
            _zones.Add(c);
        }
        else
        {
            _followers.Add(c);
            if (c.BoundAsTrigger)
            {
                _triggerCount++;
            }
        }
    }

    /// <summary>
    /// Swaps the shape for one at the new scale while keeping the body, its list and the trigger
    /// count. The body's pose and SyncedVersion are left untouched.
    /// </summary>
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
}
