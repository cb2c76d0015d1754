using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Accumulates vertices and triangles for procedural meshes. Every surface is laid out as a grid seen
/// from outside, u running right and v running down, so all shapes share one winding rule
/// (counter-clockwise fronts) and one texture orientation (v 0 at the top, like <see cref="Texture2D"/> rows).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle unless it has no area (poles of a sphere, the tip of a cone).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var area = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]).LengthSquared();
        if (area > 1e-14f)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }
    }

    /// <summary>
    /// A curved or flat patch of <paramref name="columns"/> × <paramref name="rows"/> cells; <paramref name="at"/>
    /// gives position and outward normal for (u, v) in 0..1, with u to the right and v downwards as seen from outside.
    /// </summary>
    public void AddSurface(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> at)
    {
        var first = _vertices.Count;
        for (var i = 0; i <= rows; i++)
        {
            var v = i / (float)rows;
            for (var j = 0; j <= columns; j++)
            {
                var u = j / (float)columns;
                var (p, n) = at(u, v);
                AddVertex(p, SafeNormalize(n), new Vector2(u, v));
            }
        }

        var stride = columns + 1;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var a = first + i * stride + j;
                var b = a + 1;
                var c = a + stride;
                var d = c + 1;
                AddTriangle(a, c, d);
                AddTriangle(a, d, b);
            }
        }
    }

    /// <summary>An axis-aligned box, one texture per face.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size / 2f;
        ReadOnlySpan<(Vector3 N, Vector3 R, Vector3 U)> faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        foreach (var (n, r, up) in faces)
        {
            AddSurface(1, 1, (u, v) => (center + (n + r * (u * 2f - 1f) + up * (1f - v * 2f)) * h, n));
        }
    }

    /// <summary>A sphere around the origin.</summary>
    public void AddSphere(float radius, int segments, int rings) =>
        AddSurface(segments, rings, (u, v) =>
        {
            var n = Spherical(v * MathF.PI, u * MathF.Tau);
            return (n * radius, n);
        });

    /// <summary>A capsule along Y around the origin: total <paramref name="height"/> including both caps.</summary>
    public void AddCapsule(float radius, float height, int segments, int capRings)
    {
        var half = MathF.Max(0f, height / 2f - radius);
        var rows = capRings * 2 + 1;
        AddSurface(segments, rows, (u, v) =>
        {
            // Rows 0..capRings walk the top cap to its equator; the single middle row is the straight part.
            var row = (int)MathF.Round(v * rows);
            var top = row <= capRings;
            var theta = top ? row / (float)capRings * MathF.PI / 2f : (1f + (row - capRings - 1) / (float)capRings) * MathF.PI / 2f;
            var n = Spherical(theta, u * MathF.Tau);
            return (n * radius + new Vector3(0f, top ? half : -half, 0f), n);
        });
    }

    /// <summary>
    /// A closed cylinder or cone (top radius 0) along Y around the origin, with flat caps.
    /// </summary>
    public void AddCylinder(float bottomRadius, float topRadius, float height, int segments)
    {
        var h = height / 2f;
        var slope = bottomRadius - topRadius;
        AddSurface(segments, 1, (u, v) =>
        {
            var phi = u * MathF.Tau;
            var radial = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
            var r = topRadius + (bottomRadius - topRadius) * v;
            return (radial * r + new Vector3(0f, h - v * height, 0f), radial * height + Vector3.UnitY * slope);
        });
        if (topRadius > 0f)
        {
            AddCap(topRadius, h, segments, true);
        }

        if (bottomRadius > 0f)
        {
            AddCap(bottomRadius, -h, segments, false);
        }
    }

    /// <summary>A flat square in XZ facing +Y, centred, split into <paramref name="divisions"/>² cells.</summary>
    public void AddGrid(float size, int divisions) =>
        AddSurface(divisions, divisions, (u, v) => (new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY));

    /// <summary>A 1×1 square in XY facing +Z.</summary>
    public void AddQuad() => AddSurface(1, 1, (u, v) => (new Vector3(u - 0.5f, 0.5f - v, 0f), Vector3.UnitZ));

    public Mesh ToMesh(string name = "mesh", PrimitiveType? primitive = null)
    {
        var mesh = new Mesh(name)
        {
            Primitive = primitive,
            vertices = [.. _vertices],
            normals = [.. _normals],
            uv = [.. _uv],
            triangles = [.. _triangles],
        };
        mesh.Apply();
        return mesh;
    }

    /// <summary>Smooth, area-weighted normals for a mesh that came without any.</summary>
    public static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        FillFaceNormals(vertices, normals, triangles, 0, triangles.Length - triangles.Length % 3);
        return normals;
    }

    /// <summary>Area-weighted face normals for meshes that came without any.</summary>
    internal static void FillFaceNormals(Vector3[] vertices, Vector3[] normals, int[] triangles, int start, int count)
    {
        for (var i = start; i + 2 < start + count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = start; i < start + count; i++)
        {
            normals[triangles[i]] = SafeNormalize(normals[triangles[i]]);
        }
    }

    private void AddCap(float radius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = _vertices.Count;
        for (var j = 0; j <= segments; j++)
        {
            var phi = j / (float)segments * MathF.Tau;
            var (s, c) = (MathF.Sin(phi), MathF.Cos(phi));
            AddVertex(new Vector3(s * radius, y, c * radius), normal, new Vector2(0.5f + s / 2f, 0.5f + (up ? c : -c) / 2f));
        }

        for (var j = 0; j < segments; j++)
        {
            if (up)
            {
                AddTriangle(centre, first + j, first + j + 1);
            }
            else
            {
                AddTriangle(centre, first + j + 1, first + j);
            }
        }
    }

    private static Vector3 Spherical(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-8f ? v / len : Vector3.UnitY;
    }
}
