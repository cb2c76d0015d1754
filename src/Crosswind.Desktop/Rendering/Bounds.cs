using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>World-space bounding spheres of meshes under a transform.</summary>
internal static class Bounds
{
    /// <summary>A sphere around the mesh's box under <paramref name="world"/> (grows with the largest axis scale).</summary>
    public static (Vector3 Center, float Radius) Sphere(Mesh mesh, in Matrix4x4 world)
    {
        var (min, max) = LocalBox(mesh);
        var center = Vector3.Transform((min + max) / 2f, world);
        var half = (max - min) / 2f;
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        var scaled = new Vector3(half.X * sx, half.Y * sy, half.Z * sz);
        return (center, scaled.Length());
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, BoxEntry> s_boxes = new();

    private sealed class BoxEntry
    {
        public int Version = -1;
        public int VertexCount = -1;
        public Vector3 Min;
        public Vector3 Max;
    }

    /// <summary>The mesh's own box, remembered per mesh version so a frame does not rescan vertices.</summary>
    public static (Vector3 Min, Vector3 Max) LocalBox(Mesh mesh)
    {
        var e = s_boxes.GetOrCreateValue(mesh);
        if (e.Version != mesh.Version || e.VertexCount != mesh.vertices.Length)
        {
            (e.Min, e.Max) = mesh.Bounds;
            e.Version = mesh.Version;
            e.VertexCount = mesh.vertices.Length;
        }

        return (e.Min, e.Max);
    }
}
