/*
 * Checks how a Slider maps pointer positions and assigned values to its value, its events and the
 * placement of its fill and handle. Build assembles the track, a fill and a handle, and the tests
 * then press, drag or assign and compare the outcome with the fraction of the 400-unit track
 * covered. Values run from 0 to 1 unless a test sets its own range.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class SliderTests
{
    /// <summary>A slider whose track is 400x40 at (100, 100) canvas units, with a fill and a 20x40 handle.</summary>
    private static (Slider Slider, RectTransform Fill, RectTransform Handle) Build(UIFixture f, Slider.Direction direction = Slider.Direction.LeftToRight)
    {
        var vertical = direction is Slider.Direction.BottomToTop or Slider.Direction.TopToBottom;
        var size = vertical ? new Vector2(40, 400) : new Vector2(400, 40);
        var root = f.ImageBox("Zoom", new Vector2(100, 100), size);
        var slider = root.gameObject.AddComponent<Slider>();
        var fillArea = f.Box("FillArea", Vector2.Zero, Vector2.Zero, root.transform);
        // Stretching the area over the track makes the fill's anchors fractions of the track,
        // which is why later tests can read the value from anchorMax.
        fillArea.Stretch();
        var fill = f.Box("Fill", Vector2.Zero, Vector2.Zero, fillArea.transform);
        fill.gameObject.AddComponent<Image>();
        var handleArea = f.Box("HandleArea", Vector2.Zero, Vector2.Zero, root.transform);
        handleArea.Stretch();
        var handle = f.Box("Handle", Vector2.Zero, vertical ? new Vector2(40, 20) : new Vector2(20, 40), handleArea.transform, anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0.5f, 0.5f));
        handle.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.direction = direction;
        return (slider, fill, handle);
    }

    /// <summary>
    /// The same press gives 0.25 or 1 - 0.25 = 0.75, depending on which end holds the minimum.
    /// </summary>
    [Theory]
    // A press a quarter of the way along the track from its screen-left (or screen-top) end.
    [InlineData(Slider.Direction.LeftToRight, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, 0.75f)]
    [InlineData(Slider.Direction.TopToBottom, 0.25f)]
    [InlineData(Slider.Direction.BottomToTop, 0.75f)]
    public void Pressing_the_track_jumps_to_that_point_in_the_slider_direction(Slider.Direction direction, float expected)
    {
        using var f = new UIFixture(1280, 720);
        var (slider, fill, handle) = Build(f, direction);
        var s = f.Canvas.scaleFactor;
        var vertical = direction is Slider.Direction.BottomToTop or Slider.Direction.TopToBottom;
        // In canvas units the press is 100 into a track that starts at 100, so 100 / 400 = 0.25.
        // Multiplying by the canvas scale converts it to window pixels.
        var at = vertical ? new Vector2(120, 200) * s : new Vector2(200, 120) * s;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        f.Press(at);
        Assert.Equal(expected, slider.value, 3);
        Assert.Equal([slider.value], heard);

        // The handle sits under the pointer and the fill runs from the minimum end to it.
        Assert.Equal(at.X, handle.GetScreenCenter().X, 1);
        Assert.Equal(at.Y, handle.GetScreenCenter().Y, 1);
        var fillRect = fill.GetScreenRect();
        Assert.Equal(expected * 400 * s, vertical ? fillRect.height : fillRect.width, 1);
        f.Release(at);
    }

    [Fact]
    public void Dragging_moves_the_value_and_clamps_it_past_the_ends()
    {
        using var f = new UIFixture();
        var (slider, _, _) = Build(f);
        slider.minValue = 10;
        slider.maxValue = 70;
        var track = new Vector2(100, 120);

        // The range of 60 is spread over 400 units: 100 in gives 10 + 60 * 0.25 = 25, and 300 in
        // gives 55.
        f.Press(track + new Vector2(100, 0));
        Assert.Equal(25f, slider.value, 3);
        f.MoveTo(track + new Vector2(300, 0));
        Assert.Equal(55f, slider.value, 3);
        // This point is past the right end and also below the track, which spans y 100 to 140, so
        // the drag must keep following a pointer that has left the widget.
        f.MoveTo(track + new Vector2(900, 40));
        Assert.Equal(70f, slider.value, 3);
        f.MoveTo(track + new Vector2(-500, 0));
        Assert.Equal(10f, slider.value, 3);
        f.Release(track);
        // After the release the pointer is over the middle of the track, yet the value must stay
        // at 10.
        f.MoveTo(track + new Vector2(200, 0));
        Assert.Equal(10f, slider.value, 3);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_jump_it()
    {
        using var f = new UIFixture();
        var (slider, _, handle) = Build(f);
        slider.value = 0.5f;
        var center = handle.GetScreenCenter();
        // The handle is 20 wide, so 6 off centre still grabs it. That offset is kept during the
        // drag: 40 units of movement add 40 / 400 = 0.1, whereas centring the handle on the
        // pointer would give 0.615.
        f.Press(center + new Vector2(6, 0));
        Assert.Equal(0.5f, slider.value, 3);
        f.MoveTo(center + new Vector2(46, 0));
        Assert.Equal(0.6f, slider.value, 3);
        f.Release(center);
    }

    /// <summary>
    /// NaN falls to the minimum instead of spreading into the layout. With whole numbers, 0.6 in
    /// the range 0.5 to 2.5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 3.49f, 3f)]
    [InlineData(0f, 10f, false, -4f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    [InlineData(1f, 3f, true, 99f, 3f)]
    [InlineData(0.5f, 2.5f, true, 0.6f, 1f)]
    public void The_value_is_clamped_and_rounded(float min, float max, bool whole, float input, float expected)
    {
        using var f = new UIFixture();
        var (slider, _, _) = Build(f);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = input;
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void Quiet_sets_do_not_notify_but_still_move_the_handle_and_a_narrower_range_reclamps()
    {
        using var f = new UIFixture();
        var (slider, fill, _) = Build(f);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.SetValueWithoutNotify(0.8f);
        Assert.Empty(heard);
        Assert.Equal(0.8f, fill.anchorMax.X, 4);

        // The value is already 0.8, so assigning it again is no change and raises no event.
        slider.value = 0.8f;
        Assert.Empty(heard);

        // Lowering the maximum pulls the value from 0.8 to 0.5 and does notify. The fill is then
        // full, since 0.5 is the whole of the new range.
        slider.maxValue = 0.5f;
        Assert.Equal(0.5f, slider.value);
        Assert.Equal([0.5f], heard);
        Assert.Equal(1f, fill.anchorMax.X, 4);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var f = new UIFixture();
        var (slider, _, _) = Build(f);
        slider.interactable = false;
        // On an interactable slider these points would give 0.125 and then 0.875.
        f.Drag(new Vector2(150, 120), new Vector2(450, 120));
        Assert.Equal(0f, slider.value);
    }
}
