/*
 * Boots the game with given ad settings, waits for the main menu, and then asks for the free-coins
 * video through the real ad service. One test watches a clip to its end and is paid; the other
 * sets the fill rate to 0 and gets the refusal message.
 */
using Crosswind.Game.Boot;
using Crosswind.Game.Menus;
using Crosswind.Game.Scenes;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The whole way from a fresh start: start-up, the menu, a video with the stand-in's shipped settings.</summary>
public sealed class MenuFromStartUpTests
{
    private static GameTestWorld Boot(AdSettings ads)
    {
        var g = new GameTestWorld(new BootOptions { Settings = new GameSettings { Ads = ads } });
        // The active scene alone is not enough: the tests use MainMenuManager.Instance at once, so
        // both must be there.
        Assert.True(g.RunUntil(() => g.ActiveScene == BuildOrder.MenusScene && MainMenuManager.Instance != null, 30f), "the menu was not reached");
        g.Run(0.5f);
        return g;
    }

    [Fact]
    public void After_start_up_the_menu_video_pays_500_coins_with_the_default_stand_in()
    {
        using var g = Boot(new AdSettings());
        var cash = PlayerPrefsManager.GetCash();
        Assert.True(g.RunUntil(() => AdsManager.RewardedVideoAvailable, 5f), "no video loaded");

        var menu = MainMenuManager.Instance!;
        menu.WatchAdForCoins();
        menu.GetFreeCoins();
        var clip = AdsManager.instance!.Network!.ShowingClip;
        Assert.NotNull(clip);
        // Running slightly past the clip's length matters, because the reward is due only for a
        // clip that has finished before its close button is clicked.
        g.Run(clip!.Duration + 0.2f);
        g.World.UI.ClickObject("ClipCloseButton");
        g.Step(2);

        Assert.Equal(cash + 500, PlayerPrefsManager.GetCash());
        Assert.Equal("You received 500 coins", g.Find<InfoDialoge>()!.infoText!.text);
    }

    [Fact]
    public void With_no_fill_in_the_settings_the_menu_says_no_video_found()
    {
        using var g = Boot(new AdSettings { RewardedFillRate = 0 });
        g.Run(3f);
        var menu = MainMenuManager.Instance!;
        menu.GetFreeCoins();
        Assert.Equal("No video found! Try again later.", g.Find<InfoDialoge>()!.infoText!.text);
        Assert.True(AdsManager.instance!.isAdapterReady);
    }
}
