namespace Crosswind.Engine;

/// <summary>Whether a ray cast or overlap query sees trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.queriesHitTriggers"/> (off unless the game turns it on).</summary>
    UseGlobal,

    Ignore,

    Collide,
}
