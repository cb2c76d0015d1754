namespace Crosswind.Game.Menus;

/// <summary>The page's 500-coin video.</summary>
public partial class CharacterSelection
{
    public void GetFreeCoins() => RewardedCoins.Ask(buttonAudioSource, YesCharacterSelectionReward, NoCharacterSelectionReward);

    /// <summary>The video was watched: clear the reward list, then pay.</summary>
    public void YesCharacterSelectionReward() => RewardedCoins.Pay(infoDialoge, topBar);

    public void NoCharacterSelectionReward() => infoDialoge?.ShowInformation(RewardedCoins.NoVideoText);
}
