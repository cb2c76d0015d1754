namespace Crosswind.Game.Content;

/// <summary>A place and a facing: position in metres (x, y, z) and yaw in degrees (0 faces −Z, positive turns left).</summary>
public sealed record PoseRecord
{
    public float[] position { get; init; } = Array.Empty<float>();

    public float yaw { get; init; }

    /// <summary>How far the player may turn either side of <see cref="yaw"/>, in degrees (360: all the way round).</summary>
    public float yawLimit { get; init; } = 360f;
}
