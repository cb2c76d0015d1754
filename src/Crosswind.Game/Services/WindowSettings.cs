namespace Crosswind.Game.Services;

/// <summary>Window options the desktop host applies when it opens the window.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frame cap; 0 or less means none (VSync still applies).</summary>
    public int TargetFrameRate { get; init; } = 60;
}
