/*
 * Checks which menu actions pay coins, how much, and what the player is told. Video rewards go
 * through GetFreeCoins and WatchClip against a quick ad rig, while the direct rewards are paid by
 * a single call without a clip. The stored cash is the measure throughout, and the subscriber
 * count of the reward event shows whether a handler was left behind.
 */
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class MenuRewardTests
{
    private static string CashShown(MenuScene s) => s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.cashText!.text;

    [Fact]
    public void Without_an_ad_service_the_free_coins_say_no_video_and_pay_nothing()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetCash(50));
        s.Menu.WatchAdForCoins();
        s.Menu.GetFreeCoins();
        Assert.True(s.InfoShown);
        Assert.Equal("No video found! Try again later.", s.InfoText);
        Assert.Equal(50, PlayerPrefsManager.GetCash());
        Assert.True(s.Popup(SubMenuNames.REWARD_POPUP).activeSelf);
    }

    [Fact]
    public void With_no_fill_the_menu_shows_its_no_video_message()
    {
        using var s = new MenuScene(ads: AdTestRig.Quick(fill: 0f));
        // The adapter is ready here, so the message comes from the lack of a video and not from a
        // missing service, as in the test above.
        Assert.True(s.Ads!.Ads.isAdapterReady);
        s.Menu.GetFreeCoins();
        Assert.Equal("No video found! Try again later.", s.InfoText);
        Assert.Null(s.Ads.Network.ShowingClip);
        Assert.Equal(0, PlayerPrefsManager.GetCash());
    }

    [Fact]
    public void Two_videos_watched_to_the_end_pay_500_each_and_the_top_bar_shows_the_total()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetCash(20), AdTestRig.Quick(clip: 1f));
        s.Menu.WatchAdForCoins();
        s.Menu.GetFreeCoins();
        s.WatchClip();
        Assert.Equal(520, PlayerPrefsManager.GetCash());
        Assert.Equal("You received 500 coins", s.InfoText);
        // A handler still subscribed now would pay a second time on the next video, and the total
        // below would be 1520 instead of 1020.
        Assert.Equal(0, s.Ads!.Ads.OnUserEarnedRewardEvent.Count);

        s.Run(2.5f);
        s.Menu.GetFreeCoins();
        s.WatchClip();
        Assert.Equal(1020, PlayerPrefsManager.GetCash());
        Assert.Equal("1020", CashShown(s));
    }

    [Fact]
    public void A_clip_closed_early_pays_nothing_and_does_not_pay_later_either()
    {
        using var s = new MenuScene(ads: AdTestRig.Quick(clip: 2f));
        s.Menu.GetFreeCoins();
        // Half a second of a two-second clip is too short to earn the reward.
        s.WatchClip(0.5f);
        Assert.Equal(0, PlayerPrefsManager.GetCash());

        // The map unlock video afterwards must grant only the unlock.
        s.Run(2.5f);
        // A coin handler surviving the skipped clip would fire on this completed video, so the
        // cash must still be 0 while map 2's flag becomes 3.
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        s.LevelSelect.WatchAdToUnlockMap(2);
        s.LevelSelect.MapUnlockWatchPanelBtn();
        s.WatchClip();
        Assert.Equal(0, PlayerPrefsManager.GetCash());
        Assert.Equal(3, PlayerPrefsManager.GetUnlockMaps(2));
    }

    [Theory]
    [InlineData("main", 100, "You received 100 coins")]
    [InlineData("store", 500, "You received 500 coins")]
    [InlineData("levels", 100, "You received 100 coins")]
    public void The_direct_rewards_pay_their_own_amounts(string where, int amount, string message)
    {
        // Starting from 7 shows that the amount is added to the balance and does not replace it:
        // 107 or 507.
        using var s = new MenuScene(() => PlayerPrefsManager.SetCash(7));
        switch (where)
        {
            case "main": s.Find<MainMenu>().YesMainMenuReward(); break;
            case "store": s.Find<Store>().YesStoreReward(); break;
            case "levels": s.LevelSelect.YesLevelSelectReward(); break;
        }

        Assert.Equal(7 + amount, PlayerPrefsManager.GetCash());
        Assert.Equal(message, s.InfoText);
    }

    [Theory]
    [InlineData("main")]
    [InlineData("store")]
    public void The_main_page_and_the_store_never_request_a_video(string where)
    {
        // The rig could supply a video, so the refusal must come from these two methods
        // themselves.
        using var s = new MenuScene(ads: AdTestRig.Quick());
        if (where == "main")
        {
            s.Find<MainMenu>().GetFreeCoins();
        }
        else
        {
            s.Find<Store>().GetFreeCoins();
        }

        Assert.Equal("No video found! Try again later.", s.InfoText);
        Assert.Null(s.Ads!.Network.ShowingClip);
    }
}
