namespace Crosswind.Game.Content;

/// <summary>
/// What an actor does when the rifle fires (<c>"WhenBulletFires"</c>) or an enemy dies
/// (<c>"AfterEnemyDies"</c>): fire an animator trigger, start running or speed up along its route,
/// resume its route after a hit, or die (and fail the mission). <see cref="speed"/> is the route
/// speed after the event, <see cref="trigger"/> the animator trigger to fire.
/// </summary>
public sealed record ReactionRecord
{
    public string on { get; init; } = "WhenBulletFires";

    public string action { get; init; } = "StartRunning";

    public float speed { get; init; } = 5f;

    public string? trigger { get; init; }

    /// <summary>A "Dead" reaction only acts when this is set.</summary>
    public bool dead { get; init; }
}
