namespace Crosswind.Engine;

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>A window or monitor size in pixels.</summary>
public readonly record struct DisplayMode(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>
/// The window as the host reports it (size, focus, the monitor's sizes) and the game's wishes for it
/// (full screen, windowed size, vsync, frame cap, cursor, muting while unfocused), which the host
/// applies at the end of the frame they change in.
/// </summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>Written by the host: the window has the keyboard focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Written by the host: window sizes the monitor can show, smallest first (the monitor's own size last).</summary>
    public IReadOnlyList<DisplayMode> Modes { get; set; } = [];

    /// <summary>The windowed size the game asks for; null leaves the window as the player sized it.</summary>
    public DisplayMode? WindowSize { get; set; }

    /// <summary>Wait for the monitor's refresh before showing a frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The player's frame cap: 0 none, below 0 unset (then <see cref="Application.targetFrameRate"/> decides).</summary>
    public int FrameCap { get; set; } = -1;

    /// <summary>All sound stops while the window is not focused.</summary>
    public bool MuteWhenUnfocused { get; set; }

    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;

    public CursorLockMode CursorLock { get; set; } = CursorLockMode.None;

    public bool CursorVisible { get; set; } = true;
}

public static class Screen
{
    public static int width => World.Current.Screen.Width;

    public static int height => World.Current.Screen.Height;

    /// <summary>The window has the keyboard focus.</summary>
    public static bool focused => World.Current.Screen.Focused;

    public static bool fullScreen
    {
        get => World.Current.Screen.FullScreen;
        set => World.Current.Screen.FullScreen = value;
    }

    public static int sleepTimeout
    {
        get => World.Current.Screen.SleepTimeout;
        set => World.Current.Screen.SleepTimeout = value;
    }
}

public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => World.Current.Screen.CursorLock;
        set => World.Current.Screen.CursorLock = value;
    }

    public static bool visible
    {
        get => World.Current.Screen.CursorVisible;
        set => World.Current.Screen.CursorVisible = value;
    }
}
