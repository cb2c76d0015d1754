namespace Crosswind.Game.Content;

/// <summary>
/// A mission script by type name with the objects it works on (<see cref="refs"/>: role → id) and
/// numbers it needs. An <see cref="optional"/> script that this build lacks is left out; any other
/// unknown script makes the file invalid.
/// </summary>
public sealed record ScriptRecord
{
    public string type { get; init; } = string.Empty;

    public bool optional { get; init; }

    public Dictionary<string, string> refs { get; init; } = new();

    public Dictionary<string, float> values { get; init; } = new();
}
