using System.Diagnostics;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Bench;

/// <summary>
/// The zombie night: 25 zombies on the night map, some shambling down their paths and the first ones
/// clawing at the barricade, frame by frame (cost and garbage per steady frame); then the soak, the
/// autoplay bot holding the night for 30 minutes of game time (civilians that never fall), with the
/// resident memory after the first wave and at the end and the frame time per wave.
/// </summary>
public static class ZombieBench
{
    private const float Dt = 1f / 60f;
    private const int Frames = 600;
    private const int Rounds = 3;

    public static void Run()
    {
        Steady();
        Soak(30f * 60f);
    }

    /// <summary>The zombie map booted into play with its waves stopped, so a crowd of our own can be put on it.</summary>
    public static World Start()
    {
        var world = new World(1);
        GameBootstrap.Install(world, new BootOptions { StartMission = new MissionStart(4, 1), Store = new MemoryPrefsStore(), Settings = new GameSettings() });
        world.Step(Dt);
        world.Step(Dt);
        if (GameStateManager.instance is { } gsm && gsm != null)
        {
            gsm.OkButton();
        }

        world.Run(4f, Dt);
        return world;
    }

    /// <summary>
    /// Releases <paramref name="count"/> zombies from the night's own spawn points, one every 0.45 s of
    /// game time, the waves themselves stopped; the civilians hold out whatever the blows.
    /// </summary>
    public static void Crowd(World world, int count)
    {
        if (GameStateManager.instance is { playStarted: false } gsm && gsm != null)
        {
            gsm.OkButton();
        }

        var rush = ZombieRushManager.instance!;
        rush.StopAllCoroutines();
        CivilianArea.instance!.FillHealth(1e9f);
        for (var i = 0; i < count; i++)
        {
            var point = rush.zombieSpawnPoints[i % rush.zombieSpawnPoints.Length];
            var template = i % 8 == 7 ? rush.zombieBoss[0] : rush.zombie[i % rush.zombie.Length];
            var zombie = rush.pool!.Take(template, point.transform.position, point.transform.rotation);
            point.DecidePath(zombie);
            rush.currentZombiesInWave.Add(zombie);
            world.Run(0.45f, Dt);
        }
    }

    /// <summary>What the steady crowd allocates, by type (sampled by the runtime about every 100 KB): "zombiealloc".</summary>
    public static void Allocations()
    {
        using var sampler = new AllocationSampler();
        using var world = Start();
        Crowd(world, 25);
        world.Run(40f, Dt);
        sampler.Start();
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 6000;
        var allocating = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < frames; i++)
        {
            var was = GC.GetAllocatedBytesForCurrentThread();
            world.Step(Dt);
            var made = GC.GetAllocatedBytesForCurrentThread() - was;
            if (made > 0 && allocating.Count < 40)
            {
                allocating.Add((i, made));
            }
        }

        sampler.Stop();
        Console.WriteLine("frames that allocated (frame: bytes): " + string.Join(", ", allocating.Select(a => $"{a.Frame}: {a.Bytes}")));
        Console.WriteLine($"zombie night, 25 zombies, {frames} steady frames: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:0.0} bytes/frame; allocation samples by type");
        foreach (var (type, count) in sampler.Top(15))
        {
            Console.WriteLine($"{count,6}  {type}");
        }
    }

    private static void Steady()
    {
        using (var warm = Start())
        {
            Crowd(warm, 25);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < 3)
            {
                warm.Step(Dt);
            }
        }

        using var world = Start();
        Crowd(world, 25);
        // On until the first zombies have reached the barricade and claw at it while the rest walk.
        world.Run(40f, Dt);
        var zombies = world.FindObjectsOfType<ZombieAttack>(false);
        var best = (Median: double.MaxValue, P95: 0.0, Bytes: 0.0);
        var roundBytes = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            var times = new double[Frames];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++)
            {
                var t = Stopwatch.GetTimestamp();
                world.Step(Dt);
                times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }

            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            roundBytes.Add($"{bytes:0.0}");
            Array.Sort(times);
            if (times[Frames / 2] < best.Median)
            {
                best = (times[Frames / 2], times[Frames * 95 / 100], bytes);
            }
        }

        var attacking = zombies.Count(z => z.blows > 0);
        var walking = zombies.Count(z => z.blows == 0 && z.GetComponent<PathFollower>()!.isMoving);
        Console.WriteLine();
        Console.WriteLine($"Zombie night, 25 zombies (60 fps frames; best of {Rounds} rounds of {Frames}; single-threaded, shared machine)");
        Console.WriteLine("| zombies | walking | clawing | median ms/frame | 95th pct ms | bytes/frame | bytes/frame by round | target |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var verdict = best.Median <= 0.25 && best.Bytes == 0 ? "met" : "missed";
        Console.WriteLine($"| {zombies.Count} | {walking} | {attacking} | {best.Median:0.000} | {best.P95:0.000} | {best.Bytes:0.0} | {string.Join(" / ", roundBytes)} | 0.25 ms, 0 B: {verdict} |");
    }

    /// <summary>The bot holds the night for <paramref name="gameSeconds"/> of game time; memory and frame time as the waves grow.</summary>
    public static void Soak(float gameSeconds)
    {
        using var world = Start();
        AutoplayBot.Install(AutoplayMode.Win);
        var rush = ZombieRushManager.instance!;
        var civilians = CivilianArea.instance!;
        var perWave = new Dictionary<int, List<double>>();
        var alivePerWave = new Dictionary<int, long>();
        var empty = new List<double>();
        long rssAfterFirst = 0;
        var elapsed = 0f;
        var clock = Stopwatch.StartNew();
        while (elapsed < gameSeconds && GameStateManager.instance is { outcomeReported: false })
        {
            // The soak is about the long night, not about losing it: the civilians never fall.
            if (civilians.currentHealth < 500f)
            {
                civilians.FillHealth(1e6f);
            }

            var t = Stopwatch.GetTimestamp();
            world.Step(Dt);
            var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            elapsed += Dt;
            if (!perWave.TryGetValue(rush.waveNumber, out var list))
            {
                perWave[rush.waveNumber] = list = new List<double>();
                if (rush.waveNumber == 2)
                {
                    GC.Collect();
                    rssAfterFirst = Process.GetCurrentProcess().WorkingSet64;
                }
            }

            list.Add(ms);
            alivePerWave[rush.waveNumber] = alivePerWave.GetValueOrDefault(rush.waveNumber) + rush.currentZombiesInWave.Count;
            if (rush.currentZombiesInWave.Count == 0)
            {
                empty.Add(ms);
            }
        }

        GC.Collect();
        var rssEnd = Process.GetCurrentProcess().WorkingSet64;
        Console.WriteLine();
        Console.WriteLine($"Zombie night soak: the bot plays {elapsed / 60f:0.0} min of game time in {clock.Elapsed.TotalSeconds:0} s ({rush.waveNumber} waves started, {rush.wavesCleared} beaten, {rush.released} zombies, {rush.pool!.built} built)");
        Console.WriteLine($"resident memory after the first wave {rssAfterFirst / 1048576.0:0.0} MB, at the end {rssEnd / 1048576.0:0.0} MB, growth {(rssEnd - rssAfterFirst) / 1048576.0:0.0} MB (target 10 MB)");
        empty.Sort();
        var baseMs = empty.Count > 0 ? empty[empty.Count / 2] : 0.0;
        Console.WriteLine($"Waves grow (3, then 2 or 3 more each), so later waves keep more zombies up at once; the cost per living zombie is what must stay flat. Empty frame (no zombie up) median {baseMs:0.000} ms.");
        Console.WriteLine("| wave | frames | zombies up (mean) | median ms/frame | 95th pct ms | µs per zombie up, above the empty frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var (wave, times) in perWave.OrderBy(kv => kv.Key))
        {
            if (times.Count < 60 || (wave > 5 && wave % 5 != 0 && wave != perWave.Keys.Max()))
            {
                continue;
            }

            var alive = alivePerWave[wave] / (double)times.Count;
            var mean = times.Average();
            times.Sort();
            Console.WriteLine($"| {wave} | {times.Count} | {alive:0.0} | {times[times.Count / 2]:0.000} | {times[times.Count * 95 / 100]:0.000} | {(alive >= 1 ? (mean - baseMs) * 1000.0 / alive : 0):0.0} |");
        }
    }
}
