/*
 * Covers the bullet selection page and the row of bullet labels used in the store. The page tests
 * open a SelectionScene, select bullets by index, and compare the labels, sprites, preview camera
 * and scroll position with the game data. Two tests follow the stored choice: going back leaves it
 * alone, while the next button writes it and opens the missions page. The label row is tested both
 * on hand-made objects and in the real store panel, where entry i shows the name at i + 1.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;
using Crosswind.Game.Tests.Menus;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The bullet page: names from the game data, the strip at i/n, storing only on confirm.</summary>
public sealed class SelectionBulletTests
{
    [Fact]
    public void Six_bullets_each_with_its_own_model_and_the_names_of_the_game_data()
    {
        using var s = new SelectionScene();
        var page = s.OpenBullets();
        var names = GameData.Current!.bulletName;
        Assert.True(page.bullet.Length >= 6);
        Assert.Equal(page.bullet.Length, page.bulletButtons.Length);
        // Counting distinct meshes catches two bullets that share one model: the count would then
        // be lower than the number of bullets.
        Assert.Equal(page.bullet.Length, page.bullet.Select(b => b!.guns[0]!.GetComponentInChildren<MeshRenderer>(true)!.mesh).Distinct().Count());

        for (var i = 0; i < page.bullet.Length; i++)
        {
            page.SelectBulletByIndex(i);
            // A frame has to pass before the page and its preview are read.
            s.Menu.Step();
            Assert.Equal(names[i], page.bulletNameText!.text);
            Assert.Equal(names[i], page.bulletButtons[i]!.transform.Find("Name")!.GetComponent<Text>()!.text);
            // The large picture must be the same sprite object as the image on the button's second
            // child.
            Assert.Same(page.bulletButtons[i]!.transform.GetChild(1).gameObject.GetComponent<Image>()!.sprite, page.selectedbullet!.sprite);
            Assert.Same(page.selected, page.bulletButtons[i]!.GetComponent<Image>()!.sprite);
            // Exactly one button may carry the highlight, so the previous one must have been given
            // its normal sprite back.
            Assert.Single(page.bulletButtons, b => b!.GetComponent<Image>()!.sprite == page.selected);
            var cam = Assert.Single(s.PreviewCameras());
            Assert.Same(page.bullet[i]!.transform, cam.target);
        }
    }

    /// <summary>
    /// With six buttons, index 3 gives 3 / 6 = 0.5. The last index gives 5 / 6, so the strip
    /// doesn't scroll fully to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(5, 5f / 6f)]
    [InlineData(0, 0f)]
    public void Showing_a_bullet_scrolls_the_strip_to_its_index_over_the_number_of_buttons(int i, float expected)
    {
        using var s = new SelectionScene();
        var page = s.OpenBullets();
        // The expected values hold only for six buttons, so a changed count fails here with a
        // clear reason.
        Assert.Equal(6, page.bulletButtons.Length);
        // Starts from another bullet, 5 - i, which differs from i for these rows (2, 0 and 5), so
        // the strip has to move to pass.
        page.SelectBulletByIndex(5 - i);
        // Scrolling takes time, so the strip is given 3.2 s to settle before the next selection
        // and again before the reading.
        s.Menu.Run(3.2f);
        page.SelectBulletByIndex(i);
        s.Menu.Run(3.2f);
        Assert.Equal(expected, page.scrollRect!.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Browsing_and_leaving_by_the_direct_way_back_keeps_the_stored_bullet()
    {
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCurrentlySelectedBullet(1));
        var page = s.OpenBullets();
        Assert.Equal(1, page.currentBulletIndex);
        page.SelectBulletByIndex(4);
        // Tells the page which screen to return to, which GoToPreviousScreen then shows.
        page.TakeMyReference(s.Menu.Page(MenuNames.SNIPER_SELECTION));
        page.GoToPreviousScreen();
        s.Menu.Step();
        // Bullet 4 was on show when the page was left, yet the stored value is still 1, so
        // selecting alone doesn't save.
        Assert.Equal(1, PlayerPrefsManager.GetCurrentlySelectedBullet());
        Assert.Equal([MenuNames.SNIPER_SELECTION], s.Menu.VisiblePages());
    }

    [Fact]
    public void Confirming_stores_the_shown_bullet_and_back_from_missions_returns_to_this_page()
    {
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCurrentlySelectedBullet(1));
        var page = s.OpenBullets();
        page.SelectBulletByIndex(4);
        // Copied into a new list, because the stack itself changes with the click and would
        // otherwise be compared with itself.
        var before = s.Menu.Menu.menusStack.ToList();
        Assert.True(s.World.UI.ClickObject("NextButton"));
        s.Menu.Step();
        Assert.Equal(4, PlayerPrefsManager.GetCurrentlySelectedBullet());
        Assert.Equal([.. before, MenuNames.LEVEL_SELECTION], s.Menu.Menu.menusStack);
        Assert.Equal([MenuNames.LEVEL_SELECTION], s.Menu.VisiblePages());

        s.Menu.PressEscape();
        Assert.Equal([MenuNames.BULLET_SELECTION], s.Menu.VisiblePages());
        // The page comes back on bullet 4, the one just stored, and not on the 1 it was first
        // opened with.
        Assert.Equal(4, page.currentBulletIndex);
    }

    [Fact]
    public void A_row_of_bullet_labels_reads_the_names_from_the_second_bullet_on()
    {
        using var w = new HeadlessWorld(7);
        var data = new GameData { bulletName = ["A", "B", "C", "D"] };
        var root = new GameObject("Row");
        // Kept inactive until the entries and the game data are assigned, because the labels are
        // written when the row is shown.
        root.SetActive(false);
        var labels = new List<Text>();
        var entries = new GameObject?[4];
        for (var i = 0; i < entries.Length; i++)
        {
            var e = new GameObject($"E{i}");
            e.transform.SetParent(root.transform, false);
            // The row finds its label as the fourth child, index 3, so three plain children are
            // placed before the one with the text.
            for (var c = 0; c < 4; c++)
            {
                var child = new GameObject($"C{c}");
                child.transform.SetParent(e.transform, false);
                if (c == 3)
                {
                    var t = child.AddComponent<Text>();
                    t.text = "old";
                    labels.Add(t);
                }
            }

            entries[i] = e;
        }

        var row = root.AddComponent<GunNameCorvath>();
        row.bulletObj = entries;
        row.gameData = data;
        root.SetActive(true);

        // The last entry has no name after it in the table and keeps its label.
        Assert.Equal(["B", "C", "D", "old"], labels.Select(l => l.text));
    }

    [Fact]
    public void The_store_bullet_panel_names_its_rounds_from_the_second_bullet_on()
    {
        using var s = new SelectionScene();
        var names = GameData.Current!.bulletName;
        s.Menu.Menu.OpenCashStore();
        s.Menu.Step();
        Assert.True(s.World.UI.ClickObject("BulletTab"));
        s.Menu.Step();
        var row = s.Menu.Find<GunNameCorvath>();
        Assert.True(row.gameObject.activeInHierarchy);
        // Entry 0 shows names[1], entry 1 shows names[2] and so on, read from the same child index
        // 3 as above.
        Assert.Equal(names.Skip(1).Take(row.bulletObj.Length), row.bulletObj.Select(t => t!.transform.GetChild(3).GetComponent<Text>()!.text));
        // One entry fewer than there are names, so the shift by one doesn't run past the end of
        // the table.
        Assert.Equal(names.Length - 1, row.bulletObj.Length);
    }
}
