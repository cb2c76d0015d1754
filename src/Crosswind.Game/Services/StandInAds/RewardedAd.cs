namespace Crosswind.Game.Services.StandInAds;

/// <summary>
/// One rewarded ad of the stand-in network for one ad unit. It loads once and shows once; the game
/// creates a new one for every load. Its events fire from the network's side, not necessarily on the
/// game's main loop, so listeners must post their work (the ad service does).
/// </summary>
public sealed class RewardedAd
{
    private readonly StandInAdNetwork _network;

    internal RewardedAd(StandInAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public RewardedAdState State { get; internal set; } = RewardedAdState.Created;

    public AdRequest? Request { get; private set; }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action<AdError>? OnAdFailedToShow;

    public event Action<Reward>? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public bool IsLoaded() => State == RewardedAdState.Loaded;

    /// <summary>Starts loading; a second call on the same ad is ignored, as the networks do.</summary>
    public void LoadAd(AdRequest request)
    {
        if (State != RewardedAdState.Created)
        {
            return;
        }

        Request = request;
        State = RewardedAdState.Loading;
        _network.BeginLoad(this);
    }

    /// <summary>Shows the clip; an ad that has not loaded (or was already shown) reports failed-to-show instead.</summary>
    public void Show() => _network.BeginShow(this);

    internal void RaiseLoaded() => OnAdLoaded?.Invoke();

    internal void RaiseFailedToLoad(AdError e) => OnAdFailedToLoad?.Invoke(e);

    internal void RaiseOpening() => OnAdOpening?.Invoke();

    internal void RaiseFailedToShow(AdError e) => OnAdFailedToShow?.Invoke(e);

    internal void RaiseEarnedReward(Reward r) => OnUserEarnedReward?.Invoke(r);

    internal void RaiseClosed() => OnAdClosed?.Invoke();
}
