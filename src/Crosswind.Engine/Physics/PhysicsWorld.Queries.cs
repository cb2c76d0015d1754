/*
 * Answers ray casts, sphere overlaps and nearest-point questions against the Jitter tree. Each
 * tree query first brings moved transforms up to date, then stores its filter in fields that
 * Accepts reads while candidates are being checked. Rays go through delegates built once by
 * InitQueries, while the sphere query walks the boxes the tree returns and confirms each with a
 * narrow-phase test. The filter fields and scratch lists are shared by all queries on this world,
 * so one query must finish before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crosswind.Engine;

/// <summary>Ray casts and overlap queries against the current poses.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<DynamicTree.RayCastResult> _rayHits = new();
    /// <summary>
    /// These delegates are built once and take their settings from the fields below, so a cast
    /// allocates no closure.
    /// </summary>
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPostNearest = null!;
    private DynamicTree.RayCastFilterPost _rayPostAll = null!;
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// When set, this replaces the layer and trigger rules: only this collider is accepted.
    /// </summary>
    private Collider? _queryOnly;
    private float _queryMax;

    private void InitQueries()
    {
        _rayPre = proxy => Accepts(OwnerOf(proxy));
        // A ray that starts inside a shape reports a lambda of zero, so the strict comparison is
        // what leaves that shape out.
        _rayPostNearest = result => result.Lambda > 0f;
        _rayPostAll = result =>
        {
            // Both ends are exclusive: with a maximum of 10, a hit at 9.99 is kept and one at
            // exactly 10 is not.
            if (result.Lambda > 0f && result.Lambda < _queryMax)
            {
                _rayHits.Add(result);
            }

            // Refusing the hit after recording it keeps the tree from settling on a nearest one,
            // so shapes farther along are still visited.
            return false;
        };
    }

    private bool Accepts(Collider? c)
    {
        // A proxy without an entry in _owners belongs to no collider and can't be reported.
        if (c == null)
        {
            return false;
        }

        if (_queryOnly != null)
        {
            return ReferenceEquals(c, _queryOnly);
        }

        // The layer picks one bit of the mask: layer 3 tests bit value 8, so a mask of 8 or 9
        // accepts it and 7 does not.
        if ((_queryMask & (1 << (c.gameObject.layer & 31))) == 0)
        {
            return false;
        }

        return _queryTriggers || !c.isTrigger;
    }

    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        // The tree only knows the poses last written to it, so moved bodies and zones must be
        // placed before it is searched.
        SyncTransforms();
        SetQuery(layerMask, triggers);
    }

    /// <summary>A ray only needs the hit zones near it placed (a bullet's sweep each frame, among walking crowds).</summary>
    private void BeginRayQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Solids go first because SyncSolids also runs EnsureBodies, which applies pending
        // collider changes before the zones are walked.
        SyncSolids();
        SyncZonesAlong(origin, direction, maxDistance);
        SetQuery(layerMask, triggers);
    }

    private void SetQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => queriesHitTriggers,
        };
        // Clears any single-collider filter, which is why RaycastSingle sets its own only after
        // BeginQuery.
        _queryOnly = null;
    }

    private static bool ValidRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        // The negated comparison also turns away NaN, while positive infinity passes and means an
        // unbounded ray.
        if (!(maxDistance > 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
        {
            return false;
        }

        var len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len))
        {
            return false;
        }

        // With unit length, lambda is a distance in world units: (0, 0, 5) becomes (0, 0, 1), and
        // a lambda of 3 means 3 units away. NearRay relies on this too.
        direction /= len;
        return true;
    }

    /// <summary>The nearest collider along the ray; rays that start inside a collider do not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (_disposed || !ValidRay(origin, ref direction, maxDistance))
        {
            return false;
        }

        BeginRayQuery(origin, direction, maxDistance, layerMask, triggers);
        return CastNearest(origin, direction, maxDistance, out hit);
    }

    internal bool RaycastSingle(Collider only, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (_disposed || !ValidRay(origin, ref direction, maxDistance))
        {
            return false;
        }

        // The full sync places the wanted collider even if it is a ray-only zone; the mask and
        // trigger choice have no effect once _queryOnly is set.
        BeginQuery(~0, QueryTriggerInteraction.Collide);
        _queryOnly = only;
        try
        {
            return CastNearest(origin, direction, maxDistance, out hit);
        }
        finally
        {
            _queryOnly = null;
        }
    }

    private bool CastNearest(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
        {
            found = _jitter.DynamicTree.RayCast(origin, direction, _rayPre, _rayPostNearest, out proxy, out normal, out lambda);
        }
        else
        {
            found = _jitter.DynamicTree.RayCast(origin, direction, maxDistance, _rayPre, _rayPostNearest, out proxy, out normal, out lambda);
        }

        var c = found ? OwnerOf(proxy) : null;
        if (c == null)
        {
            return false;
        }

        hit = MakeHit(c, origin, direction, normal, lambda);
        return true;
    }

    private static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 direction, Vector3 normal, float lambda)
    {
        // Normalizing a zero vector would give NaN, so a missing normal becomes one that faces
        // back along the ray.
        var n = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -direction;
        return new RaycastHit(c, origin + direction * lambda, n, lambda);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (_disposed || !ValidRay(origin, ref direction, maxDistance))
        {
            return Array.Empty<RaycastHit>();
        }

        BeginRayQuery(origin, direction, maxDistance, layerMask, triggers);
        _rayHits.Clear();
        // Must be set before the cast, because _rayPostAll reads it for each hit.
        _queryMax = maxDistance;
        if (float.IsPositiveInfinity(maxDistance))
        {
            _jitter.DynamicTree.RayCast(origin, direction, _rayPre, _rayPostAll, out _, out _, out _);
        }
        else
        {
            _jitter.DynamicTree.RayCast(origin, direction, maxDistance, _rayPre, _rayPostAll, out _, out _, out _);
        }

        var hits = new List<RaycastHit>(_rayHits.Count);
        foreach (var r in _rayHits)
        {
            var c = OwnerOf(r.Entity);
            if (c != null)
            {
                hits.Add(MakeHit(c, origin, direction, r.Normal, r.Lambda));
            }
        }

        _rayHits.Clear();
        // Hits arrive in tree order. The sort is not stable, so hits at equal distances may come
        // out either way round.
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    /// <summary>Every collider that touches the sphere, in no particular order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        if (_disposed || !float.IsFinite(radius) || !float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z))
        {
            return Array.Empty<Collider>();
        }

        BeginQuery(layerMask, triggers);
        // A zero or negative radius becomes a tiny sphere, so the query then acts almost as a
        // point test.
        var r = MathF.Max(radius, 1e-4f);
        var sphere = SupportPrimitives.CreateSphere(r);
        _candidates.Clear();
        // The box only gathers candidates: for radius 2 at the origin, a small shape near (1.9,
        // 1.9, 1.9) is inside it but about 3.3 away, and the narrow phase drops it.
        var box = new JBoundingBox(center - new Vector3(r), center + new Vector3(r));
        _jitter.DynamicTree.Query(_candidates, box);
        var found = new List<Collider>();
        var seen = new HashSet<Collider>(ReferenceEqualityComparer.Instance);
        JQuaternion identity = JQuaternion.Identity;
        JVector c0 = center;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape)
            {
                continue;
            }

            var c = OwnerOf(shape);
            // A collider is marked as seen only once a shape of it overlaps, so a miss on one
            // shape does not hide a hit on another.
            if (!Accepts(c) || seen.Contains(c!))
            {
                continue;
            }

            JQuaternion orientation = shape.RigidBody.Orientation;
            JVector position = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c0, position))
            {
                seen.Add(c!);
                found.Add(c!);
            }
        }

        _candidates.Clear();
        return found.ToArray();
    }

    /// <summary>The point of a collider nearest to a world point; the point itself when inside or when the collider is not simulated.</summary>
    internal Vector3 ClosestPoint(Collider c, Vector3 point)
    {
        // Syncing comes before c.Shape is read, since it can replace the shape when the scale has
        // changed.
        SyncTransforms();
        if (_disposed || c.Shape is not { } shape || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return point;
        }

        var probe = SupportPrimitives.CreatePoint();
        JQuaternion identity = JQuaternion.Identity;
        JQuaternion orientation = shape.RigidBody.Orientation;
        JVector at = point;
        JVector position = shape.RigidBody.Position;
        // Distance returns false when the point is inside the shape, and the point itself is then
        // the answer.
        return NarrowPhase.Distance(probe, shape, identity, orientation, at, position, out _, out var nearest, out _, out _)
            ? nearest
            : point;
    }

    /// <summary>Nearest point of a rigid body's colliders to a world point (for blast fall-off).</summary>
    internal Vector3 NearestPointOnBody(Rigidbody rb, Vector3 point)
    {
        SyncTransforms();
        // Returned as it is when the body has no colliders to measure.
        var best = rb.Body is not null ? (Vector3)rb.Body.Position : rb.transform.position;
        var bestD = float.MaxValue;
        foreach (var c in rb.Parts)
        {
            var p = ClosestPoint(c, point);
            var d = Vector3.DistanceSquared(p, point);
            // A point inside one of the parts gives distance zero, which no later part can beat,
            // so the point itself is returned.
            if (d < bestD)
            {
                bestD = d;
                best = p;
            }
        }

        return best;
    }
}
