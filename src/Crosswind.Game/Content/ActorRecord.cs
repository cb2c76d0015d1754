namespace Crosswind.Game.Content;

/// <summary>
/// A person in the mission. <see cref="kind"/> is the target kind the roster counts ("Enemy",
/// "Civilian", "Police", "bombBag"); <see cref="model"/> is the look ("gunman", "civilian", "police",
/// "hostage", "bomber"); <see cref="route"/> names a route of the file the actor walks at <see cref="speed"/>.
/// </summary>
public sealed record ActorRecord
{
    public string id { get; init; } = string.Empty;

    public string kind { get; init; } = string.Empty;

    public string model { get; init; } = string.Empty;

    public float[] position { get; init; } = Array.Empty<float>();

    public float facing { get; init; }

    public string? route { get; init; }

    public float speed { get; init; } = 1.4f;

    public float health { get; init; } = 100f;

    /// <summary>"animation" (plays its death) or "ragdoll" (falls loose).</summary>
    public string deathType { get; init; } = "animation";

    /// <summary>What the actor does while nobody shoots: "idle", "walk", "talk", "phone", "kneel".</summary>
    public string pose { get; init; } = "idle";

    public List<ReactionRecord> reactions { get; init; } = new();

    /// <summary>Set for an actor that shoots (at the player, or in a staged firefight).</summary>
    public ShooterRecord? fire { get; init; }

    /// <summary>Not in the scene at the start; a script shows it (the target stepping out of a car).</summary>
    public bool hidden { get; init; }

    /// <summary>A health bar over the head: each body hit takes a fixed share, a head shot kills.</summary>
    public bool healthBar { get; init; }

    /// <summary>The object's tag instead of the kind's own ("Prisoner" for a convict on the run).</summary>
    public string? tag { get; init; }

    /// <summary>The id of a vehicle the actor rides in or on: it is carried along from the start, and its
    /// <see cref="position"/> and <see cref="facing"/> are then in the vehicle's frame (a bus roof is 3.1 m up).</summary>
    public string? parent { get; init; }

    /// <summary>False: the actor waits on its route until a script or a reaction starts it.</summary>
    public bool startMoving { get; init; } = true;
}
