using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>The 500-coin video offered from the menu's reward pop-up.</summary>
public sealed partial class MainMenuManager
{
    public const int VideoCoins = 500;

    /// <summary>Asks for a video; without one ready the information dialogue says so.</summary>
    public void GetFreeCoins()
    {
        MenuClick.Play(buttonAudioSource);
        if (!AdsManager.TryShowRewarded(GiveReward))
        {
            NoReward();
        }
    }

    /// <summary>The player watched the video to its end: clear the reward list, then pay.</summary>
    public void GiveReward()
    {
        AdsManager.instance?.OnUserEarnedRewardEvent.RemoveAllListeners();
        PlayerPrefsManager.SetCash(VideoCoins);
        MenuClick.Play(buttonAudioSource, SoundBank.Current.RewardJingle);
        infoDialoge?.ShowInformation("You received 500 coins");
        topBar?.Initialization();
        TopBarScript.RefreshAll();
        RefreshData();
    }

    public void NoReward() => infoDialoge?.ShowInformation("No video found! Try again later.");
}
