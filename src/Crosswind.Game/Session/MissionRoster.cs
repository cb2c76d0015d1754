using Crosswind.Engine;

namespace Crosswind.Game.Session;

/// <summary>
/// Who takes part in a mission, by kind, in the order they registered (duplicates kept), and the enemy
/// deaths counted. Only the enemy and vehicle lists ever shrink; the others record who registered.
/// </summary>
public sealed class MissionRoster
{
    public List<GameObject> Enemies { get; } = new();

    public List<GameObject> Civilians { get; } = new();

    public List<GameObject> Police { get; } = new();

    public List<GameObject> Bombs { get; } = new();

    public List<GameObject> Explosives { get; } = new();

    public List<GameObject> Vehicles { get; } = new();

    /// <summary>Enemy deaths reported in this mission, registered or not.</summary>
    public int EnemiesKilled { get; set; }
}
