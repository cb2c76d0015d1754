namespace Crosswind.Engine;

/// <summary>Base of the colliders; a trigger collider reports overlaps instead of colliding.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
