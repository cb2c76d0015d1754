using Crosswind.Desktop;
using Crosswind.Game.Menus;

namespace Crosswind.Bench;

/// <summary>
/// The settings pop-up in the real menu at 1280x720: the frame that opens it and the frame that
/// shows each of its pages, against the steady frames of the same page, at text scale 100 % and
/// 150 % (where every text is laid out afresh). The extra time is the opening or switching frame
/// less the page's median steady frame; the budget is one steady frame. Needs a display.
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
            for (var round = 0; round < 20; round++)
            {
                for (var i = 0; i < 20; i++)
                {
                    steadyMain.Add(rig.Frame());
                }

                opening.Add(rig.Frame(rig.Menu.openSettings));
                rig.Frames(10);
                rig.Frame(rig.Menu.CloseSubMenu);
                rig.Frames(10);
            }

            Line(label, "open the pop-up (from the main page)", opening, steadyMain);

            // Each page in turn, five times round: its switching frame against its own steady frames.
            rig.Frame(rig.Menu.openSettings);
            rig.Frames(30);
            var settings = rig.World.FindObjectOfType<Settings>(false)!;
            var switching = s_tabs.Select(_ => new List<double>()).ToArray();
            var steady = s_tabs.Select(_ => new List<double>()).ToArray();
            for (var round = 0; round < 5; round++)
            {
                for (var t = 0; t < s_tabs.Length; t++)
                {
                    var tab = t;
                    switching[t].Add(rig.Frame(() => settings.SettingButton(tab)));
                    rig.Frames(5);
                    for (var i = 0; i < 20; i++)
                    {
                        steady[t].Add(rig.Frame());
                    }
                }
            }

            for (var t = 0; t < s_tabs.Length; t++)
            {
                Line(label, $"show {s_tabs[t]}", switching[t], steady[t]);
            }

            rig.Frame(rig.Menu.CloseSubMenu);
        }
    }

    private static void Line(string label, string what, List<double> changes, List<double> steady)
    {
        var median = Median(steady);
        var extra = changes.Average() - median;
        var worst = changes.Max() - median;
        var verdict = worst <= median ? "within one frame" : "OVER one frame";
        Console.WriteLine($"settings: {label}, {what}: steady {median:0.00} ms, changing frame mean {changes.Average():0.00} ms; extra mean {extra:0.00} ms, worst {worst:0.00} ms ({worst / median:0.00} frames) — {verdict}");
    }

    private static double Median(List<double> times)
    {
        var sorted = times.OrderBy(t => t).ToList();
        return sorted[sorted.Count / 2];
    }
}
