using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>Unlocking a card by a rewarded video.</summary>
public sealed partial class LevelSelect
{
    /// <summary>A card cover's video button: remembers which flag to set (1, 2 or 3) in "Map" and offers the video.</summary>
    public void WatchAdToUnlockMap(int index)
    {
        MenuClick.Play(buttonAudioSource);
        PlayerPrefsManager.SetSMap(index);
        SetShown(mapUnlockWatchPanel, true);
    }

    /// <summary>The offer panel's watch button.</summary>
    public void MapUnlockWatchPanelBtn()
    {
        MenuClick.Play(buttonAudioSource);
        if (!AdsManager.TryShowRewarded(UnlockSelectedMapByWachingAd))
        {
            infoDialoge?.ShowInformation("No video found! Try again later.");
        }
    }

    /// <summary>The offer panel's close button.</summary>
    public void CloseMapUnlockWatchPanel()
    {
        MenuClick.Play(buttonAudioSource);
        SetShown(mapUnlockWatchPanel, false);
    }

    /// <summary>The video was watched: set only the flag numbered by "Map" and lift the covers it opens.</summary>
    public void UnlockSelectedMapByWachingAd()
    {
        AdsManager.instance?.OnUserEarnedRewardEvent.RemoveAllListeners();
        PlayerPrefsManager.SetUnlockMaps(PlayerPrefsManager.GetMap(), PlayerPrefsManager.FlagSet);
        ModesUnlock();
        SetShown(mapUnlockWatchPanel, false);
        infoDialoge?.ShowInformation("You Unlocked Story");
    }
}
