/*
 * Puts the controls section in range through Within, which the accessibility section uses too, and
 * swaps null binding tables for empty ones without a note.
 */
namespace Crosswind.Game.Services;

/// <summary>The controls section: numbers outside their range are put back in it, each one noted.</summary>
public sealed partial record GameSettings
{
    private static ControlSettings SanitizedControls(ControlSettings controls, List<string> notes)
    {
        var d = new ControlSettings();
        return controls with
        {
            ZoomedLookMultiplier = Within(controls.ZoomedLookMultiplier, ControlSettings.MinZoomedLookMultiplier, ControlSettings.MaxZoomedLookMultiplier, d.ZoomedLookMultiplier, "Controls.ZoomedLookMultiplier", notes),
            PadLookSpeed = Within(controls.PadLookSpeed, 20f, 600f, d.PadLookSpeed, "Controls.PadLookSpeed", notes),
            PadDeadZone = Within(controls.PadDeadZone, 0f, 0.6f, d.PadDeadZone, "Controls.PadDeadZone", notes),
            PadCurve = Within(controls.PadCurve, 1f, 4f, d.PadCurve, "Controls.PadCurve", notes),
            Keys = controls.Keys ?? [],
            Pad = controls.Pad ?? [],
        };
    }

    /// <summary>
    /// NaN fails both comparisons, so it reaches the fallback; other outside values, infinities
    /// included, go to the nearer bound. With 0 to 0.6 for PadDeadZone, 0.9 becomes 0.6 and NaN
    /// becomes the default 0.15.
    /// </summary>
    private static float Within(float value, float min, float max, float fallback, string name, List<string> notes)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var used = float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
        notes.Add($"{name} {value} is outside {min} to {max}: using {used}.");
        return used;
    }
}
