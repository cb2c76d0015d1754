using System.Numerics;

namespace Crosswind.Engine.Tests;

/// <summary>Small builders for physics tests.</summary>
internal static class PhysicsFixtures
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = new GameObject(name) { layer = layer };
        obj.transform.position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var obj = new GameObject(name);
        obj.transform.position = position;
        var s = obj.AddComponent<SphereCollider>();
        s.radius = radius;
        return s;
    }

    public static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var rb = collider.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// Far-off scenery so the broad-phase tree has real depth: with one or two bodies a stale tree
    /// entry can still be hit, which hides faults in keeping the tree up to date.
    /// </summary>
    public static void Clutter(int count = 40)
    {
        for (var i = 0; i < count; i++)
        {
            Box($"Clutter{i}", new Vector3(i % 8 * 3f - 12f, 60f + i / 8 * 3f, 0f), Vector3.One);
        }
    }

    /// <summary>A ground slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
}
