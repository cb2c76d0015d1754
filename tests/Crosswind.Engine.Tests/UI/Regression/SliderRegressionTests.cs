using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Regression;

public class SliderRegressionTests
{
    [Fact]
    public void Choosing_the_direction_after_the_handle_keeps_the_handle_centred_across_the_track()
    {
        // Builders assign fields in any order; the handle was once left at the top-left because the
        // first, horizontal update had moved its x anchors before the slider turned vertical.
        using var f = new UIFixture();
        var track = f.ImageBox("Zoom", new Vector2(100, 100), new Vector2(40, 400));
        var slider = track.gameObject.AddComponent<Slider>();
        var handle = f.Box("Handle", Vector2.Zero, new Vector2(40, 20), track.transform, anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0.5f, 0.5f));
        slider.handleRect = handle;
        slider.value = 0.3f;
        slider.direction = Slider.Direction.BottomToTop;

        Assert.Equal(new Vector2(0.5f, 0.7f), handle.anchorMin);
        Assert.Equal(120f, handle.GetScreenCenter().X, 3);
        Assert.Equal(100f + 400f * 0.7f, handle.GetScreenCenter().Y, 3);
    }
}
