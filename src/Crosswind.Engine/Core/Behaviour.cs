using System.Collections;

namespace Crosswind.Engine;

/// <summary>
/// A scripted component. The world calls its hooks in this order:
/// <list type="number">
/// <item><c>Awake</c> once, the first time its object is live and active (during AddComponent, Instantiate or scene activation).</item>
/// <item><c>OnEnable</c> each time it becomes enabled with an active object (right after Awake the first time).</item>
/// <item><c>Start</c> once, before its first FixedUpdate/Update, and only while enabled.</item>
/// <item>Each frame: <c>FixedUpdate</c> per fixed step, <c>Update</c>, then coroutines and delayed calls, <c>LateUpdate</c>, <c>OnOverlay</c>.</item>
/// <item><c>OnDisable</c> when disabled, deactivated or destroyed; <c>OnDestroy</c> once, at the end of the frame it is destroyed in.</item>
/// </list>
/// Hooks are opt-in: only behaviours that override a per-frame hook are visited for it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal readonly bool[] InList = new bool[BehaviourList.KindCount];
    internal readonly bool[] Listed = new bool[BehaviourList.KindCount];

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsEnabledState { get; set; }

    internal BehaviourHooks Hooks { get; private set; } = BehaviourHooks.None;

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        Hooks = BehaviourHooks.For(GetType());
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (gameObject.IsLive && Awoken && gameObject.activeInHierarchy)
            {
                if (value)
                {
                    World.Lifecycle.EnableBehaviour(this);
                }
                else
                {
                    World.Lifecycle.DisableBehaviour(this);
                }
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy && !IsDestroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Immediate-mode drawing over the frame (see <see cref="Overlay"/>).</summary>
    protected internal virtual void OnOverlay()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    // ---- Delayed calls by name (game time) ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time. Use nameof.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Add(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), "A repeating call needs a positive rate.");
        }

        World.DelayedCalls.Add(this, methodName, delay, repeatRate);
    }

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    // ---- Coroutines ----

    /// <summary>Runs the routine up to its first yield now, then resumes it each frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => World.Coroutines.Stop(coroutine);

    public void StopCoroutine(IEnumerator routine) => World.Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);
}
