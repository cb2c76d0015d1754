namespace Crosswind.Game.Content;

/// <summary>
/// One mission as data: its settings, where the player stands, the cut-scene camera, the routes
/// people and cars follow, the actors, props, trigger volumes and the scripts with their references.
/// Objects refer to each other by <c>id</c>; the loader refuses a file that names an id it lacks.
/// </summary>
public sealed record MissionContent
{
    public string title { get; init; } = string.Empty;

    public MissionSettings settings { get; init; } = new();

    public PoseRecord? playerSpawn { get; init; }

    public CutSceneRecord? cutScene { get; init; }

    public List<RouteRecord> routes { get; init; } = new();

    public List<ActorRecord> actors { get; init; } = new();

    public List<PropRecord> props { get; init; } = new();

    public List<TriggerRecord> triggers { get; init; } = new();

    public List<ScriptRecord> scripts { get; init; } = new();

    /// <summary>A crowd that screams after the first shot ("WhenBulletFires") or the first enemy death ("AfterEnemyDies").</summary>
    public CrowdRecord? crowd { get; init; }

    /// <summary>The zombie night's waves, for the zombie map; null elsewhere.</summary>
    public ZombieNightRecord? zombieMode { get; init; }

    /// <summary>The survival spawner, for the survival level; null elsewhere.</summary>
    public SurvivalRecord? survival { get; init; }
}
