/*
 * Drives buttons and click handlers through simulated pointer input and checks when a click is
 * raised, how its count grows and how tints react. Each test builds its own UIFixture, places
 * boxes by position and size, sends the pointer to fixed points and reads the result from a
 * listener's counter or the draw list. The input helpers come in order: the pointer is pressed,
 * perhaps moved, then released, and the assertion follows. Tests that need exact frame timing set
 * the input keys or step the frames themselves.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class ButtonTests
{
    /// <summary>
    /// Lies inside the 200..300 square that the tests give the "Play" button.
    /// </summary>
    private static readonly Vector2 s_on = new(250, 250);
    /// <summary>
    /// Lies outside "Play", but in the click theory it falls on "Quit", which spans 800..1000.
    /// </summary>
    private static readonly Vector2 s_off = new(900, 900);

    /// <summary>
    /// Each row names one way of pressing and the clicks "Play" must count. A click on "Quit" would
    /// add 100, so it can't pass for one on "Play".
    /// </summary>
    [Theory]
    [InlineData("press and release inside", 1)]
    [InlineData("release outside", 0)]
    [InlineData("leave and come back before release", 1)]
    [InlineData("press outside, release inside", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("component disabled", 0)]
    [InlineData("right button", 0)]
    [InlineData("press on the label", 1)]
    [InlineData("release over another button", 0)]
    public void A_click_needs_press_and_release_over_an_interactable_button(string how, int clicks)
    {
        using var f = new UIFixture();
        var group = f.Box("group", Vector2.Zero, new Vector2(1920, 1080));
        var button = f.ButtonBox("Play", new Vector2(200, 200), new Vector2(100, 100), group.transform);
        // The label is stretched over the whole button, so a pointer at the button's middle is
        // also over its text, and the click has to reach the button from there.
        var label = f.Box("Label", Vector2.Zero, Vector2.Zero, button.transform);
        label.Stretch();
        label.gameObject.AddComponent<Text>().text = "PLAY";
        var count = 0;
        button.onClick.AddListener(() => count++);
        var other = f.ButtonBox("Quit", new Vector2(800, 800), new Vector2(200, 200), group.transform);
        other.onClick.AddListener(() => count += 100);

        // The state changes below are made before the pointer goes down, so the press already
        // meets the disabled button or group.
        switch (how)
        {
            case "release over another button":
                f.Press(s_on);
                f.MoveTo(s_off);
                f.Release(s_off);
                break;
            case "release outside":
                f.Press(s_on);
                f.Release(s_off);
                break;
            // Leaving with the button held must not cancel the press: what counts is where the
            // pointer is on release.
            case "leave and come back before release":
                f.Press(s_on);
                f.MoveTo(s_off);
                f.Release(s_on);
                break;
            // The press lands on "Quit" and the release on "Play", so neither button gets both
            // halves and the count stays 0.
            case "press outside, release inside":
                f.Press(s_off);
                f.Release(s_on);
                break;
            case "not interactable":
                button.interactable = false;
                f.Click(s_on);
                break;
            case "group not interactable":
                group.gameObject.AddComponent<CanvasGroup>().interactable = false;
                f.Click(s_on);
                break;
            case "component disabled":
                button.enabled = false;
                f.Click(s_on);
                break;
            // Sets Mouse1 directly and steps a frame after each change, so the press and the
            // release are seen in separate frames. Without the steps this would be the case of
            // both falling between two frames.
            case "right button":
                f.World.Input.SetMousePosition(s_on);
                f.World.Input.SetKey(KeyCode.Mouse1, true);
                f.Test.Step();
                f.World.Input.SetKey(KeyCode.Mouse1, false);
                f.Test.Step();
                break;
            // Serves both "press and release inside" and "press on the label", since the stretched
            // label lies under the same point.
            default:
                f.Click(s_on);
                break;
        }

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_clicks_once()
    {
        using var f = new UIFixture();
        var button = f.ButtonBox("Play", new Vector2(200, 200), new Vector2(100, 100));
        var count = 0;
        button.onClick.AddListener(() => count++);
        // No frame is stepped between key down and key up, so by the next step the key is already
        // up again. The press must still be noticed, and the two further frames show that it is
        // not replayed.
        f.World.Input.SetMousePosition(s_on);
        f.World.Input.SetKey(KeyCode.Mouse0, true);
        f.World.Input.SetKey(KeyCode.Mouse0, false);
        f.Test.Step(3);
        Assert.Equal(1, count);
    }

    [Fact]
    public void ClickObject_goes_through_the_pointer_so_a_covered_button_is_not_clicked()
    {
        using var f = new UIFixture();
        var button = f.ButtonBox("Play", new Vector2(200, 200), new Vector2(100, 100));
        var count = 0;
        button.onClick.AddListener(() => count++);
        // The count is checked with no frame stepped by the test, so the click must be complete
        // when ClickObject returns.
        Assert.True(f.UI.ClickObject("Play"));
        Assert.Equal(1, count);

        // Created after the button and as large as the whole 1920x1080 canvas, so it lies on top
        // and takes the pointer at every point of the button.
        var popup = f.ImageBox("Popup", Vector2.Zero, new Vector2(1920, 1080));
        Assert.False(f.UI.ClickObject(button.gameObject));
        Assert.Equal(1, count);

        // The popup goes first, so that the cover can no longer be the reason for the refusal and
        // only the inactive button is tested. An unknown name must return false too.
        popup.gameObject.SetActive(false);
        button.gameObject.SetActive(false);
        Assert.False(f.UI.ClickObject(button.gameObject));
        Assert.False(f.UI.ClickObject("Nobody"));
        Assert.Equal(1, count);
    }

    [Fact]
    public void Tints_follow_hover_press_and_disable_and_the_pressed_scale_comes_back()
    {
        using var f = new UIFixture();
        var button = f.ButtonBox("Play", new Vector2(200, 200), new Vector2(100, 100));
        // The first four colours are the normal, hovered, pressed and disabled tints, as the
        // assertions below show. The last value is the fade time; at 0 a new tint shows at once
        // and exact colours can be compared.
        var colors = new ColorBlock(Color.white, Color.yellow, Color.red, Color.gray, 0f);
        button.colors = colors;
        button.pressedScale = 0.9f;
        var image = (Image)button.targetGraphic!;

        // Builds the draw list again on each call, so it reads the tint of that moment. Single
        // also fails if the image is missing or drawn twice.
        Color Shown() => f.UI.BuildDrawList().Single(i => i.Source == image).Color;

        f.MoveTo(s_off);
        Assert.Equal(Color.white, Shown());
        f.MoveTo(s_on);
        Assert.Equal(Color.yellow, Shown());
        f.Press(s_on);
        Assert.Equal(Color.red, Shown());
        Assert.Equal(0.9f, button.transform.localScale.X, 5);
        // The pointer is still over the button after the release, so the tint returns to yellow
        // and not to white.
        f.Release(s_on);
        Assert.Equal(Color.yellow, Shown());
        Assert.Equal(1f, button.transform.localScale.X, 5);
        // Disabling wins over hovering: the pointer has not moved away, yet the disabled tint
        // shows.
        button.interactable = false;
        Assert.Equal(Color.gray, Shown());
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void A_tint_fades_in_real_time_even_while_the_game_is_paused()
    {
        using var f = new UIFixture();
        var button = f.ButtonBox("Play", new Vector2(200, 200), new Vector2(100, 100));
        // White to black makes the red channel alone enough to follow the fade, which lasts 0.2 s,
        // or 12 frames of 1/60 s.
        button.colors = new ColorBlock(Color.white, Color.black, Color.black, Color.black, 0.2f);
        Time.timeScale = 0f;
        f.MoveTo(s_on);
        var start = f.UI.BuildDrawList().Single(i => i.Source == button.targetGraphic).Color.r;
        // Six frames are 0.1 s, about half the fade. The ten after them bring the total to about
        // 0.27 s, past its end, so the last value must be 0.
        f.Test.Step(6);
        var mid = f.UI.BuildDrawList().Single(i => i.Source == button.targetGraphic).Color.r;
        f.Test.Step(10);
        var end = f.UI.BuildDrawList().Single(i => i.Source == button.targetGraphic).Color.r;
        Assert.True(start > mid && mid > end, $"{start} {mid} {end}");
        Assert.Equal(0f, end, 3);
    }

    [Fact]
    public void Quick_successive_clicks_on_one_object_count_up_and_a_pause_or_another_object_starts_over()
    {
        using var f = new UIFixture();
        var card = f.ImageBox("Card", new Vector2(200, 200), new Vector2(100, 100)).gameObject.AddComponent<ClickCounter>();
        var other = f.ImageBox("Other", new Vector2(600, 200), new Vector2(100, 100)).gameObject.AddComponent<ClickCounter>();
        f.Click(s_on);
        f.Click(s_on);
        f.Click(s_on);
        // Half a second without a click ends the series, so the next click counts as 1 again.
        f.Test.Run(0.5f);
        f.Click(s_on);
        // Lands on "Other" (600..700 across) and breaks the series on the card: the card's
        // following click is 1 although it comes quickly.
        f.Click(new Vector2(650, 250));
        f.Click(s_on);
        Assert.Equal([1, 2, 3, 1, 1], card.Counts);
        Assert.Equal([1], other.Counts);
    }

    /// <summary>
    /// Keeps the clickCount of each click in order of arrival, so a test can compare the whole
    /// series and not just the last number.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public List<int> Counts { get; } = new();

        public void OnPointerClick(PointerEventData eventData) => Counts.Add(eventData.clickCount);
    }
}
