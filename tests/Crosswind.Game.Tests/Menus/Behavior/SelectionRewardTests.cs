/*
 * Checks the free-coins video on the rifle and bullet pages, running each test once per page with
 * `rifles` choosing the page. Each scene starts with 40 coins, so the balance alone tells what was
 * paid: still 40 when no video is there, 540 after one is watched. The paid case also follows the
 * result to the player, through the info text and the page's top bar.
 */
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;
using Crosswind.Game.Tests.Menus;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The 500-coin video offered on the rifle and bullet pages.</summary>
public sealed class SelectionRewardTests
{
    public static TheoryData<bool> Pages => new() { true, false };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Without_a_video_the_page_says_so_and_pays_nothing(bool rifles)
    {
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCash(40));
        Action coins = rifles ? s.OpenRifles().GetFreeCoins : s.OpenBullets().GetFreeCoins;
        coins();
        Assert.Equal("No video found! Try again later.", s.Menu.InfoText);
        Assert.Equal(40, PlayerPrefsManager.GetCash());
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_video_watched_to_the_end_pays_500_once_and_clears_the_reward_list(bool rifles)
    {
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCash(40), AdTestRig.Quick(clip: 1f));
        var button = rifles ? "RifleCoinsButton" : "BulletCoinsButton";
        if (rifles)
        {
            s.OpenRifles();
        }
        else
        {
            s.OpenBullets();
        }

        Assert.True(s.World.UI.ClickObject(button));
        s.Menu.WatchClip();
        Assert.Equal(540, PlayerPrefsManager.GetCash());
        Assert.Equal("You received 500 coins", s.Menu.InfoText);
        // With no handler left on the reward event, a later video cannot pay for this request a
        // second time.
        Assert.Equal(0, s.Menu.Ads!.Ads.OnUserEarnedRewardEvent.Count);
        var bar = s.Menu.Page(rifles ? MenuNames.SNIPER_SELECTION : MenuNames.BULLET_SELECTION).GetComponentInChildren<TopBarScript>()!;
        Assert.Equal("540", bar.cashText!.text);
    }
}
