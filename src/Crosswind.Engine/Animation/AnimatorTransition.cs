namespace Crosswind.Engine;

/// <summary>
/// A way out of a state (or out of any state). It fires when all its conditions hold and, with an
/// exit time, once the state has played that far. Built fluently:
/// <code>idle.AddTransition(run).WhenBool("run", true).Fade(0.15f);</code>
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Wait for <see cref="exitTime"/> before the conditions are considered.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state; below 1 in a looping state it is reached once per loop.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds (0 switches at once).</summary>
    public float duration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>An any-state transition may restart the state it leads to only when this is set.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>Fires on a trigger (consumed when the transition fires) or while a bool is true.</summary>
    public AnimatorTransition When(string triggerOrBool) => AddCondition(AnimatorConditionMode.If, 0f, triggerOrBool);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) => AddCondition(mode, value, parameter);

    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) => AddCondition(mode, value, parameter);

    /// <summary>Waits until the source state reaches <paramref name="normalizedExitTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedExitTime = 1f)
    {
        hasExitTime = true;
        exitTime = Math.Max(0f, normalizedExitTime);
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartAt(float normalizedOffset)
    {
        offset = Math.Max(0f, normalizedOffset);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        canTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"→ {destinationState.name}";
}
