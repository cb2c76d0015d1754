using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Keeps the merged meshes of static scenery. A new scene drops all batches; static renderers that
/// appear later (mission content spawned on the first frames) are drawn one by one until the set has
/// been quiet for a few frames, then merged. A batch whose member vanishes, moves (or its parent does),
/// or changes mesh, material, colour or layer is dissolved at once and its remaining members merge again later.
/// </summary>
internal sealed class StaticBatches
{
    private const int QuietFramesBeforeMerge = 5;

    private readonly GpuMeshCache _meshes;
    private readonly Dictionary<BatchKey, List<Batch>> _byKey = new();
    private readonly HashSet<MeshRenderer> _members = new(ReferenceEqualityComparer.Instance);
    private readonly List<BatchKey> _dissolve = new();

    // Renderers marked static that moved after merging; they are drawn on their own from then on,
    // so an animated object flagged static by mistake cannot make its neighbours re-merge forever.
    private readonly HashSet<MeshRenderer> _restless = new(ReferenceEqualityComparer.Instance);
    private int _activation = -1;
    private int _quietFrames;
    private int _lastUnbatched = -1;

    public StaticBatches(GpuMeshCache meshes) => _meshes = meshes;

    /// <summary>The ground cell merged meshes are keyed by; changing it merges everything again.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (value != _cellSize)
            {
                Clear();
                _cellSize = value;
            }
        }
    }

    private float _cellSize = StaticBatchPlanner.CellSize;

    internal sealed record Batch(BatchKey Key, Mesh Merged, Material Material, List<MeshRenderer> Members, List<Stamp> Stamps, Vector3 Center, float Radius);

    /// <summary>What a member looked like when merged; any difference later means the batch is stale.</summary>
    internal readonly record struct Stamp(int TransformVersion, Mesh Mesh, int MeshVersion, Material Material, Color Color, System.Numerics.Vector2 UvScale, Texture2D? Texture, Color Emission, bool Unlit, int Layer)
    {
        public static Stamp Of(MeshRenderer r) =>
            new(r.transform.Version, r.mesh!, r.mesh!.Version, r.material!, r.material!.color, r.material.mainTextureScale, r.material.mainTexture, r.material.emission, r.material.unlit, r.gameObject.layer);
    }

    /// <summary>Static renderers not (yet) inside a batch; draw them as ordinary renderers this frame.</summary>
    public List<MeshRenderer> Unbatched { get; } = new();

    public IEnumerable<Batch> All => _byKey.Values.SelectMany(b => b);

    /// <summary>The batches grouped by key, for the per-frame draw loop (walks without allocating).</summary>
    public Dictionary<BatchKey, List<Batch>>.ValueCollection ByKey => _byKey.Values;

    public int BatchCount
    {
        get
        {
            var n = 0;
            foreach (var list in _byKey.Values)
            {
                n += list.Count;
            }

            return n;
        }
    }

    public int MergeCount { get; private set; }

    public bool Contains(MeshRenderer r) => _members.Contains(r);

    /// <summary>Called once per frame with every static renderer that is live this frame.</summary>
    public void Update(int activationCount, List<MeshRenderer> statics)
    {
        if (activationCount != _activation)
        {
            Clear();
            _activation = activationCount;
        }

        _dissolve.Clear();
        foreach (var (key, batches) in _byKey)
        {
            foreach (var b in batches)
            {
                if (Stale(b, _restless))
                {
                    _dissolve.Add(key);
                    break;
                }
            }
        }

        foreach (var key in _dissolve)
        {
            foreach (var b in _byKey[key])
            {
                Release(b);
            }

            _byKey.Remove(key);
        }

        Unbatched.Clear();
        foreach (var r in statics)
        {
            if (!_members.Contains(r) && !_restless.Contains(r) && StaticBatchPlanner.CanBatch(r))
            {
                Unbatched.Add(r);
            }
        }

        _quietFrames = Unbatched.Count == _lastUnbatched && _dissolve.Count == 0 ? _quietFrames + 1 : 0;
        _lastUnbatched = Unbatched.Count;
        if (Unbatched.Count > 0 && _quietFrames >= QuietFramesBeforeMerge)
        {
            MergeUnbatched();
        }
    }

    /// <summary>A member was hidden, destroyed, moved (itself or a parent), re-meshed or re-materialed.</summary>
    private static bool Stale(Batch b, HashSet<MeshRenderer> restless)
    {
        for (var i = 0; i < b.Members.Count; i++)
        {
            var m = b.Members[i];
            if (!StaticBatchPlanner.CanBatch(m))
            {
                return true;
            }

            var now = Stamp.Of(m);
            if (now != b.Stamps[i])
            {
                if (now.TransformVersion != b.Stamps[i].TransformVersion)
                {
                    restless.Add(m);
                }

                return true;
            }
        }

        return false;
    }

    private void MergeUnbatched()
    {
        var keys = new HashSet<BatchKey>(Unbatched.Select(r => StaticBatchPlanner.KeyOf(r, _cellSize)));
        var candidates = new List<MeshRenderer>(Unbatched);
        foreach (var key in keys)
        {
            if (_byKey.Remove(key, out var old))
            {
                foreach (var b in old)
                {
                    candidates.AddRange(b.Members);
                    Release(b);
                }
            }
        }

        foreach (var (key, chunks) in StaticBatchPlanner.Plan(candidates, _cellSize))
        {
            var list = new List<Batch>();
            foreach (var chunk in chunks)
            {
                var merged = StaticBatchPlanner.Merge(chunk);
                var (min, max) = merged.Bounds;
                list.Add(new Batch(key, merged, key.DrawMaterial(), chunk, chunk.Select(Stamp.Of).ToList(), (min + max) / 2f, Vector3.Distance(min, max) / 2f));
                foreach (var m in chunk)
                {
                    _members.Add(m);
                }

                MergeCount++;
            }

            _byKey[key] = list;
        }

        Unbatched.Clear();
        _lastUnbatched = 0;
        _quietFrames = 0;
    }

    private void Release(Batch b)
    {
        _meshes.Forget(b.Merged);
        foreach (var m in b.Members)
        {
            _members.Remove(m);
        }
    }

    public void Clear()
    {
        foreach (var b in All.ToList())
        {
            Release(b);
        }

        _byKey.Clear();
        _members.Clear();
        _restless.Clear();
        _quietFrames = 0;
        _lastUnbatched = -1;
    }
}
