/*
 * Checks the generated primitive meshes by measuring them. SignedVolume and Area work from the
 * triangle list, so size, closure and winding are tested without fixing any vertex layout. The
 * Closed table feeds both the fine and the coarse meshes, the latter with looser limits. The
 * remaining tests cover normals, texture coordinates, flat shapes and the sharing of instances.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class MeshFactoryTests
{
    // Signed volume by the divergence theorem: positive only when every face winds outwards and the shell is closed.
    internal static float SignedVolume(Mesh m)
    {
        var vol = 0f;
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var (a, b, c) = (m.vertices[m.triangles[i]], m.vertices[m.triangles[i + 1]], m.vertices[m.triangles[i + 2]]);
            // Each triangle forms a tetrahedron with the origin, whose volume is a sixth of this
            // product. The sign follows the winding, so parts outside the solid cancel out, and a
            // mesh wound inwards throughout gives a negative total.
            vol += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return vol;
    }

    private static float Area(Mesh m)
    {
        var area = 0f;
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var (a, b, c) = (m.vertices[m.triangles[i]], m.vertices[m.triangles[i + 1]], m.vertices[m.triangles[i + 2]]);
            // The cross product of two edges has the length of their parallelogram, hence the
            // half. Unlike the volume this has no sign, so it suits open shapes.
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }

        return area;
    }

    /// <summary>
    /// The volumes follow from radius 0.5. The capsule is 2 high: a cylinder of height 1 between
    /// two half spheres, about 0.785 + 0.524 = 1.309. The curved shapes have a tolerance of 3
    /// percent because flat faces only approximate them.
    /// </summary>
    public static TheoryData<PrimitiveType, float, float, float, float> Closed => new()
    {
        // type, half width (x/z), half height (y), volume, tolerance
        { PrimitiveType.Cube, 0.5f, 0.5f, 1f, 0.0001f },
        { PrimitiveType.Sphere, 0.5f, 0.5f, 4f / 3f * MathF.PI * 0.125f, 0.03f },
        { PrimitiveType.Capsule, 0.5f, 1f, MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 0.03f },
        { PrimitiveType.Cylinder, 0.5f, 1f, MathF.PI * 0.25f * 2f, 0.03f },
        { PrimitiveType.Cone, 0.5f, 0.5f, MathF.PI * 0.25f / 3f, 0.03f },
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_primitives_have_their_size_and_volume_and_face_outwards(PrimitiveType type, float halfWidth, float halfHeight, float volume, float tolerance)
    {
        var mesh = MeshFactory.Get(type);

        var (min, max) = mesh.Bounds;
        Assert.Equal(halfWidth, max.X, 3);
        Assert.Equal(-halfWidth, min.X, 3);
        Assert.Equal(halfHeight, max.Y, 3);
        Assert.Equal(-halfHeight, min.Y, 3);
        Assert.Equal(halfWidth, max.Z, 3);
        var v = SignedVolume(mesh);
        // The tolerance is relative: a sphere of 0.524 may measure from about 0.508 to 0.539.
        // Because the lower limit is positive, inward winding fails as well.
        Assert.InRange(v, volume * (1f - tolerance), volume * (1f + tolerance));
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void Coarse_primitives_keep_the_size_volume_and_winding_with_far_fewer_triangles(PrimitiveType type, float halfWidth, float halfHeight, float volume, float tolerance)
    {
        // The shared table supplies a tolerance that this test does not need, as the coarse limits
        // are set below.
        _ = tolerance;
        var fine = MeshFactory.Get(type);
        var coarse = MeshFactory.GetCoarse(type);

        var (min, max) = coarse.Bounds;
        // A coarse outline may fall short by up to a tenth of the width but must not stand out
        // beyond the fine shape.
        Assert.InRange(max.X, halfWidth * 0.9f, halfWidth);
        Assert.InRange(-min.X, halfWidth * 0.9f, halfWidth);
        Assert.InRange(max.Y, halfHeight * 0.95f, halfHeight + 0.001f);
        Assert.InRange(-min.Y, halfHeight * 0.95f, halfHeight + 0.001f);
        Assert.InRange(SignedVolume(coarse), volume * 0.85f, volume * 1.0001f);
        Assert.NotSame(fine, coarse);
        // A second request must return the same mesh, so that coarse shapes are shared and not
        // built again.
        Assert.Same(coarse, MeshFactory.GetCoarse(type));
        // A cube has no curve to simplify, so its triangle count stays the same.
        if (type == PrimitiveType.Cube)
        {
            Assert.Equal(fine.triangles.Length, coarse.triangles.Length);
        }
        else
        {
            // Coarse must mean fewer than half the triangles. Comparing index counts is enough,
            // because both lists use three per triangle.
            Assert.True(coarse.triangles.Length * 2 < fine.triangles.Length, $"{type}: {coarse.triangles.Length / 3} coarse against {fine.triangles.Length / 3} fine triangles");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Every_primitive_has_unit_normals_agreeing_with_its_faces_and_uvs_in_range(PrimitiveType type)
    {
        var mesh = MeshFactory.Get(type);

        Assert.Equal(type, mesh.Primitive);
        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
        Assert.Equal(mesh.vertices.Length, mesh.uv.Length);
        Assert.NotEmpty(mesh.triangles);
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.triangles[i], mesh.triangles[i + 1], mesh.triangles[i + 2]);
            // The cross product points to the side from which the corners run anticlockwise, and
            // its length is zero when they lie on one line. It thus serves both the degenerate
            // check and the winding check.
            var face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            Assert.True(face.LengthSquared() > 0f, $"{type}: degenerate triangle {i / 3}");
            // The sum is not normalised, because only the sign of the dot product is needed. Using
            // all three corners allows for smooth normals that lean away from the face.
            var smooth = mesh.normals[a] + mesh.normals[b] + mesh.normals[c];
            Assert.True(Vector3.Dot(face, smooth) > 0f, $"{type}: triangle {i / 3} winds against its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 100f, 1f)]
    [InlineData(PrimitiveType.Quad, 1f, 0f)]
    public void Flat_primitives_face_their_documented_side(PrimitiveType type, float area, float facesUp)
    {
        var mesh = MeshFactory.Get(type);

        Assert.Equal(area, Area(mesh), 2);
        // The number acts as a flag: 1 expects normals along +Y and 0 expects them along +Z.
        var expected = facesUp > 0f ? Vector3.UnitY : Vector3.UnitZ;
        Assert.All(mesh.normals, n => Assert.Equal(expected, n));
    }

    [Fact]
    public void Shared_meshes_are_one_instance_and_copies_are_private()
    {
        Assert.Same(MeshFactory.Cube, MeshFactory.Get(PrimitiveType.Cube));
        var copy = MeshFactory.Create(PrimitiveType.Cube);
        Assert.NotSame(MeshFactory.Cube, copy);
        // A copy carries no primitive type, which sets it apart from the shared mesh even though
        // its vertices are equal.
        Assert.Null(copy.Primitive);
        Assert.Equal(MeshFactory.Cube.vertices, copy.vertices);
    }
}
