using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>Builds props out of primitives: one named child carrying a mesh at a local offset and scale.</summary>
public static class PrimitivePart
{
    /// <summary>Adds a child called "Part" under <paramref name="parent"/> drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static GameObject Add(GameObject parent, Mesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        var go = new GameObject("Part");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }
}
