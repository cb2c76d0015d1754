/*
 * Checks how a ScrollRect turns normalized positions, drags, wheel input and flicks into an offset
 * of its content. Build makes a masked viewport with larger content, and the tests then read
 * anchoredPosition, which runs from 0 at the top-left to -600 at the far edge on both axes with
 * the default sizes. Pointer coordinates are in the same units as the layout, so a drag distance
 * can be compared directly with the content offset. Inertia is off unless a test asks for it,
 * which keeps the positions after a drag exact.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class ScrollRectTests
{
    /// <summary>A 400x300 viewport at (100, 100) holding a 1000x900 content, both top-left pivoted.</summary>
    private static (ScrollRect Scroll, RectTransform Content) Build(UIFixture f, Vector2? contentSize = null, bool inertia = false)
    {
        var view = f.ImageBox("Missions", new Vector2(100, 100), new Vector2(400, 300));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = f.Box("Content", Vector2.Zero, contentSize ?? new Vector2(1000, 900), view.transform);
        scroll.content = content;
        scroll.inertia = inertia;
        return (scroll, content);
    }

    /// <summary>
    /// The travel is 1000 - 400 = 600 across and 900 - 300 = 600 down. Horizontal 0 is the left
    /// edge but vertical 1 is the top, so x = -600h and y = -600(1 - v): (0.25, 0.75) gives -150 on
    /// both axes. Inputs outside 0 to 1 are clamped, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, -600f, -600f)]
    [InlineData(0.5f, 0.5f, -300f, -300f)]
    [InlineData(0.25f, 0.75f, -150f, -150f)]
    [InlineData(-3f, 7f, 0f, 0f)]
    [InlineData(4f, -1f, -600f, -600f)]
    public void Normalized_position_maps_to_the_content_offset_and_back(float h, float v, float x, float y)
    {
        using var f = new UIFixture();
        var (scroll, content) = Build(f);
        scroll.normalizedPosition = new Vector2(h, v);
        Assert.Equal(x, content.anchoredPosition.X, 3);
        Assert.Equal(y, content.anchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(h, 0f, 1f), scroll.horizontalNormalizedPosition, 4);
        Assert.Equal(Math.Clamp(v, 0f, 1f), scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_but_not_past_its_edges()
    {
        using var f = new UIFixture();
        var (scroll, content) = Build(f);
        var heard = new List<Vector2>();
        scroll.onValueChanged.AddListener(heard.Add);

        f.Drag(new Vector2(400, 350), new Vector2(300, 150));
        Assert.Equal(new Vector2(-100, -200), content.anchoredPosition);
        Assert.NotEmpty(heard);
        // The content moved up 200 of its 600 units of travel, and vertical position counts down
        // from 1 at the top, so the last event reports about 0.667.
        Assert.Equal(1f - 200f / 600f, heard[^1].Y, 4);

        // This asks for +1000 and +800 from (-100, -200), so both axes must stop at 0; the next
        // drag overshoots the other way and stops at -600.
        f.Drag(new Vector2(200, 200), new Vector2(1200, 1000));
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        f.Drag(new Vector2(450, 350), new Vector2(-900, -900));
        Assert.Equal(new Vector2(-600, -600), content.anchoredPosition);
    }

    [Fact]
    public void A_vertical_only_list_ignores_sideways_drags_and_the_wheel_scrolls_it()
    {
        using var f = new UIFixture();
        var (scroll, content) = Build(f);
        scroll.horizontal = false;
        scroll.scrollSensitivity = 50f;
        scroll.verticalNormalizedPosition = 0.5f;

        f.Drag(new Vector2(400, 250), new Vector2(200, 250));
        Assert.Equal(new Vector2(0, -300), content.anchoredPosition);

        // The wheel needs the pointer over the viewport, which spans (100, 100) to (500, 400). Two
        // notches at sensitivity 50 move the content by +100, from -300 to -200; the later -20
        // asks for -1000 and is held at -600.
        f.World.Input.SetMousePosition(new Vector2(300, 250));
        f.World.Input.AddScroll(2f);
        f.Test.Step();
        Assert.Equal(-200f, content.anchoredPosition.Y, 3);
        f.World.Input.AddScroll(-20f);
        f.Test.Step();
        Assert.Equal(-600f, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_flick_glides_on_after_the_release_slows_down_and_stops_at_the_edge()
    {
        using var f = new UIFixture();
        var (scroll, content) = Build(f, inertia: true);
        scroll.horizontal = false;
        // Four moves of 20 units upward build up the speed, and the release happens at the last
        // position, so it adds no movement of its own.
        f.Press(new Vector2(300, 380));
        for (var i = 1; i <= 4; i++)
        {
            f.MoveTo(new Vector2(300, 380 - 20 * i));
        }

        f.Release(new Vector2(300, 300));
        var atRelease = content.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y < -300f, $"flick speed {scroll.velocity.Y}");
        f.Test.Run(0.1f);
        var soon = content.anchoredPosition.Y;
        var speedSoon = scroll.velocity.Y;
        Assert.True(soon < atRelease);
        f.Test.Run(0.3f);
        Assert.True(MathF.Abs(scroll.velocity.Y) < MathF.Abs(speedSoon));
        f.Test.Run(10f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        // The glide may end anywhere between the bottom edge and where it was after 0.1 seconds;
        // moving back past that point would fail.
        Assert.InRange(content.anchoredPosition.Y, -600f, soon);

        // A hard flick runs into the bottom edge and stops there.
        f.Press(new Vector2(300, 390));
        f.MoveTo(new Vector2(300, 300));
        f.MoveTo(new Vector2(300, 200));
        f.Release(new Vector2(300, 200));
        f.Test.Run(3f);
        Assert.Equal(-600f, content.anchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_stays_at_the_top_left()
    {
        using var f = new UIFixture();
        // The content is smaller than the viewport on both axes, so there is no travel to divide
        // by; the position must still read as (0, 1), the top-left.
        var (scroll, content) = Build(f, new Vector2(200, 100));
        f.Drag(new Vector2(150, 150), new Vector2(400, 350));
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        Assert.Equal(new Vector2(0f, 1f), scroll.normalizedPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        using var f = new UIFixture();
        var (_, content) = Build(f);
        var card = f.ButtonBox("Level (1)", new Vector2(50, 50), new Vector2(200, 200), content.transform);
        var clicks = 0;
        card.onClick.AddListener(() => clicks++);

        // The card spans (150, 150) to (350, 350) and scrolls up by 100 with the pointer, so the
        // release at (250, 150) is still over it. The missing click is therefore due to the drag,
        // not to releasing elsewhere.
        f.Drag(new Vector2(250, 250), new Vector2(250, 150));
        Assert.Equal(0, clicks);
        Assert.Equal(-100f, content.anchoredPosition.Y, 3);

        // A small wobble under the drag threshold is still a click.
        f.Press(new Vector2(250, 200));
        // A move of (3, 4) is 5 units long.
        f.MoveTo(new Vector2(253, 204));
        f.Release(new Vector2(253, 204));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Items_outside_the_viewport_mask_are_neither_drawn_nor_hit()
    {
        using var f = new UIFixture();
        var (_, content) = Build(f);
        // Content starts at the viewport's corner, so far lands at (700, 700), wholly outside,
        // while near spans x 450 to 550 and straddles the right edge at 500. Hovering at 480 hits
        // it; 520 is inside its box but beyond the mask.
        var far = f.ImageBox("far", new Vector2(600, 600), new Vector2(100, 100), content.transform);
        var near = f.ImageBox("near", new Vector2(350, 50), new Vector2(100, 100), content.transform);

        var items = f.UI.BuildDrawList();
        Assert.DoesNotContain(items, i => i.Source == far);
        var drawn = items.Single(i => i.Source == near);
        Assert.Equal(new Rect(100, 100, 400, 300), drawn.Clip);
        f.MoveTo(new Vector2(480, 180));
        Assert.Equal("near", f.UI.HoveredObject?.name);
        f.MoveTo(new Vector2(520, 180));
        Assert.Null(f.UI.HoveredObject);
    }
}
