using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crosswind.Engine;

/// <summary>
/// Base of the colliders. A collider is in the physics world while it is enabled on a live, active
/// object. With a <see cref="Rigidbody"/> on its object or an ancestor it becomes part of that body;
/// otherwise it is scenery that follows its transform (moved by code or animation).
/// <para>A trigger reports overlaps (<c>OnTriggerEnter</c>/<c>OnTriggerExit</c>) instead of colliding.
/// A ray-only collider (a hit zone on an animated body) is found by rays and overlap queries and
/// enters trigger volumes (a character walking into an escape zone), but never pushes or is pushed. Two colliders of the same non-zero <see cref="collisionGroup"/> never collide
/// (a ragdoll's own limbs).</para>
/// </summary>
public abstract partial class Collider : Behaviour
{
    private bool _isTrigger;
    private bool _raycastOnly;
    private int _collisionGroup;
    private Vector3 _center;

    public bool isTrigger
    {
        get => _isTrigger;
        set => SetAndRebind(ref _isTrigger, value);
    }

    /// <summary>Seen by ray casts, overlap queries and trigger volumes, but takes no part in contacts.</summary>
    public bool raycastOnly
    {
        get => _raycastOnly;
        set => SetAndRebind(ref _raycastOnly, value);
    }

    /// <summary>Colliders sharing a non-zero group never collide with each other; 0 means no group.</summary>
    public int collisionGroup
    {
        get => _collisionGroup;
        set => _collisionGroup = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            CheckFinite(value, nameof(center));
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor that has one, if it is active.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody>();
                if (rb != null)
                {
                    return rb;
                }
            }

            return null;
        }
    }

    /// <summary>World-space box around the shape at the transform's current pose.</summary>
    public Bounds bounds
    {
        get
        {
            var local = LocalHalfExtents(transform.lossyScale);
            var rot = transform.rotation * AxisRotation;
            var c = transform.TransformPoint(center);
            var m = Matrix4x4.CreateFromQuaternion(rot);
            var e = new Vector3(
                MathF.Abs(m.M11) * local.X + MathF.Abs(m.M21) * local.Y + MathF.Abs(m.M31) * local.Z,
                MathF.Abs(m.M12) * local.X + MathF.Abs(m.M22) * local.Y + MathF.Abs(m.M32) * local.Z,
                MathF.Abs(m.M13) * local.X + MathF.Abs(m.M23) * local.Y + MathF.Abs(m.M33) * local.Z);
            return new Bounds(c, e * 2f);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => World.Physics.ClosestPoint(this, position);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance) =>
        World.Physics.RaycastSingle(this, ray.origin, ray.direction, out hitInfo, maxDistance);

    /// <summary>Rotation from the shape's own axes to the object's local axes (capsules along X or Z).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Half-size of the shape's box in its own axes, scaled.</summary>
    internal abstract Vector3 LocalHalfExtents(Vector3 lossyScale);

    /// <summary>The physics shape at the given scale, centred on the origin in its own axes.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 lossyScale);

    protected internal override void OnEnable() => World.Physics.MarkDirty(this);

    protected internal override void OnDisable() => World.Physics.MarkDirty(this);

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (IsBound)
        {
            World.Physics.MarkDirty(this);
        }
    }

    private void SetAndRebind(ref bool field, bool value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        ShapeChanged();
    }

    protected static float CheckSize(float value, string what)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentException($"A collider's {what} must be a finite number, not {value}.", what);
        }

        return MathF.Abs(value);
    }

    protected static Vector3 CheckFinite(Vector3 value, string what)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentException($"A collider's {what} must be finite, not {value}.", what);
        }

        return value;
    }

    /// <summary>Shapes below this size are raised to it; the solver cannot work with zero-sized shapes.</summary>
    internal const float MinExtent = 1e-3f;

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), MinExtent);
}
