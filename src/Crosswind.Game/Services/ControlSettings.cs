namespace Crosswind.Game.Services;

/// <summary>
/// How the mouse and the gamepad feel and which inputs do what; kept in the settings file's
/// "controls" section. The sensitivity itself stays in the profile ("Sensitivity").
/// </summary>
public sealed record ControlSettings
{
    public const float MinZoomedLookMultiplier = 0.25f;
    public const float MaxZoomedLookMultiplier = 3f;

    /// <summary>
    /// Scoped look speed relative to the unscoped one at the same picture motion: 1 moves the picture the
    /// same screen distance per count of mouse motion at every zoom.
    /// </summary>
    public float ZoomedLookMultiplier { get; init; } = 1f;

    /// <summary>Moving the mouse (or the stick) up looks down.</summary>
    public bool InvertY { get; init; }

    /// <summary>Eases the view towards where the mouse points; off, each count turns the view at once.</summary>
    public bool MouseSmoothing { get; init; }

    /// <summary>The scope stays up only while its input is held; off, a press raises it and the next lowers it.</summary>
    public bool ScopeHold { get; init; }

    /// <summary>A press holds the breath and the next lets it go; off, the breath is held while the input is.</summary>
    public bool BreathToggle { get; init; }

    /// <summary>The keyboard and mouse input of each action, by action name.</summary>
    public Dictionary<string, string> Keys { get; init; } = [];

    /// <summary>The gamepad button of each action, by action name.</summary>
    public Dictionary<string, string> Pad { get; init; } = [];

    /// <summary>Degrees per second the look turns with the stick fully over, unscoped.</summary>
    public float PadLookSpeed { get; init; } = 120f;

    /// <summary>Share of the stick's travel around the centre that reads as rest.</summary>
    public float PadDeadZone { get; init; } = 0.15f;

    /// <summary>Exponent of the stick's response past the dead zone: 1 linear, 2 gentle near the centre.</summary>
    public float PadCurve { get; init; } = 2f;

    /// <summary>The gamepad look slows down while the aim crosses a target (never with the mouse).</summary>
    public bool AimAssist { get; init; } = true;
}
