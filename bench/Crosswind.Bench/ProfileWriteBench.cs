/*
 * Measures single writes to a FilePrefsStore in a temporary folder, and the opening of a store,
 * then prints a table of median, tail and worst times. Measure warms up, times and sorts; Report
 * reads its percentiles straight from that sorted array, so the two must stay in step.
 */
using System.Diagnostics;
using Crosswind.Engine;

namespace Crosswind.Bench;

/// <summary>How long a durable profile write takes (each one is on the disk before it returns).</summary>
public static class ProfileWriteBench
{
    private const int Writes = 3000;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "crosswind-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine();
            Console.WriteLine($"profile writes ({Writes} each, folder {Path.GetTempPath()}, compaction included)");
            Console.WriteLine($"{"case",-34} {"median ms",10} {"p95 ms",10} {"p99 ms",10} {"max ms",10}  target");
            // Scoped to the try block, so the store is closed before the finally block deletes its
            // folder.
            using var store = new FilePrefsStore(dir);

            // A profile the size of a played one: the game's keys plus unlock families.
            for (var i = 0; i < 60; i++)
            {
                store.SetInt("UnlockPlayer" + i, 3);
            }

            Report("SetInt (cash)", Measure(i => store.SetInt("Cash", i)), 1.0);
            Report("SetFloat (sensitivity)", Measure(i => store.SetFloat("Sensitivity", i * 0.01f)), null);
            var name = new string('k', 40);
            Report("SetString (40 chars)", Measure(i => store.SetString("PlayerName", name + i)), null);
            // Alternates between two folders apart from the store still open above. The warm-up
            // has already opened both, so the timed runs reopen existing names; the cleanup below
            // lists the same two suffixes.
            Report("open the profile", Measure(_ => new FilePrefsStore(dir + "-open-" + (_ % 2)).Dispose(), 200), null);
        }
        finally
        {
            foreach (var d in new[] { dir, dir + "-open-0", dir + "-open-1" })
            {
                if (Directory.Exists(d))
                {
                    Directory.Delete(d, true);
                }
            }
        }
    }

    /// <summary>
    /// Makes 50 untimed calls first, then restarts the index at 0 for the timed ones. The result is
    /// in ascending order, no longer in call order.
    /// </summary>
    private static double[] Measure(Action<int> write, int count = Writes)
    {
        for (var i = 0; i < 50; i++)
        {
            write(i);
        }

        var times = new double[count];
        var sw = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            sw.Restart();
            write(i);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return times;
    }

    /// <summary>
    /// Expects a non-empty ascending array. With 3000 samples the columns read indexes 1500, 2850,
    /// 2970 and 2999. A null target leaves the verdict blank.
    /// </summary>
    private static void Report(string name, double[] t, double? targetMs)
    {
        var median = t[t.Length / 2];
        var verdict = targetMs is { } target ? (median <= target ? $"median <= {target} ms: met" : $"median <= {target} ms: MISSED") : string.Empty;
        Console.WriteLine($"{name,-34} {median,10:0.000} {t[t.Length * 95 / 100],10:0.000} {t[t.Length * 99 / 100],10:0.000} {t[^1],10:0.000}  {verdict}");
    }
}
