using Jitter2.Dynamics.Constraints;

namespace Crosswind.Engine;

/// <summary>
/// A connection between two rigid bodies (or a body and the world) made by <see cref="PhysicsJoints"/>.
/// It ends when <see cref="Break"/> is called or either body leaves the simulation; it does not
/// come back when the body does. Jointed bodies do not collide with each other.
/// </summary>
public sealed class PhysicsJoint
{
    internal PhysicsJoint(PhysicsWorld physics, Rigidbody bodyA, Rigidbody? bodyB, List<Constraint> constraints)
    {
        Physics = physics;
        this.bodyA = bodyA;
        this.bodyB = bodyB;
        Constraints = constraints;
    }

    public Rigidbody bodyA { get; }

    /// <summary>The second body, or null when the first is pinned to the world.</summary>
    public Rigidbody? bodyB { get; }

    /// <summary>False once broken or once either body has left the simulation (checked now, not at the next step).</summary>
    public bool isConnected
    {
        get
        {
            Physics.EnsureBodies();
            return Connected;
        }
    }

    internal bool Connected { get; set; } = true;

    internal PhysicsWorld Physics { get; }

    internal List<Constraint> Constraints { get; }

    /// <summary>Removes the joint; the bodies move freely from the next step.</summary>
    public void Break() => Physics.BreakJoint(this);
}
