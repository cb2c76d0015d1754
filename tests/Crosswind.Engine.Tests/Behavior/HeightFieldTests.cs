/*
 * Builds height fields from small height functions and compares sampled heights, normals and
 * generated meshes with values known in advance. Each test makes its own field from an origin, a
 * cell size, a column and row count and a height function, and shares nothing but the tilted
 * plane. Columns and rows count cells, so a field has one more sample than cells along each side.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Behavior;

public sealed class HeightFieldTests
{
    // A tilted plane, y = 0.5 x − 0.25 z + 3: bilinear reading must give it back exactly anywhere.
    private static float Tilted(float x, float z) => 0.5f * x - 0.25f * z + 3f;

    /// <summary>
    /// The field spans 8 × 2.5 = 20 by 4 × 2.5 = 10 units, so all four points lie inside it, 19.99
    /// only just.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.3f, 7.9f)]
    [InlineData(19.99f, 0.01f)]
    [InlineData(10f, 10f)]
    public void Height_between_samples_lies_on_the_surface(float x, float z)
    {
        var field = new HeightField(0f, 0f, 2.5f, 8, 4, Tilted);

        Assert.Equal(Tilted(x, z), field.HeightAt(x, z), 4);
        var n = field.NormalAt(x, z);
        // The normal of y = h(x, z) is (-dh/dx, 1, -dh/dz) normalised; slopes 0.5 and -0.25 give
        // (-0.5, 1, 0.25).
        Assert.Equal(Vector3.Normalize(new Vector3(-0.5f, 1f, 0.25f)), n, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Outside_the_field_reads_the_nearest_edge()
    {
        // Four cells of 5 from -10 reach to 10, so the far corner holds 10 + 10 = 20, the height
        // expected at (90, 90).
        var field = new HeightField(-10f, -10f, 5f, 4, 4, (x, z) => x + z);

        Assert.False(field.Contains(-11f, 0f));
        Assert.Equal(field.HeightAt(-10f, 3f), field.HeightAt(-50f, 3f), 4);
        Assert.Equal(field.HeightAt(10f, 10f), field.HeightAt(90f, 90f), 4);
        Assert.Equal(20f, field.HeightAt(90f, 90f), 4);
    }

    [Fact]
    public void Mesh_has_a_vertex_per_sample_faces_up_and_takes_its_colours()
    {
        var field = new HeightField(0f, 0f, 1f, 6, 3, (x, z) => MathF.Sin(x) + z * 0.1f);
        var mesh = field.ToMesh("ground", (p, n) => p.Y > 0.5f ? Color.white : Color.black);

        Assert.Equal(7 * 4, mesh.vertices.Length);
        // 6 × 3 cells, each split into two triangles, take six indices per cell: 108 in all.
        Assert.Equal(6 * 3 * 6, mesh.triangles.Length);
        for (var k = 0; k < mesh.vertices.Length; k++)
        {
            var v = mesh.vertices[k];
            Assert.Equal(field.HeightAt(v.X, v.Z), v.Y, 4);
            Assert.True(mesh.normals[k].Y > 0f);
            Assert.Equal(v.Y > 0.5f ? Color.white : Color.black, mesh.colors[k]);
        }

        // Every triangle winds counter-clockwise seen from above, so the ground is not culled as a back face.
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]];
            var b = mesh.vertices[mesh.triangles[t + 1]];
            var c = mesh.vertices[mesh.triangles[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        }
    }

    /// <summary>
    /// A zero or negative cell size, a zero column count and a 300 × 300 grid (301 × 301 = 90,601
    /// samples) all throw from the constructor.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 4)]
    [InlineData(-1f, 4, 4)]
    [InlineData(1f, 0, 4)]
    [InlineData(1f, 300, 300)]
    public void Unusable_grids_are_refused(float cellSize, int columns, int rows)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeightField(0f, 0f, cellSize, columns, rows, (_, _) => 0f));
    }
}
