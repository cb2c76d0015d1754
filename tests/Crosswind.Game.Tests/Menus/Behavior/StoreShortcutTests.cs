/*
 * Drives the tab shortcuts in the real menu scene. Each test opens the store from a page's top
 * bar, picks a tab by number, clicks the shortcut by name through the UI and reads the visible
 * pages one step later. One test starts on the main page and then goes back, the other on the very
 * page the shortcut leads to.
 */
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Menus.Behavior;

/// <summary>The store's rifle and bullet tabs lead straight to their selection pages.</summary>
public sealed class StoreShortcutTests
{
    [Theory]
    [InlineData(2, "OpenRiflesButton", MenuNames.SNIPER_SELECTION)]
    [InlineData(4, "OpenBulletsButton", MenuNames.BULLET_SELECTION)]
    public void A_shortcut_closes_the_store_and_opens_its_page_with_back_to_the_main_page(int tab, string button, MenuNames page)
    {
        using var s = new MenuScene();
        s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(0);
        s.Find<Store>().OnClick_SelectMode(tab);
        s.Step();

        Assert.True(s.World.UI.ClickObject(s.World.UI.FindByName(button)!));
        s.Step();

        Assert.False(s.Popup(SubMenuNames.STORE_MENU).activeSelf);
        Assert.Equal([page], s.VisiblePages());
        // A single back must reach the main page, so the closed store must not count as a stop on
        // the way.
        s.Menu.handleBackMenu();
        s.Step();
        Assert.Equal([MenuNames.MAIN_MENU], s.VisiblePages());
    }

    [Fact]
    public void The_shortcut_to_the_page_already_open_only_closes_the_store()
    {
        using var s = new MenuScene();
        s.Menu.showMenu(MenuNames.SNIPER_SELECTION);
        // Taken after showMenu, so an equal count at the end proves the shortcut did not stack the
        // open page a second time.
        var history = s.Menu.menusStack.Count;
        s.Page(MenuNames.SNIPER_SELECTION).GetComponentInChildren<TopBarScript>()!.StoreButtonClick(0);
        s.Find<Store>().OnClick_SelectMode(2);
        s.Step();

        Assert.True(s.World.UI.ClickObject(s.World.UI.FindByName("OpenRiflesButton")!));
        s.Step();

        Assert.False(s.Popup(SubMenuNames.STORE_MENU).activeSelf);
        Assert.Equal([MenuNames.SNIPER_SELECTION], s.VisiblePages());
        Assert.Equal(history, s.Menu.menusStack.Count);
    }
}
