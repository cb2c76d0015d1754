namespace Crosswind.Game;

/// <summary>
/// What an actor does when a shot is fired ("WhenBulletFires") or an enemy dies ("AfterEnemyDies"):
/// "run" along <see cref="route"/>, "crouch", or "flee" away from the shooter.
/// </summary>
public sealed record ReactionRecord
{
    public string on { get; init; } = "WhenBulletFires";

    public string action { get; init; } = "run";

    public string? route { get; init; }

    public float speed { get; init; } = 4f;
}
