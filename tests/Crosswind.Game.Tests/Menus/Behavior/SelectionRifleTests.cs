/*
 * Drives the rifle page through a SelectionScene and compares what it shows with the player-facing
 * table, the stored rifle and the preview cameras. A test opens the page, calls its methods or
 * clicks its buttons, and lets game time pass where a scroll, a timer or a removal needs it. Two
 * states are kept apart throughout: the rifle being shown, which browsing changes, and the stored
 * rifle, which changes on select. The timed tests run slightly longer than the movement they wait
 * for, such as 3.2 seconds for a three-second scroll.
 */
using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The rifle page: the table on screen, browsing, storing, the strip and the preview camera.</summary>
public sealed class SelectionRifleTests
{
    // The rifle table as the player must see it.
    public static TheoryData<int, string, string, string, string, string> Table => new()
    {
        { 0, "M24-Ay", "60 %", "75 %", "60 %", "65 %" },
        { 1, "Blaser-X", "75 %", "85 %", "85 %", "60 %" },
        { 2, "M24-A6", "80 %", "80 %", "70 %", "70 %" },
        { 3, "Blaser-Y", "90 %", "70 %", "75 %", "75 %" },
        { 4, "M24-K", "90 %", "85 %", "90 %", "85 %" },
        { 5, "Blaser-Z", "40 %", "75 %", "65 %", "90 %" },
        { 6, "AWP-X", "45 %", "65 %", "35 %", "90 %" },
        { 7, "AWP-Y", "55 %", "68 %", "72 %", "90 %" },
        { 8, "AWP-Z", "65 %", "70 %", "78 %", "80 %" },
        { 9, "Barrett-X", "75 %", "82 %", "54 %", "70 %" },
        { 10, "Barrett-Y", "62 %", "85 %", "100 %", "83 %" },
        { 11, "Barrett-Z", "100 %", "75 %", "100 %", "90 %" },
    };

    /// <summary>
    /// Turns the text the player reads into the bar's fill: "65 %" is cut at the space to 65, then
    /// divided to 0.65. The table thus needs a space before each percent sign.
    /// </summary>
    private static float Fill(string percent) => int.Parse(percent.Split(' ')[0]) / 100f;

    [Theory]
    [MemberData(nameof(Table))]
    public void Showing_a_rifle_puts_its_name_texts_bars_picture_and_model_on_the_page(int i, string name, string damage, string accuracy, string range, string ammo)
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.SelectCharacterByIndex(i);
        s.Menu.Step();

        Assert.Equal(name, page.selectedGunText!.text);
        Assert.Equal([damage, accuracy, range, ammo], new[] { page.damageImg!.text, page.accuracyImg!.text, page.rangeImg!.text, page.ammoImg!.text });
        Assert.Equal(new[] { Fill(damage), Fill(accuracy), Fill(range), Fill(ammo) }, new[] { page.damageImg1!.fillAmount, page.accuracyImg2!.fillAmount, page.rangeImg3!.fillAmount, page.ammoImg4!.fillAmount });
        Assert.Same(page.selecctedGuns[i], page.selectedGun!.sprite);
        Assert.NotNull(page.selectedGun.sprite);

        // Exactly the shown rifle's model is on the stage, and the one preview camera circles it.
        Assert.Equal([i], Enumerable.Range(0, 12).Where(k => page.guns[k]!.gameObject.activeSelf).ToList());
        // Single also fails when a camera of an earlier rifle is left behind, because opening the
        // page has already shown one rifle before this one was selected.
        var cam = Assert.Single(s.PreviewCameras());
        Assert.Same(page.guns[i]!.transform, cam.target);
        // The page's name and the catalogue's name must agree for the same index, since the rifle
        // in play is looked up by that index.
        Assert.Equal(name, RifleCatalog.Get(i).Name);
    }

    [Fact]
    public void An_index_outside_the_table_leaves_the_read_outs_as_they_were()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.SelectCharacterByIndex(6);
        foreach (var bad in new[] { -1, 12, 400 })
        {
            // Calls the read-out update by itself, so rifle 6 stays the last valid one: AWP-X with
            // a range of 35 %. The value 12 is the first index past the twelve rows.
            page.SetCharacterStats(bad);
            Assert.Equal("AWP-X", page.selectedGunText!.text);
            Assert.Equal(0.35f, page.rangeImg3!.fillAmount);
        }
    }

    [Fact]
    public void Every_rifle_has_its_own_picture_and_its_own_model()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        Assert.Equal(12, page.guns.Length);
        Assert.Equal(12, page.selecctedGuns.Distinct().Count());

        // Pictures are real side views: a fair share of their pixels is drawn.
        foreach (var sprite in page.selecctedGuns)
        {
            var tex = sprite!.texture!;
            var drawn = 0;
            // Each pixel takes four bytes, so starting at 3 and stepping by 4 reads its last byte,
            // the alpha. A pixel counts as drawn when that is above zero.
            for (var i = 3; i < tex.Pixels.Length; i += 4)
            {
                drawn += tex.Pixels[i] > 0 ? 1 : 0;
            }

            // The lower bound catches an empty or nearly empty picture, the upper one a filled
            // rectangle. A 100 by 100 picture must have 800 to 8000 drawn pixels.
            Assert.InRange(drawn / (float)(tex.width * tex.height), 0.08f, 0.8f);
        }

        // Silhouettes differ: no two rifles share the set of meshes of their factory variant.
        var shapes = page.guns.Select(g => string.Join("|", g!.guns[0]!.GetComponentsInChildren<MeshRenderer>(true).Select(r => $"{r.mesh!.vertices.Length}:{r.mesh.Bounds.Max - r.mesh.Bounds.Min:F3}"))).ToList();
        // Each key joins the vertex count and bounding-box size of the meshes in a rifle's first
        // variant. Position and colour are not part of it, so a recoloured copy of another rifle
        // would give the same key and bring the count below 12. Inactive renderers are included
        // because the models not on show are hidden.
        Assert.Equal(12, shapes.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    public void Showing_a_rifle_scrolls_the_strip_to_its_twelfth_over_three_seconds(int i)
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        s.Tabs.AllItemsOn();
        s.Menu.Step();
        // Starts from the mirrored rifle so that the strip has a real way to go: for 0 it runs
        // from 11/12 to 0, for 5 from 6/12 to 5/12. Without that distance the halfway check below
        // could not hold.
        page.SelectCharacterByIndex(11 - i);
        // Lets the first scroll end, so that `start` is a resting position and not a point on the
        // way.
        s.Menu.Run(3.2f);
        var start = page.scrollRect!.horizontalNormalizedPosition;

        page.SelectCharacterByIndex(i);
        s.Menu.Run(1.5f);
        var halfway = page.scrollRect.horizontalNormalizedPosition;
        s.Menu.Run(1.7f);
        var end = page.scrollRect.horizontalNormalizedPosition;

        // The position is the index over twelve, not over eleven, so the last rifle stops at
        // 11/12, about 0.917, and the strip does not reach its far end.
        Assert.Equal(i / 12f, end, 3);
        Assert.True(end < 1f);
        // Halfway through, the strip must have left its start and not yet arrived. A jump at
        // either end of the three seconds would fail here.
        Assert.InRange(halfway, Math.Min(start, end) + 0.01f, Math.Max(start, end) - 0.01f);
    }

    [Theory]
    [InlineData(11, true, 11)]
    [InlineData(0, false, 0)]
    [InlineData(4, true, 5)]
    [InlineData(4, false, 3)]
    public void Next_and_previous_step_one_rifle_and_stop_at_the_ends_with_a_new_preview_camera(int from, bool next, int expected)
    {
        // Rifle 2 is stored because no case starts or ends on it, so a step that wrongly stored
        // its rifle would show up in the check below.
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCurrentlySelectedPlayer(2));
        var page = s.OpenRifles();
        page.SelectCharacterByIndex(from);
        s.Menu.Run(3.2f);
        var scrolled = page.scrollRect!.horizontalNormalizedPosition;
        // Kept so the test can tell a new camera from a reused one. This matters at the ends,
        // where rifle 11 stays 11 after a next step and yet the camera is replaced.
        var oldCam = page.cam;

        if (next)
        {
            page.NextCharacter();
        }
        else
        {
            page.PreviousCharacter();
        }

        s.Menu.Step();
        Assert.Equal(expected, page.currentCharacterIndex);
        Assert.Equal(CharacterSelection.Table[expected].Name, page.selectedGunText!.text);
        // The local still holds a reference, so the check goes through the == operator, by which a
        // destroyed engine object compares equal to null.
        Assert.True(oldCam == null, "the old preview camera is gone");
        var cam = Assert.Single(s.PreviewCameras());
        Assert.Same(page.guns[expected]!.transform, cam.target);
        Assert.True(page.guns[expected]!.gameObject.activeSelf);
        Assert.True(page.gunSkinsButtons[expected]!.activeSelf);

        // Stepping does not store, and the strip stays while the card is in view.
        Assert.Equal(2, PlayerPrefsManager.GetCurrentlySelectedPlayer());
        s.Menu.Run(1f);
        Assert.Equal(scrolled, page.scrollRect.horizontalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData("all", 0, 11, true)]
    [InlineData("all", 11, 0, true)]
    // The six heavy rifles fit the strip whole: it never has to move.
    [InlineData("heavy", 6, 11, false)]
    public void Browsing_with_the_arrows_keeps_the_shown_rifles_card_inside_the_strip(string family, int from, int to, bool follows)
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        if (family == "all")
        {
            s.Tabs.AllItemsOn();
        }
        else
        {
            // This tab shows cards 6 to 11, which is why the heavy case browses just between those
            // indexes.
            s.Tabs.M16Guns();
        }

        page.SelectCharacterByIndex(from);
        s.Menu.Run(3.2f);
        var view = page.scrollRect!.rectTransform.GetScreenRect();
        var moved = 0;
        while (page.currentCharacterIndex != to)
        {
            var before = page.scrollRect.horizontalNormalizedPosition;
            // Looks at the neighbour's card before the step, as that decides what the strip may
            // do: stay still if the card was already in view, or move to bring it in. Sign gives
            // +1 when browsing up and -1 when browsing down.
            var wasInView = Inside(page.stripCards[page.currentCharacterIndex + Math.Sign(to - from)]!, view);
            if (to > from)
            {
                page.NextCharacter();
            }
            else
            {
                page.PreviousCharacter();
            }

            // Waits out the follow movement with a tenth of a second to spare, so the card is
            // judged at rest.
            s.Menu.Run(CharacterSelection.FollowSeconds + 0.1f);
            Assert.True(Inside(page.stripCards[page.currentCharacterIndex]!, view), $"card {page.currentCharacterIndex} is off the strip");
            if (wasInView)
            {
                Assert.Equal(before, page.scrollRect.horizontalNormalizedPosition, 4);
            }
            else
            {
                moved++;
            }
        }

        // Without this the "all" cases could pass on a strip wide enough to hold each card, with
        // the following never put to the test.
        Assert.Equal(follows, moved > 0);
    }

    private static bool Inside(GameObject card, Rect view)
    {
        // Compares the left and right edges alone, with half a unit of slack for rounding in the
        // layout.
        var box = card.GetComponent<RectTransform>()!.GetScreenRect();
        return box.x >= view.x - 0.5f && box.xMax <= view.xMax + 0.5f;
    }

    [Fact]
    public void Only_select_stores_the_rifle_and_next_goes_on_without_storing()
    {
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCurrentlySelectedPlayer(3));
        var page = s.OpenRifles();
        Assert.Equal(3, page.currentCharacterIndex);
        Assert.True(page.equippedBadge!.activeSelf);

        page.SelectCharacterByIndex(6);
        s.Menu.Step();
        Assert.False(page.equippedBadge.activeSelf);
        s.World.UI.ClickObject("NextButton");
        s.Menu.Step();
        Assert.Equal(3, PlayerPrefsManager.GetCurrentlySelectedPlayer());
        Assert.Equal([MenuNames.BULLET_SELECTION], s.Menu.VisiblePages());

        // Going back opens the rifle page on the stored rifle 3 again, not on rifle 6, which was
        // merely being looked at.
        s.Menu.PressEscape();
        Assert.Equal(3, page.currentCharacterIndex);
        page.SelectCharacterByIndex(6);
        Assert.True(s.World.UI.ClickObject("SelectRifleButton"));
        s.Menu.Step();
        Assert.Equal(6, PlayerPrefsManager.GetCurrentlySelectedPlayer());
        Assert.True(page.equippedBadge.activeSelf);
    }

    [Fact]
    public void Leaving_the_page_hides_every_rifle_and_removes_the_preview_camera()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.SelectCharacterByIndex(7);
        s.Menu.Menu.showMenu(MenuNames.BULLET_SELECTION);
        s.Menu.Step();
        Assert.All(page.guns, g => Assert.False(g!.gameObject.activeSelf));
        // Other preview cameras may exist on the bullet page, so the check is that none of them
        // still circles rifle 7.
        Assert.All(s.PreviewCameras(), c => Assert.NotSame(page.guns[7]!.transform, c.target));
    }

    [Fact]
    public void The_gesture_hint_goes_three_seconds_after_every_opening()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        for (var visit = 0; visit < 2; visit++)
        {
            Assert.True(page.gesture!.activeSelf);
            s.Menu.Run(2.8f);
            Assert.True(page.gesture.activeSelf);
            // Brings the time since opening to 3.1 seconds, just past the limit; the look before
            // was at 2.8.
            s.Menu.Run(0.3f);
            Assert.False(page.gesture.activeSelf);
            // Leaves and opens the page again, so the second round proves that the hint comes back
            // and its three seconds start afresh.
            s.Menu.Menu.handleBackMenu();
            s.Menu.Menu.StartMenuDrive();
            s.Menu.Step();
        }
    }
}
