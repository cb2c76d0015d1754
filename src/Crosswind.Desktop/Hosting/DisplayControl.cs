using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Carries the game's display wishes to the window (windowed size, vsync, frame cap, muting while
/// unfocused) and reports the window's focus and the monitor's sizes back. Each wish is applied when it
/// changes, so the settings page takes effect in the frame after a choice.
/// </summary>
internal sealed class DisplayControl
{
    /// <summary>The sizes offered for windowed play, where the monitor is big enough.</summary>
    internal static readonly DisplayMode[] CommonSizes =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900),
        new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1440), new(3840, 2160),
    ];

    private DisplayMode? _size;
    private bool? _vsync;
    private bool _muted;
    private int _monitor = -1;

    /// <summary>Sizes that fit a monitor, smallest first, with the monitor's own size last.</summary>
    internal static List<DisplayMode> ModesFor(DisplayMode monitor)
    {
        var modes = CommonSizes.Where(m => m.Width <= monitor.Width && m.Height <= monitor.Height && m != monitor).ToList();
        if (monitor.Width > 0 && monitor.Height > 0)
        {
            modes.Add(monitor);
        }

        return modes;
    }

    /// <summary>
    /// Before the frame: the focus and, when the window moved to another monitor, its sizes. While a
    /// script or the bot owns the input (<paramref name="scripted"/>) the window counts as focused,
    /// whatever the desktop says.
    /// </summary>
    public void Report(World world, bool scripted)
    {
        world.Screen.Focused = scripted || RL.IsWindowFocused();
        var monitor = RL.GetCurrentMonitor();
        if (monitor != _monitor)
        {
            _monitor = monitor;
            world.Screen.Modes = ModesFor(new DisplayMode(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor)));
        }
    }

    /// <summary>After the frame: the wishes that changed.</summary>
    public void Apply(World world, bool borderless)
    {
        var screen = world.Screen;
        if (screen.WindowSize is { } size && size != _size && !borderless)
        {
            _size = size;
            RL.SetWindowSize(Math.Max(640, size.Width), Math.Max(360, size.Height));
        }

        if (screen.VSync != _vsync)
        {
            _vsync = screen.VSync;
            if (screen.VSync)
            {
                RL.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                RL.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        var mute = screen.MuteWhenUnfocused && !screen.Focused;
        if (mute != _muted)
        {
            _muted = mute;
            RL.SetMasterVolume(mute ? 0f : 1f);
        }
    }
}
