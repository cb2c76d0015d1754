/*
 * Checks where layout groups put their children and how large they say they want to be. Children
 * fills a parent with equal boxes, the test sets up a group on that parent, and one Step runs the
 * layout before screen rectangles are read. The last test chains a column, a ContentSizeFitter and
 * a ScrollRect, where the column's preferred height becomes the content's height and so the scroll
 * range.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class LayoutGroupTests
{
    private static List<RectTransform> Children(UIFixture f, RectTransform parent, int count, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            // Starts the boxes far from any expected place, so a child the group moved can be told
            // from one it left alone.
            list.Add(f.Box($"Item ({i})", new Vector2(999, 999), size, parent.transform));
        }

        return list;
    }

    [Fact]
    public void A_row_places_children_left_to_right_after_padding_with_spacing_and_skips_inactive_ones()
    {
        using var f = new UIFixture();
        var strip = f.Box("Strip", new Vector2(100, 100), new Vector2(1000, 200));
        var row = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(10, 0, 20, 0);
        row.spacing = 15;
        var items = Children(f, strip, 4, new Vector2(100, 50));
        // An inactive child takes neither width nor spacing: item 2 starts at 110 + 100 + 15 =
        // 225, right after item 0.
        items[1].gameObject.SetActive(false);
        // This child stays active but opts out, so it must keep its starting position and add
        // nothing to the preferred size.
        items[3].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        f.Test.Step();

        Assert.Equal(new Rect(110, 120, 100, 50), items[0].GetScreenRect());
        Assert.Equal(new Rect(225, 120, 100, 50), items[2].GetScreenRect());
        Assert.Equal(new Vector2(999, 999), items[3].anchoredPosition);
        Assert.Equal(new Vector2(10 + 100 + 15 + 100, 20 + 50), row.preferredSize);
    }

    /// <summary>
    /// Two children of 100 and a gap of 100 take 300 by 50 of the 1000 by 200 strip. That leaves
    /// 700 by 150 free: centring uses half of it, 350 and 75, and LowerRight all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 350f, 75f)]
    [InlineData(TextAnchor.LowerRight, 700f, 150f)]
    public void Alignment_places_the_children_in_the_free_space(TextAnchor alignment, float dx, float dy)
    {
        using var f = new UIFixture();
        var strip = f.Box("Strip", Vector2.Zero, new Vector2(1000, 200));
        var row = strip.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = alignment;
        row.spacing = 100;
        var items = Children(f, strip, 2, new Vector2(100, 50));
        f.Test.Step();
        Assert.Equal(new Vector2(dx, dy), items[0].GetScreenRect().position);
        Assert.Equal(new Vector2(dx + 200, dy), items[1].GetScreenRect().position);
    }

    [Fact]
    public void A_column_that_controls_and_expands_shares_its_height_and_width()
    {
        using var f = new UIFixture();
        var panel = f.Box("Menu", Vector2.Zero, new Vector2(300, 640));
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 20;
        column.padding = new RectOffset(0, 0, 0, 0);
        // Control lets the group set the children's size and expand hands out the spare room. Two
        // gaps of 20 leave 600 of the 640, so the three children get 200 each and the third starts
        // at 2 * 220 = 440.
        column.childControlHeight = column.childForceExpandHeight = true;
        column.childControlWidth = column.childForceExpandWidth = true;
        var items = Children(f, panel, 3, new Vector2(10, 10));
        f.Test.Step();
        Assert.Equal(new Rect(0, 0, 300, 200), items[0].GetScreenRect());
        Assert.Equal(new Rect(0, 440, 300, 200), items[2].GetScreenRect());
    }

    /// <summary>
    /// Flexible fits as many columns as the width allows: three need 640 of the 700, four would
    /// need 860. Two fixed rows for seven items need four columns, even though those run past the
    /// page.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 3)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, 2)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 4)]
    public void A_grid_fills_rows_of_cells_from_the_top_left(GridLayoutGroup.Constraint constraint, int count, int columns)
    {
        using var f = new UIFixture();
        var page = f.Box("Levels", new Vector2(50, 50), new Vector2(700, 800));
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 150);
        grid.spacing = new Vector2(20, 30);
        grid.constraint = constraint;
        grid.constraintCount = count;
        var items = Children(f, page, 7, new Vector2(1, 1));
        f.Test.Step();
        for (var i = 0; i < items.Count; i++)
        {
            var col = i % columns;
            var rowIndex = i / columns;
            // Cells replace the children's own 1 by 1 size, and the steps are cell plus spacing:
            // 220 across and 180 down.
            Assert.Equal(new Rect(50 + col * 220, 50 + rowIndex * 180, 200, 150), items[i].GetScreenRect());
        }
    }

    [Fact]
    public void A_fitted_list_grows_with_its_items_so_the_scroll_range_follows()
    {
        using var f = new UIFixture();
        var view = f.ImageBox("View", Vector2.Zero, new Vector2(400, 300));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Height starts at 0, so the height found later can only come from the fitter.
        var content = f.Box("Content", Vector2.Zero, new Vector2(400, 0), view.transform);
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 10;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        Children(f, content, 5, new Vector2(400, 90));
        f.Test.Step();
        Assert.Equal(5 * 90 + 4 * 10, content.rect.height, 3);

        // Set after the step, because the range depends on the fitted height. Position 0 is the
        // bottom of the list, which moves the content up by the 190 that does not fit in the view.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(-(490 - 300), content.anchoredPosition.Y, 3);
    }
}
