/*
 * Drives focus navigation with simulated key presses and checks which widget holds the focus and
 * what gets clicked. Most tests start from Build, whose click listeners append button names to a
 * shared list; the slider test sets up its own fixture. Input goes through Key, and the result is
 * read from NavigationFocus afterwards. Build passes ownership of the fixture to its caller, which
 * disposes it through a using variable.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Engine.Tests.UI.Behavior;

/// <summary>Keyboard and pad navigation: a visible focus moved by arrows, Tab or the d-pad, pressed with Enter or the pad's A.</summary>
public class NavigationTests
{
    /// <summary>
    /// Y grows downward, so D at y 300 sits above the row at y 600 on screen, sharing x 500 with B.
    /// </summary>
    private static (UIFixture F, Button[] Row, Button Below, List<string> Clicks) Build()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var row = new[] { "A", "B", "C" }.Select((n, i) => f.ButtonBox(n, new Vector2(100 + i * 400, 600), new Vector2(300, 100))).ToArray();
        var below = f.ButtonBox("D", new Vector2(500, 300), new Vector2(300, 100));
        foreach (var b in row.Append(below))
        {
            var name = b.gameObject.name;
            b.onClick.AddListener(() => clicks.Add(name));
        }

        f.Test.Step();
        return (f, row, below, clicks);
    }

    /// <summary>
    /// One step sees the key down and the next sees it up, so calling this twice with the same key
    /// gives two separate presses.
    /// </summary>
    private static void Key(UIFixture f, KeyCode key)
    {
        f.World.Input.SetKey(key, true);
        f.Test.Step();
        f.World.Input.SetKey(key, false);
        f.Test.Step();
    }

    [Fact]
    public void The_first_arrow_shows_the_focus_on_the_first_widget_and_the_next_ones_move_it_that_way()
    {
        var (f, _, _, clicks) = Build();
        using var fixture = f;
        Assert.Null(f.UI.NavigationFocus);

        Key(f, KeyCode.RightArrow);
        var first = f.UI.NavigationFocus;
        Assert.NotNull(first);
        Key(f, KeyCode.RightArrow);
        Assert.NotEqual(first, f.UI.NavigationFocus);

        // The d-pad and the keyboard are the same navigation; a step that finds nothing keeps the focus.
        var focusAt = f.UI.NavigationFocus!.GetComponent<RectTransform>()!.GetScreenCenter();
        Key(f, KeyCode.PadDown);
        Key(f, KeyCode.PadUp);
        Key(f, KeyCode.UpArrow);
        var y = f.UI.NavigationFocus!.GetComponent<RectTransform>()!.GetScreenCenter().Y;
        // The check accepts an unchanged height, with 1 unit of slack, because UpArrow may find
        // nothing above; it rejects a focus that ended lower.
        Assert.True(y <= focusAt.Y + 1f);

        Key(f, KeyCode.Return);
        Assert.Single(clicks);
        Assert.Equal(f.UI.NavigationFocus!.gameObject.name, clicks[0]);
        Assert.Equal(Selectable.SelectionState.Highlighted, f.UI.NavigationFocus.currentSelectionState);
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var (f, _, _, _) = Build();
        using var fixture = f;
        var seen = new List<string>();
        // With four buttons, the fifth press must land where the first did.
        for (var i = 0; i < 5; i++)
        {
            Key(f, KeyCode.Tab);
            seen.Add(f.UI.NavigationFocus!.gameObject.name);
        }

        Assert.Equal(4, seen.Take(4).Distinct().Count());
        Assert.Equal(seen[0], seen[4]);

        // Shift stays down across both steps of Key. The focus is back on seen[0], so one step
        // backwards has to wrap to seen[3].
        f.World.Input.SetKey(KeyCode.LeftShift, true);
        Key(f, KeyCode.Tab);
        f.World.Input.SetKey(KeyCode.LeftShift, false);
        Assert.Equal(seen[3], f.UI.NavigationFocus!.gameObject.name);
    }

    [Fact]
    public void A_covering_pop_up_keeps_the_focus_inside_itself()
    {
        var (f, _, _, clicks) = Build();
        using var fixture = f;
        // The dimmer spans 1920x1080 over the four buttons, so Ok is the one button Tab may still
        // reach.
        var dimmer = f.ImageBox("Dimmer", Vector2.Zero, new Vector2(1920, 1080));
        var ok = f.ButtonBox("Ok", new Vector2(800, 450), new Vector2(200, 80), dimmer.transform);
        ok.onClick.AddListener(() => clicks.Add("Ok"));
        f.Test.Step();

        for (var i = 0; i < 3; i++)
        {
            Key(f, KeyCode.Tab);
            Assert.Equal("Ok", f.UI.NavigationFocus!.gameObject.name);
        }

        Key(f, KeyCode.PadSouth);
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void Enter_presses_nothing_until_the_focus_is_shown_and_the_mouse_hides_it()
    {
        var (f, _, _, clicks) = Build();
        using var fixture = f;
        Key(f, KeyCode.Return);
        Assert.Empty(clicks);

        Key(f, KeyCode.Tab);
        Assert.NotNull(f.UI.NavigationFocus);
        // The pointer ends at (10, 10), clear of the four buttons, so the Enter below cannot be
        // credited to a hovered one.
        f.World.Input.AddMouseDelta(new Vector2(30f, 0f));
        f.MoveTo(new Vector2(10f, 10f));
        Assert.Null(f.UI.NavigationFocus);
        Key(f, KeyCode.Return);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider()
    {
        using var f = new UIFixture();
        var slider = f.ImageBox("Volume", new Vector2(100, 500), new Vector2(600, 60)).gameObject.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.value = 5f;
        f.Test.Step();
        Key(f, KeyCode.Tab);
        Key(f, KeyCode.RightArrow);
        // One press moves the value by 0.5, a twentieth of the 0 to 10 range; two presses left
        // then give 5.5 - 1 = 4.5.
        Assert.Equal(5.5f, slider.value, 3);
        Key(f, KeyCode.PadLeft);
        Key(f, KeyCode.PadLeft);
        Assert.Equal(4.5f, slider.value, 3);
    }
}
