using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Where a ray met a collider: the collider, the world point, the surface normal and the distance along the ray.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }

    public Vector3 point { get; }

    /// <summary>Unit surface normal facing the ray's origin.</summary>
    public Vector3 normal { get; }

    public float distance { get; }

    public Transform transform => collider.transform;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public override string ToString() => $"hit '{(collider != null ? collider.name : null)}' at {point} (distance {distance:0.###})";
}
