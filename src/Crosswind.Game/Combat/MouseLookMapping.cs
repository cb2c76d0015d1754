using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The desktop's mouse feel: a count of mouse motion turns the unscoped view a fixed angle (scaled by the
/// stored sensitivity and the rifle's own multiplier, as the look controller does), and through the
/// scope the angle shrinks with the field of view so the picture slides the same distance on screen
/// per count at every zoom.
/// </summary>
public static class MouseLookMapping
{
    /// <summary>Degrees the unscoped view turns per count at the first-run sensitivity with a rifle multiplier of 1.</summary>
    public const float DegreesPerCount = 0.07f;

    /// <summary>"Mouse X"/"Mouse Y" per count, for a look controller that turns <paramref name="lookDegreesPerUnit"/> per unit of input.</summary>
    public static float AxisPerCount(float lookDegreesPerUnit) =>
        lookDegreesPerUnit > 0f ? DegreesPerCount / lookDegreesPerUnit : DegreesPerCount;

    /// <summary>
    /// How much faster (or slower) than the unscoped view the scoped one must turn: the ratio of the
    /// picture's scale between the two fields of view, times the player's zoomed multiplier.
    /// </summary>
    public static float ZoomRatio(float fieldOfView, float viewFieldOfView, float zoomedMultiplier)
    {
        if (!(fieldOfView > 0f) || !(viewFieldOfView > 0f) || fieldOfView >= viewFieldOfView)
        {
            return 1f;
        }

        var half = EulerMath.Deg2Rad * 0.5f;
        return zoomedMultiplier * MathF.Tan(fieldOfView * half) / MathF.Tan(viewFieldOfView * half);
    }

    /// <summary>
    /// The factor the look input needs on top of the rifle's look-speed multiplier, so that the turn per
    /// count is <see cref="ZoomRatio"/> of the unscoped turn: the rifle's zoomed multiplier grows linearly
    /// with the field of view, which only approximates the picture's scale.
    /// </summary>
    public static float Correction(float appliedMultiplier, float rifleMultiplier, float zoomRatio)
    {
        if (!(appliedMultiplier > 0f) || !(rifleMultiplier > 0f))
        {
            return 1f;
        }

        return zoomRatio * rifleMultiplier / appliedMultiplier;
    }
}
