using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Menus;

/// <summary>The 500-coin video offered from the menu's reward pop-up.</summary>
public sealed partial class MainMenuManager
{
    public const int VideoCoins = RewardedCoins.Coins;

    /// <summary>Asks for a video; without one ready the information dialogue says so.</summary>
    public void GetFreeCoins() => RewardedCoins.Ask(buttonAudioSource, GiveReward, NoReward);

    /// <summary>The player watched the video to its end: clear the reward list, then pay.</summary>
    public void GiveReward()
    {
        RewardedCoins.Pay(infoDialoge, topBar);
        MenuClick.Play(buttonAudioSource, SoundBank.Current.RewardJingle);
        RefreshData();
    }

    public void NoReward() => infoDialoge?.ShowInformation(RewardedCoins.NoVideoText);
}
