namespace Crosswind.Game.Content;

/// <summary>
/// The zombie night of a mission file: the size of the first wave, the zombie and boss models, their
/// walking speeds and blows, the civilians' health and where zombies and bosses come from.
/// </summary>
public sealed record ZombieNightRecord
{
    public int waveOne { get; init; } = 3;

    public List<string> zombies { get; init; } = new();

    public List<string> bosses { get; init; } = new();

    public float zombieSpeed { get; init; } = 1.1f;

    public float bossSpeed { get; init; } = 0.7f;

    public float damageToCivilian { get; init; } = 20f;

    public float civilianHealth { get; init; } = 50f;

    public List<SpawnPointRecord> spawnPoints { get; init; } = new();

    public List<SpawnPointRecord> bossSpawnPoints { get; init; } = new();
}

/// <summary>A place zombies come from, facing <see cref="yaw"/>, with the routes (by id) they may take from it.</summary>
public sealed record SpawnPointRecord
{
    public float[] position { get; init; } = Array.Empty<float>();

    public float yaw { get; init; }

    public List<string> paths { get; init; } = new();
}
