using System.Numerics;

namespace Crosswind.Engine;

public static partial class MeshFactory
{
    /// <summary>
    /// Fuses transformed meshes into one. Positions go through each part's matrix (row-vector
    /// convention, as <see cref="Transform.localToWorldMatrix"/>), normals through its inverse transpose;
    /// a mirroring matrix flips the winding so faces stay front-facing. Vertex colours are kept when any
    /// part has colours or a tint (white elsewhere), so one material can still show many colours.
    /// </summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts, string name = "merged")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var list = parts.ToList();
        var vertexCount = 0;
        var indexCount = 0;
        var anyColour = false;
        var allUv = true;
        foreach (var p in list)
        {
            if (p.Mesh is null)
            {
                throw new ArgumentException("A merged part has no mesh.", nameof(parts));
            }

            vertexCount += p.Mesh.vertices.Length;
            indexCount += p.Mesh.triangles.Length;
            anyColour |= p.Tint.HasValue || p.Mesh.colors.Length > 0;
            allUv &= p.Mesh.uv.Length == p.Mesh.vertices.Length;
        }

        var verts = new Vector3[vertexCount];
        var norms = new Vector3[vertexCount];
        var uvs = allUv ? new Vector2[vertexCount] : [];
        var cols = anyColour ? new Color[vertexCount] : [];
        var tris = new int[indexCount];
        var vo = 0;
        var io = 0;
        foreach (var p in list)
        {
            var m = p.Mesh;
            var mat = p.Transform;
            var normalMat = Matrix4x4.Invert(mat, out var inv) ? Matrix4x4.Transpose(inv) : mat;
            var hasNormals = m.normals.Length == m.vertices.Length;
            for (var i = 0; i < m.vertices.Length; i++)
            {
                verts[vo + i] = Vector3.Transform(m.vertices[i], mat);
                if (hasNormals)
                {
                    var n = Vector3.TransformNormal(m.normals[i], normalMat);
                    var len = n.Length();
                    norms[vo + i] = len > 1e-8f ? n / len : Vector3.UnitY;
                }

                if (allUv)
                {
                    uvs[vo + i] = p.UvScale is { } repeat ? m.uv[i] * repeat : m.uv[i];
                }

                if (anyColour)
                {
                    var c = m.colors.Length == m.vertices.Length ? m.colors[i] : Color.white;
                    cols[vo + i] = p.Tint is { } t ? c * t : c;
                }
            }

            var mirrored = mat.GetDeterminant() < 0f;
            for (var i = 0; i + 2 < m.triangles.Length; i += 3)
            {
                tris[io + i] = m.triangles[i] + vo;
                tris[io + i + 1] = m.triangles[mirrored ? i + 2 : i + 1] + vo;
                tris[io + i + 2] = m.triangles[mirrored ? i + 1 : i + 2] + vo;
            }

            if (!hasNormals)
            {
                MeshBuilder.FillFaceNormals(verts, norms, tris, io, m.triangles.Length);
            }

            vo += m.vertices.Length;
            io += m.triangles.Length;
        }

        var merged = new Mesh(name) { vertices = verts, normals = norms, uv = uvs, colors = cols, triangles = tris };
        merged.Apply();
        return merged;
    }

    /// <summary>A part placed by position, rotation and scale (scale first, then rotation, then translation).</summary>
    public static MeshPart Part(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>A box of the given size centred at a point, for models made of many boxes.</summary>
    public static MeshPart Box(Vector3 center, Vector3 size, Color? tint = null) => Part(Cube, center, Quaternion.Identity, size, tint);
}
