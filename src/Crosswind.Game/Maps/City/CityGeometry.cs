using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.City;

/// <summary>
/// Collects the city's static surfaces by material and by ground cell and hands them out as a few
/// large meshes: one renderer per material and cell (split below the 16-bit index limit), so the whole
/// map costs a few dozen draw calls and still culls by cell.
/// </summary>
public sealed class CityGeometry
{
    public const float CellSize = 96f;

    private const int MaxVertices = 60000;

    private readonly Dictionary<(Material Material, int X, int Z), List<Chunk>> _chunks = new();
    private readonly CityMeshCache? _cache;

    /// <param name="cache">Where the emitted meshes are kept for later builds; once it holds a whole
    /// build, this geometry collects nothing and <see cref="Emit"/> hands out the kept meshes.</param>
    public CityGeometry(CityMeshCache? cache = null) => _cache = cache;

    /// <summary>True when the meshes come from an earlier build and the surfaces are not collected.</summary>
    public bool Replaying => _cache is { Complete: true };

    /// <summary>Total vertices collected so far.</summary>
    public int VertexCount { get; private set; }

    /// <summary>
    /// A flat quad: <paramref name="topLeft"/> is its top-left corner seen from the front, <paramref name="right"/>
    /// and <paramref name="down"/> its full edges; the texture spans <paramref name="uv0"/> to <paramref name="uv1"/>.
    /// </summary>
    public void Quad(Material material, Vector3 topLeft, Vector3 right, Vector3 down, Vector2 uv0, Vector2 uv1, Color tint)
    {
        if (Replaying)
        {
            return;
        }

        var normal = Vector3.Normalize(Vector3.Cross(down, right));
        var chunk = ChunkFor(material, topLeft + (right + down) * 0.5f, 4);
        var a = chunk.Add(topLeft, normal, uv0, tint);
        chunk.Add(topLeft + right, normal, new Vector2(uv1.X, uv0.Y), tint);
        chunk.Add(topLeft + down, normal, new Vector2(uv0.X, uv1.Y), tint);
        chunk.Add(topLeft + right + down, normal, uv1, tint);
        chunk.Triangles.AddRange([a, a + 2, a + 3, a, a + 3, a + 1]);
        VertexCount += 4;
    }

    /// <summary>
    /// An axis-aligned box whose sides map the texture by the metre: <paramref name="metresPerTile"/> across
    /// (x, z) and up (y). Faces can be left out (a wall against a neighbour, a floor nobody sees).
    /// </summary>
    public void Box(Material material, Vector3 center, Vector3 size, Color tint, Vector2 metresPerTile, BoxFaces faces = BoxFaces.All)
    {
        if (Replaying)
        {
            return;
        }

        var h = size * 0.5f;
        var (tu, tv) = (metresPerTile.X, metresPerTile.Y);
        if (faces.HasFlag(BoxFaces.North))
        {
            Quad(material, center + new Vector3(-h.X, h.Y, h.Z), new Vector3(size.X, 0f, 0f), new Vector3(0f, -size.Y, 0f), Vector2.Zero, new Vector2(size.X / tu, size.Y / tv), tint);
        }

        if (faces.HasFlag(BoxFaces.South))
        {
            Quad(material, center + new Vector3(h.X, h.Y, -h.Z), new Vector3(-size.X, 0f, 0f), new Vector3(0f, -size.Y, 0f), Vector2.Zero, new Vector2(size.X / tu, size.Y / tv), tint);
        }

        if (faces.HasFlag(BoxFaces.East))
        {
            Quad(material, center + new Vector3(h.X, h.Y, h.Z), new Vector3(0f, 0f, -size.Z), new Vector3(0f, -size.Y, 0f), Vector2.Zero, new Vector2(size.Z / tu, size.Y / tv), tint);
        }

        if (faces.HasFlag(BoxFaces.West))
        {
            Quad(material, center + new Vector3(-h.X, h.Y, -h.Z), new Vector3(0f, 0f, size.Z), new Vector3(0f, -size.Y, 0f), Vector2.Zero, new Vector2(size.Z / tu, size.Y / tv), tint);
        }

        if (faces.HasFlag(BoxFaces.Top))
        {
            Quad(material, center + new Vector3(-h.X, h.Y, -h.Z), new Vector3(size.X, 0f, 0f), new Vector3(0f, 0f, size.Z), Vector2.Zero, new Vector2(size.X / tu, size.Z / tu), tint);
        }

        if (faces.HasFlag(BoxFaces.Bottom))
        {
            Quad(material, center + new Vector3(-h.X, -h.Y, h.Z), new Vector3(size.X, 0f, 0f), new Vector3(0f, 0f, -size.Z), Vector2.Zero, new Vector2(size.X / tu, size.Z / tu), tint);
        }
    }

    /// <summary>Any mesh (a cylinder, a sphere) placed by a matrix, with its own texture coordinates.</summary>
    public void Mesh(Material material, Mesh mesh, Matrix4x4 placement, Color tint)
    {
        if (Replaying)
        {
            return;
        }

        var normalMatrix = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var chunk = ChunkFor(material, placement.Translation, mesh.vertices.Length);
        var first = chunk.Positions.Count;
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            var n = i < mesh.normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], normalMatrix)) : Vector3.UnitY;
            chunk.Add(Vector3.Transform(mesh.vertices[i], placement), n, i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero, tint);
        }

        foreach (var t in mesh.triangles)
        {
            chunk.Triangles.Add(first + t);
        }

        VertexCount += mesh.vertices.Length;
    }

    public void Mesh(Material material, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color tint) =>
        Mesh(material, mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>
    /// Makes one static renderer per collected chunk under <paramref name="root"/>, nearest cells to
    /// <paramref name="viewpoint"/> first: drawn in that order, near walls hide what lies behind them
    /// before it is shaded. Returns how many.
    /// </summary>
    public int Emit(GameObject root, Vector3 viewpoint)
    {
        var set = Replaying ? _cache!.Next() : Collected(viewpoint);
        foreach (var (name, material, mesh) in set)
        {
            var go = new GameObject(name);
            go.transform.SetParent(root.transform, false);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = material;
            renderer.isStatic = true;
        }

        if (!Replaying)
        {
            _cache?.Record(set);
        }

        _chunks.Clear();
        return set.Count;
    }

    private List<(string Name, Material Material, Mesh Mesh)> Collected(Vector3 viewpoint)
    {
        var set = new List<(string Name, Material Material, Mesh Mesh)>();
        var order = _chunks.OrderBy(c => Vector2.DistanceSquared(new Vector2((c.Key.X + 0.5f) * CellSize, (c.Key.Z + 0.5f) * CellSize), new Vector2(viewpoint.X, viewpoint.Z)));
        foreach (var ((material, cx, cz), list) in order.ToList())
        {
            for (var i = 0; i < list.Count; i++)
            {
                var name = material.name + " " + cx + "," + cz + (list.Count > 1 ? "#" + i : "");
                set.Add((name, material, list[i].ToMesh(name)));
            }
        }

        return set;
    }

    private Chunk ChunkFor(Material material, Vector3 at, int vertices)
    {
        var key = (material, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (!_chunks.TryGetValue(key, out var list))
        {
            list = [new Chunk()];
            _chunks[key] = list;
        }

        if (list[^1].Positions.Count + vertices > MaxVertices)
        {
            list.Add(new Chunk());
        }

        return list[^1];
    }

    private sealed class Chunk
    {
        public readonly List<Vector3> Positions = [];
        public readonly List<Vector3> Normals = [];
        public readonly List<Vector2> Uv = [];
        public readonly List<Color> Colors = [];
        public readonly List<int> Triangles = [];

        public int Add(Vector3 p, Vector3 n, Vector2 uv, Color c)
        {
            Positions.Add(p);
            Normals.Add(n);
            Uv.Add(uv);
            Colors.Add(c);
            return Positions.Count - 1;
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name)
            {
                vertices = [.. Positions],
                normals = [.. Normals],
                uv = [.. Uv],
                colors = [.. Colors],
                triangles = [.. Triangles],
            };
            mesh.Apply();
            return mesh;
        }
    }
}
