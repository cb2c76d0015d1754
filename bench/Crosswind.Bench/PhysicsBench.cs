/*
 * Times five physics scenarios and prints one console line for each. Every scenario builds its own
 * world, fills it with objects, and disposes it on return, so no bodies carry over to the next.
 * Objects are created without being handed a world, which is why NewWorld comes before Ground,
 * Scatter or any GameObject. Repeated work goes through Median; one-off events such as loading,
 * entering and leaving are read once from a Stopwatch.
 */
using System.Diagnostics;
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Bench;

/// <summary>What the physics costs per frame in the shapes the game uses it (medians, the machine is shared).</summary>
public static class PhysicsBench
{
    public static void Run()
    {
        // Goes first because the other scenarios create worlds too, and would pay the warm-up this
        // one means to time.
        FirstStep();
        AnimatedHitZones(rigs: 60, zonesPerRig: 10, frames: 300, raysPerFrame: 10);
        SceneryAndDebris(staticCount: 200, dynamicCount: 60, steps: 500);
        Ragdolls(count: 10, steps: 300);
        SceneInAndOut(count: 2000);
    }

    /// <summary>A scene's worth of scenery entering the world at its first query, and leaving when unloaded.</summary>
    private static void SceneInAndOut(int count)
    {
        using var world = NewWorld();
        var roots = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            var obj = new GameObject($"Prop{i}");
            // Integer division makes a grid 50 wide with 2 m spacing: prop 123 lands at x = 23 * 2
            // = 46, z = 2 * 2 = 4.
            obj.transform.position = new Vector3(i % 50 * 2f, 0f, i / 50 * 2f);
            obj.AddComponent<BoxCollider>();
            roots.Add(obj);
        }

        // Starts after the objects exist, so the figure covers the sync and not their
        // construction.
        var sw = Stopwatch.StartNew();
        world.Physics.SyncTransforms();
        var enter = sw.Elapsed.TotalMilliseconds;
        foreach (var obj in roots)
        {
            EngineObject.Destroy(obj);
        }

        // This zero-length step sits between the Destroy calls and the restart, so its cost falls
        // in neither figure.
        world.Step(0f);
        sw.Restart();
        world.Physics.SyncTransforms();
        var leave = sw.Elapsed.TotalMilliseconds;
        Console.WriteLine($"physics: {count} colliders enter the world in {enter:0.0} ms and leave it in {leave:0.0} ms");
    }

    private static void FirstStep()
    {
        // The first scene load of the process warms the physics up; its first step should then be cheap.
        var sw = Stopwatch.StartNew();
        using var cold = NewWorld();
        var load = sw.Elapsed.TotalMilliseconds;
        // Placed between the two timings, so building the walls counts in neither; the step below
        // is the first physics call after they appear.
        Scatter(50);
        sw.Restart();
        cold.Physics.Step(0.02f);
        Console.WriteLine($"physics: first scene load (with warm-up) {load:0.0} ms, first step after it {sw.Elapsed.TotalMilliseconds:0.00} ms");
    }

    private static void AnimatedHitZones(int rigs, int zonesPerRig, int frames, int raysPerFrame)
    {
        using var world = NewWorld();
        var roots = new List<Transform>();
        for (var r = 0; r < rigs; r++)
        {
            var rig = new GameObject($"Rig{r}");
            // Ten rigs to a row, 3 m apart: rig 23 stands at x = 9, z = 6. The ten columns at x =
            // 0 to 27 match the starting points of the ten rays cast below.
            rig.transform.position = new Vector3(r % 10 * 3f, 0f, r / 10 * 3f);
            for (var z = 0; z < zonesPerRig; z++)
            {
                var part = new GameObject($"Zone{z}");
                part.transform.SetParent(rig.transform, false);
                // Set after parenting, so the offset is relative to the rig. Zone 5 sits at y = 1,
                // the height of the rays.
                part.transform.localPosition = new Vector3(0f, 0.2f * z, 0f);
                var box = part.AddComponent<BoxCollider>();
                box.size = new Vector3(0.3f, 0.18f, 0.3f);
                box.raycastOnly = true;
            }

            roots.Add(rig.transform);
        }

        // Brings the zones into the physics before timing, so their first entry does not land in a
        // sample.
        world.Physics.SyncTransforms();
        var hits = 0;
        // No query or step runs here, which makes this the baseline to subtract from the next
        // figure. The drift is kept: 300 frames of 0.01 m move the rigs 3 m, one whole column.
        var moveOnly = Median(frames, f =>
        {
            foreach (var t in roots)
            {
                t.position += new Vector3(0.01f, 0f, 0f);
                t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, f * 0.01f);
            }
        });
        // Repeats the same movement and then casts, so the excess over the baseline is the
        // re-placing plus the rays. Only this pass counts hits, and the count changes if the
        // drift, spacing or frame count does.
        var moveAndCast = Median(frames, f =>
        {
            foreach (var t in roots)
            {
                t.position += new Vector3(0.01f, 0f, 0f);
                t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, f * 0.01f);
            }

            for (var i = 0; i < raysPerFrame; i++)
            {
                if (Physics.Raycast(new Vector3(i * 3f, 1f, 30f), -Vector3.UnitZ, out _))
                {
                    hits++;
                }
            }
        });
        // The rigs stay where the previous pass left them, which isolates the price of the rays
        // themselves.
        var castOnly = Median(frames, f =>
        {
            for (var i = 0; i < raysPerFrame; i++)
            {
                Physics.Raycast(new Vector3(i * 3f, 1f, 30f), -Vector3.UnitZ, out _);
            }
        });
        Console.WriteLine($"physics: {rigs * zonesPerRig} animated hit zones: moving the rigs {moveOnly:0.000} ms, moving + re-placing + {raysPerFrame} rays {moveAndCast:0.000} ms, {raysPerFrame} rays when nothing moved {castOnly:0.000} ms ({hits} hits)");
    }

    private static void SceneryAndDebris(int staticCount, int dynamicCount, int steps)
    {
        using var world = NewWorld();
        Ground();
        Scatter(staticCount);
        for (var i = 0; i < dynamicCount; i++)
        {
            var crate = new GameObject($"Crate{i}");
            // Eight columns in layers 1.2 m apart, so crates 0.8 m high start with gaps and have
            // room to fall. At z = 40 they are clear of the 200 walls, whose rows end at z = -4.
            crate.transform.position = new Vector3(i % 8 * 1.5f, 1f + i / 8 * 1.2f, 40f);
            crate.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
            crate.AddComponent<Rigidbody>().mass = 10f;
        }

        world.Physics.SyncTransforms();
        // With 500 steps this samples 100, the first 2 s of game time; the untimed loop below then
        // runs 1500 steps, or 30 s.
        var falling = Median(steps / 5, _ => world.Physics.Step(0.02f));
        // Let the pile come to rest and fall asleep (the last crates take ~20 s of game time).
        for (var i = 0; i < steps * 3; i++)
        {
            world.Physics.Step(0.02f);
        }

        var settled = Median(steps / 5, _ => world.Physics.Step(0.02f));
        Console.WriteLine($"physics: {staticCount} static + {dynamicCount} dynamic: {falling:0.000} ms per step falling, {settled:0.000} ms settled");
    }

    private static void Ragdolls(int count, int steps)
    {
        using var world = NewWorld();
        Ground();
        for (var r = 0; r < count; r++)
        {
            Rigidbody? previous = null;
            for (var p = 0; p < 10; p++)
            {
                var part = new GameObject($"Part{p}");
                // Parts hang in a column from y = 2 down to y = 0.38. Their 0.18 m spacing puts
                // each joint, 0.09 m above the lower part, exactly halfway between neighbours.
                part.transform.position = new Vector3(r * 2f, 2f - p * 0.18f, 0f);
                var c = part.AddComponent<CapsuleCollider>();
                c.radius = 0.07f;
                c.height = 0.18f;
                // One group per ragdoll, numbered from 1: its ten parts share it and no other
                // ragdoll has it.
                c.collisionGroup = r + 1;
                var rb = part.AddComponent<Rigidbody>();
                rb.mass = 6f;
                if (previous != null)
                {
                    PhysicsJoints.BallSocket(previous, rb, part.transform.position + new Vector3(0f, 0.09f, 0f), 60f, 20f);
                }

                previous = rb;
            }

            // The inner loop ran ten times, so previous is set and holds the lowest part, which
            // gets the sideways kick.
            previous!.AddForce(new Vector3(30f, 0f, 0f), ForceMode.Impulse);
        }

        var perStep = Median(steps, _ => world.Physics.Step(0.02f));
        Console.WriteLine($"physics: {count} ragdolls of 10 jointed parts: {perStep:0.000} ms per step");
    }

    /// <summary>
    /// Passes the run index to the action and times each call separately. Sorting keeps a few slow
    /// runs from shifting the result. For an even count it takes the upper middle sample (index 50
    /// of 100), and runs must be at least 1.
    /// </summary>
    private static double Median(int runs, Action<int> action)
    {
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action(i);
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }

        Array.Sort(samples);
        return samples[runs / 2];
    }

    private static World NewWorld()
    {
        // The caller disposes the world, which is all a headless world holds.
        return new HeadlessWorld(7, "Bench").World;
    }


    /// <summary>
    /// The box is 1 m thick and centred at y = -0.5, so its top face lies at y = 0.
    /// </summary>
    private static void Ground()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>
    /// Rows of 20 walls, 4 m apart, starting at -40: wall 45 stands at x = -20, z = -32. Centred at
    /// y = 1 and 2 m high, they reach down to y = 0.
    /// </summary>
    private static void Scatter(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var wall = new GameObject($"Wall{i}");
            wall.transform.position = new Vector3(i % 20 * 4f - 40f, 1f, i / 20 * 4f - 40f);
            wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.3f);
        }
    }
}
