namespace Crosswind.Game.Services;

/// <summary>The accessibility section: scales outside 80–150 % are put back in range and an unknown palette becomes the standard one, each noted.</summary>
public sealed partial record GameSettings
{
    private static AccessibilitySettings SanitizedAccessibility(AccessibilitySettings a, List<string> notes)
    {
        var palette = a.Palette;
        if (!TargetPalettes.IsKnown(palette))
        {
            notes.Add($"Accessibility.Palette '{palette}' is not one of {string.Join(", ", TargetPalettes.Names)}: using {TargetPalettes.Standard}.");
            palette = TargetPalettes.Standard;
        }

        return a with
        {
            InterfaceScale = Within(a.InterfaceScale, AccessibilitySettings.MinScale, AccessibilitySettings.MaxScale, 1f, "Accessibility.InterfaceScale", notes),
            TextScale = Within(a.TextScale, AccessibilitySettings.MinScale, AccessibilitySettings.MaxScale, 1f, "Accessibility.TextScale", notes),
            Palette = palette,
        };
    }
}
