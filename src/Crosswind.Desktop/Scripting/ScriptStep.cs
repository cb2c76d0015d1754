using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>One parsed script line. Unused fields stay at their defaults.</summary>
public sealed record ScriptStep(ScriptCommand Command, int Line)
{
    public float Seconds { get; init; }

    public int Frames { get; init; }

    public KeyCode Key { get; init; }

    /// <summary>Object name, scene name, screenshot name or text to type.</summary>
    public string Text { get; init; } = string.Empty;

    public float X { get; init; }

    public float Y { get; init; }

    public float X2 { get; init; }

    public float Y2 { get; init; }
}
