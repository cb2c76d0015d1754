namespace Crosswind.Engine;

/// <summary>A snapshot of the state an animator is in.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        name = state?.name ?? string.Empty;
        length = state?.length ?? 0f;
        loop = state?.loop ?? false;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
        shortNameHash = state is null ? 0 : Animator.StringToHash(state.name);
    }

    /// <summary>The state's name (empty when the animator has no controller).</summary>
    public string name { get; }

    /// <summary>Passes through the state: 0..1 over its length; the whole part counts completed loops, and it goes on past 1 in a state that does not loop.</summary>
    public float normalizedTime { get; }

    /// <summary>The state's length in seconds at speed 1.</summary>
    public float length { get; }

    public bool loop { get; }

    /// <summary>The state's speed times the animator's.</summary>
    public float speed { get; }

    public int shortNameHash { get; }

    public bool IsName(string stateName) => name.Length > 0 && string.Equals(name, stateName, StringComparison.Ordinal);

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
