using System.Numerics;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// Everything needed to put one character into a mission: its kind, its model (a name from
/// <see cref="CharacterLooks"/>), where it stands and which way it faces (yaw in degrees, positive turns
/// left, 0 faces −Z), an optional route of waypoints, its hit points and how it dies.
/// </summary>
public sealed record CharacterBlueprint(NPCType Kind, string Model, Vector3 Position, float Facing)
{
    /// <summary>Object name; the model name when unset.</summary>
    public string? Name { get; init; }

    /// <summary>Waypoints in world space; the character walks them from the first.</summary>
    public IReadOnlyList<Vector3>? Route { get; init; }

    /// <summary>Walking speed along the route in metres per second (above 2.5 the character runs).</summary>
    public float RouteSpeed { get; init; } = 1.4f;

    /// <summary>Walk the route round and round (true) or stop at its end (false).</summary>
    public bool RouteLoops { get; init; } = true;

    public float Health { get; init; } = 100f;

    public DamageManager.DeathType DeathType { get; init; } = DamageManager.DeathType.Animation;

    /// <summary>A health bar over the head; each hit then takes <see cref="DamagePerHit"/> while that much is left.</summary>
    public bool UseHealthBar { get; init; }

    public int DamagePerHit { get; init; } = 40;

    /// <summary>False keeps the bullet-following camera off this character.</summary>
    public bool HaveAction { get; init; } = true;

    /// <summary>Object tag ("Prisoner" for escaping prisoners); the kind's tag when unset.</summary>
    public string? Tag { get; init; }
}
