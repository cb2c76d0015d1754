using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crosswind.Engine;

/// <summary>
/// Trigger volumes. Every trigger is tested against what overlaps its box after each step, so
/// moving, animated, kinematic and sleeping colliders are all seen the same way, hit zones included.
/// Every collider that overlaps counts, scenery too: handlers pick what they care about by tag or component. A pair reports
/// enter once, and exit when it stops overlapping or either side leaves the world.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, (Collider Trigger, Collider Other)> _touching = new();
    private readonly Dictionary<long, (Collider Trigger, Collider Other)> _touchingNow = new();
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new();

    private static long PairKey(Collider trigger, Collider other) => ((long)trigger.InstanceId << 32) | (uint)other.InstanceId;

    private void UpdateTriggers()
    {
        if (_triggerCount == 0 && _touching.Count == 0)
        {
            return;
        }

        // Zones wait for someone to look; a trigger does look at them.
        if (_triggerCount > 0)
        {
            SyncZones();
        }

        _touchingNow.Clear();
        foreach (var t in _followers)
        {
            if (!t.isTrigger || t.Shape is null || t.OwnBody is null)
            {
                continue;
            }

            _triggerCandidates.Clear();
            var box = t.Shape.WorldBoundingBox;
            _jitter.DynamicTree.Query(_triggerCandidates, box);
            JQuaternion tRot = t.OwnBody.Orientation;
            JVector tPos = t.OwnBody.Position;
            var tBody = t.attachedRigidbody;
            foreach (var proxy in _triggerCandidates)
            {
                if (proxy is not RigidBodyShape shape)
                {
                    continue;
                }

                var o = OwnerOf(shape);
                if (o == null || ReferenceEquals(o, t) || o.isTrigger || !LayersCollide(t, o))
                {
                    continue;
                }

                // A trigger carried by a body does not report that body's own colliders.
                if (tBody != null && ReferenceEquals(o.Compound, tBody))
                {
                    continue;
                }

                JQuaternion oRot = shape.RigidBody.Orientation;
                JVector oPos = shape.RigidBody.Position;
                if (NarrowPhase.Overlap(t.Shape, shape, tRot, oRot, tPos, oPos))
                {
                    _touchingNow[PairKey(t, o)] = (t, o);
                }
            }
        }

        _triggerCandidates.Clear();
        List<(Collider, Collider)>? exits = null;
        List<(Collider, Collider)>? enters = null;
        foreach (var (key, pair) in _touching)
        {
            if (!_touchingNow.ContainsKey(key))
            {
                (exits ??= new()).Add(pair);
            }
        }

        foreach (var (key, pair) in _touchingNow)
        {
            if (!_touching.ContainsKey(key))
            {
                (enters ??= new()).Add(pair);
            }
        }

        if (exits is null && enters is null)
        {
            return;
        }

        _touching.Clear();
        foreach (var (key, pair) in _touchingNow)
        {
            _touching[key] = pair;
        }

        // The sets are settled before any handler runs, so handlers may move, disable or destroy freely.
        // Messages go out in the order the objects were made, whatever order the tree found them in.
        if (exits is not null)
        {
            exits.Sort(ByCreation);
            foreach (var (t, o) in exits)
            {
                Deliver(t, o, false);
            }
        }

        if (enters is not null)
        {
            enters.Sort(ByCreation);
            foreach (var (t, o) in enters)
            {
                Deliver(t, o, true);
            }
        }
    }

    private static int ByCreation((Collider Trigger, Collider Other) a, (Collider Trigger, Collider Other) b)
    {
        var byTrigger = a.Trigger.InstanceId.CompareTo(b.Trigger.InstanceId);
        return byTrigger != 0 ? byTrigger : a.Other.InstanceId.CompareTo(b.Other.InstanceId);
    }

    private void Deliver(Collider trigger, Collider other, bool enter)
    {
        DeliverTo(trigger, other, enter);
        DeliverTo(other, trigger, enter);
    }

    /// <summary>To the collider's object, and to its rigid body's object when that is another one.</summary>
    private void DeliverTo(Collider receiver, Collider other, bool enter)
    {
        var obj = receiver.gameObject;
        if (obj.IsDestroyed)
        {
            return;
        }

        _world.DispatchTrigger(obj, other, enter);
        var rb = receiver.attachedRigidbody;
        if (rb != null && !ReferenceEquals(rb.gameObject, obj) && !rb.gameObject.IsDestroyed)
        {
            _world.DispatchTrigger(rb.gameObject, other, enter);
        }
    }
}
