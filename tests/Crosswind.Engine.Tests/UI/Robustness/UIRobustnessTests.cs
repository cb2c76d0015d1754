/*
 * Puts the UI through throwing handlers, widgets that vanish during a gesture, and sizes or
 * positions that are zero, NaN or infinite. The tests send ordinary clicks and drags through the
 * fixture, then check that later input still works, that the log holds the error, or that the draw
 * list has no unusable entries. Whether a handler's exception is logged or passed to the caller
 * depends on ExceptionsAreFatal, which the logging tests turn off before they click.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Robustness;

public class UIRobustnessTests
{
    /// <summary>
    /// Centre of the 100x100 boxes that the tests place at (200, 200).
    /// </summary>
    private static readonly Vector2 s_on = new(250, 250);

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var f = new UIFixture();
        f.World.ExceptionsAreFatal = false;
        var button = f.ButtonBox("Buy", new Vector2(200, 200), new Vector2(100, 100));
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(() => throw new InvalidOperationException("store closed"));
        button.onClick.AddListener(() => calls.Add("third"));

        f.Click(s_on);
        f.Click(s_on);
        // The second click shows that a listener which threw stays registered and does not block
        // the others: two clicks give two errors.
        Assert.Equal(["first", "third", "first", "third"], calls);
        Assert.Equal(2, f.World.Log.Recent.Count(e => e.Level == LogLevel.Error && e.Message.Contains("store closed")));
    }

    [Fact]
    public void In_a_strict_world_a_throwing_listener_fails_loudly()
    {
        using var f = new UIFixture();
        var button = f.ButtonBox("Buy", new Vector2(200, 200), new Vector2(100, 100));
        button.onClick.AddListener(() => throw new InvalidOperationException("store closed"));
        // ExceptionsAreFatal is left as the fixture sets it, and the exception must come out of
        // ClickObject itself.
        Assert.Throws<InvalidOperationException>(() => f.UI.ClickObject(button.gameObject));
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_call_take_effect_from_the_next_call()
    {
        var e = new UIEvent<int>();
        var log = new List<string>();
        // Once changes the listener list while Invoke(1) is going through it. The added listener
        // must not hear 1, and Once must not hear 2, so the log holds one entry per call.
        void Once(int v)
        {
            log.Add($"once {v}");
            e.RemoveListener(Once);
            e.AddListener(v2 => log.Add($"late {v2}"));
        }

        e.AddListener(Once);
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(["once 1", "late 2"], log);
        e.RemoveAllListeners();
        e.Invoke(3);
        Assert.Equal(0, e.listenerCount);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_button_that_destroys_its_panel_on_click_leaves_the_event_system_sound()
    {
        using var f = new UIFixture();
        var panel = f.Box("Popup", Vector2.Zero, new Vector2(1920, 1080));
        var close = f.ButtonBox("Close", new Vector2(200, 200), new Vector2(100, 100), panel.transform);
        close.onClick.AddListener(() => EngineObject.Destroy(panel.gameObject));
        var hover = f.ButtonBox("Behind", new Vector2(200, 200), new Vector2(100, 100));
        // As first sibling, Behind lies under the popup, so the first click goes to Close although
        // both buttons cover the same area.
        hover.transform.SetAsFirstSibling();
        var behindClicks = 0;
        hover.onClick.AddListener(() => behindClicks++);

        f.Click(s_on);
        Assert.True(panel.gameObject == null);
        f.MoveTo(s_on + new Vector2(5, 5));
        Assert.Equal("Behind", f.UI.HoveredObject?.name);
        f.Click(s_on);
        // A count of exactly 1 also shows that the click which closed the popup did not fall
        // through to Behind.
        Assert.Equal(1, behindClicks);
    }

    [Fact]
    public void Hiding_a_widget_mid_press_or_mid_drag_ends_the_gesture_quietly()
    {
        using var f = new UIFixture();
        var track = f.ImageBox("Zoom", new Vector2(100, 100), new Vector2(400, 40));
        var slider = track.gameObject.AddComponent<Slider>();
        f.Press(new Vector2(150, 120));
        f.MoveTo(new Vector2(250, 120));
        var held = slider.value;
        // At this point the value is (250 - 100) / 400 = 0.375. The move to 450 would make it
        // 0.875 if the hidden slider were still being dragged.
        track.gameObject.SetActive(false);
        f.MoveTo(new Vector2(450, 120));
        f.Release(new Vector2(450, 120));
        Assert.Equal(held, slider.value);

        track.gameObject.SetActive(true);
        // The click at 300 gives 200 / 400 = 0.5, so the interrupted drag has left nothing that
        // blocks a new press.
        f.Click(new Vector2(300, 120));
        Assert.Equal(0.5f, slider.value, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4000, 30)]
    public void Degenerate_windows_and_zero_sized_boxes_neither_throw_nor_draw_garbage(int width, int height)
    {
        using var f = new UIFixture(width, height);
        // Each of these four boxes is undrawable for its own reason: no width, zero scale, a NaN
        // position and an infinite width. The label may be drawn, but its best-fit font size must
        // stay finite even in a 0x0 window.
        var flat = f.ImageBox("Flat", new Vector2(10, 10), new Vector2(0, 50));
        var squashed = f.ImageBox("Squashed", new Vector2(10, 10), new Vector2(50, 50));
        squashed.transform.localScale = Vector3.Zero;
        var lost = f.ImageBox("Lost", new Vector2(float.NaN, 10), new Vector2(50, 50));
        var huge = f.ImageBox("Huge", new Vector2(10, 10), new Vector2(float.PositiveInfinity, 50));
        var label = f.Box("Label", Vector2.Zero, new Vector2(200, 40)).gameObject.AddComponent<Text>();
        label.text = "Loading...";
        label.resizeTextForBestFit = true;

        f.Click(new Vector2(20, 20));
        var items = f.UI.BuildDrawList();
        Assert.DoesNotContain(items, i => i.Source == flat || i.Source == squashed || i.Source == lost || i.Source == huge);
        Assert.All(items, i => Assert.True(float.IsFinite(i.Rect.x) && float.IsFinite(i.Rect.width) && float.IsFinite(i.FontSize)));
    }

    [Fact]
    public void A_handler_that_throws_on_press_is_logged_and_the_release_still_arrives()
    {
        using var f = new UIFixture();
        f.World.ExceptionsAreFatal = false;
        var box = f.ImageBox("Look", new Vector2(200, 200), new Vector2(100, 100));
        var probe = box.gameObject.AddComponent<FaultyPad>();
        f.Click(s_on);
        Assert.True(probe.Released);
        // The entry must carry both the exception text and the object's name, so the log tells
        // which widget failed.
        Assert.Contains(f.World.Log.Recent, e => e.Message.Contains("pad broke") && e.Message.Contains("Look"));
    }

    [Fact]
    public void A_disabled_canvas_takes_its_widgets_out_of_hits_and_drawing()
    {
        using var f = new UIFixture();
        var button = f.ButtonBox("Play", new Vector2(200, 200), new Vector2(100, 100));
        // The button itself stays active; disabling its canvas is enough to make ClickObject
        // return false and empty the draw list, and enabling it again restores the click.
        f.Canvas.enabled = false;
        Assert.False(f.UI.ClickObject(button.gameObject));
        Assert.Empty(f.UI.BuildDrawList());
        f.Canvas.enabled = true;
        Assert.True(f.UI.ClickObject(button.gameObject));
    }

    /// <summary>
    /// Throws on press and records the release, so Released turns true only if the pointer-up was
    /// delivered after the failure.
    /// </summary>
    private sealed class FaultyPad : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public bool Released { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("pad broke");

        public void OnPointerUp(PointerEventData eventData) => Released = true;
    }
}
