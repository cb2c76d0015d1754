using System.Numerics;

namespace Crosswind.Engine;

/// <summary>What a bullet struck: the collider, the point of impact, the surface normal and the distance along the sweep.</summary>
public readonly record struct BulletHit(Collider? collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform? transform => collider != null ? collider.transform : null;
}
