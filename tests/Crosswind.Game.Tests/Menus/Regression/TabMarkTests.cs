/*
 * Makes sure a tab mark does not outlive the closing of its window. Both tests choose a late tab,
 * close the window, open it again and compare the marked sprites with the tab now shown.
 */
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Menus.Regression;

public sealed class TabMarkTests
{
    [Fact]
    public void Reopening_the_store_marks_only_the_tab_it_shows()
    {
        using var s = new MenuScene();
        var bar = s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!;
        bar.StoreButtonClick(0);
        var store = s.Find<Store>();
        // Leaves the bullet tab marked, so a mark kept over the reopening would appear beside the
        // cash tab's.
        store.OnClick_SelectMode(4);
        s.Menu.CloseSubMenu();

        bar.StoreButtonClick(1);
        var marked = new[] { store.featureButton, store.gunButton, store.cashButton, store.bulletButton }
            .Where(t => ReferenceEquals(t!.sprite, MenuArt.MissionSelected)).ToList();
        Assert.Equal([store.cashButton], marked);
    }

    [Fact]
    public void Reopening_the_settings_shows_and_marks_the_first_tab()
    {
        using var s = new MenuScene();
        s.Menu.openSettings();
        var settings = s.Find<Settings>();
        settings.SettingButton(2);
        s.Menu.CloseSubMenu();

        s.Menu.openSettings();
        // With three panels this is true, false, false; the same pattern must hold for the open
        // panels and for the marked buttons.
        var firstOnly = settings.panels.Select((_, i) => i == 0).ToArray();
        // Tab 2 was chosen above, so at least three tabs must exist for the comparison to mean
        // anything.
        Assert.True(firstOnly.Length >= 3);
        Assert.Equal(firstOnly, settings.panels.Select(p => p!.activeSelf));
        Assert.Equal(firstOnly, settings.buttons.Select(b => ReferenceEquals(b!.GetComponent<Crosswind.Engine.Image>()!.sprite, settings.selectedIcons)));
    }
}
