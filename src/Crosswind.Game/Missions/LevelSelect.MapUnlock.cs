using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Missions;

/// <summary>Unlocking a card by a rewarded video.</summary>
public sealed partial class LevelSelect
{
    private int _mapBeforeOffer;

    /// <summary>A card cover's video button: remembers which flag to set (1, 2 or 3) in "Map" and offers the video.</summary>
    public void WatchAdToUnlockMap(int index)
    {
        MenuClick.Play(buttonAudioSource);
        if (mapUnlockWatchPanel == null || !mapUnlockWatchPanel.activeSelf)
        {
            _mapBeforeOffer = PlayerPrefsManager.GetMap();
        }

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

    /// <summary>
    /// The offer panel's close button. "Map" was borrowed to carry the flag number, which names the
    /// campaign before the locked one; the choice the player had made before comes back, so Continue
    /// never opens a campaign the player did not pick.
    /// </summary>
    public void CloseMapUnlockWatchPanel()
    {
        MenuClick.Play(buttonAudioSource);
        SetShown(mapUnlockWatchPanel, false);
        ModeSelectIndex(_mapBeforeOffer);
    }

    /// <summary>The video was watched: set only the flag numbered by "Map" and lift the covers it opens.</summary>
    public void UnlockSelectedMapByWachingAd()
    {
        AdsManager.instance?.OnUserEarnedRewardEvent.RemoveAllListeners();
        var flag = PlayerPrefsManager.GetMap();
        PlayerPrefsManager.SetUnlockMaps(flag, PlayerPrefsManager.FlagSet);
        ModesUnlock();
        SetShown(mapUnlockWatchPanel, false);
        MenuClick.Play(buttonAudioSource, SoundBank.Current.RewardJingle);

        // Flag n opens the card of map n + 1: that card becomes the choice, ready for Continue.
        ModeSelectIndex(flag + 1);
        infoDialoge?.ShowInformation("You Unlocked Story");
    }
}
