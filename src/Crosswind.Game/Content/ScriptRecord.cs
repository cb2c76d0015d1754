namespace Crosswind.Game.Content;

/// <summary>
/// A mission script by type name with the objects it works on (<see cref="refs"/>: role → id, and
/// <see cref="lists"/>: role → ids), the numbers (<see cref="values"/>) and words (<see cref="texts"/>)
/// it needs, and the actors whose route ending calls its LevelFail (<see cref="failWhenPathEnds"/>).
/// Roles are the script's own field names. An <see cref="optional"/> script that this build lacks is
/// left out; any other unknown script, or a role the script does not have, makes the file invalid.
/// </summary>
public sealed record ScriptRecord
{
    public string type { get; init; } = string.Empty;

    public bool optional { get; init; }

    public Dictionary<string, string> refs { get; init; } = new();

    public Dictionary<string, float> values { get; init; } = new();

    public Dictionary<string, List<string>> lists { get; init; } = new();

    public Dictionary<string, string> texts { get; init; } = new();

    public List<string> failWhenPathEnds { get; init; } = new();
}
