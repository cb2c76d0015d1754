namespace Crosswind.Game.Services;

/// <summary>Window and display options: the host applies them when it opens the window and again whenever the settings page changes them.</summary>
public sealed record WindowSettings
{
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 100f;

    /// <summary>The frame caps the settings page offers; 0 is none (vsync still applies).</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Borderless full screen at the desktop's own mode (the window size is kept for windowed play).</summary>
    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frame cap; 0 or less means none (VSync still applies).</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Vertical field of view of the unscoped view, in degrees.</summary>
    public float FieldOfView { get; init; } = 60f;

    /// <summary>A mission pauses when the window loses the focus.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>All sound stops while the window is not focused.</summary>
    public bool MuteWhenUnfocused { get; init; }
}
