/*
 * Checks how Viewport.Of turns a normalised rect into pixels of a 1280x720 target. One theory
 * holds rects that leave something to draw after clipping, the other rects that must come out
 * empty, a NaN coordinate among them.
 */
using System.Numerics;

namespace Crosswind.Desktop.Tests.Behavior;

public class ViewportTests
{
    /// <summary>
    /// The GL row is 720 - y - h, so y 36 and height 180 give 504. An x of -0.5 with width 1 keeps
    /// only its right half, 640 pixels.
    /// </summary>
    [Theory]
    // rect x, y, w, h → pixels x, y, w, h and the GL row from the bottom, in a 1280x720 target
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 1280, 720, 0)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0, 0, 640, 360, 360)]
    [InlineData(0.75f, 0.75f, 0.25f, 0.25f, 960, 540, 320, 180, 0)]
    [InlineData(0.7f, 0.05f, 0.25f, 0.25f, 896, 36, 320, 180, 504)]
    [InlineData(-0.5f, 0f, 1f, 1f, 0, 0, 640, 720, 0)]
    [InlineData(0.5f, 0.5f, 2f, 2f, 640, 360, 640, 360, 0)]
    public void A_normalised_rect_becomes_pixels_with_rows_counted_from_the_top(float x, float y, float w, float h, int px, int py, int pw, int ph, int glY)
    {
        var v = Viewport.Of(new Vector4(x, y, w, h), 1280, 720);

        Assert.Equal(new Viewport(px, py, pw, ph, glY), v);
        Assert.False(v.IsEmpty);
    }

    [Theory]
    [InlineData(1.2f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    public void A_rect_outside_the_target_draws_nothing(float x, float y, float w, float h) =>
        Assert.True(Viewport.Of(new Vector4(x, y, w, h), 1280, 720).IsEmpty);
}
