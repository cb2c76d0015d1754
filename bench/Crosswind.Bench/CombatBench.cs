using System.Diagnostics;
using Crosswind.Engine;
using Crosswind.Game;

namespace Crosswind.Bench;

/// <summary>
/// The simulation cost of a mission in play (no drawing): each of story one's missions 1 to 5 is booted
/// into play with the player's rig, its people walking their routes, and measured frame by frame.
/// </summary>
public static class CombatBench
{
    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine("Mission simulation in play (60 fps frames, medians of 600)");
        Console.WriteLine("| mission | objects | median ms/frame | 95th pct ms | bytes/frame |");
        Console.WriteLine("|---|---|---|---|---|");
        for (var mission = 1; mission <= 5; mission++)
        {
            Measure(mission);
        }
    }

    /// <summary>
    /// One mission in play for a long run with nothing printed per frame: the steady state to look at under a
    /// sampling profiler ("combatsoak 2 20000").
    /// </summary>
    public static void Soak(int mission, int frames)
    {
        using var world = StartInPlay(mission);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }

        Console.WriteLine($"mission {mission}: {frames} frames in {sw.Elapsed.TotalMilliseconds:0} ms ({sw.Elapsed.TotalMilliseconds / frames:0.000} ms/frame)");
    }

    private static World StartInPlay(int mission)
    {
        var world = new World(1);
        var options = new BootOptions { StartMission = new MissionStart(1, mission), Store = new MemoryPrefsStore(), Settings = new GameSettings() };
        GameBootstrap.Install(world, options);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        GameStateManager.instance?.OkButton();
        world.Run(6f);
        return world;
    }

    private static void Measure(int mission)
    {
        using var world = StartInPlay(mission);
        const int frames = 600;
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        var objects = world.AllObjects(false).Count();
        Console.WriteLine($"| {mission} | {objects} | {times[frames / 2]:0.000} | {times[frames * 95 / 100]:0.000} | {bytes:0.0} |");
    }
}
