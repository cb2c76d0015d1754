/*
 * Works the rifle page through its family tabs and through the main page's direct entry. The first
 * test measures screen rectangles after the strip has been shortened; the second compares the
 * visible pages and the menu history before and after the round trip.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Selection.Regression;

/// <summary>Faults met while building the strip and the direct ways in and out of the rifle page.</summary>
public sealed class SelectionStripTests
{
    [Fact]
    public void A_short_family_after_scrolling_to_the_end_is_not_left_scrolled_out_of_sight()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        s.Tabs.AllItemsOn();
        // Index 11 is the last rifle, so the strip scrolls to its far end before the M24 family
        // shortens it.
        page.SelectCharacterByIndex(11);
        s.Menu.Run(3.2f);
        s.Tabs.M24Guns();
        s.Menu.Step();

        var view = page.scrollRect!.rectTransform.GetScreenRect();
        var first = page.stripCards[0]!.GetComponent<RectTransform>()!.GetScreenCenter();
        // Only the horizontal centre matters: the first card must lie between the view's left and
        // right edges.
        Assert.InRange(first.X, view.x, view.x + view.width);
    }

    [Fact]
    public void The_main_page_direct_way_to_the_rifles_comes_back_by_back_without_touching_the_history()
    {
        using var s = new SelectionScene();
        var main = s.Menu.Find<MainMenu>();
        // Copied with ToList, because comparing the live stack with itself would hold whatever
        // happened to it.
        var history = s.Menu.Menu.menusStack.ToList();
        main.CharacterSelection();
        s.Menu.Step();
        Assert.True(s.Menu.Page(MenuNames.SNIPER_SELECTION).activeSelf);
        Assert.False(s.Menu.Page(MenuNames.MAIN_MENU).activeSelf);

        Assert.True(s.World.UI.ClickObject("BackButton"));
        s.Menu.Step();
        Assert.Equal([MenuNames.MAIN_MENU], s.Menu.VisiblePages());
        Assert.Equal(history, s.Menu.Menu.menusStack);
        // The remembered way back must be cleared once it has been used.
        Assert.Null(s.Rifles.previousScreen);
    }
}
