/*
 * Checks that the list of window sizes holds just those that fit the monitor in both directions.
 */
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class DisplayModeTests
{
    [Theory]
    [InlineData(1920, 1080, "800x600 1024x768 1280x720 1280x800 1366x768 1440x900 1600x900 1680x1050 1920x1080")]
    [InlineData(1280, 720, "800x600 1280x720")]
    [InlineData(1024, 768, "800x600 1024x768")]
    [InlineData(2560, 1080, "800x600 1024x768 1280x720 1280x800 1366x768 1440x900 1600x900 1680x1050 1920x1080 2560x1080")]
    [InlineData(0, 0, "")]
    public void The_offered_sizes_fit_the_monitor_and_end_with_its_own(int w, int h, string expected)
    {
        // On 1280x720, 1024x768 is left out because its height does not fit. The monitor's own
        // size closes the list once, even when it is also a standard one.
        var modes = DisplayControl.ModesFor(new DisplayMode(w, h));
        Assert.Equal(expected, string.Join(' ', modes));
    }
}
