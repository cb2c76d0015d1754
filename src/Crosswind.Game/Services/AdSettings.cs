namespace Crosswind.Game.Services;

/// <summary>Ad identifiers and how the desktop rewarded-video stand-in behaves, so every path can be played.</summary>
public sealed record AdSettings
{
    public string AppId { get; init; } = "crosswind-desktop-app";

    public string RewardedAdUnitId { get; init; } = "crosswind-rewarded-test-unit";

    public string[] TestDeviceIds { get; init; } = [];

    public string RequestKeyword { get; init; } = "game";

    /// <summary>Chance (0 to 1) that a rewarded video loads.</summary>
    public double RewardedFillRate { get; init; } = 1.0;

    /// <summary>Seconds a rewarded video takes to load.</summary>
    public double RewardedLatencySeconds { get; init; } = 1.5;

    /// <summary>Chance (0 to 1) that a loaded video fails when shown.</summary>
    public double RewardedShowFailureRate { get; init; }

    /// <summary>Length of the sponsored clip's countdown, in seconds.</summary>
    public double ClipSeconds { get; init; } = 5.0;
}
