namespace Crosswind.Game.Services.StandInAds;

/// <summary>Where one rewarded ad is in its life: created, loading, loaded or failed, then shown once.</summary>
public enum RewardedAdState
{
    Created,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Shown,
}
