using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crosswind.Engine;

/// <summary>A box of full <see cref="size"/> around <see cref="Collider.center"/>, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the local axes (not half-extents).</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            CheckFinite(value, nameof(size));
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override Vector3 LocalHalfExtents(Vector3 lossyScale) => Vector3.Abs(_size * lossyScale) * 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        var s = Vector3.Abs(_size * lossyScale);
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
