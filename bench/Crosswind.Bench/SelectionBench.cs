using System.Diagnostics;
using Crosswind.Desktop;
using Crosswind.Game.Menus;

namespace Crosswind.Bench;

/// <summary>
/// The menu at 1280x720 in a real window with the rifle page open and its preview turning (3D scene,
/// the preview camera into its texture, the UI), and the frames around page switches between the
/// rifle and bullet pages. Whole frames: simulation, drawing and the buffer swap. Needs a display.
/// </summary>
internal static class SelectionBench
{
    private const int Width = MenuBenchRig.Width;
    private const int Height = MenuBenchRig.Height;

    public static void Run()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.WriteLine($"selection: skipped ({problem})");
            return;
        }

        using var rig = new MenuBenchRig("Crosswind selection bench");
        var menu = rig.Menu;
        var renderer = rig.Renderer;
        double Frame(Action? before = null) => rig.Frame(before);

        // The main page and the rifle page in turns, so both see the same load on a shared machine:
        // the main page is the yardstick, the rifle page has its preview drifting round.
        var mainPage = new List<double>();
        var turning = new List<double>();
        for (var round = 0; round < 6; round++)
        {
            rig.Frames(30);
            for (var i = 0; i < 100; i++)
            {
                mainPage.Add(Frame());
            }

            Frame(menu.StartMenuDrive);
            rig.Frames(30);
            for (var i = 0; i < 100; i++)
            {
                turning.Add(Frame());
            }

            Frame(menu.handleBackMenu);
        }

        Report("main page (yardstick)", mainPage, renderer);
        Report("rifle page, preview turning", turning, renderer);
        Frame(menu.StartMenuDrive);
        rig.Frames(30);

        // Page switches: the switching frame and the ten after it, twenty times each way.
        var switching = new List<double>();
        var switchFrames = new List<double>();
        var switchCalls = new List<double>();
        var call = new Stopwatch();
        for (var round = 0; round < 20; round++)
        {
            Action go = round % 2 == 0 ? () => menu.showMenu(MenuNames.BULLET_SELECTION) : menu.handleBackMenu;
            switchFrames.Add(Frame(() =>
            {
                call.Restart();
                go();
                switchCalls.Add(call.Elapsed.TotalMilliseconds);
            }));
            for (var i = 0; i < 10; i++)
            {
                switching.Add(Frame());
            }
        }

        switching.AddRange(switchFrames);
        Report("page switches (switch frame + 10 after)", switching, renderer);
        Console.WriteLine($"selection: switching frame alone: mean {switchFrames.Average():0.00} ms, worst {switchFrames.Max():0.00} ms; the switch call itself: mean {switchCalls.Average():0.00} ms, worst {switchCalls.Max():0.00} ms");
    }

    private static void Report(string what, List<double> times, Renderer renderer)
    {
        var sorted = times.OrderBy(t => t).ToList();
        var mean = sorted.Average();
        Console.WriteLine($"selection: {what}: {sorted.Count} frames at {Width}x{Height}, mean {mean:0.00} ms ({1000.0 / mean:0} fps), median {sorted[sorted.Count / 2]:0.00} ms, p95 {sorted[sorted.Count * 95 / 100]:0.00} ms, worst {sorted[^1]:0.00} ms; {renderer.Stats}");
    }
}
