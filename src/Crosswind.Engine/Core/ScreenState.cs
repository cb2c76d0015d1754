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

/// <summary>Window size (written by the host), cursor capture and sleep wishes (read by the host).</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;

    public CursorLockMode CursorLock { get; set; } = CursorLockMode.None;

    public bool CursorVisible { get; set; } = true;
}

public static class Screen
{
    public static int width => World.Current.Screen.Width;

    public static int height => World.Current.Screen.Height;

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
