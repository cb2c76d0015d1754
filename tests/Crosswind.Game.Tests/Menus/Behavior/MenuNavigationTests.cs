using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

using static MenuNames;

public sealed class MenuNavigationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Without_the_next_flag_the_menu_opens_on_the_main_page(int next)
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetNext(next));
        Assert.Equal([MAIN_MENU], s.Menu.menusStack);
        Assert.Equal([MAIN_MENU], s.VisiblePages());
    }

    [Fact]
    public void Coming_back_from_a_mission_shows_mission_selection_and_back_walks_bullet_then_rifle_then_asks_to_exit()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetNext(3));
        Assert.Equal([SNIPER_SELECTION, BULLET_SELECTION, LEVEL_SELECTION, MAIN_MENU], s.Menu.menusStack);
        Assert.Equal(MAIN_MENU, s.Menu.currentMenuName);
        Assert.Equal([LEVEL_SELECTION], s.VisiblePages());

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            s.Menu.handleBackMenu();
            seen.Add(string.Join("+", s.VisiblePages()) + (s.Menu.exitMenu!.activeSelf ? " exit" : string.Empty));
        }

        Assert.Equal(["LEVEL_SELECTION", "BULLET_SELECTION", "SNIPER_SELECTION", "SNIPER_SELECTION exit"], seen);
        Assert.Equal([SNIPER_SELECTION], s.Menu.menusStack);
    }

    public static TheoryData<string, MenuNames[], MenuNames[]> Sequences => new()
    {
        // steps (S = StartMenuDrive, B = bullet page, L = level page, M = BackToStartMenu, < = Back), history, visible
        { "S", [MAIN_MENU, SNIPER_SELECTION], [SNIPER_SELECTION] },
        { "SB<", [MAIN_MENU, SNIPER_SELECTION], [SNIPER_SELECTION] },
        { "SB<<", [MAIN_MENU], [MAIN_MENU] },
        { "SM", [MAIN_MENU, SNIPER_SELECTION, MAIN_MENU], [MAIN_MENU] },
        { "SM<", [MAIN_MENU, SNIPER_SELECTION], [SNIPER_SELECTION] },
        { "SBL<", [MAIN_MENU, SNIPER_SELECTION, BULLET_SELECTION], [BULLET_SELECTION] },
        { "MM<", [MAIN_MENU, MAIN_MENU], [MAIN_MENU] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Back_walks_the_history_of_pages_shown(string steps, MenuNames[] history, MenuNames[] visible)
    {
        using var s = new MenuScene();
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'S': s.Menu.StartMenuDrive(); break;
                case 'B': s.Menu.showMenu(BULLET_SELECTION); break;
                case 'L': s.Menu.showMenu(LEVEL_SELECTION); break;
                case 'M': s.Menu.BackToStartMenu(); break;
                case '<': s.Menu.handleBackMenu(); break;
            }
        }

        Assert.Equal(history, s.Menu.menusStack);
        Assert.Equal(visible, s.VisiblePages());
        Assert.False(s.Menu.exitMenu!.activeSelf);
    }

    [Fact]
    public void Back_with_one_page_left_asks_to_exit_each_time_and_keeps_the_page()
    {
        using var s = new MenuScene();
        s.Menu.handleBackMenu();
        Assert.True(s.Menu.exitMenu!.activeSelf);
        s.Menu.exitMenu.SetActive(false);
        s.Menu.handleBackMenu();
        Assert.True(s.Menu.exitMenu.activeSelf);
        Assert.Equal([MAIN_MENU], s.Menu.menusStack);
        Assert.Equal([MAIN_MENU], s.VisiblePages());
        Assert.False(s.World.QuitRequested);
    }

    [Theory]
    [InlineData(SubMenuNames.SETTING_MENU)]
    [InlineData(SubMenuNames.STORE_MENU)]
    [InlineData(SubMenuNames.Name_Menu)]
    public void Escape_with_a_pop_up_open_closes_only_the_pop_up(SubMenuNames popup)
    {
        using var s = new MenuScene();
        s.Menu.StartMenuDrive();
        s.Menu.showSubMenu(popup);
        Assert.True(s.Popup(popup).activeSelf);

        s.PressEscape();

        Assert.False(s.Popup(popup).activeSelf);
        Assert.False(s.Menu.isSubMenuVisible);
        Assert.Equal([MAIN_MENU, SNIPER_SELECTION], s.Menu.menusStack);
        Assert.Equal([SNIPER_SELECTION], s.VisiblePages());
    }

    [Fact]
    public void Opening_a_pop_up_closes_the_one_open_before()
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        s.Menu.OpenCashStore();
        Assert.False(s.Popup(SubMenuNames.SETTING_MENU).activeSelf);
        Assert.True(s.Popup(SubMenuNames.STORE_MENU).activeSelf);
        s.Menu.CloseSubMenu();
        Assert.False(s.Popup(SubMenuNames.STORE_MENU).activeSelf);
    }

    [Fact]
    public void Escape_on_the_main_page_asks_before_quitting_and_a_second_escape_cancels()
    {
        using var s = new MenuScene();
        s.PressEscape();
        Assert.True(s.Menu.exitMenu!.activeSelf);
        Assert.False(s.World.QuitRequested);

        s.PressEscape();
        Assert.False(s.Menu.exitMenu.activeSelf);
        Assert.False(s.World.QuitRequested);
        Assert.Equal([MAIN_MENU], s.VisiblePages());
    }

    [Fact]
    public void Every_page_carries_a_top_bar_with_the_name_and_the_cash()
    {
        using var s = new MenuScene(() => { PlayerPrefsManager.SetCash(1234); PlayerPrefsManager.SetPlayerName("Mara"); });
        foreach (var page in Enum.GetValues<MenuNames>())
        {
            s.Menu.showMenu(page);
            var bar = s.Page(page).GetComponentInChildren<TopBarScript>();
            Assert.NotNull(bar);
            Assert.Equal("Mara", bar!.nameText!.text);
            Assert.Equal("1234", bar.cashText!.text);
        }
    }

    [Fact]
    public void Escape_dismisses_a_message_before_it_touches_the_pages()
    {
        using var s = new MenuScene();
        s.Menu.StartMenuDrive();
        s.Menu.NoReward();
        Assert.True(s.InfoShown);
        s.PressEscape();
        Assert.False(s.InfoShown);
        Assert.Equal([SNIPER_SELECTION], s.VisiblePages());
        s.PressEscape();
        Assert.Equal([MAIN_MENU], s.VisiblePages());
    }

    [Fact]
    public void Escape_is_ignored_while_a_sponsored_clip_covers_the_screen()
    {
        using var s = new MenuScene(ads: AdTestRig.Quick(clip: 3f));
        s.Menu.StartMenuDrive();
        s.Menu.GetFreeCoins();
        s.PressEscape();
        Assert.NotNull(s.Ads!.Network.ShowingClip);
        Assert.Equal([SNIPER_SELECTION], s.VisiblePages());
    }

    [Fact]
    public void Escape_on_a_mission_grid_returns_to_the_cards_then_walks_the_history()
    {
        using var s = new MenuScene();
        s.Menu.StartMenuDrive();
        s.Menu.showMenu(BULLET_SELECTION);
        s.Menu.showMenu(LEVEL_SELECTION);
        s.LevelSelect.SelectStory();
        Assert.True(s.LevelSelect.storyPanel_One!.activeSelf);

        s.PressEscape();
        Assert.True(s.LevelSelect.storySelection!.activeSelf);
        Assert.False(s.LevelSelect.storyPanel_One.activeSelf);
        Assert.Equal([LEVEL_SELECTION], s.VisiblePages());

        s.PressEscape();
        Assert.Equal([BULLET_SELECTION], s.VisiblePages());
    }

    [Fact]
    public void Escape_closes_the_map_video_offer_and_keeps_the_chosen_card()
    {
        using var s = new MenuScene();
        s.Menu.showMenu(LEVEL_SELECTION);
        s.LevelSelect.WatchAdToUnlockMap(2);
        s.PressEscape();
        Assert.False(s.LevelSelect.mapUnlockWatchPanel!.activeSelf);
        Assert.Equal(1, PlayerPrefsManager.GetMap());
        Assert.Equal([LEVEL_SELECTION], s.VisiblePages());
    }
}
