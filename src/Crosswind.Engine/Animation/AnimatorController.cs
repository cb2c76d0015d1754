namespace Crosswind.Engine;

/// <summary>
/// A state machine built in code for one kind of model: states, transitions from a state or from any
/// state, and declared parameters with their starting values. The first state added is the default
/// unless <see cref="defaultState"/> is set.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private AnimatorState? _default;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; set; }

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>The state an animator enters first and after a reset.</summary>
    public AnimatorState? defaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value is not null && !ReferenceEquals(value.controller, this))
            {
                throw new ArgumentException($"State '{value.name}' belongs to another controller than '{name}'.", nameof(value));
            }

            _default = value;
        }
    }

    /// <summary>Adds a state; <paramref name="length"/> is seconds per pass at speed 1.</summary>
    public AnimatorState AddState(string stateName, float length, bool loop = true, Action<Animator, float>? pose = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (FindState(stateName) is not null)
        {
            throw new ArgumentException($"Controller '{name}' already has a state named '{stateName}'.", nameof(stateName));
        }

        if (float.IsNaN(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"State '{stateName}' needs a positive length, got {length}.");
        }

        var s = new AnimatorState(this, stateName, Math.Max(0.001f, length), loop, pose) { speed = speed };
        _states.Add(s);
        return s;
    }

    /// <summary>A state that plays a clip: its length, wrap (loop or not), sampling and events (clip seconds become normalised times).</summary>
    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var loop = clip.wrapMode is WrapMode.Loop or WrapMode.PingPong;
        var s = AddState(stateName, clip.length, loop, (a, t) => clip.SampleNormalized(a.gameObject, t));
        foreach (var e in clip.events)
        {
            s.AddEvent(e.time / clip.length, e.functionName);
        }

        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
        {
            if (s.name == stateName)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>A transition checked before the current state's own, whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!ReferenceEquals(destination.controller, this))
        {
            throw new ArgumentException($"State '{destination.name}' belongs to another controller than '{name}'.", nameof(destination));
        }

        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        _parameters.RemoveAll(p => p.name == parameterName);
        _parameters.Add(new AnimatorControllerParameter(parameterName, type, defaultValue));
        return this;
    }

    public override string ToString() => name;
}
