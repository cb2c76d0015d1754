namespace Crosswind.Game.Content;

/// <summary>The values the mission's settings object hands to the session (time limit, cut-scene timing, reward).</summary>
public sealed record MissionSettings
{
    public bool useTime { get; init; } = true;

    public float seconds { get; init; } = 59f;

    public float minutes { get; init; }

    public bool haveCutScene { get; init; }

    public bool mustWatchCutScene { get; init; }

    public float skipTime { get; init; } = 4f;

    public float playGame { get; init; } = 6f;

    public int onLevelCompleteCash { get; init; }

    public bool useMinimap { get; init; }

    /// <summary>Light and weather of the mission: "afternoon" (the map's own), "dusk", "night", "fog" or "rain".</summary>
    public string atmosphere { get; init; } = "afternoon";
}
