namespace Crosswind.Game;

/// <summary>A place and a facing: position in metres (x, y, z), yaw in degrees (positive turns left), pitch in degrees (positive looks up).</summary>
public sealed record PoseSpec
{
    public float[] position { get; init; } = Array.Empty<float>();

    public float yaw { get; init; }

    public float pitch { get; init; }
}
