namespace Crosswind.Engine;

/// <summary>The world's scenes: registered builders by name and build order, the active scene, persistent objects and pending loads.</summary>
public sealed class SceneSystem
{
    private readonly World _world;
    private readonly Dictionary<string, (int Index, SceneBuilder Builder)> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, string> _byIndex = new();
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1) { isLoaded = true };
    private PendingLoad? _pending;

    private sealed class PendingLoad
    {
        public required Scene Scene;
        public required IEnumerator<float> Steps;
        public required AsyncOperation Operation;
        public required bool Immediate;
        public bool Built;
    }

    internal SceneSystem(World world)
    {
        _world = world;
        Active = new Scene("Untitled", -1) { isLoaded = true };
    }

    public Scene Active { get; private set; }

    internal Scene Persistent => _persistent;

    /// <summary>Raised after a scene has replaced the previous one (hosts rebuild their batches here).</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Counts activations, so a renderer can notice a new scene without an event.</summary>
    public int ActivationCount { get; private set; }

    /// <summary>A scene is being built or waits to be activated.</summary>
    public bool IsLoading => _pending is not null;

    /// <summary>The scene that new objects join: the one being built during a builder's chunk, else the active one.</summary>
    internal Scene? Building { get; private set; }

    public int sceneCountInBuildSettings => _byIndex.Count;

    public void Register(string name, int buildIndex, SceneBuilder builder)
    {
        if (_byIndex.TryGetValue(buildIndex, out var existing) && existing != name)
        {
            throw new InvalidOperationException($"Build index {buildIndex} is taken by '{existing}'.");
        }

        _byName[name] = (buildIndex, builder);
        _byIndex[buildIndex] = name;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);

    public string? NameOf(int buildIndex) => _byIndex.TryGetValue(buildIndex, out var n) ? n : null;

    public AsyncOperation Load(string name, bool immediate)
    {
        if (!_byName.TryGetValue(name, out var entry))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        if (_pending is not null)
        {
            _world.Log.Warning($"Load of '{name}' replaces the pending load of '{_pending.Scene.name}'.");
            AbandonPending();
        }

        var scene = new Scene(name, entry.Index);
        var op = new AsyncOperation(name);
        _pending = new PendingLoad { Scene = scene, Steps = entry.Builder().GetEnumerator(), Operation = op, Immediate = immediate };
        return op;
    }

    public AsyncOperation Load(int buildIndex, bool immediate) =>
        Load(NameOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}."), immediate);

    private void AbandonPending()
    {
        var p = _pending!;
        _pending = null;
        foreach (var root in p.Scene.Roots.ToArray())
        {
            _world.Lifecycle.DestroyNow(root);
        }
    }

    /// <summary>End of frame: build a chunk of the pending scene (all of it for a plain load) and activate it when allowed.</summary>
    internal void ProcessPending()
    {
        var p = _pending;
        if (p is null)
        {
            return;
        }

        if (!p.Built)
        {
            Building = p.Scene;
            try
            {
                do
                {
                    if (!p.Steps.MoveNext())
                    {
                        p.Built = true;
                        break;
                    }

                    var reported = p.Steps.Current;
                    if (reported is >= 0f and <= 1f)
                    {
                        // 0.9 is reserved for "built, waiting for activation".
                        p.Operation.progress = Math.Min(0.89f, 0.9f * reported);
                    }
                }
                while (p.Immediate);
            }
            finally
            {
                Building = null;
            }

            if (p.Built)
            {
                p.Operation.progress = 0.9f;

                // The first scene of the process pays for compiling the physics here, not in its first frame of play.
                _world.Physics.Prewarm();
            }

            // A chunked load shows 0.9 for at least one frame before it can activate.
            if (!p.Immediate)
            {
                return;
            }
        }

        if (p.Immediate || p.Operation.allowSceneActivation)
        {
            _pending = null;
            Activate(p);
        }
    }

    private void Activate(PendingLoad p)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray())
        {
            _world.Lifecycle.DestroyNow(root);
        }

        old.isLoaded = false;
        _world.Destruction.Clear();
        Active = p.Scene;
        Active.isLoaded = true;
        ActivationCount++;
        foreach (var root in Active.Roots.ToArray())
        {
            _world.Lifecycle.Activate(root);
        }

        p.Operation.progress = 1f;
        p.Operation.isDone = true;
        SceneActivated?.Invoke(Active);
        p.Operation.RaiseCompleted();
    }

    internal void AddRoot(GameObject obj)
    {
        var scene = obj.Scene ?? Building ?? Active;
        obj.Scene = scene;
        if (!scene.Roots.Contains(obj))
        {
            scene.Roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj)
    {
        obj.Scene?.Roots.Remove(obj);
    }

    internal void MarkPersistent(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.Scene?.Roots.Remove(root);
        root.Scene = _persistent;
        _persistent.Roots.Add(root);
    }

    /// <summary>Every root of the loaded scenes (the active scene and the persistent objects).</summary>
    internal IEnumerable<GameObject> LoadedRoots()
    {
        foreach (var r in Active.Roots)
        {
            yield return r;
        }

        foreach (var r in _persistent.Roots)
        {
            yield return r;
        }
    }
}
