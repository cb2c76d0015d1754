/*
 * Checks that MeshFactory.Merge bakes separately placed parts into one mesh with correct
 * positions, winding, normals, colours and texture coordinates. Each test builds parts, merges
 * them and compares the result with the source primitives. The comparisons rely on Merge keeping
 * part order: the first part's vertices come first and the next part's start right after them.
 * MeshFactoryTests.SignedVolume serves as the winding check, since a face turned inside out
 * subtracts from the volume instead of adding to it.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class MeshMergeTests
{
    [Fact]
    public void Merged_boxes_keep_their_places_volume_and_index_offsets()
    {
        var merged = MeshFactory.Merge(
        [
            MeshFactory.Box(new Vector3(-2f, 0f, 0f), Vector3.One),
            MeshFactory.Box(new Vector3(3f, 1f, 0f), new Vector3(2f, 4f, 1f)),
        ]);

        Assert.Equal(MeshFactory.Cube.vertices.Length * 2, merged.vertices.Length);
        // The first box spans -2.5 to -1.5 in X and the second 2 to 4 in X and -1 to 3 in Y, so
        // the union runs from (-2.5, -1, -0.5) to (4, 3, 0.5).
        var (min, max) = merged.Bounds;
        Assert.Equal(new Vector3(-2.5f, -1f, -0.5f), min);
        Assert.Equal(new Vector3(4f, 3f, 0.5f), max);
        // The boxes hold 1 and 2 × 4 × 1 = 8. If the second box's indices were not shifted past
        // the first box's vertices, they would trace the first box again and the sum would be 2.
        Assert.Equal(1f + 8f, MeshFactoryTests.SignedVolume(merged), 3);
        Assert.All(merged.triangles, t => Assert.InRange(t, 0, merged.vertices.Length - 1));
        Assert.True(merged.Version > 0);
        // Neither box was given a tint, so the merged mesh carries no colour array at all.
        Assert.Empty(merged.colors);
    }

    /// <summary>
    /// Each row has an odd number of negative factors, which turns triangle winding inside out
    /// unless the merge reverses it again.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, -2f, 1f)]
    [InlineData(-1f, -1f, -1f)]
    public void Mirroring_scale_keeps_faces_outward(float sx, float sy, float sz)
    {
        var merged = MeshFactory.Merge([MeshFactory.Part(MeshFactory.Cylinder, Vector3.Zero, Quaternion.Identity, new Vector3(sx, sy, sz))]);

        // The absolute value keeps the expected volume positive, so a mesh left inside out fails
        // on its sign. The row (1, -2, 1) expects twice the cylinder's volume.
        var expected = MeshFactoryTests.SignedVolume(MeshFactory.Cylinder) * MathF.Abs(sx * sy * sz);
        Assert.Equal(expected, MeshFactoryTests.SignedVolume(merged), 3);
        // The outward normals of the side still point away from the axis.
        for (var i = 0; i < merged.vertices.Length; i++)
        {
            var p = merged.vertices[i];
            // A small Y component picks out the side of the cylinder; the cap normals point along
            // Y and have no direction away from the axis to test.
            if (MathF.Abs(merged.normals[i].Y) < 0.5f)
            {
                Assert.True(Vector3.Dot(merged.normals[i], new Vector3(p.X, 0f, p.Z)) > 0f);
            }
        }
    }

    [Fact]
    public void Normals_follow_rotation_and_non_uniform_scale()
    {
        // A cube squashed along X then turned 90° about Y: its +X face now faces −Z and must stay unit length.
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var merged = MeshFactory.Merge([MeshFactory.Part(MeshFactory.Cube, Vector3.Zero, rot, new Vector3(0.2f, 3f, 1f))]);

        var src = MeshFactory.Cube;
        for (var i = 0; i < src.normals.Length; i++)
        {
            // Scaling by 0.2 or 3 without normalising afterwards would leave lengths other than 1.
            Assert.Equal(1f, merged.normals[i].Length(), 4);
            // Cube normals lie along the scale axes, so the scale cannot tilt them and rotation
            // alone gives the expected direction.
            var expected = Vector3.Transform(src.normals[i], rot);
            Assert.True(Vector3.Distance(expected, merged.normals[i]) < 1e-4f, $"normal {i}: {merged.normals[i]} vs {expected}");
        }
    }

    [Fact]
    public void Tints_become_vertex_colours_and_untinted_parts_stay_white()
    {
        var red = new Color(1f, 0f, 0f);
        var merged = MeshFactory.Merge([MeshFactory.Box(Vector3.Zero, Vector3.One, red), MeshFactory.Box(Vector3.UnitX * 2f, Vector3.One)]);

        var n = MeshFactory.Cube.vertices.Length;
        Assert.Equal(merged.vertices.Length, merged.colors.Length);
        Assert.All(merged.colors.Take(n), c => Assert.Equal(red, c));
        Assert.All(merged.colors.Skip(n), c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void A_texture_repeat_scales_only_its_own_part()
    {
        var merged = MeshFactory.Merge([new MeshPart(MeshFactory.Quad, Matrix4x4.Identity, UvScale: new Vector2(3f, 2f)), new MeshPart(MeshFactory.Quad, Matrix4x4.Identity)]);

        var n = MeshFactory.Quad.uv.Length;
        for (var i = 0; i < n; i++)
        {
            // The first quad's coordinates are multiplied by (3, 2), while the second quad's,
            // starting at n, must match the source unchanged.
            Assert.Equal(MeshFactory.Quad.uv[i] * new Vector2(3f, 2f), merged.uv[i]);
            Assert.Equal(MeshFactory.Quad.uv[i], merged.uv[n + i]);
        }
    }

    [Fact]
    public void A_part_without_normals_gets_face_normals()
    {
        // The corners run from the origin to +X to +Y, and X cross Y is +Z, so that is the face
        // normal. The part's translation must not affect it.
        var tri = new Mesh("tri")
        {
            vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            triangles = [0, 1, 2],
        };

        var merged = MeshFactory.Merge([new MeshPart(tri, Matrix4x4.CreateTranslation(0f, 0f, 5f))]);

        Assert.All(merged.normals, nrm => Assert.Equal(Vector3.UnitZ, nrm));
        Assert.Empty(merged.uv);
    }

    [Fact]
    public void A_part_with_no_mesh_is_refused_with_a_message()
    {
        var ex = Assert.Throws<ArgumentException>(() => MeshFactory.Merge([new MeshPart(null!, Matrix4x4.Identity)]));
        Assert.Contains("no mesh", ex.Message);
    }
}
