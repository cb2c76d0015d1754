/*
 * Tests the random-input run in three layers: MonkeyScreen.Reachable finds the buttons a click can
 * hit, MonkeyInput turns a seed into script steps, and MonkeyRun plays a timed run and judges it.
 * Screen must be called first, because Box and ButtonAt attach their widgets to the canvas it
 * creates. For whole runs the monkey is attached to the world, then Run drives input, world step
 * and checks in that order. A test reads the outcome from Finished, Failure and Summary.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class MonkeyTests
{
    private const int Width = 1920;
    private const int Height = 1080;

    /// <summary>A canvas at its reference size, so box coordinates are window pixels (y up from the bottom).</summary>
    private static HeadlessWorld Screen()
    {
        // The world begins in the first scene, Start. Menus is there because a confirmed exit is
        // expected to lead to it. The caller disposes the world.
        var hw = new HeadlessWorld("Start", "Menus");
        hw.World.Screen.Width = Width;
        hw.World.Screen.Height = Height;
        new GameObject("Canvas").AddComponent<Canvas>();
        return hw;
    }

    /// <summary>
    /// Looks up the canvas in the current world, so it throws on the index if no canvas exists yet.
    /// </summary>
    private static GameObject Box(string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(World.Current.FindObjectsOfType<Canvas>(false)[0].transform, false);
        var rt = go.AddComponent<RectTransform>();
        // With anchors and pivot all at zero, the position is the lower-left corner of the box
        // measured from the lower-left of the canvas.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// Every button is 200 by 80, so one placed at (100, 100) has its centre at (200, 140).
    /// </summary>
    private static Button ButtonAt(string name, Vector2 position) => Box(name, position, new Vector2(200f, 80f)).AddComponent<Button>();

    [Fact]
    public void Only_widgets_a_click_would_reach_count_as_ways_out()
    {
        using var hw = Screen();
        ButtonAt("Open", new Vector2(100f, 100f));
        ButtonAt("Disabled", new Vector2(400f, 100f)).interactable = false;
        ButtonAt("Hidden", new Vector2(700f, 100f)).gameObject.SetActive(false);
        // Starts at x = 2500, past the right edge of the 1920 pixel window.
        ButtonAt("Offscreen", new Vector2(2500f, 100f));
        ButtonAt("Covered", new Vector2(1000f, 100f));
        // Spans 950 to 1350 by 50 to 250, which encloses the Covered button at 1000 to 1200 by 100
        // to 180. It is added later, so it lies on top, and its Image alone is enough to take the
        // click.
        Box("Cover", new Vector2(950f, 50f), new Vector2(400f, 200f));
        hw.World.Step(HeadlessWorld.Frame);

        var exits = MonkeyScreen.Reachable(hw.World);

        Assert.Equal(["Open"], exits.Select(e => e.Name));
        Assert.Equal(hw.World.UI.ScreenCenterOf(hw.World.UI.FindByName("Open")!), exits[0].Center);
    }

    private static List<ScriptStep> Take(MonkeyInput input, int count) => input.Steps().Take(count).ToList();

    [Fact]
    public void The_same_seed_gives_the_same_input_and_every_point_is_inside_the_window()
    {
        using var hw = Screen();
        var open = ButtonAt("Open", new Vector2(100f, 100f));
        hw.World.Step(HeadlessWorld.Frame);
        var center = hw.World.UI.ScreenCenterOf(open.gameObject);

        // The world is not stepped between these three draws, so the seed is the only thing that
        // differs.
        var first = Take(new MonkeyInput(5, () => hw.World), 600);
        var again = Take(new MonkeyInput(5, () => hw.World), 600);
        var other = Take(new MonkeyInput(6, () => hw.World), 600);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // A drag carries a start and an end point, and both have to lie in the window; the other
        // two commands carry one.
        var points = first.Where(s => s.Command is ScriptCommand.ClickAt or ScriptCommand.Mouse or ScriptCommand.Drag)
            .SelectMany(s => s.Command == ScriptCommand.Drag ? new[] { new Vector2(s.X, s.Y), new Vector2(s.X2, s.Y2) } : [new Vector2(s.X, s.Y)])
            .ToList();
        Assert.All(points, p => Assert.True(p.X >= 0f && p.X < Width && p.Y >= 0f && p.Y < Height, $"{p} is outside the window"));
        // An exact match with the button's centre shows that some clicks are aimed at reachable
        // widgets rather than scattered at random.
        Assert.Contains(first, s => s.Command == ScriptCommand.ClickAt && new Vector2(s.X, s.Y) == center);
        Assert.Contains(first, s => s.Command == ScriptCommand.Key && s.Key == KeyCode.Escape);
        Assert.Contains(first, s => s.Command == ScriptCommand.KeyDown);
        // The pattern is press at i, hold at i + 1, release of the same key at i + 2. The bound
        // stops two short because cutting the list at 600 may split a final hold.
        for (var i = 0; i + 2 < first.Count; i++)
        {
            if (first[i].Command == ScriptCommand.KeyDown)
            {
                // A held key or button is let go after the hold.
                Assert.Equal((ScriptCommand.KeyUp, first[i].Key), (first[i + 2].Command, first[i + 2].Key));
            }
        }
    }

    /// <summary>Frames as the host runs them: monkey input, one world step, the monkey's checks.</summary>
    private static void Run(HeadlessWorld hw, MonkeyRun monkey, float seconds, float dt = 0.1f, Action<int>? each = null)
    {
        // Stops when the time is used up or the monkey finishes, whichever comes first. The frame
        // index restarts at 0 on each call, but the monkey keeps its own state, so two calls in a
        // row continue one run.
        for (var i = 0; i * dt < seconds && !monkey.Finished; i++)
        {
            each?.Invoke(i);
            monkey.BeforeFrame(hw.World, dt);
            hw.World.Step(dt);
            monkey.AfterFrame(hw.World, dt);
        }
    }

    [Fact]
    public void A_logged_error_fails_the_run_and_names_it()
    {
        using var hw = Screen();
        ButtonAt("Open", new Vector2(100f, 100f));
        using var monkey = new MonkeyRun(60f, 3);
        monkey.Attach(hw.World);

        Run(hw, monkey, 60f, each: i =>
        {
            // Frame 20 is about 2 s into a 60 s run, so finishing here can only come from the
            // error. Only the first line of the message should reach the failure text.
            if (i == 20)
            {
                hw.World.Log.Error("Ammo counter went negative\n   at a stack trace");
            }
        });

        Assert.True(monkey.Finished);
        Assert.NotNull(monkey.Failure);
        Assert.Contains("Ammo counter went negative", monkey.Failure);
        Assert.DoesNotContain("stack trace", monkey.Failure);
        Assert.Contains("seed 3", monkey.Failure);
    }

    [Fact]
    public void A_confirmed_exit_is_taken_back_and_the_run_goes_on_in_the_menu()
    {
        using var hw = Screen();
        ButtonAt("Open", new Vector2(100f, 100f));
        using var monkey = new MonkeyRun(5f, 3);
        monkey.Attach(hw.World);

        // The 6 s allowed here exceed the monkey's own 5 s, so it ends by its own clock. The quit
        // comes about 1 s in, leaving time for the run to continue.
        Run(hw, monkey, 6f, each: i =>
        {
            if (i == 10)
            {
                Application.Quit();
            }
        });

        Assert.True(monkey.Finished);
        Assert.Null(monkey.Failure);
        Assert.False(hw.World.QuitRequested);
        Assert.Equal("Menus", hw.World.Scenes.Active.name);
        Assert.Contains("exit confirmed 1 time", monkey.Summary());
    }

    [Fact]
    public void A_screen_with_nothing_to_click_fails_once_it_has_lasted_long_enough()
    {
        using var hw = Screen();
        using var monkey = new MonkeyRun(120f, 3);
        monkey.Attach(hw.World);

        Assert.Equal(30f, monkey.NoExitLimit);
        // The screen holds no widgets. These 28 s stay under the 30 s limit and must pass; the
        // next 5 s bring the total to 33 s and cross it, well before the 120 s run would end.
        Run(hw, monkey, monkey.NoExitLimit - 2f);
        Assert.Null(monkey.Failure);
        Run(hw, monkey, 5f);

        Assert.NotNull(monkey.Failure);
        Assert.Contains("no way out", monkey.Failure);
    }

    [Fact]
    public void A_run_that_meets_nothing_wrong_ends_on_time_with_a_summary()
    {
        using var hw = Screen();
        ButtonAt("Open", new Vector2(100f, 100f));
        ButtonAt("Other", new Vector2(600f, 100f));
        using var monkey = new MonkeyRun(12f, 9);
        monkey.Attach(hw.World);

        // The 20 s allowance outlasts the 12 s run, so Finished shows that the monkey stopped by
        // itself.
        Run(hw, monkey, 20f);

        Assert.True(monkey.Finished);
        Assert.Null(monkey.Failure);
        Assert.Contains("seed 9", monkey.Summary());
        Assert.Contains("Start", monkey.Summary());
    }
}
