/*
 * Checks that WindowFit.Fit holds a requested window size between a minimum and the screen size,
 * each axis on its own, and explains a change in a note.
 */
namespace Crosswind.Desktop.Tests.Behavior;

public class WindowFitTests
{
    /// <summary>
    /// The 640x360 minimum wins over a smaller screen, as 320x200 shows. A screen of 0x0 sets no
    /// limit of its own, and the width then stops at 7680.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720, false)]
    [InlineData(int.MaxValue, int.MaxValue, 1920, 1080, 1920, 1080, true)]
    [InlineData(2560, 600, 1920, 1080, 1920, 600, true)]
    [InlineData(100, 100, 1920, 1080, 640, 360, true)]
    [InlineData(1280, 720, 800, 600, 800, 600, true)]
    [InlineData(int.MaxValue, 720, 0, 0, 7680, 720, true)]
    [InlineData(1280, 720, 320, 200, 640, 360, true)]
    public void The_settings_size_fits_between_the_minimum_and_the_screen(int w, int h, int screenW, int screenH, int fitW, int fitH, bool noted)
    {
        var (width, height) = WindowFit.Fit(w, h, (screenW, screenH), out var note);

        Assert.Equal((fitW, fitH), (width, height));
        Assert.Equal(noted, note is not null);
        if (noted)
        {
            Assert.Contains($"{w}x{h}", note, StringComparison.Ordinal);
            Assert.Contains($"using {fitW}x{fitH}", note, StringComparison.Ordinal);
        }
    }
}
