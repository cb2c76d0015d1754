using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Warming the simulation up so the first real step of a scene does not stall.</summary>
public sealed partial class PhysicsWorld
{
    private static int s_prewarmed;

    /// <summary>
    /// Runs a throw-away world once per process through everything physics does (bodies of every
    /// shape, a trigger, a joint, steps, ray casts, overlaps) so the first step of a real scene does
    /// not pay for compiling it all. Scene loading calls it when the first scene has been built; it
    /// leaves this world untouched, and a failure only costs the warm-up.
    /// </summary>
    public void Prewarm()
    {
        if (Interlocked.Exchange(ref s_prewarmed, 1) == 1)
        {
            return;
        }

        var previous = World.HasCurrent ? World.Current : null;
        try
        {
            using var scratch = new World(1);
            scratch.Scenes.Register("Prewarm", 0, NoObjects);
            scratch.Scenes.Load("Prewarm", true);
            scratch.Step(0f);
            RunScratchScene(scratch);
        }
        catch (Exception ex)
        {
            _world.Log.Warning($"Physics warm-up failed ({ex.Message}); the first steps of play may be slower.");
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private static IEnumerable<float> NoObjects()
    {
        yield break;
    }

    private static void RunScratchScene(World scratch)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);

        var volume = new GameObject("Volume");
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4f, 4f, 4f);

        var zone = new GameObject("Zone");
        zone.AddComponent<SphereCollider>().raycastOnly = true;

        var torso = new GameObject("Torso");
        torso.transform.position = new Vector3(0f, 2f, 0f);
        torso.AddComponent<CapsuleCollider>().collisionGroup = 1;
        var torsoBody = torso.AddComponent<Rigidbody>();
        var limb = new GameObject("Limb");
        limb.transform.position = new Vector3(0f, 0.6f, 0f);
        limb.AddComponent<BoxCollider>().collisionGroup = 1;
        var limbBody = limb.AddComponent<Rigidbody>();
        PhysicsJoints.BallSocket(torsoBody, limbBody, new Vector3(0f, 1f, 0f), 45f, 20f);
        PhysicsJoints.Hinge(torsoBody, null, new Vector3(0f, 3f, 0f), Vector3.UnitX, -30f, 30f).Break();
        limbBody.AddForceAtPosition(new Vector3(5f, 0f, 0f), limb.transform.position, ForceMode.Impulse);
        torsoBody.AddTorque(Vector3.UnitY);
        limbBody.AddExplosionForce(50f, Vector3.Zero, 5f, 1f);

        var walker = new GameObject("Walker").AddComponent<CharacterController>();
        for (var i = 0; i < 10; i++)
        {
            walker.Move(new Vector3(0.1f, -0.1f, 0f));
            zone.transform.position = new Vector3(0.1f * i, 1f, 0f);
            scratch.Physics.Step(0.02f);
            scratch.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 100f, ~0, QueryTriggerInteraction.UseGlobal);
            scratch.Physics.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, ~0, QueryTriggerInteraction.Collide);
            scratch.Physics.OverlapSphere(Vector3.Zero, 3f, ~0, QueryTriggerInteraction.Ignore);
        }
    }
}
