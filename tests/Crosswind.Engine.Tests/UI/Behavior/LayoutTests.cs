/*
 * Checks how RectTransform turns anchors, pivot, offsets and parents into a place on screen. Boxes
 * are set up in canvas units, whose reference size is 1920 by 1080 with y growing downward, while
 * GetScreenRect answers in screen pixels after the canvas scale. The two differ once the fixture
 * is given another screen size, so some tests use 1280 by 720 to catch a missing or doubled scale.
 * AssertRect compares rectangles with a tolerance, since scaling and rotation leave rounding
 * errors.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class LayoutTests
{
    private static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance
            && MathF.Abs(expected.width - actual.width) < tolerance && MathF.Abs(expected.height - actual.height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    // Wider than the reference: the log-average of 4/3 and 1 is sqrt(4/3).
    [InlineData(2560, 1080, 1.1547005f)]
    // Taller: sqrt(1 * 1200/1080).
    [InlineData(1920, 1200, 1.0540925f)]
    public void Canvas_scale_is_the_log_average_of_the_width_and_height_ratios(int width, int height, float scale)
    {
        using var f = new UIFixture(width, height);
        Assert.Equal(scale, f.Canvas.scaleFactor, 4);
        // The canvas is the screen divided by the scale, so off the reference shape it is not 1920
        // by 1080: a 2560 by 1080 screen gives about 2217 by 935 units.
        Assert.Equal(width / scale, f.Canvas.size.X, 2);
        Assert.Equal(height / scale, f.Canvas.size.Y, 2);
    }

    /// <summary>
    /// Pairs every layout with scale 1 and with scale 2/3. Both screens have the reference shape,
    /// so the canvas is 1920 by 1080 units in both and one set of expected numbers serves.
    /// </summary>
    public static TheoryData<int, int, string> Screens => new()
    {
        { 1920, 1080, "top-left point" },
        { 1280, 720, "top-left point" },
        { 1920, 1080, "centred" },
        { 1280, 720, "centred" },
        { 1920, 1080, "bottom-right corner" },
        { 1280, 720, "bottom-right corner" },
        { 1920, 1080, "stretched with insets" },
        { 1280, 720, "stretched with insets" },
        { 1920, 1080, "top strip" },
        { 1280, 720, "top strip" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_pivot_and_offsets_place_the_box_on_screen(int width, int height, string layout)
    {
        using var f = new UIFixture(width, height);
        var s = f.Canvas.scaleFactor;
        var w = 1920f;
        var h = 1080f;
        var go = new GameObject("box");
        go.transform.SetParent(f.Canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        Rect expected;
        switch (layout)
        {
            case "top-left point":
                rt.anchorMin = rt.anchorMax = Vector2.Zero;
                rt.pivot = Vector2.Zero;
                rt.sizeDelta = new Vector2(200, 100);
                rt.anchoredPosition = new Vector2(30, 40);
                expected = new Rect(30, 40, 200, 100);
                break;
            // Sets neither anchors nor pivot, so it also pins their defaults to the centre of the
            // parent and of the box.
            case "centred":
                rt.sizeDelta = new Vector2(400, 300);
                rt.anchoredPosition = new Vector2(10, -20);
                expected = new Rect(w / 2 - 200 + 10, h / 2 - 150 - 20, 400, 300);
                break;
            // Anchor and pivot are both the bottom-right corner, so negative positions move the
            // box inward and its own size is subtracted to reach the left and top edges.
            case "bottom-right corner":
                rt.anchorMin = rt.anchorMax = Vector2.One;
                rt.pivot = Vector2.One;
                rt.sizeDelta = new Vector2(120, 80);
                rt.anchoredPosition = new Vector2(-16, -24);
                expected = new Rect(w - 16 - 120, h - 24 - 80, 120, 80);
                break;
            // Each offset is measured from its own anchor, so the far corner needs negative values
            // to pull it inside the parent.
            case "stretched with insets":
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = Vector2.One;
                rt.offsetMin = new Vector2(10, 20);
                rt.offsetMax = new Vector2(-30, -40);
                expected = Rect.MinMaxRect(10, 20, w - 30, h - 40);
                break;
            default:
                // Full width, 150 high, pinned to the top edge.
                rt.anchorMin = new Vector2(0, 0);
                rt.anchorMax = new Vector2(1, 0);
                rt.pivot = new Vector2(0.5f, 0);
                rt.sizeDelta = new Vector2(0, 150);
                rt.anchoredPosition = Vector2.Zero;
                expected = new Rect(0, 0, w, 150);
                break;
        }

        // Expected values are in canvas units and have to be scaled to pixels here. The rt.rect
        // checks below stay unscaled, because rect is the box in its own units.
        var screen = new Rect(expected.x * s, expected.y * s, expected.width * s, expected.height * s);
        AssertRect(screen, rt.GetScreenRect());
        Assert.Equal(expected.width, rt.rect.width, 2);
        Assert.Equal(expected.height, rt.rect.height, 2);
        // The local rectangle is measured from the pivot, so a centred box 400 wide starts at -200
        // and one with its pivot at the right edge at minus its full width.
        Assert.Equal(-rt.pivot.X * expected.width, rt.rect.x, 2);
    }

    [Fact]
    public void Offsets_and_size_setters_agree_with_each_other()
    {
        using var f = new UIFixture();
        var rt = f.Box("panel", Vector2.Zero, Vector2.Zero);
        rt.anchorMin = new Vector2(0.25f, 0.5f);
        rt.anchorMax = new Vector2(0.75f, 0.5f);
        // An off-centre pivot makes the setters shift the position as well as the size. Setting
        // offsetMax must leave the offsetMin set before it unchanged.
        rt.pivot = new Vector2(0.3f, 0.8f);
        rt.offsetMin = new Vector2(12, -50);
        rt.offsetMax = new Vector2(-8, 70);
        Assert.Equal(new Vector2(12, -50), rt.offsetMin);
        Assert.Equal(new Vector2(-8, 70), rt.offsetMax);
        // The anchors span half of 1920, so the width is 960 - 12 - 8 = 940. Vertically they meet
        // in one line, so the height is just the distance between the offsets, 50 + 70 = 120.
        Assert.Equal(1920 * 0.5f - 12 - 8, rt.rect.width, 3);
        Assert.Equal(120, rt.rect.height, 3);

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        Assert.Equal(300, rt.rect.width, 3);
        // With spread anchors sizeDelta is the size minus the anchor span, hence -660 for a box
        // 300 wide.
        Assert.Equal(300 - 960, rt.sizeDelta.X, 3);
    }

    /// <summary>
    /// Right and Bottom count the inset from the far edge: 1920 - 20 - 300 = 1600 and 1080 - 40 -
    /// 150 = 890. The other axis keeps its stretched anchors and still fills the parent.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Edge.Left, 20f, 300f, 20f, 0f, 300f, 1080f)]
    [InlineData(RectTransform.Edge.Right, 20f, 300f, 1600f, 0f, 300f, 1080f)]
    [InlineData(RectTransform.Edge.Top, 40f, 150f, 0f, 40f, 1920f, 150f)]
    [InlineData(RectTransform.Edge.Bottom, 40f, 150f, 0f, 890f, 1920f, 150f)]
    public void A_box_pinned_to_a_parent_edge_keeps_its_inset_and_size(RectTransform.Edge edge, float inset, float size, float x, float y, float w, float h)
    {
        using var f = new UIFixture();
        // The uneven pivot would show up as a shifted box if the setter left it out of the
        // position.
        var rt = f.Box("Side", Vector2.Zero, Vector2.Zero, pivot: new Vector2(0.3f, 0.7f));
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.SetInsetAndSizeFromParentEdge(edge, inset, size);
        AssertRect(new Rect(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void Parent_scale_and_spin_carry_to_children_about_the_parent_pivot()
    {
        using var f = new UIFixture();
        // A 200x200 parent centred at (500, 500); its child fills its right half.
        var parent = f.Box("parent", new Vector2(500, 500), new Vector2(200, 200), pivot: new Vector2(0.5f, 0.5f));
        var child = f.Box("child", Vector2.Zero, Vector2.Zero, parent.transform);
        // The child's size and position are zero, so the anchors alone give it the right half of
        // its parent, 500 to 600 across and 400 to 600 down.
        child.anchorMin = new Vector2(0.5f, 0);
        child.anchorMax = new Vector2(1, 1);

        parent.transform.localScale = new Vector3(2, 2, 1);
        // Doubling about (500, 500) leaves the child's left edge in place and stretches it to 700
        // across and 300 to 700 down.
        AssertRect(new Rect(500, 300, 200, 400), child.GetScreenRect());

        // A quarter turn counter-clockwise on screen takes the right half to the top half.
        parent.transform.localScale = Vector3.One;
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        AssertRect(new Rect(400, 400, 200, 100), child.GetScreenRect(), 0.05f);
    }

    [Fact]
    public void Anchored_position_is_the_local_position_so_local_moves_shift_the_box()
    {
        using var f = new UIFixture();
        var rt = f.Box("panel", new Vector2(100, 100), new Vector2(50, 50));
        // The box is anchored and pivoted at the top left, and y grows downward, so -10 moves it
        // up from 100 to 90.
        rt.transform.localPosition += new Vector3(25, -10, 0);
        Assert.Equal(new Vector2(125, 90), rt.anchoredPosition);
        AssertRect(new Rect(125, 90, 50, 50), rt.GetScreenRect());
    }

    [Fact]
    public void Objects_without_a_box_pass_their_parents_box_through()
    {
        using var f = new UIFixture();
        // The holder has a plain transform and no RectTransform, so the stretched box inside must
        // look past it and fill the canvas.
        var holder = new GameObject("holder");
        holder.transform.SetParent(f.Canvas.transform, false);
        var rt = f.Box("inner", Vector2.Zero, Vector2.Zero, holder.transform);
        rt.Stretch();
        AssertRect(new Rect(0, 0, 1920, 1080), rt.GetScreenRect());
    }

    [Fact]
    public void A_position_in_another_box_goes_through_the_screen_so_scale_and_canvas_size_cancel_out()
    {
        // Runs at a scale of 2/3, so a result left in pixels would miss the numbers expected
        // below.
        using var f = new UIFixture(1280, 720);
        var view = f.Box("View", new Vector2(100, 100), new Vector2(600, 300));
        var content = f.Box("Content", new Vector2(-50, 0), new Vector2(2000, 300), view.transform);
        content.transform.localScale = new Vector3(2, 2, 1);
        var card = f.Box("Card", new Vector2(300, 20), new Vector2(100, 100), content.transform, pivot: new Vector2(0.5f, 0.5f));

        // The card's pivot is at (300, 20) in the content, doubled by the content's scale, then shifted by it.
        var p = card.PositionIn(view);
        Assert.Equal(-50 + 2 * 300, p.X, 2);
        Assert.Equal(2 * 20, p.Y, 2);
        // The content's own scale does not move its pivot, so its position in the view is just its
        // anchored position.
        Assert.Equal(-50f, content.PositionIn(view).X, 3);

        // Lining the content up so the card's pivot lands on the view's origin.
        content.anchoredPosition += -p;
        Assert.True(card.PositionIn(view).Length() < 0.001f, $"{card.PositionIn(view)}");
    }
}
