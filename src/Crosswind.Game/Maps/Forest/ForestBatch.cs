using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Forest;

/// <summary>
/// Gathers the forest's static pieces by material and by ground cell and turns them into a few
/// merged, static meshes (each under the 16-bit vertex limit), so buildings, rocks and props cost a
/// few draw calls and still cull by cell. Box colliders for what stops a bullet go alongside.
/// </summary>
public sealed class ForestBatch
{
    public const float CellSize = 128f;

    private const int MaxVertices = 60000;

    private readonly Dictionary<(Material Material, int X, int Z), List<List<MeshPart>>> _parts = new();
    private readonly Dictionary<List<MeshPart>, int> _vertices = new(ReferenceEqualityComparer.Instance);
    private readonly GameObject _root;

    public ForestBatch(GameObject root) => _root = root;

    public int Colliders { get; private set; }

    public void Add(Material material, MeshPart part)
    {
        var at = part.Transform.Translation;
        var key = (material, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (!_parts.TryGetValue(key, out var lists))
        {
            lists = [[]];
            _parts[key] = lists;
        }

        var n = part.Mesh.vertices.Length;
        if (_vertices.GetValueOrDefault(lists[^1]) + n > MaxVertices)
        {
            lists.Add([]);
        }

        var list = lists[^1];
        list.Add(part);
        _vertices[list] = _vertices.GetValueOrDefault(list) + n;
    }

    public void Box(Material material, Vector3 centre, Vector3 size, Color tint) =>
        Add(material, MeshFactory.Part(MeshFactory.Cube, centre, Quaternion.Identity, size, tint));

    public void Box(Material material, Vector3 centre, Quaternion rotation, Vector3 size, Color tint) =>
        Add(material, MeshFactory.Part(MeshFactory.Cube, centre, rotation, size, tint));

    /// <summary>An invisible box that stops bullets and catches shells and falling bodies.</summary>
    public void Solid(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(_root.transform, false);
        go.transform.localPosition = centre;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().size = size;
        Colliders++;
    }

    /// <summary>Makes the merged static renderers under <paramref name="parent"/> and forgets the parts; returns how many.</summary>
    public int Emit(GameObject parent, string name)
    {
        var count = 0;
        foreach (var ((material, cx, cz), lists) in _parts)
        {
            foreach (var list in lists)
            {
                if (list.Count == 0)
                {
                    continue;
                }

                var go = new GameObject($"{name} {material.name} {cx},{cz}#{count}");
                go.transform.SetParent(parent.transform, false);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.mesh = MeshFactory.Merge(list, go.name);
                renderer.material = material;
                renderer.isStatic = true;
                count++;
            }
        }

        _parts.Clear();
        _vertices.Clear();
        return count;
    }
}
