namespace Crosswind.Game.Content;

/// <summary>
/// A box volume that watches some actors. "escape": one of them reaching it fails the mission
/// 3 s later (the target got away); "fail": 2 s later (the target reached the place it must not);
/// "script": whatever it watches (actors or vehicles) entering is told to the mission's script (an
/// escape corner, a parking place); "prisoner": anyone tagged "Prisoner" or "Zombie" reaching it
/// fails the mission 3 s later (those in <see cref="watch"/>, else everyone with the tag).
/// </summary>
public sealed record TriggerRecord
{
    public string id { get; init; } = string.Empty;

    public string kind { get; init; } = string.Empty;

    public float[] center { get; init; } = Array.Empty<float>();

    public float[] size { get; init; } = Array.Empty<float>();

    public List<string> watch { get; init; } = new();
}
