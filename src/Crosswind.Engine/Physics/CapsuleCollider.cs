using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crosswind.Engine;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: <see cref="height"/> is the full length including
/// both caps, along local X, Y or Z (<see cref="direction"/> 0, 1, 2). A height below two radii is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(radius));
            ShapeChanged();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = CheckSize(value, nameof(height));
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(direction), value, "A capsule runs along axis 0 (X), 1 (Y) or 2 (Z).");
            }

            _direction = value;
            ShapeChanged();
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Scaled radius and full height along the capsule's axis.</summary>
    internal (float Radius, float Height) Scaled(Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        var (along, a, b) = _direction switch
        {
            0 => (s.X, s.Y, s.Z),
            2 => (s.Z, s.X, s.Y),
            _ => (s.Y, s.X, s.Z),
        };
        var r = _radius * MathF.Max(a, b);
        return (r, MathF.Max(_height * along, 2f * r));
    }

    internal override Vector3 LocalHalfExtents(Vector3 lossyScale)
    {
        var (r, h) = Scaled(lossyScale);
        return new Vector3(r, h * 0.5f, r);
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        var (r, h) = Scaled(lossyScale);
        var length = h - 2f * r;
        return length < MinExtent ? new SphereShape(Positive(r)) : new CapsuleShape(Positive(r), length);
    }
}
