using Crosswind.Engine;
using Crosswind.Game.Services.StandInAds;

namespace Crosswind.Game.Services;

/// <summary>The rewarded slot: load, show, reload, and the relays of the ad's six events.</summary>
public sealed partial class AdsManager
{
    private bool _rewardEarnedThisShow;

    /// <summary>Creates and loads a new rewarded ad; the previous one is simply dropped.</summary>
    public void RequestAndLoadRewardedAd()
    {
        if (_network is null)
        {
            return;
        }

        var ad = _network.CreateRewardedAd(androidRewardVideoId);
        rewardedAd = ad;

        // The network raises these from its side; each relay posts to the main loop.
        ad.OnAdLoaded += () => MainLoop.Post(RelayLoaded);
        ad.OnAdFailedToLoad += error => MainLoop.Post(() => RelayFailedToLoad(error));
        ad.OnAdOpening += () => MainLoop.Post(OnAdOpeningEvent.Invoke);
        ad.OnAdFailedToShow += error => MainLoop.Post(() => RelayFailedToShow(error));
        ad.OnAdClosed += () => MainLoop.Post(RelayClosed);
        ad.OnUserEarnedReward += _ => MainLoop.Post(RelayEarnedReward);
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the current ad, loaded or not, and in every case loads the next one 2 s later.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is not null)
        {
            _rewardEarnedThisShow = false;
            rewardedAd.Show();
        }

        Invoke(nameof(RequestAndLoadRewardedAd), 2f);
    }

    private void RelayLoaded() => OnAdLoadedEvent.Invoke();

    private void RelayFailedToLoad(AdError error)
    {
        Log.Info($"Rewarded ad failed to load: {error.Message}");
        OnAdFailedToLoadEvent.Invoke();

        // Screens only ask when an ad is loaded, so an empty slot has to refill by itself.
        if (!IsInvoking(nameof(RequestAndLoadRewardedAd)))
        {
            Invoke(nameof(RequestAndLoadRewardedAd), failedLoadRetrySeconds);
        }
    }

    private void RelayFailedToShow(AdError error)
    {
        Log.Info($"Rewarded ad failed to show: {error.Message}");
        OnAdFailedToShowEvent.Invoke();

        // Nothing will be earned for this request; a clip already on screen keeps its handlers.
        if (error.Code != AdError.AlreadyShowingCode)
        {
            OnUserEarnedRewardEvent.RemoveAllListeners();
        }
    }

    private void RelayEarnedReward()
    {
        _rewardEarnedThisShow = true;
        OnUserEarnedRewardEvent.Invoke();
    }

    private void RelayClosed()
    {
        OnAdClosedEvent.Invoke();

        // A clip closed before its end earns nothing, and its handler must not pay out on a later
        // video watched from another screen, so it is dropped here.
        if (!_rewardEarnedThisShow)
        {
            OnUserEarnedRewardEvent.RemoveAllListeners();
        }

        _rewardEarnedThisShow = false;
    }
}
