using Crosswind.Desktop;
using Crosswind.Game.Menus;

namespace Crosswind.Bench;

/// <summary>
/// The settings pop-up in the real menu at 1280x720: the frame that opens it and the frame that
/// shows each of its pages, against the steady frames of the same page, at text scale 100 % and
/// 150 % (where every text is laid out afresh). The extra time is the opening or switching frame
/// less the page's median steady frame (medians, as the machine is shared); the budget is one steady
/// frame. Needs a display.
/// </summary>
internal static class SettingsBench
{
    private static readonly string[] s_tabs = ["AUDIO", "GRAPHICS", "DISPLAY", "CONTROLS", "ACCESS", "GAME", "STATS", "PRIVACY"];

    public static void Run()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.WriteLine($"settings: skipped ({problem})");
            return;
        }

        using var rig = new MenuBenchRig("Crosswind settings bench");
        Console.WriteLine($"settings: load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} at the start");
        foreach (var textScale in new[] { 1f, 1.5f })
        {
            rig.World.UI.TextScale = textScale;
            rig.Frames(30);
            var label = $"text {textScale * 100f:0} %";

            // Opening from the main page, twenty times, against the main page's own frames.
            var steadyMain = new List<double>();
            var opening = new List<double>();
            var openCalls = new List<double>();
            for (var round = 0; round < 20; round++)
            {
                for (var i = 0; i < 20; i++)
                {
                    steadyMain.Add(rig.Frame());
                }

                opening.Add(rig.Frame(() => Timed(rig.Menu.openSettings, openCalls)));
                rig.Frames(10);
                rig.Frame(rig.Menu.CloseSubMenu);
                rig.Frames(10);
            }

            Line(label, "open the pop-up (from the main page)", opening, steadyMain, openCalls);

            // Each page in turn, five times round: its switching frame against its own steady frames.
            rig.Frame(rig.Menu.openSettings);
            rig.Frames(30);
            var settings = rig.World.FindObjectOfType<Settings>(false)!;
            var switching = s_tabs.Select(_ => new List<double>()).ToArray();
            var calls = s_tabs.Select(_ => new List<double>()).ToArray();
            var steady = s_tabs.Select(_ => new List<double>()).ToArray();
            for (var round = 0; round < 5; round++)
            {
                for (var t = 0; t < s_tabs.Length; t++)
                {
                    var tab = t;
                    switching[t].Add(rig.Frame(() => Timed(() => settings.SettingButton(tab), calls[tab])));
                    rig.Frames(5);
                    for (var i = 0; i < 20; i++)
                    {
                        steady[t].Add(rig.Frame());
                    }
                }
            }

            for (var t = 0; t < s_tabs.Length; t++)
            {
                Line(label, $"show {s_tabs[t]}", switching[t], steady[t], calls[t]);
            }

            rig.Frame(rig.Menu.CloseSubMenu);
        }
    }

    private static void Timed(Action call, List<double> into)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        call();
        into.Add(sw.Elapsed.TotalMilliseconds);
    }

    // Medians, so a frame the shared machine stalled does not stand for the page; the call itself
    // (building nothing, only showing and laying out) is the part the page can be blamed for.
    private static void Line(string label, string what, List<double> changes, List<double> steady, List<double> calls)
    {
        var median = Median(steady);
        var extra = Median(changes) - median;
        var verdict = extra <= median ? "within one frame" : "OVER one frame";
        Console.WriteLine($"settings: {label}, {what}: steady frame median {median:0.00} ms, changing frame median {Median(changes):0.00} ms, extra {extra:0.00} ms ({extra / median:0.00} frames, {verdict}); the call itself median {Median(calls):0.00} ms, worst {calls.Max():0.00} ms");
    }

    private static double Median(List<double> times)
    {
        var sorted = times.OrderBy(t => t).ToList();
        return sorted[sorted.Count / 2];
    }
}
