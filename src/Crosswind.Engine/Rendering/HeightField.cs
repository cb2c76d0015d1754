using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Ground heights sampled on a regular grid over the XZ plane: <see cref="HeightAt"/> reads the
/// surface anywhere inside it (bilinear between samples, so scenery placed with it sits on the mesh
/// it draws), <see cref="ToMesh"/> turns it into one lit, vertex-coloured mesh. Made once when a map
/// is built; read-only after that.
/// </summary>
public sealed class HeightField
{
    /// <summary>A mesh's vertices must stay addressable by 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private readonly float[] _heights;

    /// <summary>
    /// Samples <paramref name="height"/> at <paramref name="columns"/> + 1 by <paramref name="rows"/> + 1
    /// points, <paramref name="cellSize"/> metres apart, from the corner (<paramref name="originX"/>, <paramref name="originZ"/>)
    /// towards +X and +Z.
    /// </summary>
    public HeightField(float originX, float originZ, float cellSize, int columns, int rows, Func<float, float, float> height)
    {
        ArgumentNullException.ThrowIfNull(height);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be a positive number of metres.");
        }

        if ((long)(columns + 1) * (rows + 1) > MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(columns), $"{columns + 1} × {rows + 1} samples do not fit one mesh ({MaxVertices} vertices at most); use larger cells or several fields.");
        }

        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        _heights = new float[(columns + 1) * (rows + 1)];
        for (var i = 0; i <= rows; i++)
        {
            for (var j = 0; j <= columns; j++)
            {
                _heights[i * (columns + 1) + j] = height(originX + j * cellSize, originZ + i * cellSize);
            }
        }
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Whether (x, z) lies on the field (edges included).</summary>
    public bool Contains(float x, float z) =>
        x >= OriginX && z >= OriginZ && x <= OriginX + Columns * CellSize && z <= OriginZ + Rows * CellSize;

    /// <summary>The surface's height at (x, z); outside the field, the height at its nearest edge.</summary>
    public float HeightAt(float x, float z)
    {
        var fx = Math.Clamp((x - OriginX) / CellSize, 0f, Columns);
        var fz = Math.Clamp((z - OriginZ) / CellSize, 0f, Rows);
        var j = Math.Min((int)fx, Columns - 1);
        var i = Math.Min((int)fz, Rows - 1);
        var u = fx - j;
        var v = fz - i;
        var a = Sample(j, i);
        var b = Sample(j + 1, i);
        var c = Sample(j, i + 1);
        var d = Sample(j + 1, i + 1);
        return (a * (1f - u) + b * u) * (1f - v) + (c * (1f - u) + d * u) * v;
    }

    /// <summary>The upward unit normal of the surface at (x, z), from the slope between neighbouring samples.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        // Differences over the span that lies on the field, so the slope is not halved at an edge.
        var (x0, x1) = Span(x, OriginX, Columns);
        var (z0, z1) = Span(z, OriginZ, Rows);
        var dx = (HeightAt(x1, z) - HeightAt(x0, z)) / (x1 - x0);
        var dz = (HeightAt(x, z1) - HeightAt(x, z0)) / (z1 - z0);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    private (float Low, float High) Span(float at, float origin, int cells)
    {
        var end = origin + cells * CellSize;
        var low = Math.Clamp(at - CellSize, origin, end - CellSize);
        return (low, Math.Min(low + 2f * CellSize, end));
    }

    /// <summary>The stored sample at grid column <paramref name="j"/>, row <paramref name="i"/>.</summary>
    public float Sample(int j, int i) => _heights[i * (Columns + 1) + j];

    /// <summary>
    /// One mesh of the whole field, fronts facing up. <paramref name="colour"/> tints each vertex from its
    /// position and normal (grass on the flats, rock on the steep); the texture repeats every
    /// <paramref name="metresPerTile"/> metres.
    /// </summary>
    public Mesh ToMesh(string name, Func<Vector3, Vector3, Color>? colour = null, float metresPerTile = 8f)
    {
        var stride = Columns + 1;
        var count = stride * (Rows + 1);
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uv = new Vector2[count];
        var colours = colour is null ? [] : new Color[count];
        for (var i = 0; i <= Rows; i++)
        {
            for (var j = 0; j <= Columns; j++)
            {
                var k = i * stride + j;
                var x = OriginX + j * CellSize;
                var z = OriginZ + i * CellSize;
                vertices[k] = new Vector3(x, Sample(j, i), z);
                normals[k] = GridNormal(j, i);
                uv[k] = new Vector2(x / metresPerTile, z / metresPerTile);
                if (colour is not null)
                {
                    colours[k] = colour(vertices[k], normals[k]);
                }
            }
        }

        var triangles = new int[Columns * Rows * 6];
        var t = 0;
        for (var i = 0; i < Rows; i++)
        {
            for (var j = 0; j < Columns; j++)
            {
                // Counter-clockwise seen from above (+Y): (j, i) → (j, i+1) → (j+1, i) and so on.
                var a = i * stride + j;
                var b = a + 1;
                var c = a + stride;
                var d = c + 1;
                triangles[t++] = a;
                triangles[t++] = c;
                triangles[t++] = b;
                triangles[t++] = b;
                triangles[t++] = c;
                triangles[t++] = d;
            }
        }

        var mesh = new Mesh(name) { vertices = vertices, normals = normals, uv = uv, colors = colours, triangles = triangles };
        mesh.Apply();
        return mesh;
    }

    private Vector3 GridNormal(int j, int i)
    {
        var left = Sample(Math.Max(j - 1, 0), i);
        var right = Sample(Math.Min(j + 1, Columns), i);
        var near = Sample(j, Math.Max(i - 1, 0));
        var far = Sample(j, Math.Min(i + 1, Rows));
        var spanX = (Math.Min(j + 1, Columns) - Math.Max(j - 1, 0)) * CellSize;
        var spanZ = (Math.Min(i + 1, Rows) - Math.Max(i - 1, 0)) * CellSize;
        return Vector3.Normalize(new Vector3(-(right - left) / spanX, 1f, -(far - near) / spanZ));
    }
}
