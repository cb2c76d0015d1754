using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Crosswind.Engine;

/// <summary>Warming the simulation up so the first real step of a scene does not stall.</summary>
public sealed partial class PhysicsWorld
{
    private static int s_prewarmed;

    /// <summary>
    /// Runs a throw-away simulation once per process (stepping, ray casts, overlaps, joints) so the
    /// first step of a scene does not pay for compiling the solver. Call it while a scene is built.
    /// </summary>
    public void Prewarm()
    {
        if (Interlocked.Exchange(ref s_prewarmed, 1) == 1)
        {
            return;
        }

        using var w = new JWorld { SubstepCount = 4 };
        var ground = w.CreateRigidBody();
        ground.AddShape(new BoxShape(20f, 1f, 20f));
        ground.MotionType = MotionType.Static;

        var a = w.CreateRigidBody();
        a.Position = new Vector3(0f, 2f, 0f);
        a.AddShape(new CapsuleShape(0.2f, 0.6f));
        a.SetMassInertia(8f);
        var b = w.CreateRigidBody();
        b.Position = new Vector3(0f, 3f, 0f);
        b.AddShape(new SphereShape(0.3f));
        b.SetMassInertia(5f);
        var bs = w.CreateConstraint<Jitter2.Dynamics.Constraints.BallSocket>(a, b);
        bs.Initialize(new Vector3(0f, 2.6f, 0f));

        for (var i = 0; i < 10; i++)
        {
            w.Step(0.02f, false);
            w.DynamicTree.RayCast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, null, null, out _, out _, out _);
        }
    }
}
