using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Crosswind.Bench;

/// <summary>
/// Soak: the real game (this build's Crosswind.dll, in a window on the current display) replays city
/// missions for a while: the bot plays the first city mission and an input script presses REPLAY at
/// each completion screen, so the mission scene is torn down and built again every round (the
/// mission the bot wins every time: a failed round would stop the script). Resident memory is sampled
/// from outside every two seconds; the figure is the least-squares slope after the first minute,
/// in MB per minute, with the machine's load beside it. Run it under xvfb-run without a display.
/// </summary>
public static partial class SoakBench
{
    private const float WarmUpSeconds = 60f;
    private const int SampleMilliseconds = 2000;

    public static void Run(float seconds)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Crosswind.dll");
        if (!File.Exists(game))
        {
            Console.WriteLine($"soak: {game} is missing (build the bench in Release).");
            return;
        }

        var work = Directory.CreateTempSubdirectory("crosswind-soak-");
        var script = Path.Combine(work.FullName, "soak.txt");
        File.WriteAllText(script, Script(seconds));
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                game, "--size", "1280x720", "--seed", "1", "--mission", "1:1", "--autoplay", "win",
                "--profile", Path.Combine(work.FullName, "profile"), "--screenshots", Path.Combine(work.FullName, "shots"),
                "--script", script,
            },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["LP_NUM_THREADS"] = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "2";

        Console.WriteLine();
        Console.WriteLine($"Soak: city mission 1 replayed by the bot for {seconds:0} s, resident memory every {SampleMilliseconds / 1000} s");
        var loadBefore = LoadAverage();
        using var process = Process.Start(start)!;
        var log = new StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (log) { log.AppendLine(e.Data); } };
        process.OutputDataReceived += (_, e) => { lock (log) { log.AppendLine(e.Data); } };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();

        var samples = new List<(double Seconds, double Mb)>();
        double? peak = null;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !process.HasExited)
        {
            if (ResidentMb(process.Id) is { } mb)
            {
                samples.Add((clock.Elapsed.TotalSeconds, mb));
                peak = PeakMb(process.Id) ?? peak;
            }

            Thread.Sleep(SampleMilliseconds);
        }

        var ranToEnd = !process.HasExited;
        if (ranToEnd)
        {
            // The game closes cleanly on SIGTERM (its profile flushed); a stuck one is killed.
            _ = Kill(process.Id, 15);
            if (!process.WaitForExit(20000))
            {
                process.Kill(true);
            }
        }

        var loadAfter = LoadAverage();
        Report(samples, peak, ranToEnd, loadBefore, loadAfter);
        if (!ranToEnd)
        {
            Console.WriteLine($"soak: the game ended after {clock.Elapsed.TotalSeconds:0} s (exit {process.ExitCode}); its last lines:");
            Console.WriteLine(string.Join('\n', log.ToString().Split('\n').TakeLast(8)));
        }

        work.Delete(true);
    }

    /// <summary>REPLAY at every completion screen: enough rounds for any length of soak.</summary>
    private static string Script(float seconds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("expect-scene StoryOne_Levels within 90");
        var rounds = (int)(seconds / 5f) + 10;
        for (var i = 0; i < rounds; i++)
        {
            sb.AppendLine("wait-for LevelCompletedScreen within 240");
            sb.AppendLine("wait 2");
            if (i == 2)
            {
                // The third win of a run asks for a rating over the completion screen; "NOT REALLY" ends
                // the asking for good (it would take the REPLAY click and stall the soak).
                sb.AppendLine("click NoButton");
            }

            sb.AppendLine("click RetryButton");

            // The old completion screen stays up until the new scene replaces it: wait for play to begin.
            sb.AppendLine("wait-for GameplayScreen within 120");
        }

        return sb.ToString();
    }

    private static void Report(List<(double Seconds, double Mb)> samples, double? peak, bool ranToEnd, string loadBefore, string loadAfter)
    {
        var settled = samples.Where(s => s.Seconds >= WarmUpSeconds).ToList();
        Console.WriteLine("| samples | first MB | after 1 min MB | last MB | peak MB (VmHWM) | slope after 1 min, MB/min | load before -> after (1/5/15 min) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        if (samples.Count == 0)
        {
            Console.WriteLine("| 0 | | | | | | |");
            return;
        }

        var slope = settled.Count >= 3 ? Slope(settled) * 60.0 : double.NaN;
        var after = settled.Count > 0 ? settled[0].Mb : double.NaN;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {samples.Count} | {samples[0].Mb:0.0} | {after:0.0} | {samples[^1].Mb:0.0} | {peak:0.0} | {slope:+0.00;-0.00} | {loadBefore} -> {loadAfter} |"));
        if (!ranToEnd)
        {
            Console.WriteLine("(the game ended early: the figures cover the time it ran)");
        }
    }

    /// <summary>Least-squares slope of MB over seconds.</summary>
    internal static double Slope(IReadOnlyList<(double Seconds, double Mb)> points)
    {
        var n = points.Count;
        var mx = points.Average(p => p.Seconds);
        var my = points.Average(p => p.Mb);
        var sxy = 0.0;
        var sxx = 0.0;
        foreach (var (x, y) in points)
        {
            sxy += (x - mx) * (y - my);
            sxx += (x - mx) * (x - mx);
        }

        return n < 2 || sxx == 0.0 ? 0.0 : sxy / sxx;
    }

    private static double? ResidentMb(int pid) => StatusKb(pid, "VmRSS:") / 1024.0;

    private static double? PeakMb(int pid) => StatusKb(pid, "VmHWM:") / 1024.0;

    private static double? StatusKb(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    internal static string LoadAverage()
    {
        try
        {
            return string.Join('/', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "?";
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
