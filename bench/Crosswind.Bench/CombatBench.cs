using System.Diagnostics;
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Combat;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Bench;

/// <summary>
/// The simulation cost of a mission in play (no drawing): each of story one's missions 1 to 5 is booted
/// into play with the player's rig and its people walking their routes, and measured frame by frame.
/// "Steady" is the rifle armed and idle once the JIT has settled (a warm-up world runs first for real
/// time, as a player's first seconds in a mission would); "fight" is the autoplay bot playing the
/// mission to its end through the player's input (aiming, scope, shots, hits, ragdolls, the outcome; the
/// bot's own searches are in these figures); "first ray" is a ray cast right after a frame of walking.
/// </summary>
public static class CombatBench
{
    private const int Frames = 600;
    private const int Rounds = 2;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine($"Mission simulation (60 fps frames; steady: {Rounds} rounds of {Frames} after a warm-up; fight: the bot plays to the end)");
        Console.WriteLine("| mission | objects | steady median ms | steady p95 ms | steady bytes/frame | in play | fight median ms | fight p95 ms | fight max ms | fight bytes/frame | fight frames | outcome | first ray of a frame ms (median / p95) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        for (var mission = 1; mission <= 5; mission++)
        {
            WarmUp(mission);
            var steady = Steady(mission);
            var fight = Fight(mission);
            var ray = FirstRayOfFrame(mission);
            Console.WriteLine(
                $"| {mission} | {steady.Objects} | {steady.Stats.Median:0.000} | {steady.Stats.P95:0.000} | {steady.Stats.Bytes:0.0} | {(steady.InPlay ? "yes" : "no")} " +
                $"| {fight.Stats.Median:0.000} | {fight.Stats.P95:0.000} | {fight.Stats.Max:0.000} | {fight.Stats.Bytes:0.0} | {fight.Frames} | {fight.Outcome} | {ray.Median:0.000} / {ray.P95:0.000} |");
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
            world.Step(Frame);
        }

        Console.WriteLine($"mission {mission}: {frames} frames in {sw.Elapsed.TotalMilliseconds:0} ms ({sw.Elapsed.TotalMilliseconds / frames:0.000} ms/frame)");
    }

    /// <summary>What the bot's fights allocate, by type (sampled by the runtime about every 100 KB).</summary>
    public static void Allocations(int mission, int fights)
    {
        using var sampler = new AllocationSampler();
        WarmUp(mission);
        for (var i = 0; i < fights; i++)
        {
            Fight(mission, sampler);
        }

        Console.WriteLine($"mission {mission}, {fights} fights: allocation samples by type");
        foreach (var (type, count) in sampler.Top(25))
        {
            Console.WriteLine($"{count,6}  {type}");
        }
    }

    private static World Boot(int mission)
    {
        var world = new World(1);
        var options = new BootOptions { StartMission = new MissionStart(1, mission), Store = new MemoryPrefsStore(), Settings = new GameSettings() };
        GameBootstrap.Install(world, options);
        return world;
    }

    /// <summary>A mission booted into play: briefing dismissed, rifle armed after its 3 s.</summary>
    private static World StartInPlay(int mission)
    {
        var world = Boot(mission);
        world.Step(Frame);
        world.Step(Frame);
        if (GameStateManager.instance != null)
        {
            GameStateManager.instance.OkButton();
        }
        world.Run(5f);
        return world;
    }

    /// <summary>
    /// Three seconds of real time in a world of its own (idle, then a bot's fight), so the optimised JIT
    /// tier is in place before anything is measured, while the measured worlds stay well inside the
    /// timed mission's 1:30.
    /// </summary>
    private static void WarmUp(int mission)
    {
        using (var idle = StartInPlay(mission))
        {
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 1.5 && GameStateManager.instance is { outcomeReported: false })
            {
                idle.Step(Frame);
            }
        }

        using var fight = Boot(mission);
        fight.Step(Frame);
        fight.Step(Frame);
        AutoplayBot.Install(AutoplayMode.Win);
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 1.5 && GameStateManager.instance is { } gsm && !Over(gsm))
        {
            fight.Step(Frame);
        }
    }

    /// <summary>
    /// What a bullet's sweep costs in a frame after the walkers moved: the first ray cast of a frame places
    /// the moved hit zones first. Median and 95th percentile over 600 frames, in ms.
    /// </summary>
    public static (double Median, double P95) FirstRayOfFrame(int mission)
    {
        using var world = StartInPlay(mission);
        var times = new double[Frames];
        var camera = Camera.main;
        for (var i = 0; i < times.Length; i++)
        {
            world.Step(Frame);
            var from = camera != null ? camera.transform.position : Vector3.Zero;
            var dir = camera != null ? camera.transform.forward : -Vector3.UnitZ;
            var t = Stopwatch.GetTimestamp();
            Physics.Raycast(from, dir, out _, 30f);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        Array.Sort(times);
        return (times[times.Length / 2], times[times.Length * 95 / 100]);
    }

    /// <summary>Frames from 2 s to 12 s after an enemy falls as a ragdoll (mission 1 goes on: another enemy stands).</summary>
    public static void AfterRagdoll()
    {
        WarmUp(1);
        using var world = StartInPlay(1);
        var enemy = world.FindObjectsOfType<DamageManager>(false).First(d => d.name == "gunman_right");
        enemy.Dead(1);
        var times = new double[720];
        for (var i = 0; i < times.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            world.Step(Frame);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        for (var second = 0; second < 12; second++)
        {
            var slice = times.Skip(second * 60).Take(60).Order().ToArray();
            Console.WriteLine($"second {second}: median {slice[30]:0.000} ms, max {slice[^1]:0.000} ms");
        }
    }

    private static (int Objects, Stats Stats, bool InPlay) Steady(int mission)
    {
        using var world = StartInPlay(mission);
        var times = new double[Frames * Rounds];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            world.Step(Frame);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)times.Length;
        var inPlay = GameStateManager.instance is { playStarted: true, outcomeReported: false };
        return (world.AllObjects(false).Count(), Stats.Of(times, bytes), inPlay);
    }

    /// <summary>The bot plays from the briefing to the outcome (or 150 s of game time); frames in play are measured.</summary>
    private static (Stats Stats, int Frames, string Outcome) Fight(int mission, AllocationSampler? sampler = null)
    {
        using var world = Boot(mission);

        // The mission scene loads at the end of the first frame; the bot joins it as a test would.
        world.Step(Frame);
        world.Step(Frame);
        var bot = AutoplayBot.Install(AutoplayMode.Win);
        var times = new List<double>(9000);
        long bytes = 0;
        for (var frame = 0; frame < 150 * 60; frame++)
        {
            var gsm = GameStateManager.instance;
            if (gsm == null || Over(gsm))
            {
                break;
            }

            var playing = gsm is { playStarted: true };
            if (playing)
            {
                sampler?.Start();
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            world.Step(Frame);
            var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (playing)
            {
                times.Add(elapsed);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        sampler?.Stop();

        var outcome = GameStateManager.instance is not { } end ? "no session"
            : !Over(end) ? "unfinished (" + bot.status + ")"
            : end.levelCompletedScreen is { } won && won.activeInHierarchy ? "won" : "lost";
        var array = times.ToArray();
        return (Stats.Of(array, array.Length == 0 ? 0 : bytes / (double)array.Length), array.Length, outcome);
    }

    private static bool Over(GameStateManager gsm) =>
        gsm.levelCompletedScreen is { activeInHierarchy: true } || gsm.levelFailScreen is { activeInHierarchy: true };

    private readonly record struct Stats(double Median, double P95, double Max, double Bytes)
    {
        public static Stats Of(double[] times, double bytes)
        {
            if (times.Length == 0)
            {
                return new Stats(0, 0, 0, bytes);
            }

            Array.Sort(times);
            return new Stats(times[times.Length / 2], times[times.Length * 95 / 100], times[^1], bytes);
        }
    }
}
