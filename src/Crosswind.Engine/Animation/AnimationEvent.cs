namespace Crosswind.Engine;

/// <summary>
/// A parameterless method called by name (on every component of the animated object, no receiver
/// required) when playback passes <paramref name="time"/>: a normalised time in an animator state,
/// seconds in a legacy clip. A looping state fires it once per pass.
/// </summary>
public sealed record AnimationEvent(float time, string functionName);
