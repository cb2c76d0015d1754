/*
 * Steps the window size, frame cap and field of view through DisplayOptions' static methods. Each
 * result is read from GameSettings.Current, from the world's screen, or from both.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class DisplayOptionsTests
{
    [Fact]
    public void The_window_size_steps_through_the_monitors_sizes_from_the_size_the_window_has()
    {
        using var w = new HeadlessWorld(7);
        var screen = w.World.Screen;
        screen.Modes = [new DisplayMode(800, 600), new DisplayMode(1280, 720), new DisplayMode(1920, 1080)];
        (screen.Width, screen.Height) = (1280, 720);

        // Steps from the size the window has, 1280 by 720, to the next in the list.
        DisplayOptions.StepSize(1);
        Assert.Equal(new DisplayMode(1920, 1080), screen.WindowSize);
        Assert.Equal((1920, 1080), (GameSettings.Current.Window.Width, GameSettings.Current.Window.Height));

        (screen.Width, screen.Height) = (1920, 1080);
        // The window is now at the last size, so one more step wraps round to the first.
        DisplayOptions.StepSize(1);
        Assert.Equal(new DisplayMode(800, 600), screen.WindowSize);
        Assert.False(screen.FullScreen);
    }

    [Fact]
    public void The_frame_cap_walks_30_60_120_144_unlimited_and_reaches_the_host_at_once()
    {
        using var w = new HeadlessWorld(7);
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            DisplayOptions.StepFrameCap(1);
            seen.Add(w.World.Screen.FrameCap);
        }

        // The walk starts from a cap of 60, so the fifth step comes back to it; 0 stands for
        // unlimited.
        Assert.Equal([120, 144, 0, 30, 60], seen);
        Assert.Equal("60", DisplayOptions.FrameCapText());
    }

    /// <summary>
    /// The start value of 60 is also the lower limit, so a step down changes nothing; twenty steps
    /// up would make 160 and stop at 100.
    /// </summary>
    [Theory]
    [InlineData(1, 65f)]
    [InlineData(-1, 60f)]
    [InlineData(20, 100f)]
    public void The_field_of_view_steps_by_five_within_60_to_100(int steps, float fov)
    {
        using var w = new HeadlessWorld(7);
        var dir = Math.Sign(steps);
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            DisplayOptions.StepFov(dir);
        }

        Assert.Equal(fov, GameSettings.Current.Window.FieldOfView);
    }
}
