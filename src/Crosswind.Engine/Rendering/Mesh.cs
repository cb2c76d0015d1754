using System.Numerics;

namespace Crosswind.Engine;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
    Cone,
}

/// <summary>
/// Triangle geometry made in code. Counter-clockwise front faces (seen from outside), right-handed.
/// The host uploads each mesh once and again when <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    public Mesh(string name = "mesh") => this.name = name;

    public string name { get; set; }

    public Vector3[] vertices { get; set; } = [];

    public Vector3[] normals { get; set; } = [];

    public Vector2[] uv { get; set; } = [];

    /// <summary>Per-vertex colours (multiplied with the material colour); empty means white.</summary>
    public Color[] colors { get; set; } = [];

    public int[] triangles { get; set; } = [];

    public int Version { get; private set; }

    /// <summary>
    /// A coarser stand-in with the same shape and colours, which the host draws instead while the mesh
    /// covers only a few pixels on screen (a character across the city); none means always this one.
    /// </summary>
    public Mesh? lowDetail { get; set; }

    /// <summary>Set for the shared primitive meshes, so the host can instance them.</summary>
    public PrimitiveType? Primitive { get; init; }

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (vertices.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            return (min, max);
        }
    }

    /// <summary>Marks the geometry changed so the host uploads it again.</summary>
    public void Apply() => Version++;
}
