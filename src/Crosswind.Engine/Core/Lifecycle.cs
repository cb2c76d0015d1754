/*
 * Turns changes in activation, parenting and destruction into behaviour hooks. Additions and
 * activations pass through Wake to EnableBehaviour, which enters the behaviour in the per-frame
 * lists its hooks ask for and queues its Start; DisableBehaviour takes it off those lists.
 * RunPendingStarts drains the queue, and Ready is false until it has done so. Flags on the
 * behaviour (Awoken, IsEnabledState, StartQueued, Started) record how far it has come and keep
 * re-entrant calls from repeating a step.
 */
namespace Crosswind.Engine;

/// <summary>Drives Awake, OnEnable, Start, OnDisable and OnDestroy, and keeps the per-frame lists in step.</summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _startQueue = new();

    public Lifecycle(World world)
    {
        _world = world;
        for (var i = 0; i < BehaviourList.KindCount; i++)
        {
            Lists[i] = new BehaviourList(i);
        }
    }

    public BehaviourList[] Lists { get; } = new BehaviourList[BehaviourList.KindCount];

    /// <summary>Runs a hook, logging (not propagating) an exception unless the world is strict.</summary>
    public void Guard(Component c, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (!_world.ExceptionsAreFatal)
        {
            // Reflection wraps a hook's exception in a TargetInvocationException, so the inner
            // message is preferred; it names the real failure.
            _world.Log.Error($"{hook} of {c.GetType().Name} on '{c.gameObject.name}' threw: {ex.InnerException?.Message ?? ex.Message}\n{ex}");
        }
    }

    /// <summary>
    /// The hook number picks both the method and its name in the log, so the switch and the names
    /// array must keep the same order: 3 is OnDisable in both.
    /// </summary>
    private void Call(Behaviour b, int hook)
    {
        try
        {
            switch (hook)
            {
                case 0: b.Awake(); break;
                case 1: b.OnEnable(); break;
                case 2: b.Start(); break;
                case 3: b.OnDisable(); break;
                case 4: b.OnDestroy(); break;
            }
        }
        catch (Exception ex) when (!_world.ExceptionsAreFatal)
        {
            string[] names = ["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"];
            _world.Log.Error($"{names[hook]} of {b.GetType().Name} on '{b.gameObject.name}' threw: {ex.Message}\n{ex}");
        }
    }

    /// <summary>A component added to a live object: Awake and OnEnable now when the object is active.</summary>
    public void ComponentAdded(Component c)
    {
        if (c.gameObject.activeInHierarchy)
        {
            c.OnHierarchyActiveChanged(true);
            if (c is Behaviour b)
            {
                Wake(b);
            }
        }
    }

    /// <summary>Brings a dormant hierarchy to life: every object becomes live; active ones get Awake and OnEnable, parents first.</summary>
    public void Activate(GameObject root)
    {
        // The whole tree goes live before any Awake runs, so a component that an Awake adds to a
        // sibling or child goes through ComponentAdded. Inactive objects are marked too, which
        // lets a later SetActive wake them.
        MarkLive(root);
        if (root.activeInHierarchy)
        {
            WakeTree(root);
        }
    }

    private static void MarkLive(GameObject obj)
    {
        obj.IsLive = true;
        foreach (var child in obj.transform.Children)
        {
            MarkLive(child.gameObject);
        }
    }

    /// <summary>
    /// Checks only activeSelf, so callers must already know that the ancestors are active.
    /// </summary>
    private void WakeTree(GameObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed)
        {
            return;
        }

        // Iterates over a copy because Awake or OnEnable may add components. Those are woken by
        // ComponentAdded and do not appear in this pass.
        foreach (var c in obj.Components.ToArray())
        {
            c.OnHierarchyActiveChanged(true);
            if (c is Behaviour b && !b.IsDestroyed)
            {
                Wake(b);
            }
        }

        foreach (var child in obj.transform.Children.ToArray())
        {
            WakeTree(child.gameObject);
        }
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the call, so neither re-entry nor an Awake that throws can make it run
            // twice.
            b.Awoken = true;
            Call(b, 0);
        }

        // Tested after Awake, which may have disabled the behaviour or deactivated its object.
        if (b.enabled && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            EnableBehaviour(b);
        }
    }

    public void EnableBehaviour(Behaviour b)
    {
        if (b.IsEnabledState)
        {
            return;
        }

        // Set before OnEnable runs, so an OnEnable that disables its own behaviour finds it
        // enabled and DisableBehaviour takes it off the lists again.
        b.IsEnabledState = true;
        var hooks = b.Hooks;
        if (hooks.FixedUpdate) Lists[BehaviourList.FixedUpdateKind].Add(b);
        if (hooks.Update) Lists[BehaviourList.UpdateKind].Add(b);
        if (hooks.LateUpdate) Lists[BehaviourList.LateUpdateKind].Add(b);
        if (hooks.Overlay) Lists[BehaviourList.OverlayKind].Add(b);
        if (hooks.Triggers) Lists[BehaviourList.TriggerKind].Add(b);
        // Enabling, disabling and enabling again before the first Start leaves a single queue
        // entry, because StartQueued stays set until the queue reaches it.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }

        Call(b, 1);
    }

    public void DisableBehaviour(Behaviour b)
    {
        if (!b.IsEnabledState)
        {
            return;
        }

        b.IsEnabledState = false;
        for (var i = 0; i < BehaviourList.KindCount; i++)
        {
            Lists[i].Remove(b);
        }

        Call(b, 3);
    }

    /// <summary>Start for every behaviour enabled since the last call, before its first update.</summary>
    public void RunPendingStarts()
    {
        // Starts may enable further behaviours; those are picked up in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared even when the behaviour is skipped below. One that is disabled at this point
            // keeps Started false, so its next enabling can queue it again.
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.IsEnabledState)
            {
                continue;
            }

            b.Started = true;
            Call(b, 2);
        }

        _startQueue.Clear();
    }

    /// <summary>Whether a behaviour may run its per-frame hooks yet (its Start has run).</summary>
    public static bool Ready(Behaviour b) => b.Started && b.IsEnabledState;

    public void HierarchyActivationChanged(GameObject obj, bool active)
    {
        if (active)
        {
            WakeTree(obj);
        }
        else
        {
            SleepTree(obj);
        }
    }

    private void SleepTree(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            c.OnHierarchyActiveChanged(false);
            if (c is Behaviour b)
            {
                // Coroutines stop only when the object goes inactive or the component is
                // destroyed; DisableBehaviour alone leaves them running.
                _world.Coroutines.StopAll(b);
                DisableBehaviour(b);
            }
        }

        foreach (var child in obj.transform.Children.ToArray())
        {
            // A child with activeSelf false was already inactive, so its subtree has nothing to
            // switch off.
            if (child.gameObject.activeSelf)
            {
                SleepTree(child.gameObject);
            }
        }
    }

    /// <summary>
    /// Runs after the move, so the caller must read wasActive beforehand. The scene's root list
    /// changes only when an object gains or loses a parent; moving from one parent to another
    /// leaves it alone.
    /// </summary>
    public void Reparented(GameObject obj, Transform? oldParent, bool wasActive)
    {
        if (obj.transform.parent == null)
        {
            _world.Scenes.AddRoot(obj);
        }
        else if (oldParent == null)
        {
            _world.Scenes.RemoveRoot(obj);
        }

        if (!obj.IsLive)
        {
            // Placing a dormant template under a live parent is what Instantiate does; it activates separately.
            return;
        }

        _world.Physics.HierarchyChanged(obj);
        var isActive = obj.activeInHierarchy;
        if (wasActive != isActive)
        {
            HierarchyActivationChanged(obj, isActive);
        }
    }

    /// <summary>Tears one object down: OnDisable, OnDestroy, children first.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (var child in obj.transform.Children.ToArray())
        {
            DestroyNow(child.gameObject);
        }

        foreach (var c in obj.Components.ToArray())
        {
            // Components stay in the object's list because the object goes as a whole; detach is
            // true only when a component is destroyed by itself.
            DestroyComponentNow(c, false);
        }

        obj.IsDestroyed = true;
        // Children are torn down before their parent is marked destroyed, so this parent still
        // compares as non-null when a whole tree goes.
        var parent = obj.transform.parent;
        if (parent != null)
        {
            parent.RemoveChildOnDestroy(obj.transform);
        }
        else
        {
            _world.Scenes.RemoveRoot(obj);
        }
    }

    public void DestroyComponentNow(Component c, bool detach)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            _world.Coroutines.StopAll(b);
            _world.DelayedCalls.Cancel(b, null);
            if (b.IsEnabledState)
            {
                DisableBehaviour(b);
            }

            // A behaviour whose object was never active has not had Awake, so it gets no OnDestroy
            // either.
            if (b.Awoken)
            {
                Call(b, 4);
            }
        }

        c.OnComponentDestroyed();
        // Set after the hooks, so the component still compares as non-null inside its own
        // OnDisable and OnDestroy.
        c.IsDestroyed = true;
        if (detach)
        {
            c.gameObject.RemoveComponent(c);
        }
    }
}
