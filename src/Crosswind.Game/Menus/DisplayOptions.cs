using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Menus;

/// <summary>
/// The display page: window size (from the sizes the monitor offers), borderless full screen, vsync,
/// frame cap, field of view, pause on focus loss and mute when unfocused. Each choice applies at once
/// and is written to the settings file.
/// </summary>
public static class DisplayOptions
{
    public const float FovStep = 5f;

    private static WindowSettings W => GameSettings.Current.Window;

    /// <summary>The sizes to offer: the monitor's, or the current one when the host reported none.</summary>
    public static IReadOnlyList<DisplayMode> Sizes()
    {
        var modes = World.Current.Screen.Modes;
        return modes.Count > 0 ? modes : [new DisplayMode(W.Width, W.Height)];
    }

    /// <summary>The window as it is (a command-line size or a drag of the border may differ from the file).</summary>
    public static string SizeText() => $"{Screen.width}x{Screen.height}";

    public static string FullscreenText() => Screen.fullScreen ? "BORDERLESS" : "WINDOWED";

    public static string VSyncText() => W.VSync ? "ON" : "OFF";

    public static string FrameCapText() => W.TargetFrameRate <= 0 ? "UNLIMITED" : W.TargetFrameRate.ToString(CultureInfo.InvariantCulture);

    public static string FovText() => W.FieldOfView.ToString("0", CultureInfo.InvariantCulture) + "°";

    public static string PauseText() => W.PauseOnFocusLoss ? "ON" : "OFF";

    public static string MuteText() => W.MuteWhenUnfocused ? "ON" : "OFF";

    /// <summary>Steps the windowed size through the offered sizes (wrapping), and leaves full screen for it.</summary>
    public static void StepSize(int step)
    {
        var sizes = Sizes();
        var at = -1;
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width == Screen.width && sizes[i].Height == Screen.height)
            {
                at = i;
            }
        }

        var next = sizes[Wrap(at < 0 ? 0 : at + step, sizes.Count)];
        Change(w => w with { Width = next.Width, Height = next.Height, Fullscreen = false });
        World.Current.Screen.WindowSize = next;
    }

    public static void StepFullscreen(int _) => Change(w => w with { Fullscreen = !Screen.fullScreen });

    public static void StepVSync(int _) => Change(w => w with { VSync = !w.VSync });

    public static void StepFrameCap(int step)
    {
        var caps = WindowSettings.FrameCaps;
        var at = Array.IndexOf(caps, W.TargetFrameRate <= 0 ? 0 : W.TargetFrameRate);
        var next = caps[Wrap(at < 0 ? 1 : at + step, caps.Length)];
        Change(w => w with { TargetFrameRate = next });
    }

    public static void StepFov(int step) =>
        Change(w => w with { FieldOfView = Math.Clamp(w.FieldOfView + step * FovStep, WindowSettings.MinFieldOfView, WindowSettings.MaxFieldOfView) });

    public static void StepPause(int _) => Change(w => w with { PauseOnFocusLoss = !w.PauseOnFocusLoss });

    public static void StepMute(int _) => Change(w => w with { MuteWhenUnfocused = !w.MuteWhenUnfocused });

    /// <summary>Hands the window wishes to the host (full screen, vsync, frame cap, muting).</summary>
    public static void Apply(WindowSettings w)
    {
        var screen = World.Current.Screen;
        screen.FullScreen = w.Fullscreen;
        screen.VSync = w.VSync;
        screen.FrameCap = Math.Max(0, w.TargetFrameRate);
        screen.MuteWhenUnfocused = w.MuteWhenUnfocused;
    }

    private static void Change(Func<WindowSettings, WindowSettings> edit)
    {
        GameSettings.Change(s => s with { Window = edit(s.Window) });
        Apply(W);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
