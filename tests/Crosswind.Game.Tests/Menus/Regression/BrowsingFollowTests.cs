/*
 * Opens the rifle page, checks that the active badge entries are the same after five idle seconds,
 * then selects a skin and expects its entry alone one step later.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Tests.Selection.Regression;

/// <summary>Browsing the rifles: the corner badge names the worn skin.</summary>
public sealed class BrowsingFollowTests
{
    [Fact]
    public void The_corner_badge_names_the_skin_the_rifle_wears_and_never_cycles_by_itself()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        var badge = s.Menu.Find<ChosenSkinBadge>();
        // Lists the index of each active entry, so two shown at once would read "1,2" and fail
        // against "2".
        string Shown() => string.Join(",", badge.entries.Select((e, i) => e!.activeSelf ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : null).Where(x => x is not null));

        s.Menu.Run(0.2f);
        var first = Shown();
        s.Menu.Run(5f);
        Assert.Equal(first, Shown());

        page.SelectSkin(2);
        s.Menu.Step();
        Assert.Equal("2", Shown());
    }
}
