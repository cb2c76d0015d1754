namespace Crosswind.Game.Content;

/// <summary>
/// A mission object that is not a person: "barrel", "crate", or a vehicle: "car", "van", "bus" or
/// "helicopter", which may drive a route (cars, vans and buses with turning wheels).
/// </summary>
public sealed record PropRecord
{
    public string id { get; init; } = string.Empty;

    public string kind { get; init; } = string.Empty;

    public float[] position { get; init; } = Array.Empty<float>();

    public float facing { get; init; }

    public string? route { get; init; }

    public float speed { get; init; } = 6f;

    /// <summary>A vehicle on a route may "Run" when the rifle fires or an enemy dies.</summary>
    public List<ReactionRecord> reactions { get; init; } = new();

    /// <summary>False: the vehicle waits at the start of its route until a script or a reaction starts it.</summary>
    public bool startMoving { get; init; } = true;

    /// <summary>The vehicle halts for 5 s when a gunman steps in front of it.</summary>
    public bool carDetector { get; init; }

    /// <summary>Wheel turn in degrees per frame while driving (cars, vans, buses); 0 leaves them still.</summary>
    public float tyreSpeed { get; init; } = 12f;

    /// <summary>Points it hovers between, in the plane across the park (its z is held at 0): a news helicopter.</summary>
    public List<float[]> waypoints { get; init; } = new();

    public float waypointSpeed { get; init; } = 3f;

    /// <summary>The actor at the wheel: when he dies the vehicle stops on its route (it needs a route).</summary>
    public string? driver { get; init; }
}
