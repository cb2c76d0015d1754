/*
 * Connects the bullet page to RewardedCoins, which receives the page's two answers as callbacks.
 */
namespace Crosswind.Game.Menus;

/// <summary>The page's 500-coin video.</summary>
public partial class BulletSelection
{
    public void GetFreeCoins() => RewardedCoins.Ask(buttonAudioSource, YesCharacterSelectionReward, NoCharacterSelectionReward);

    public void YesCharacterSelectionReward() => RewardedCoins.Pay(infoDialoge, topBar);

    /// <summary>
    /// Without an info dialog, the refusal passes silently.
    /// </summary>
    public void NoCharacterSelectionReward() => infoDialoge?.ShowInformation(RewardedCoins.NoVideoText);
}
