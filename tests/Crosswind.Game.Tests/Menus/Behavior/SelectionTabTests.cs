/*
 * Checks which cards each family tab leaves on the rifle strip, how the tabs are marked, and where
 * the strip stops when it snaps to an entry. The tab bar acts on the page's own cards, so a test
 * presses a tab on the bar and reads the result from the page. Snapping exists on both the page
 * and the tab bar, and both are held to the same expected positions.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The family tabs over the rifle strip and the scroll positions of the tab snapping.</summary>
public sealed class SelectionTabTests
{
    private static List<int> ShownCards(CharacterSelection page) =>
        Enumerable.Range(0, page.stripCards.Length).Where(i => page.stripCards[i]!.activeSelf).ToList();

    private static Color Label(GameObject tab) => tab.GetComponentInChildren<Text>(true)!.color;

    public static TheoryData<int, int[]> Families => new()
    {
        { 0, [0, 2, 4] },
        { 1, [1, 3, 5] },
        { 2, [6, 7, 8, 9, 10, 11] },
        { 3, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_tab_shows_its_family_marks_itself_and_darkens_only_its_label(int tab, int[] cards)
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        var bar = s.Tabs;
        Action[] press = [bar.M24Guns, bar.BlaserGuns, bar.M16Guns, bar.AllItemsOn];
        // Presses the following tab first, so that the tested press is a real change. The page
        // opens on tab 0, and without this the case for tab 0 would pass even if its press did
        // nothing.
        press[(tab + 1) % 4]();
        press[tab]();
        s.Menu.Step();

        Assert.Equal(cards, ShownCards(page));
        for (var t = 0; t < 4; t++)
        {
            var tabObject = bar.buttons[t]!;
            Assert.Same(t == tab ? bar.selected : bar.unSelected, tabObject.GetComponent<Image>()!.sprite);
            Assert.Equal(t == tab ? Color.black : Color.white, Label(tabObject));
        }
    }

    [Fact]
    public void The_page_opens_on_the_first_family()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        Assert.Equal([0, 2, 4], ShownCards(page));
        Assert.Same(s.Tabs.selected, s.Tabs.buttons[0]!.GetComponent<Image>()!.sprite);
    }

    /// <summary>
    /// The halfway point is n / 2 rounded down. With five entries, index 1 gives 1/5 = 0.2, but
    /// index 2 is already in the second half and gives 3/5 = 0.6; the last gives 5/5 = 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0f)]
    [InlineData(5, 1, 0.2f)]
    [InlineData(5, 2, 0.6f)]
    [InlineData(5, 4, 1f)]
    [InlineData(4, 1, 0.25f)]
    [InlineData(4, 2, 0.75f)]
    [InlineData(12, 5, 5f / 12f)]
    [InlineData(12, 6, 7f / 12f)]
    public void Tab_snapping_scrolls_to_i_over_n_in_the_first_half_and_one_further_after(int n, int index, float expected)
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        s.Tabs.AllItemsOn();
        // Lets the scroll begun by opening the page finish, so that it cannot disturb the
        // snapping.
        s.Menu.Run(3.2f);

        // The snapping reads the entries it is given: here the first n cards of the strip.
        page.gunTypeButtons = page.stripCards.Take(n).Select(c => c!).ToList();
        page.GunType(index);
        s.Menu.Run(3.2f);
        Assert.Equal(expected, page.scrollRect!.horizontalNormalizedPosition, 3);
        Assert.Equal(Color.white, page.gunTypeButtons[index].GetComponentInChildren<Text>(true)!.color);

        s.Tabs.levelButtons = page.stripCards.Take(n).Select(c => c!).ToList();
        s.Tabs.GunType(0);
        s.Tabs.GunType(index);
        // No time passes between the two calls above, so the later request has to win over the one
        // for entry 0.
        s.Menu.Run(1.1f);
        Assert.Equal(expected, s.Tabs.levelScrollRect!.horizontalNormalizedPosition, 3);
    }
}
