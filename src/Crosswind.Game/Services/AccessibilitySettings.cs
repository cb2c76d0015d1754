namespace Crosswind.Game.Services;

/// <summary>
/// The accessibility section of the settings file: interface and text scale, the colours of the
/// target highlight, reduce motion and sound captions. The pages apply each change at once.
/// </summary>
public sealed record AccessibilitySettings
{
    public const float MinScale = 0.8f;
    public const float MaxScale = 1.5f;

    /// <summary>Size of the in-play interface (the rifle's on-screen controls, the clock, the hints), 0.8 to 1.5.</summary>
    public float InterfaceScale { get; init; } = 1f;

    /// <summary>Size of every text, 0.8 to 1.5 (a text grows as far as its box holds it).</summary>
    public float TextScale { get; init; } = 1f;

    /// <summary>The colours of the SPOT highlight: "standard", "deuteranopia", "protanopia" or "tritanopia".</summary>
    public string Palette { get; init; } = TargetPalettes.Standard;

    /// <summary>No camera shake or trembling.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>Words on screen for the sounds that matter: an alarm, a scream, a hostile's shot.</summary>
    public bool Captions { get; init; }
}
