using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Groups static scenery for merging. Renderers that look alike but for their colour, on one layer, are
/// merged per square ground cell, so a merged mesh can still be culled, and split so no merged mesh passes
/// the 16-bit index limit. Each piece's material colour and texture repeat are baked into its vertices.
/// </summary>
public static class StaticBatchPlanner
{
    /// <summary>The side of a ground cell, in metres, unless the caller names another.</summary>
    public const float CellSize = 256f;

    /// <summary>Vertices per merged mesh; indices are 16-bit on the GPU side.</summary>
    public const int MaxVertices = 65000;

    public static bool CanBatch(MeshRenderer r) =>
        r.isStatic && r.visible && r.mesh is { } m && r.material is { transparent: false } && m.vertices.Length > 0
        && m.vertices.Length <= MaxVertices && m.triangles.Length > 0;

    public static BatchKey KeyOf(MeshRenderer r, float cellSize = CellSize)
    {
        // Where the geometry is, not where its object stands: scenery the game has already merged
        // into big chunks keeps them at the origin.
        var (p, _) = Bounds.Sphere(r.mesh!, r.transform.localToWorldMatrix);
        var m = r.material!;
        return new BatchKey(m.mainTexture, m.emission, m.unlit, r.gameObject.layer, (int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Z / cellSize));
    }

    /// <summary>Batches by key; each inner list stays under <see cref="MaxVertices"/>. Renderers that cannot batch are left out.</summary>
    public static Dictionary<BatchKey, List<List<MeshRenderer>>> Plan(IEnumerable<MeshRenderer> renderers, float cellSize = CellSize)
    {
        var plan = new Dictionary<BatchKey, List<List<MeshRenderer>>>();
        var lastCount = new Dictionary<BatchKey, int>();
        foreach (var r in renderers)
        {
            if (!CanBatch(r))
            {
                continue;
            }

            var key = KeyOf(r, cellSize);
            if (!plan.TryGetValue(key, out var chunks))
            {
                chunks = [[]];
                plan[key] = chunks;
                lastCount[key] = 0;
            }

            var n = r.mesh!.vertices.Length;
            if (lastCount[key] + n > MaxVertices)
            {
                chunks.Add([]);
                lastCount[key] = 0;
            }

            chunks[^1].Add(r);
            lastCount[key] += n;
        }

        return plan;
    }

    /// <summary>One merged mesh in world space for a chunk of renderers.</summary>
    public static Mesh Merge(IReadOnlyList<MeshRenderer> chunk) =>
        MeshFactory.Merge(chunk.Select(r => new MeshPart(r.mesh!, r.transform.localToWorldMatrix, r.material!.color, r.material.mainTextureScale)), "static batch");

    internal static Vector3 Center(IReadOnlyList<MeshRenderer> chunk) =>
        chunk.Aggregate(Vector3.Zero, (s, r) => s + r.transform.position) / Math.Max(1, chunk.Count);
}
