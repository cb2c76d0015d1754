namespace Crosswind.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on a model: the current state, its normalised time, the
/// parameters that drive transitions, and events sent to the object by name. The world updates every
/// enabled animator once per frame after Update (and after coroutines and delayed calls), before
/// tweens and LateUpdate, so LateUpdate may still adjust a posed part. A disabled animator freezes
/// the pose where it is; re-enabling carries on from the same state and time. Deactivating the
/// object resets the animator to its default state and parameters unless
/// <see cref="keepAnimatorStateOnDisable"/> is set.
/// <para>Cross-fades blend the rotations and positions of the parts below the animator from the state
/// being left (which keeps moving through the fade) to the new state's motion; the new state becomes
/// the current state at once and <see cref="IsInTransition"/> is true while the blend runs. A fade
/// that interrupts another starts from the blended pose as it stood.</para>
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly PoseBlend _blend = new();
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private float _time;
    private bool _justEntered;
    private bool _resetOnEnable;
    private float _speed = 1f;

    /// <summary>The state machine; assigning one (even the same) resets to its default state and parameters.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetToDefaults();
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the motion while the animator keeps evaluating.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 1f : value;
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keep state, time and parameters when the object is deactivated.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    public bool hasController => _controller is not null;

    /// <summary>Only layer 0 exists; any other layer reads as layer 0 with a warning.</summary>
    public int layerCount => 1;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        return new AnimatorStateInfo(_current, _time, _speed * (_current?.speed ?? 1f));
    }

    /// <summary>True while a cross-fade into the current state is blending.</summary>
    public bool IsInTransition(int layerIndex)
    {
        CheckLayer(layerIndex);
        return _blend.Active;
    }

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, with no blend.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (Resolve(stateName) is { } s)
        {
            Enter(s, normalizedTime, 0f);
        }
    }

    /// <summary>Switches to <paramref name="stateName"/>, blending from the present pose over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFade(string stateName, float fadeSeconds, int layer = -1, float normalizedTime = 0f)
    {
        if (Resolve(stateName) is { } s)
        {
            Enter(s, normalizedTime, fadeSeconds);
        }
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds, fires events, takes at most one transition and poses the model.</summary>
    public void Evaluate(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }

        if (_current is null)
        {
            ResetToDefaults();
            if (_current is null)
            {
                return;
            }
        }

        var state = _current;
        var prev = _justEntered ? _time - 1e-6f : _time;
        _justEntered = false;
        _time += deltaTime * _speed * state.speed / state.length;
        _blend.Advance(deltaTime);
        if (_blend.Source is { } leaving)
        {
            _blend.SourceTime += deltaTime * _speed * leaving.speed / leaving.length;
        }

        FireEvents(state, prev, _time);
        if (!ReferenceEquals(state, _current) || _controller is null || IsDestroyed)
        {
            // An event switched state or controller; the next frame starts from there.
            return;
        }

        var transition = FindTransition(state, prev, _time);
        if (transition is not null)
        {
            ConsumeTriggers(transition);
            Enter(transition.destinationState, transition.offset, transition.duration);
            _justEntered = true;
        }

        PoseNow();
    }

    /// <summary>A stable hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name)
            {
                h = (h ^ c) * 16777619;
            }

            return h;
        }
    }

    protected internal override void OnEnable()
    {
        if (_resetOnEnable)
        {
            _resetOnEnable = false;
            ResetToDefaults();
        }
        else if (_current is null && _controller is not null)
        {
            ResetToDefaults();
        }

        World.Animations.Register(this);
    }

    protected internal override void OnDisable()
    {
        World.Animations.Unregister(this);
        if (!gameObject.activeInHierarchy && !keepAnimatorStateOnDisable)
        {
            _resetOnEnable = true;
        }
    }

    private void PoseNow()
    {
        if (_current is null)
        {
            return;
        }

        if (_blend.Active && _blend.Source is { } leaving)
        {
            leaving.pose?.Invoke(this, PoseTime(leaving, _blend.SourceTime));
            _blend.Recapture();
        }

        _current.pose?.Invoke(this, PoseTime(_current, _time));
        _blend.Apply();
    }

    private static float PoseTime(AnimatorState state, float normalizedTime) =>
        state.loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);

    private void Enter(AnimatorState state, float normalizedTime, float fade)
    {
        // Leaving a settled state, that state keeps moving under the fade; interrupting a fade, the
        // blended pose of the moment is the starting point.
        var leaving = _blend.Active || ReferenceEquals(_current, state) ? null : _current;
        _blend.Begin(transform, float.IsNaN(fade) ? 0f : Math.Max(0f, fade), leaving, _time);
        _current = state;
        _time = float.IsNaN(normalizedTime) ? 0f : Math.Max(0f, normalizedTime);
        _justEntered = true;
    }

    private void ResetToDefaults()
    {
        ResetParameters();
        _blend.Cancel();
        _current = _controller?.defaultState;
        _time = 0f;
        _justEntered = true;
    }

    private AnimatorState? Resolve(string stateName)
    {
        var s = _controller?.FindState(stateName);
        if (s is null)
        {
            World.Log.Warning($"Animator on '{name}' has no state '{stateName}' (controller '{_controller?.name ?? "none"}').");
        }

        return s;
    }

    private void CheckLayer(int layerIndex)
    {
        if (layerIndex != 0)
        {
            World.Log.Warning($"Animator on '{name}' has only layer 0; layer {layerIndex} reads as layer 0.");
        }
    }

    private void FireEvents(AnimatorState state, float prev, float now)
    {
        if (state.events.Count == 0 || now <= prev)
        {
            return;
        }

        // Indexed loops: a foreach over the read-only views would allocate an enumerator every frame.
        var events = state.events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (Passed(e.time, prev, now, state.loop))
            {
                gameObject.SendMessage(e.functionName);
                if (!ReferenceEquals(state, _current) || IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Whether a mark at <paramref name="mark"/> (0..1) was passed between prev (exclusive) and now (inclusive); in a loop, in any pass.</summary>
    private static bool Passed(float mark, float prev, float now, bool loop)
    {
        if (!loop)
        {
            return prev < mark && mark <= now;
        }

        var firstPass = Math.Max(0f, MathF.Floor(prev - mark) + 1f);
        return mark + firstPass <= now;
    }

    private AnimatorTransition? FindTransition(AnimatorState state, float prev, float now)
    {
        var any = _controller!.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.canTransitionToSelf || !ReferenceEquals(t.destinationState, state)) && Holds(t, state, prev, now))
            {
                return t;
            }
        }

        var own = state.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Holds(t, state, prev, now))
            {
                return t;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition t, AnimatorState state, float prev, float now)
    {
        if (t.hasExitTime)
        {
            var reached = state.loop && t.exitTime < 1f ? Passed(t.exitTime, prev, now, true) : now >= t.exitTime;
            if (!reached)
            {
                return false;
            }
        }
        else if (t.conditions.Count == 0)
        {
            // Without an exit time a transition needs a condition, or it would fire every frame.
            return false;
        }

        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Test(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }
}
