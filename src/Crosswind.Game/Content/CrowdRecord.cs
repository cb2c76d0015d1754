namespace Crosswind.Game.Content;

/// <summary>The mission's crowd: it screams once, 0.4 s after the first shot or the first enemy death (<see cref="on"/>).</summary>
public sealed record CrowdRecord
{
    public string on { get; init; } = "WhenBulletFires";

    public float volume { get; init; } = 0.8f;
}
