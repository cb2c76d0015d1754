namespace Crosswind.Game.Content;

/// <summary>
/// What an actor or a vehicle does when the rifle fires (<c>"WhenBulletFires"</c>) or an enemy dies
/// (<c>"AfterEnemyDies"</c>, or <c>"None"</c>, which listens to deaths as well). Actors may
/// <c>"AnimatorTrigger"</c> (fire <see cref="trigger"/>), <c>"StartRunning"</c> (stand until the event,
/// then take the route), <c>"IncreaseMovingSpeed"</c> (to <see cref="speed"/>), <c>"Resume"</c> (carry on
/// the route after a hit) or <c>"Dead"</c> (with <see cref="dead"/> set: die 2 s later and lose the
/// mission). Actors and vehicles may <c>"Run"</c>: bolt along the route at <see cref="speed"/>, starting
/// it when <see cref="stopped"/> is set, showing a warning marker when <see cref="caution"/> is set.
/// </summary>
public sealed record ReactionRecord
{
    public string on { get; init; } = "WhenBulletFires";

    public string action { get; init; } = "StartRunning";

    public float speed { get; init; } = 5f;

    public string? trigger { get; init; }

    /// <summary>A "Dead" reaction only acts when this is set.</summary>
    public bool dead { get; init; }

    /// <summary>"Run": the route waits for the event instead of starting with the mission.</summary>
    public bool stopped { get; init; }

    /// <summary>"Run": a warning marker shows over the runner when it bolts.</summary>
    public bool caution { get; init; }
}
