namespace Crosswind.Engine;

/// <summary>
/// One engine instance: the scene graph, clock, schedulers, subsystems and world-local statics.
/// The static facades (<see cref="Time"/>, <see cref="SceneManager"/>, published instances) read the
/// current world of this thread, which is the last one created or stepped on it.
/// <para>Frame order of <see cref="Step"/>: input → pending Starts → fixed steps (FixedUpdate, physics,
/// triggers) → Update → coroutines, then due delayed calls → animators → tweens → LateUpdate → audio → overlay →
/// render → end-of-frame destruction → pending scene load.</para>
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? s_current;

    public World(int seed = 12345)
    {
        s_current = this;
        Seed = seed;
        Random = new Random(seed);
        Clock = new Clock();
        Log = new Logger();
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(this);
        Coroutines = new Coroutines(this);
        Destruction = new DestructionQueue(this);
        Scenes = new SceneSystem(this);
        Resources = new ResourceRegistry();
        Input = new InputState();
        Screen = new ScreenState();
        Quality = new QualityState();
        InitSubsystems();
    }

    /// <summary>The world the static facades use on this thread.</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("No engine world exists on this thread; create a World first.");

    public static bool HasCurrent => s_current is not null;

    public int Seed { get; }

    public Random Random { get; private set; }

    public Clock Clock { get; }

    public Logger Log { get; }

    public SceneSystem Scenes { get; }

    public ResourceRegistry Resources { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; }

    public QualityState Quality { get; }

    /// <summary>Where profile values live (a durable file store in the game, memory in tests).</summary>
    public IPrefsStore Prefs { get; set; } = new MemoryPrefsStore();

    /// <summary>Desktop services the game reaches through the engine (opening links, quitting).</summary>
    public IPlatformServices Platform { get; set; } = new NullPlatformServices();

    /// <summary>Tests set this so an exception in a hook fails the test instead of being logged.</summary>
    public bool ExceptionsAreFatal { get; set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>Takes back a quit the game asked for (a test driver that keeps playing after an "exit" click).</summary>
    public void CancelQuit() => QuitRequested = false;

    public int TargetFrameRate { get; set; } = -1;

    internal Lifecycle Lifecycle { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal Coroutines Coroutines { get; }

    internal DestructionQueue Destruction { get; }

    internal Dictionary<object, object?> LocalSlots { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Nesting depth of template construction; new objects stay dormant while above 0.</summary>
    internal int ConstructionDepth { get; set; }

    internal List<GameObject>? ConstructionLog { get; set; }

    public int FixedStepCount { get; private set; }

    public int PendingDelayedCalls => DelayedCalls.Count;

    public int RunningCoroutines => Coroutines.Count;

    /// <summary>Makes this world the one the static facades use on this thread.</summary>
    public void MakeCurrent() => s_current = this;

    public void Reseed(int seed) => Random = new Random(seed);

    private int _lastInstanceId;

    internal int NextInstanceId() => ++_lastInstanceId;

    internal void RegisterNewObject(GameObject obj)
    {
        var dormant = ConstructionDepth > 0 || Scenes.Building is not null;
        obj.IsLive = !dormant;
        Scenes.AddRoot(obj);
        ConstructionLog?.Add(obj);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds; <paramref name="render"/> draws between overlay and destruction.</summary>
    public void Step(float realDelta, Action? render = null)
    {
        MakeCurrent();
        Clock.BeginFrame(realDelta);
        Input.BeginFrame(Clock.unscaledDeltaTime);
        BeforeUpdateSystems();
        Lifecycle.RunPendingStarts();

        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.inFixedTimeStep = true;
            try
            {
                RunPass(BehaviourList.FixedUpdateKind);
                FixedStepSystems(Clock.fixedDeltaTime);
            }
            finally
            {
                Clock.inFixedTimeStep = false;
            }

            FixedStepCount++;
            Lifecycle.RunPendingStarts();
        }

        AfterFixedStepsSystems();
        RunPass(BehaviourList.UpdateKind);
        Coroutines.ResumeAll();
        DelayedCalls.RunDue();
        AfterUpdateSystems();
        Lifecycle.RunPendingStarts();
        RunPass(BehaviourList.LateUpdateKind);
        LateSystems();
        RunPass(BehaviourList.OverlayKind);
        render?.Invoke();
        Destruction.Flush();
        Scenes.ProcessPending();
        Input.EndFrame();
    }

    /// <summary>Steps frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frameTime = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / frameTime - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            Step(frameTime);
        }
    }

    private void RunPass(int kind)
    {
        var list = Lifecycle.Lists[kind];
        list.Commit();
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!list.IsMember(b) || !Lifecycle.Ready(b))
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case BehaviourList.FixedUpdateKind: b.FixedUpdate(); break;
                    case BehaviourList.UpdateKind: b.Update(); break;
                    case BehaviourList.LateUpdateKind: b.LateUpdate(); break;
                    case BehaviourList.OverlayKind: b.OnOverlay(); break;
                }
            }
            catch (Exception ex) when (!ExceptionsAreFatal)
            {
                Log.Error($"{PassName(kind)} of {b.GetType().Name} on '{b.gameObject.name}' threw: {ex.Message}\n{ex}");
            }
        }
    }

    private static string PassName(int kind) => kind switch
    {
        BehaviourList.FixedUpdateKind => "FixedUpdate",
        BehaviourList.UpdateKind => "Update",
        BehaviourList.LateUpdateKind => "LateUpdate",
        _ => "OnOverlay",
    };

    /// <summary>Trigger receivers (for the physics system): enabled behaviours on the object that override a trigger hook.</summary>
    internal void DispatchTrigger(GameObject target, Collider other, bool enter)
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is Behaviour b && b.IsEnabledState && b.Hooks.Triggers && !b.IsDestroyed)
            {
                Lifecycle.Guard(b, enter ? "OnTriggerEnter" : "OnTriggerExit", () =>
                {
                    if (enter)
                    {
                        b.OnTriggerEnter(other);
                    }
                    else
                    {
                        b.OnTriggerExit(other);
                    }
                });
            }
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var root in Scenes.LoadedRoots())
        {
            if (!root.IsLive)
            {
                continue;
            }

            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.LoadedRoots())
        {
            if (root.IsLive)
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var root in Scenes.LoadedRoots())
        {
            var found = FindInTree(root, o => o.name == name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in Scenes.LoadedRoots())
        {
            Collect(root, o => o.tag == tag, list);
        }

        return list;
    }

    /// <summary>Every live object of the loaded scenes, depth-first (used by hosts and tests).</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var list = new List<GameObject>();
        foreach (var root in Scenes.LoadedRoots())
        {
            Collect(root, o => includeInactive || o.activeInHierarchy, list, includeInactive);
        }

        return list;
    }

    private static GameObject? FindInTree(GameObject obj, Func<GameObject, bool> match)
    {
        if (!obj.activeInHierarchy || !obj.IsLive)
        {
            return null;
        }

        if (match(obj))
        {
            return obj;
        }

        foreach (var child in obj.transform.Children)
        {
            var found = FindInTree(child.gameObject, match);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect(GameObject obj, Func<GameObject, bool> match, List<GameObject> into, bool includeInactive = false)
    {
        if (!obj.IsLive || (!includeInactive && !obj.activeInHierarchy))
        {
            return;
        }

        if (match(obj))
        {
            into.Add(obj);
        }

        foreach (var child in obj.transform.Children)
        {
            Collect(child.gameObject, match, into, includeInactive);
        }
    }

    public void Dispose()
    {
        foreach (var root in Scenes.LoadedRoots().ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        DisposeSubsystems();
        if (ReferenceEquals(s_current, this))
        {
            s_current = null;
        }
    }
}
