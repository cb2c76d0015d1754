using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Scenes;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The scene's buttons reach the operations they are wired to, through the real pointer path.</summary>
public sealed class MenuClickThroughTests
{
    // A button that hides itself when clicked is no longer there to report the click, so the
    // effects are what the tests check; here only that the button was on screen.
    private static void Click(MenuScene s, string name)
    {
        var target = s.World.UI.FindByName(name);
        Assert.True(target is not null, $"'{name}' is not on screen");
        s.World.UI.ClickObject(target!);
        s.Step();
    }

    [Fact]
    public void Play_next_next_continue_a_mission_and_play_load_the_chosen_mission()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(1));

        // The main page's buttons slide in from the left edge first.
        s.Run(MenusSceneBuilder.MainPageEntrance);
        Click(s, "PlayButton");
        Assert.Equal([MenuNames.SNIPER_SELECTION], s.VisiblePages());
        Click(s, "NextButton");
        Click(s, "NextButton");
        Assert.Equal([MenuNames.LEVEL_SELECTION], s.VisiblePages());
        Click(s, "ContinueButton");
        Click(s, "Mission3");
        Assert.Equal(2, s.LevelSelect.levelCounter_StoryOne);
        Click(s, "PlayLevelButton");
        Assert.Equal(2, PlayerPrefsManager.GetCurrentLevelOfStoryOne());
        s.Run(3f);
        Assert.Equal(BuildOrder.StoryOneScene, s.World.Scenes.Active.name);
    }

    [Fact]
    public void The_sponsored_clip_covers_the_menu_counts_down_and_pays_after_its_close_button()
    {
        using var s = new MenuScene(ads: AdTestRig.Quick(clip: 2f));
        Click(s, "FreeCoinsButton");
        Click(s, "WatchButton");
        var overlay = s.Find<SponsoredClipOverlay>();
        var clip = s.World.FindByName("SponsoredClip");
        Assert.NotNull(clip);
        Assert.StartsWith("Reward in ", s.World.FindByName("Countdown")!.GetComponent<Text>()!.text, StringComparison.Ordinal);

        // The menu under the clip cannot be clicked.
        Assert.False(s.World.UI.ClickObject("PlayButton"));
        s.Run(2.2f);
        Assert.Equal("Reward earned", s.World.FindByName("Countdown")!.GetComponent<Text>()!.text);
        Assert.Equal(500, PlayerPrefsManager.GetCash());

        Click(s, "ClipCloseButton");
        Assert.Null(s.World.FindByName("SponsoredClip"));
        Assert.Equal("You received 500 coins", s.InfoText);
    }

    /// <summary>
    /// The clip's close button, countdown and sponsor stay inside the window at any shape: in a 4:3 window
    /// the close button once sat past the right edge and the player had no way out of the clip.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1350)]
    public void The_clip_can_be_closed_in_a_window_of_any_shape(int width, int height)
    {
        using var s = new MenuScene(ads: AdTestRig.Quick(clip: 30f));
        s.World.Screen.Width = width;
        s.World.Screen.Height = height;
        s.Menu.GetFreeCoins();
        s.Step(2);
        foreach (var name in new[] { "ClipCloseButton", "Countdown", "Sponsor" })
        {
            var at = s.World.UI.ScreenCenterOf(s.World.UI.FindByName(name)!);
            Assert.True(at.X > 0f && at.X < width && at.Y > 0f && at.Y < height, $"{name} at {at} is outside the {width}x{height} window");
        }

        Assert.True(s.World.UI.ClickObject("ClipCloseButton"));
        s.Step(2);
        Assert.Null(s.World.FindByName("SponsoredClip"));
    }

    [Fact]
    public void Skipping_the_clip_with_its_close_button_pays_nothing()
    {
        using var s = new MenuScene(ads: AdTestRig.Quick(clip: 3f));
        s.Menu.GetFreeCoins();
        s.Run(1f);
        Assert.Equal("SKIP (NO REWARD)", s.Find<SponsoredClipOverlay>().closeButton!.GetComponentInChildren<Text>()!.text);
        Click(s, "ClipCloseButton");
        s.Run(3f);
        Assert.Equal(0, PlayerPrefsManager.GetCash());
        Assert.Equal(0, s.Ads!.Ads.OnUserEarnedRewardEvent.Count);
    }

    [Fact]
    public void A_video_that_fails_to_show_tells_the_player_and_pays_nothing()
    {
        using var s = new MenuScene(ads: AdTestRig.Quick() with { ShowFailureRate = 1f });
        s.Menu.GetFreeCoins();
        s.Step(2);
        Assert.NotNull(s.World.FindByName("VideoNotice"));
        Assert.Equal(0, s.Ads!.Ads.OnUserEarnedRewardEvent.Count);
        s.Run(3f);
        Assert.Null(s.World.FindByName("VideoNotice"));
        Assert.Equal(0, PlayerPrefsManager.GetCash());
    }

    [Fact]
    public void The_exit_button_asks_and_quit_quits()
    {
        using var s = new MenuScene();
        Click(s, "ExitButton");
        Assert.True(s.Menu.exitMenu!.activeSelf);
        Click(s, "NoButton");
        Assert.False(s.Menu.exitMenu.activeSelf);
        Click(s, "ExitButton");
        Click(s, "YesButton");
        Assert.True(s.World.QuitRequested);
    }

    [Fact]
    public void Links_open_the_settings_addresses()
    {
        using var s = new MenuScene();
        var platform = new NullPlatformServices();
        s.World.Platform = platform;
        Click(s, "RateButton");
        Click(s, "MoreGamesButton");
        Click(s, "CommunityButton");
        var links = GameSettings.Current.Links;
        Assert.Equal([links.RateUs, links.MoreGames, links.SocialPage], platform.OpenedUrls);
    }
}
