namespace Crosswind.Engine;

/// <summary>
/// A named state of an animator controller: how long one pass lasts, whether it loops, its speed,
/// the pose callback that places the model's parts for a normalised time (0..1 within the pass),
/// its events and its transitions. A state is a description only; animators keep the running time,
/// so one controller may drive many models.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimationEvent> _events = new();

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop, Action<Animator, float>? pose)
    {
        this.controller = controller;
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.pose = pose;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    /// <summary>Seconds per pass at speed 1 (never below a millisecond).</summary>
    public float length { get; }

    public bool loop { get; }

    public float speed { get; set; } = 1f;

    /// <summary>Places the parts for a normalised time within the pass; null for a state that holds the pose.</summary>
    public Action<Animator, float>? pose { get; set; }

    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!ReferenceEquals(destination.controller, controller))
        {
            throw new ArgumentException($"State '{destination.name}' belongs to another controller than '{name}'.", nameof(destination));
        }

        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animated object each time the state passes <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        _events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), functionName));
        return this;
    }

    public override string ToString() => name;
}
