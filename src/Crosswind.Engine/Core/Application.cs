namespace Crosswind.Engine;

/// <summary>Services the desktop host provides to the game (the engine stays headless).</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http(s) link with the desktop's opener; returns false when refused or impossible.</summary>
    bool OpenUrl(string url);

    /// <summary>Short vibration on devices that have one (the desktop has none).</summary>
    void Vibrate();
}

/// <summary>Headless default: links are recorded, not opened.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Vibrate()
    {
    }
}

/// <summary>Static facade for process-level operations.</summary>
public static class Application
{
    public static int targetFrameRate
    {
        get => World.Current.TargetFrameRate;
        set => World.Current.TargetFrameRate = value;
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;

    public static void OpenURL(string url) => World.Current.Platform.OpenUrl(url);

    public static string identifier => "crosswind.desktop";

    public static string version => "1.0";
}

public static class Handheld
{
    public static void Vibrate() => World.Current.Platform.Vibrate();
}
