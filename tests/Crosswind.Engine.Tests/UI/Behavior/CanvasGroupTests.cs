/*
 * Checks how canvas groups pass alpha and pointer blocking down the hierarchy, and how a graphic's
 * own cross-fade joins in. Each test nests boxes in a fresh UIFixture and sets groups on the
 * parents. It then reads the effect on the children, from the draw list for alpha and from the
 * hovered object for blocking.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class CanvasGroupTests
{
    /// <summary>
    /// A group's alpha is held within 0..1, so 2 acts as 1 and -1 as 0. With groups of 0.5 and 0.5
    /// the icon's own 0.8 is drawn at 0.8 × 0.25 = 0.2; in the ignoring row the outer 0.5 drops out
    /// and 0.8 × 0.4 = 0.32 remains.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(0.5f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.4f, true, 0.4f)]
    [InlineData(2f, 1f, false, 1f)]
    [InlineData(-1f, 1f, false, 0f)]
    public void Alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents(float outer, float inner, bool ignore, float expected)
    {
        using var f = new UIFixture();
        var panel = f.Box("Panel", Vector2.Zero, new Vector2(800, 800));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = outer;
        var row = f.Box("Row", Vector2.Zero, new Vector2(800, 200), panel.transform);
        var group = row.gameObject.AddComponent<CanvasGroup>();
        group.alpha = inner;
        group.ignoreParentGroups = ignore;
        var icon = f.ImageBox("Icon", Vector2.Zero, new Vector2(100, 100), row.transform);
        icon.color = new Color(1f, 0.5f, 0.2f, 0.8f);

        var items = f.UI.BuildDrawList();
        // A graphic whose alpha comes to 0 is left out of the draw list, so there is no item whose
        // colour could be compared.
        if (expected == 0f)
        {
            Assert.DoesNotContain(items, i => i.Source == icon);
            return;
        }

        var drawn = items.Single(i => i.Source == icon);
        Assert.Equal(0.8f * expected, drawn.Color.a, 4);
        // Group alpha must touch only the alpha channel; the colour is not multiplied by it.
        Assert.Equal(0.5f, drawn.Color.g, 4);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_blocks_again_below_one_that_lets_the_pointer_through()
    {
        using var f = new UIFixture();
        var back = f.ImageBox("Back", Vector2.Zero, new Vector2(800, 800));
        var hud = f.Box("Hud", Vector2.Zero, new Vector2(1920, 1080));
        hud.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        // Covers (100, 100) above "Back", but its parent group lets the pointer through, so "Back"
        // is hovered there.
        f.ImageBox("Decor", Vector2.Zero, new Vector2(400, 400), hud.transform);
        var fireArea = f.Box("FireArea", new Vector2(400, 0), new Vector2(400, 400), hud.transform);
        // Cut off from the Hud group, this group counts with its own setting, so "Fire" catches
        // the pointer at (500, 100).
        fireArea.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        f.ImageBox("Fire", Vector2.Zero, new Vector2(400, 400), fireArea.transform);

        f.MoveTo(new Vector2(100, 100));
        Assert.Same(back.gameObject, f.UI.HoveredObject);
        f.MoveTo(new Vector2(500, 100));
        Assert.Equal("Fire", f.UI.HoveredObject?.name);
    }

    [Fact]
    public void A_cross_fade_reaches_its_alpha_in_real_time_and_multiplies_the_colour()
    {
        using var f = new UIFixture();
        var flash = f.ImageBox("Flash", Vector2.Zero, new Vector2(100, 100));
        flash.color = new Color(1f, 1f, 1f, 0.8f);
        Time.timeScale = 0f;
        flash.CrossFadeAlpha(0.25f, 0.5f);
        // Halfway through the 0.5 s fade the alpha must lie strictly between its ends, 0.8 and
        // 0.2; the margins of 0.01 rule out a fade that has not begun or has jumped.
        f.Test.Run(0.25f);
        var mid = f.UI.BuildDrawList().Single(i => i.Source == flash).Color.a;
        // By now 0.75 s have passed, so the fade is over: 0.8 × 0.25 = 0.2.
        f.Test.Run(0.5f);
        var end = f.UI.BuildDrawList().Single(i => i.Source == flash).Color.a;
        Assert.InRange(mid, 0.8f * 0.25f + 0.01f, 0.8f - 0.01f);
        Assert.Equal(0.2f, end, 4);
        // A duration of 0 takes effect with no frame stepped, and the invisible image leaves the
        // draw list.
        flash.CrossFadeAlpha(0f, 0f);
        Assert.DoesNotContain(f.UI.BuildDrawList(), i => i.Source == flash);
    }
}
