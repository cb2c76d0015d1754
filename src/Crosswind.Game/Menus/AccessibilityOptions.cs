using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Menus;

/// <summary>
/// The accessibility page: interface and text scale (80–150 % in steps of 10), the SPOT highlight's
/// palette, reduce motion and captions. Each choice applies at once and is written to the settings file.
/// </summary>
public static class AccessibilityOptions
{
    public const float ScaleStep = 0.1f;

    private static AccessibilitySettings A => GameSettings.Current.Accessibility;

    public static string InterfaceScaleText() => Percent(A.InterfaceScale);

    public static string TextScaleText() => Percent(A.TextScale);

    public static string PaletteText() => TargetPalettes.Caption(A.Palette);

    public static void StepInterfaceScale(int step) => Change(a => a with { InterfaceScale = Stepped(a.InterfaceScale, step) });

    public static void StepTextScale(int step) => Change(a => a with { TextScale = Stepped(a.TextScale, step) });

    /// <summary>Steps through the palettes, wrapping.</summary>
    public static void StepPalette(int step)
    {
        var names = TargetPalettes.Names;
        var at = Math.Max(0, Array.IndexOf(names, A.Palette));
        Change(a => a with { Palette = names[(((at + step) % names.Length) + names.Length) % names.Length] });
    }

    public static void SetReduceMotion(bool on) => Change(a => a with { ReduceMotion = on });

    public static void SetCaptions(bool on) => Change(a => a with { Captions = on });

    /// <summary>Hands what the engine draws with to the world (the text scale); the rest is read where it is used.</summary>
    public static void Apply(AccessibilitySettings a) => World.Current.UI.TextScale = a.TextScale;

    /// <summary>A scale moved by whole steps of 10 % and kept within 80–150 %.</summary>
    public static float Stepped(float scale, int step) =>
        Math.Clamp(MathF.Round((scale + step * ScaleStep) * 10f) / 10f, AccessibilitySettings.MinScale, AccessibilitySettings.MaxScale);

    private static string Percent(float scale) => (scale * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static void Change(Func<AccessibilitySettings, AccessibilitySettings> edit)
    {
        GameSettings.Change(s => s with { Accessibility = edit(s.Accessibility) });
        Apply(A);
    }
}
