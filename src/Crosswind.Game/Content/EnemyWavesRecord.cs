namespace Crosswind.Game.Content;

/// <summary>
/// Timed reinforcements of a survival level: the listed enemies, in order, one every
/// <see cref="waitTime"/> s at one place, at most <see cref="maxEnemies"/> of them.
/// </summary>
public sealed record EnemyWavesRecord
{
    public float[] position { get; init; } = Array.Empty<float>();

    public float yaw { get; init; }

    /// <summary>Seconds before each release (the first one too).</summary>
    public float waitTime { get; init; } = 10f;

    public int maxEnemies { get; init; } = 1;

    public List<WaveEnemyRecord> enemies { get; init; } = new();
}

/// <summary>One reinforcement: its model and health, and its fire when it shoots at the player.</summary>
public sealed record WaveEnemyRecord
{
    public string model { get; init; } = "gunman";

    public float health { get; init; } = 100f;

    public ShooterRecord? fire { get; init; }
}
