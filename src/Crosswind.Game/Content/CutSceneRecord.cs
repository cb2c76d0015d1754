namespace Crosswind.Game.Content;

/// <summary>The opening fly-over: a camera that moves through <see cref="points"/> while looking at <see cref="lookAt"/>.</summary>
public sealed record CutSceneRecord
{
    public List<float[]> points { get; init; } = new();

    public float[] lookAt { get; init; } = Array.Empty<float>();

    /// <summary>Seconds for the whole fly-over; the camera then holds its last point.</summary>
    public float duration { get; init; } = 6f;
}
