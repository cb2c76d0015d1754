namespace Crosswind.Desktop;

/// <summary>What the command line asked for. Paths are as given (made absolute by the checks before the window opens).</summary>
public sealed record HostOptions
{
    public string? ProfileDir { get; init; }

    public string? ScriptFile { get; init; }

    public string? Scene { get; init; }

    /// <summary>Map number (1, 2, 3, 4 or 100) and the mission number shown to the player (from 1).</summary>
    public (int Map, int Mission)? Mission { get; init; }

    public bool PrintProfile { get; init; }

    public bool ResetProfile { get; init; }

    public string? ScreenshotDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Window size; null leaves it to the settings file (1280x720 by default).</summary>
    public (int Width, int Height)? Size { get; init; }

    public bool Fullscreen { get; init; }

    public bool Help { get; init; }

    /// <summary>Let the autoplay bot play the missions (it owns the input, as a script does).</summary>
    public Crosswind.Game.Missions.AutoplayMode? Autoplay { get; init; }

    /// <summary>Missions to prove playable headless ("all", "1", "1:3"); no window opens.</summary>
    public string? Verify { get; init; }

    /// <summary>Seconds of random input (monkey test); it owns the input, as a script does.</summary>
    public float? MonkeySeconds { get; init; }

    /// <summary>Graphics quality level 0..5 for this run (else the profile's).</summary>
    public int? Quality { get; init; }
}
