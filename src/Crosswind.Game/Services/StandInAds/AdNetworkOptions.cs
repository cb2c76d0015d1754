namespace Crosswind.Game.Services.StandInAds;

/// <summary>
/// How the desktop rewarded-video stand-in behaves, so every path of the ad flow can be played:
/// the adapters it reports at start, how long a load takes, how often it fills or fails, how long a clip runs.
/// </summary>
public sealed record AdNetworkOptions
{
    /// <summary>Adapters in the order initialisation reports them; the last one decides readiness.</summary>
    public IReadOnlyList<KeyValuePair<string, bool>> Adapters { get; init; } = [new("StandInVideo", true)];

    /// <summary>Seconds (real time) from Initialize to its completion.</summary>
    public float InitLatencySeconds { get; init; } = 0.25f;

    /// <summary>Seconds (real time) a rewarded ad takes to load.</summary>
    public float LoadLatencySeconds { get; init; } = 1f;

    /// <summary>Chance 0..1 that a load that did not fail is filled; 0 means no video is ever available.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Chance 0..1 that a load fails outright (a network error), before fill is considered.</summary>
    public float FailureRate { get; init; }

    /// <summary>Chance 0..1 that a loaded ad fails when it is shown.</summary>
    public float ShowFailureRate { get; init; }

    /// <summary>Seconds (real time) a sponsored clip plays before the reward is earned.</summary>
    public float ClipSeconds { get; init; } = 5f;

    /// <summary>Values outside their range are pulled back in, so a bad settings file cannot break the flow.</summary>
    public AdNetworkOptions Sanitized() => this with
    {
        Adapters = Adapters.Where(a => !string.IsNullOrWhiteSpace(a.Key)).ToList(),
        InitLatencySeconds = Clean(InitLatencySeconds, 0f, 30f),
        LoadLatencySeconds = Clean(LoadLatencySeconds, 0f, 60f),
        FillRate = Clean(FillRate, 0f, 1f),
        FailureRate = Clean(FailureRate, 0f, 1f),
        ShowFailureRate = Clean(ShowFailureRate, 0f, 1f),
        ClipSeconds = Clean(ClipSeconds, 0.5f, 120f),
    };

    private static float Clean(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : min;
}
