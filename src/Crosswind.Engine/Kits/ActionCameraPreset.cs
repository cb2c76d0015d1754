using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// One way the bullet-following camera frames a bullet: where it sits relative to the bullet (in the
/// bullet's own axes: x right, y up, z forward, so a negative z is behind), how it circles round the
/// flight line, its field of view, and how soon before the impact it turns from the bullet to the target.
/// </summary>
public readonly record struct ActionCameraPreset(string Name, Vector3 Offset, float OrbitDegreesPerSecond, float FieldOfView, float TurnToTargetWithin)
{
    /// <summary>The kit's own set: over the shoulder, alongside, a slow spiral and a low chase; all look the way the bullet flies.</summary>
    public static IReadOnlyList<ActionCameraPreset> Defaults { get; } =
    [
        new("Chase", new Vector3(0.12f, 0.08f, -0.55f), 0f, 40f, 6f),
        new("Side", new Vector3(0.45f, 0.05f, -0.1f), 0f, 45f, 5f),
        new("Spiral", new Vector3(0f, 0.3f, -0.45f), 140f, 42f, 6f),
        new("Low", new Vector3(-0.15f, -0.12f, -0.35f), 0f, 50f, 5f),
    ];
}
