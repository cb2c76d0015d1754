/*
 * Keeps a sphere's radius and derives both its half extents and its Jitter shape from that radius
 * under world scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crosswind.Engine;

/// <summary>A sphere around <see cref="Collider.center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(radius));
            ShapeChanged();
        }
    }

    internal float ScaledRadius(Vector3 lossyScale)
    {
        // Mirrored axes count by size: radius 0.5 at scale (-3, 1, 2) gives 1.5.
        var s = Vector3.Abs(lossyScale);
        return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override Vector3 LocalHalfExtents(Vector3 lossyScale) => new(ScaledRadius(lossyScale));

    /// <summary>
    /// An all-zero scale makes the scaled radius zero, hence the pass through Positive.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 lossyScale) => new SphereShape(Positive(ScaledRadius(lossyScale)));
}
