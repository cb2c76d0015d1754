namespace Crosswind.Game.Content;

/// <summary>
/// The survival spawner of a mission file: how many enemies come in all and at most at once, the
/// seconds between releases, the range of walking speeds and the spawn slots.
/// </summary>
public sealed record SurvivalRecord
{
    public int totalEnemy { get; init; } = 20;

    public int maxEnemiesInGame { get; init; } = 3;

    public float timeBetweenEnemies { get; init; } = 2f;

    public float speedMin { get; init; } = 1f;

    public float speedMax { get; init; } = 2f;

    public List<SpawnSlotRecord> slots { get; init; } = new();

    /// <summary>Reinforcements released on a timer at one place, beside the spawner; none when absent.</summary>
    public EnemyWavesRecord? waves { get; init; }
}

/// <summary>One spawn slot: the enemy's model and health, where it appears, the route it walks (none: it stands) and whether it walks it back and forth.</summary>
public sealed record SpawnSlotRecord
{
    public string model { get; init; } = "gunman";

    public float health { get; init; } = 100f;

    public float[] position { get; init; } = Array.Empty<float>();

    public float yaw { get; init; }

    public string? route { get; init; }

    public bool pingPong { get; init; }

    /// <summary>Set for a gunman who fires at the player (only aimed fire: survival has no staged firefights).</summary>
    public ShooterRecord? fire { get; init; }
}
