/*
 * Measures the engine's bare frame by stepping a world whose behaviours have empty hooks, or none.
 * Run passes a component-adding callback to Measure for each case, and MeasurePhysicsStep times
 * the fixed step alone. Both warm the code up first, then record 2000 steps and the bytes
 * allocated on this thread, and hand a median, 95th percentile and average bytes to Report. Report
 * judges only the cases that come with a target.
 */
using System.Diagnostics;
using Crosswind.Engine;

namespace Crosswind.Bench;

/// <summary>What the engine's frame itself costs: thousands of live behaviours whose hooks do nothing.</summary>
public static class EngineFrameBench
{
    private const int Behaviours = 2000;
    private const int Frames = 2000;

    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine("engine frame overhead (release build, 60 fps frames)");
        Console.WriteLine($"{"case",-44} {"median ms",10} {"p95 ms",10} {"bytes/frame",12}  target");
        Report("empty scene", Measure(_ => { }), null);
        Report($"{Behaviours} behaviours, empty Update", Measure(go => go.AddComponent<IdleUpdate>()), 0.1);
        Report($"{Behaviours} behaviours, empty Update+Late+Fixed", Measure(go => go.AddComponent<IdleEveryHook>()), null);
        Report($"{Behaviours} behaviours, no per-frame hook", Measure(go => go.AddComponent<NoHooks>()), null);
        Report("one fixed physics step, no bodies", MeasurePhysicsStep(), null);
    }

    /// <summary>The physics step alone: most of an empty frame (a 60 fps frame holds 0.83 steps of 50 Hz).</summary>
    private static (double Median, double P95, double Bytes) MeasurePhysicsStep()
    {
        using var world = new World(3);
        WarmUp(() => world.Physics.Step(0.02f));

        var times = new double[Frames];
        var sw = new Stopwatch();
        // Read after the array and the stopwatch are created, so that the harness's own objects
        // stay out of the byte count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            world.Physics.Step(0.02f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Array.Sort(times);
        // With 2000 sorted times these are indexes 1000 and 1900.
        return (times[Frames / 2], times[Frames * 95 / 100], bytes);
    }

    /// <summary>
    /// The callback decides what goes on each of the 2000 objects. The "empty scene" case adds
    /// nothing but still has the bare objects, so the difference between it and another row is the
    /// cost of the behaviours.
    /// </summary>
    private static (double Median, double P95, double Bytes) Measure(Action<GameObject> add)
    {
        using var headless = new HeadlessWorld(3, "Bench");
        var world = headless.World;
        for (var i = 0; i < Behaviours; i++)
        {
            add(new GameObject("b" + i));
        }

        // Warm up for real time, not frames: the JIT moves hot code to its optimised tier in the
        // background only after a delay, and a frame here is far shorter than that delay.
        WarmUp(() => world.Step(1f / 60f));

        var times = new double[Frames];
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            world.Step(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Array.Sort(times);
        return (times[Frames / 2], times[Frames * 95 / 100], bytes);
    }

    /// <summary>
    /// Works in three stages: 400 ms of calls make the code hot, the sleep leaves the background
    /// JIT time to finish, and 300 more calls run the result before measuring starts.
    /// </summary>
    private static void WarmUp(Action frame)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 400)
        {
            frame();
        }

        Thread.Sleep(150);
        for (var i = 0; i < 300; i++)
        {
            frame();
        }
    }

    private static void Report(string name, (double Median, double P95, double Bytes) r, double? targetMs)
    {
        // Both conditions must hold: against a target of 0.1 ms, a median of 0.08 ms with 4 bytes
        // per frame is still MISSED. Without a target the column stays blank.
        var verdict = targetMs is { } t
            ? (r.Median <= t && r.Bytes == 0 ? $"<= {t} ms, 0 B: met" : $"<= {t} ms, 0 B: MISSED")
            : string.Empty;
        Console.WriteLine($"{name,-44} {r.Median,10:0.0000} {r.P95,10:0.0000} {r.Bytes,12:0.0}  {verdict}");
    }


    /// <summary>
    /// The override is empty on purpose: what is left to measure is the engine's work of calling
    /// it.
    /// </summary>
    private sealed class IdleUpdate : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    private sealed class IdleEveryHook : Behaviour
    {
        protected internal override void Update()
        {
        }

        protected internal override void LateUpdate()
        {
        }

        protected internal override void FixedUpdate()
        {
        }
    }

    /// <summary>
    /// Overrides nothing, which shows what a behaviour costs merely by being there.
    /// </summary>
    private sealed class NoHooks : Behaviour
    {
    }
}
