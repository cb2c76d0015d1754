/*
 * Measures UI cost without a window, printing medians for three cases. Run builds one menu tree in
 * a headless world, warms it up, then times whole frames (step plus draw list) and afterwards the
 * draw list alone on the same tree. Relayout comes last because it adds a paragraph to that tree,
 * which would change the earlier figures if it ran sooner. The world holds all the state the
 * stages share, and it is disposed when Run returns.
 */
using System.Diagnostics;
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Bench;

/// <summary>What the UI costs per frame on a menu-sized tree: layout, hit test, events and the draw list.</summary>
public static class UIBench
{
    public static void Run()
    {
        using var headless = new HeadlessWorld(7);
        var world = headless.World;
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var nodes = BuildMenu();
        world.Step(1f / 60f);

        // Shared by the warm-up and the timed loop, so the pointer path carries on: the first
        // timed frame is 120, at x = 200 + 120 = 320 and y = 150 + 840 % 400 = 190.
        var frame = 0;
        void OneFrame()
        {
            // The pointer wanders over the grid so hover and tints change every frame.
            world.Input.SetMousePosition(new Vector2(200 + frame % 600, 150 + frame * 7 % 400));
            world.Step(1f / 60f);
            world.UI.BuildDrawList();
            frame++;
        }

        // Untimed frames, so that JIT compilation and the first layout stay out of the samples.
        for (var i = 0; i < 120; i++)
        {
            OneFrame();
        }

        const int frames = 600;
        // Given its full capacity up front, so adding a sample does not grow the list and count as
        // a UI allocation.
        var times = new List<double>(frames);
        var sw = new Stopwatch();
        // Counts this thread's allocations only; work done on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            OneFrame();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        // Read before the sort and the reporting, so their allocations stay out. The cast keeps
        // the fraction in the division.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        times.Sort();

        // The draw list alone, as the host calls it once per rendered frame.
        before = GC.GetAllocatedBytesForCurrentThread();
        var listTimes = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            world.UI.BuildDrawList();
            listTimes.Add(sw.Elapsed.TotalMilliseconds);
        }

        var listBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        listTimes.Sort();
        var items = world.UI.BuildDrawList().Count;
        // Indexes into the sorted samples: with 600 frames the median is entry 300 and p95 is
        // entry 570, which leaves 29 entries after it.
        Console.WriteLine($"ui: {nodes} boxes, {items} draw items: median {times[frames / 2]:0.000} ms/frame (step + draw list), p95 {times[frames * 95 / 100]:0.000} ms, {bytes:0} bytes allocated/frame");
        Console.WriteLine($"ui: draw list alone median {listTimes[frames / 2]:0.000} ms, {listBytes:0} bytes allocated/call");
        Relayout(world);
    }

    /// <summary>A long briefing whose box changes width every frame (a panel being resized), so it wraps afresh each time.</summary>
    private static void Relayout(World world)
    {
        // Needs a canvas in the world already; BuildMenu has made one by now.
        var canvas = world.UI.Canvases[0];
        var go = new GameObject("Briefing");
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(600, 400);
        var text = go.AddComponent<Text>();
        text.fontSize = 28;
        text.text = string.Concat(Enumerable.Repeat("Eliminate the courier before he reaches the harbour, and spare the civilians. ", 4));
        const int runs = 300;
        var times = new List<double>(runs);
        var sw = new Stopwatch();
        for (var i = 0; i < runs; i++)
        {
            // Widths run from 500 to 699, then start again at 500 on run 200, so no call sees the
            // width of the one before. Set outside the timed stretch; no step runs here, so the
            // draw list call has to pick up the change.
            rt.sizeDelta = new Vector2(500 + i % 200, 400);
            sw.Restart();
            world.UI.BuildDrawList();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        Console.WriteLine($"ui: draw list with a {text.text.Length}-character paragraph rewrapped each call: median {times[runs / 2]:0.000} ms");
    }


    /// <summary>A top bar, a scrolling grid of 60 mission cards (image, two labels, a button each) and a settings column of sliders and toggles.</summary>
    private static int BuildMenu()
    {
        // Comes to 261: 2 for the bar, 2 for the scroll view, 60 × 4 for the cards, and 1 + 8 × 2
        // for the settings. The canvas is not made through Node, so it is left out.
        var count = 0;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        GameObject Node(string name, Transform parent, Vector2 pos, Vector2 size)
        {
            count++;
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            var rt = go.AddComponent<RectTransform>();
            // With both anchors on one point, sizeDelta is the box's full size rather than an
            // offset from its parent's.
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.anchoredPosition = pos;
            rt.sizeDelta = size;
            return go;
        }

        var bar = Node("TopBar", canvas.transform, Vector2.Zero, new Vector2(1920, 120));
        bar.AddComponent<Image>().color = Color.gray;
        var cash = Node("Cash", bar.transform, new Vector2(1500, 20), new Vector2(380, 80)).AddComponent<Text>();
        cash.text = "123456";
        cash.fontSize = 48;
        cash.effect = TextEffect.Shadow;

        var view = Node("Levels", canvas.transform, new Vector2(100, 160), new Vector2(1200, 860));
        view.AddComponent<Image>().color = new Color(0, 0, 0, 0.3f);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        // Height starts at 0 because the fitter below takes it from the grid. Four columns fit (4
        // × 280 + 3 × 20 = 1180 of 1200), so 60 cards make 15 rows, 4180 high in a view of 860.
        var content = Node("Content", view.transform, Vector2.Zero, new Vector2(1200, 0));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(280, 260);
        grid.spacing = new Vector2(20, 20);
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content.GetComponent<RectTransform>();
        for (var i = 0; i < 60; i++)
        {
            // The position is left at zero as the grid places its children.
            var card = Node($"Level ({i + 1})", content.transform, Vector2.Zero, new Vector2(280, 260));
            card.AddComponent<Image>();
            card.AddComponent<Button>();
            var title = Node("Title", card.transform, new Vector2(10, 10), new Vector2(260, 60)).AddComponent<Text>();
            title.text = $"Mission {i + 1}";
            title.fontSize = 36;
            title.alignment = TextAnchor.MiddleCenter;
            var reward = Node("Reward", card.transform, new Vector2(10, 190), new Vector2(260, 60)).AddComponent<Text>();
            reward.text = $"Reward {(i + 1) * 250}";
            reward.fontSize = 28;
            var lockIcon = Node("Lock", card.transform, new Vector2(90, 80), new Vector2(100, 100)).AddComponent<Image>();
            lockIcon.type = Image.Type.Filled;
            // Runs from 0 to 59/60, so each card has a different fill.
            lockIcon.fillAmount = i / 60f;
        }

        var settings = Node("Settings", canvas.transform, new Vector2(1400, 160), new Vector2(480, 860));
        settings.AddComponent<VerticalLayoutGroup>().spacing = 10;
        for (var i = 0; i < 8; i++)
        {
            var row = Node($"Row{i}", settings.transform, Vector2.Zero, new Vector2(480, 90));
            row.AddComponent<Image>();
            var slider = row.AddComponent<Slider>();
            var fill = Node("Fill", row.transform, Vector2.Zero, new Vector2(0, 90));
            fill.AddComponent<Image>();
            slider.fillRect = fill.GetComponent<RectTransform>();
            // Values step from 0 to 0.875, giving each row a different fill.
            slider.value = i / 8f;
        }

        return count;
    }
}
