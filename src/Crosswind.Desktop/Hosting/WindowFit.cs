namespace Crosswind.Desktop;

/// <summary>
/// The window size the settings file asks for, made to fit: never below 640x360, and never larger
/// than the screen it opens on (a window of 8K pixels takes many seconds per frame in software GL).
/// </summary>
internal static class WindowFit
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>Without a known screen the bound is 8K, the largest screen the game expects.</summary>
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    /// <summary>The size to open; <paramref name="note"/> says what was changed and why, or is null.</summary>
    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? screen, out string? note)
    {
        var (maxW, maxH) = screen is { Width: > 0, Height: > 0 } s
            ? (Math.Max(MinWidth, s.Width), Math.Max(MinHeight, s.Height))
            : (MaxWidth, MaxHeight);
        var fitted = (Math.Clamp(width, MinWidth, maxW), Math.Clamp(height, MinHeight, maxH));
        note = fitted == (width, height)
            ? null
            : $"The window size {width}x{height} from the settings does not fit " +
              (screen is { Width: > 0, Height: > 0 } ? $"the screen ({maxW}x{maxH})" : $"{MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}") +
              $": using {fitted.Item1}x{fitted.Item2}.";
        return fitted;
    }
}
