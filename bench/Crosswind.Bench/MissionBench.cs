/*
 * Benchmarks the missions of one map in four passes: cold and repeated loads in fresh worlds,
 * switches from mission to mission within one world, steady play, and play by the bot. Run picks
 * the map, stores it in s_map for the helpers that boot missions, and prints a table for each
 * pass. Start brings a mission past its briefing for the steady and bot passes, while the loading
 * passes stop as soon as the briefing shows. The helpers find the running session through
 * GameStateManager.instance, so one world is alive at a time and is disposed before the next is
 * made.
 */
using System.Diagnostics;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;
using Crosswind.Game.Session;
using Crosswind.Game.Verification;

namespace Crosswind.Bench;

/// <summary>
/// The heaviest story-one mission in steady play on the city map: its walkers on their routes, the
/// city's traffic driving, the rifle armed and idle. Frames are measured whole and the physics step
/// on its own, over several rounds (the machine is shared; the best round is the least disturbed).
/// </summary>
public static class MissionBench
{
    private const int Frames = 600;
    private const int Rounds = 2;

    /// <summary>
    /// Written at the top of Run and read wherever a MissionStart is built, so it must be set
    /// before any measuring method runs.
    /// </summary>
    private static int s_map = 1;

    /// <summary>Every mission of <paramref name="map"/> (1 the city, 2 the forest, 3 the beach); the bot plays <paramref name="played"/> through.</summary>
    public static void Run(int map = 1, int[]? played = null)
    {
        s_map = map;
        var place = map switch { 2 => "forest", 3 => "beach", _ => "city" };
        Console.WriteLine();
        Console.WriteLine($"(load average {SoakBench.LoadAverage()} before)");
        // The map number is passed as a selector string, "2" for the forest. If the selection
        // comes back null, only mission 1 is measured.
        var city = MissionVerifier.Select(map.ToString(System.Globalization.CultureInfo.InvariantCulture), null, out _)?.Select(m => m.Mission).ToArray() ?? [1];
        Console.WriteLine($"Loading each {place} mission: wall time from the scene switch to its briefing on screen, headless");
        Console.WriteLine("(the first load of the run pays for the JIT; then the median of 3 loads; target 150 ms)");
        Console.WriteLine("| mission | first ms | median ms | target |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var mission in city)
        {
            MeasureLoad(mission);
        }

        Console.WriteLine();
        MeasureSwitches(city);

        Console.WriteLine();
        Console.WriteLine($"Every {place} mission, steady play (60 fps frames; best of 2 rounds of 600)");
        Console.WriteLine("| mission | walkers | median ms/frame | 95th pct ms | physics step ms | bytes/frame | target |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var mission in city)
        {
            Measure(mission);
        }

        Console.WriteLine();
        Console.WriteLine("The same missions played by the autoplay bot from the rifle being armed to the outcome");
        Console.WriteLine("(shots, bullets, shells, falls and the screens; garbage here is expected and not a target)");
        Console.WriteLine("| mission | frames | median ms/frame | 95th pct ms | max ms | bytes/frame | shots |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        // Only a chosen few are played through, missions 2, 3 and 5 unless the caller names
        // others.
        foreach (var mission in played ?? [2, 3, 5])
        {
            MeasurePlayed(mission);
        }

        Console.WriteLine($"(load average {SoakBench.LoadAverage()} after)");
    }

    private static void MeasurePlayed(int mission)
    {
        using var world = Start(mission);
        var bot = AutoplayBot.Install(AutoplayMode.Win);
        var times = new List<double>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Stops at the outcome or after 3600 frames, one minute of game time, so a bot that gets
        // stuck cannot hold up the run.
        while (GameStateManager.instance is { outcomeReported: false } && times.Count < 60 * 60)
        {
            var t = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, times.Count);
        times.Sort();
        Console.WriteLine($"| {mission} | {times.Count} | {times[times.Count / 2]:0.000} | {times[times.Count * 95 / 100]:0.000} | {times[^1]:0.0} | {bytes:0} | {bot.shotsFired} |");
    }

    /// <summary>
    /// Loading in the game as it is played: one world going from mission to mission of the map (as
    /// the next-mission button does), wall time from the scene switch to the briefing on screen. Two
    /// passes over every mission; the second is the one a player meets after the first visit.
    /// </summary>
    private static void MeasureSwitches(int[] city)
    {
        using var world = new World(1);
        GameBootstrap.Install(world, new BootOptions { StartMission = new MissionStart(s_map, city[0]), Store = new MemoryPrefsStore(), Settings = new GameSettings() });
        // The first mission's load is left out of the figures; it only puts the world at a
        // briefing to switch from.
        WaitForBriefing(world, null);
        var passes = new double[2][];
        for (var pass = 0; pass < passes.Length; pass++)
        {
            passes[pass] = new double[city.Length];
            for (var i = 0; i < city.Length; i++)
            {
                // From the previous mission's briefing to the next one's, as the player goes on.
                var next = city[(i + 1) % city.Length];
                // Kept so that the wait can tell the new session from the old one, whose briefing
                // is still on screen when the switch is asked for.
                var before = GameStateManager.instance;
                var activations = world.Scenes.ActivationCount;
                var clock = Stopwatch.StartNew();
                GameBootstrap.OpenMission(world, new MissionStart(s_map, next));
                var frames = WaitForBriefing(world, before);
                // Stored under the mission that was loaded, not the one left: with three missions,
                // i = 0 fills slot 1 and i = 2 wraps round to slot 0. Each pass thus fills every
                // slot once.
                passes[pass][(i + 1) % city.Length] = clock.Elapsed.TotalMilliseconds;
                // A switch counts only if a scene was really activated and a level is present;
                // otherwise the run stops rather than print a time for a load that did not happen.
                if (world.Scenes.ActivationCount == activations || LevelObjectiveName() is not { } shown)
                {
                    throw new InvalidOperationException($"Mission {next} did not load.");
                }

                // Progress goes to the error stream, which keeps it out of the tables on standard
                // output.
                Console.Error.WriteLine($"switch to {next}: {frames} frames, {clock.Elapsed.TotalMilliseconds:0.0} ms, {world.AllObjects().Count()} objects, {shown}");
            }
        }

        Console.WriteLine("Switching from mission to mission in one world, as the player goes on: scene switch to briefing, headless");
        Console.WriteLine($"(two passes over the map's missions; load average {SoakBench.LoadAverage()}; target 150 ms)");
        Console.WriteLine("| mission | first pass ms | second pass ms | target |");
        Console.WriteLine("|---|---|---|---|");
        for (var i = 0; i < city.Length; i++)
        {
            // Only the second pass is held to the target, since the first also pays for a
            // mission's first visit in this world.
            Console.WriteLine($"| {city[i]} | {passes[0][i]:0.0} | {passes[1][i]:0.0} | {(passes[1][i] <= 150 ? "met" : "missed")} |");
        }

        var slowest = passes[1].Max();
        // The maximum was taken from this same array, so the search finds it; on a tie the first
        // mission is named.
        Console.WriteLine($"slowest second-pass switch: {slowest:0.0} ms (mission {city[Array.IndexOf(passes[1], slowest)]})");
    }

    /// <summary>
    /// Steps the world until a session other than the previous one shows its briefing. Returns the
    /// number of frames stepped, counting from 1, or -1 if 600 frames (10 s of game time) go by
    /// without it.
    /// </summary>
    private static int WaitForBriefing(World world, GameStateManager? previous = null)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            world.Step(1f / 60f);
            var gsm = GameStateManager.instance;
            if (gsm != null && !ReferenceEquals(gsm, previous) && gsm.gameObjectiveScreen is { } screen && screen != null && screen.activeInHierarchy)
            {
                return frame + 1;
            }
        }

        return -1;
    }

    /// <summary>
    /// The list pattern takes the first level found in the current world and gives null when there
    /// is none, which the caller treats as a failed load.
    /// </summary>
    private static string? LevelObjectiveName() => World.Current.FindObjectsOfType<LevelManager>(false) is [var level, ..] ? level.missionTitle : null;

    private static void MeasureLoad(int mission)
    {
        // Slot 0 is the first load of this mission and is reported on its own; the other three
        // give the median.
        var times = new double[4];
        for (var i = 0; i < times.Length; i++)
        {
            var world = new World(1);
            var options = new BootOptions { StartMission = new MissionStart(s_map, mission), Store = new MemoryPrefsStore(), Settings = new GameSettings() };
            // Started after the world and options exist, so the figure covers the install and the
            // frames up to the briefing.
            var clock = Stopwatch.StartNew();
            GameBootstrap.Install(world, options);
            for (var frame = 0; frame < 600; frame++)
            {
                world.Step(1f / 60f);
                if (GameStateManager.instance is { gameObjectiveScreen: { } screen } && screen.activeInHierarchy)
                {
                    break;
                }
            }

            // Read before Dispose, which keeps the teardown out of the load time.
            times[i] = clock.Elapsed.TotalMilliseconds;
            world.Dispose();
        }

        // The range makes a new array, so sorting it leaves the first load in times[0]. Index 1 of
        // the three sorted values is their median.
        var later = times[1..];
        Array.Sort(later);
        Console.WriteLine($"| {mission} | {times[0]:0.0} | {later[1]:0.0} | {(later[1] <= 150 ? "met" : "missed")} |");
    }

    /// <summary>A mission booted into play: briefing dismissed, rifle armed after its 3 s.</summary>
    private static World Start(int mission)
    {
        var world = new World(1);
        var options = new BootOptions { StartMission = new MissionStart(s_map, mission), Store = new MemoryPrefsStore(), Settings = new GameSettings() };
        GameBootstrap.Install(world, options);
        // The session has to exist before its briefing can be dismissed, so two frames are run
        // first.
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        if (GameStateManager.instance != null)
        {
            GameStateManager.instance.OkButton();
        }
        // Five seconds is 300 frames, enough to cover the 3 s of arming. The returned world
        // belongs to the caller, who must dispose it.
        world.Run(5f, 1f / 60f);
        return world;
    }

    private static void Measure(int mission)
    {
        // Warm up for real time in a world of its own, so the JIT's optimised tier is in place, while
        // the measured world stays inside the mission's time limit (1:30 for the timed one).
        using (var warmWorld = Start(mission))
        {
            var warm = Stopwatch.StartNew();
            // Three seconds of real time can be far more game time than that, so the loop also
            // ends when the mission reports its outcome.
            while (warm.Elapsed.TotalSeconds < 3 && GameStateManager.instance is { outcomeReported: false })
            {
                warmWorld.Step(1f / 60f);
            }
        }

        using var world = Start(mission);

        var walkers = world.FindObjectsOfType<PathFollower>(false).Count;
        // Starts at the largest double so that the first round replaces it.
        var best = (Median: double.MaxValue, P95: 0.0, Bytes: 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            var times = new double[Frames];
            // Taken after the round's array is created, so that array is not counted; 0 bytes per
            // frame is part of the target.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++)
            {
                var t = Stopwatch.GetTimestamp();
                world.Step(1f / 60f);
                times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }

            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            Array.Sort(times);
            // The whole round is taken over, so the 95th percentile and bytes shown belong to the
            // same round as the median.
            if (times[Frames / 2] < best.Median)
            {
                best = (times[Frames / 2], times[Frames * 95 / 100], bytes);
            }
        }

        var steps = new double[600];
        for (var i = 0; i < steps.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            // Stepped directly only after the rounds are over, because it moves the physics on
            // without the rest of the frame and would disturb the frame times.
            world.Physics.Step(0.02f);
            steps[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        Array.Sort(steps);
        // Checked at the end: a mission that finished along the way would have cheap frames, so it
        // is shown as "not in play" instead of meeting the target.
        var inPlay = GameStateManager.instance is { playStarted: true, outcomeReported: false };
        // Time and garbage must both pass: a median of 0.20 ms with 8 bytes per frame is "missed".
        var verdict = !inPlay ? "not in play" : best.Median <= 0.25 && best.Bytes == 0 ? "met" : "missed";
        Console.WriteLine($"| {mission} | {walkers} | {best.Median:0.000} | {best.P95:0.000} | {steps[steps.Length / 2]:0.000} | {best.Bytes:0.0} | 0.25 ms, 0 B: {verdict} |");
    }
}
