namespace Crosswind.Engine;

/// <summary>One test of a transition: parameter, mode and, for numbers, the threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter);
