using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>
/// The colours the SPOT highlight draws targets and the people to spare in: the standard red and green,
/// and three pairs that stay apart for the common kinds of colour blindness. The shapes (a diamond over a
/// target, a ring over a person to spare) tell them apart in every palette, so colour is never the only cue.
/// </summary>
public static class TargetPalettes
{
    public const string Standard = "standard";
    public const string Deuteranopia = "deuteranopia";
    public const string Protanopia = "protanopia";
    public const string Tritanopia = "tritanopia";

    /// <summary>In the order the settings page steps through them.</summary>
    public static readonly string[] Names = [Standard, Deuteranopia, Protanopia, Tritanopia];

    public static bool IsKnown(string? name) => name is not null && Array.IndexOf(Names, name) >= 0;

    /// <summary>The target's colour and the spared person's colour of <paramref name="name"/> (the standard pair for an unknown name).</summary>
    public static (Color Target, Color Spare) Colours(string? name) => name switch
    {
        // Orange against sky blue: apart for weak green cones.
        Deuteranopia => (new Color(0.9f, 0.6f, 0f), new Color(0.34f, 0.71f, 0.91f)),

        // Yellow against blue: red looks dark to weak red cones, so the target colour is a bright one.
        Protanopia => (new Color(0.95f, 0.9f, 0.25f), new Color(0f, 0.45f, 0.9f)),

        // Red against cyan: apart for weak blue cones, where blue and green run together.
        Tritanopia => (new Color(0.9f, 0.15f, 0.2f), new Color(0.3f, 0.85f, 0.85f)),
        _ => (new Color(0.95f, 0.22f, 0.16f), new Color(0.3f, 0.9f, 0.4f)),
    };

    /// <summary>How the settings page writes a palette.</summary>
    public static string Caption(string? name) => name switch
    {
        Deuteranopia => "DEUTERANOPIA",
        Protanopia => "PROTANOPIA",
        Tritanopia => "TRITANOPIA",
        _ => "STANDARD",
    };
}
