using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>The page's 500-coin video.</summary>
public partial class BulletSelection
{
    public void GetFreeCoins()
    {
        MenuClick.Play(buttonAudioSource);
        if (!AdsManager.TryShowRewarded(YesCharacterSelectionReward))
        {
            NoCharacterSelectionReward();
        }
    }

    public void YesCharacterSelectionReward()
    {
        AdsManager.instance?.OnUserEarnedRewardEvent.RemoveAllListeners();
        PlayerPrefsManager.SetCash(MainMenuManager.VideoCoins);
        infoDialoge?.ShowInformation("You received 500 coins");
        topBar?.Initialization();
        TopBarScript.RefreshAll();
    }

    public void NoCharacterSelectionReward() => infoDialoge?.ShowInformation("No video found! Try again later.");
}
