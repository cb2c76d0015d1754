using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// The primitive meshes every model is built from, and <see cref="Merge"/> to fuse many transformed
/// pieces into one mesh (static scenery, props built from boxes).
/// Sizes: cube 1×1×1 centred; sphere radius 0.5; capsule height 2, radius 0.5 along Y; cylinder
/// height 2, radius 0.5 along Y; cone height 1, base radius 0.5, base at y −0.5 and tip at +0.5;
/// plane 10×10 in XZ facing +Y; quad 1×1 in XY facing +Z (towards a camera in front of it).
/// Front faces wind counter-clockwise seen from outside.
/// </summary>
public static partial class MeshFactory
{
    private static readonly Lazy<Mesh>[] s_shared = Enum.GetValues<PrimitiveType>()
        .Select(t => new Lazy<Mesh>(() => Build(t, t), LazyThreadSafetyMode.ExecutionAndPublication))
        .ToArray();

    private static readonly Lazy<Mesh>[] s_coarse = Enum.GetValues<PrimitiveType>()
        .Select(t => new Lazy<Mesh>(() => Build(t, null, coarse: true), LazyThreadSafetyMode.ExecutionAndPublication))
        .ToArray();

    /// <summary>
    /// A shared low-detail primitive of the same size: rounded ones with about a fifth of the triangles,
    /// for the distant stand-ins of detailed models (see <see cref="Mesh.lowDetail"/>). Never edit it.
    /// </summary>
    public static Mesh GetCoarse(PrimitiveType type) => s_coarse[(int)type].Value;

    /// <summary>
    /// The shared mesh of a primitive: one instance per process, so the host uploads it once and can
    /// instance every renderer that uses it. Never edit it; take <see cref="Create"/> for a private copy.
    /// </summary>
    public static Mesh Get(PrimitiveType type) => s_shared[(int)type].Value;

    public static Mesh Cube => Get(PrimitiveType.Cube);

    public static Mesh Sphere => Get(PrimitiveType.Sphere);

    public static Mesh Capsule => Get(PrimitiveType.Capsule);

    public static Mesh Cylinder => Get(PrimitiveType.Cylinder);

    public static Mesh Cone => Get(PrimitiveType.Cone);

    public static Mesh Plane => Get(PrimitiveType.Plane);

    public static Mesh Quad => Get(PrimitiveType.Quad);

    /// <summary>A fresh, editable copy of a primitive (not marked as primitive, so it is never instanced as one).</summary>
    public static Mesh Create(PrimitiveType type) => Build(type, null);

    private static Mesh Build(PrimitiveType type, PrimitiveType? tag, bool coarse = false)
    {
        var b = new MeshBuilder();
        var round = coarse ? 10 : 24;
        switch (type)
        {
            case PrimitiveType.Cube:
                b.AddBox(Vector3.Zero, Vector3.One);
                break;
            case PrimitiveType.Sphere:
                b.AddSphere(0.5f, round, coarse ? 7 : 16);
                break;
            case PrimitiveType.Capsule:
                b.AddCapsule(0.5f, 2f, round, coarse ? 3 : 8);
                break;
            case PrimitiveType.Cylinder:
                b.AddCylinder(0.5f, 0.5f, 2f, round);
                break;
            case PrimitiveType.Cone:
                b.AddCylinder(0.5f, 0f, 1f, round);
                break;
            case PrimitiveType.Plane:
                b.AddGrid(10f, 10);
                break;
            case PrimitiveType.Quad:
                b.AddQuad();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive.");
        }

        return b.ToMesh(coarse ? type + " (coarse)" : type.ToString(), tag);
    }
}
