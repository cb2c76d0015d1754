/*
 * Checks how ScriptPlayer turns parsed steps into input over successive frames. Player parses a
 * script and builds the player; Play then calls BeforeFrame, steps the world and takes one probe
 * per frame, so index 0 in a result is the first frame played. Steps that wait, such as
 * expect-scene or a click on a covered button, hold the script until they succeed or time out. The
 * end state is read from Finished, Failure and Screenshots.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class ScriptPlayerTests
{
    /// <summary>
    /// Fails at once if the script does not parse. The default locator finds nothing, so a test
    /// that clicks by name must pass its own or expect a missing-object failure.
    /// </summary>
    private static ScriptPlayer Player(string script, Func<World, string, Vector2?>? locate = null)
    {
        var (steps, error) = ScriptParser.Parse(script);
        Assert.Null(error);
        return new ScriptPlayer(steps!, locate ?? ((_, _) => null));
    }

    /// <summary>Runs frames the way the host does: script input, then one world step; records a probe per frame.</summary>
    private static List<T> Play<T>(HeadlessWorld hw, ScriptPlayer p, int frames, Func<World, T> probe)
    {
        var seen = new List<T>();
        // Stops early when the script finishes, so the result can hold fewer entries than the
        // frames allowed.
        for (var i = 0; i < frames && !p.Finished; i++)
        {
            p.BeforeFrame(hw.World, HeadlessWorld.Frame);
            hw.World.Step(HeadlessWorld.Frame);
            seen.Add(probe(hw.World));
            // The player only asks for a screenshot; its host has to report back. This reports
            // success at once, with a file name and no error.
            if (p.PendingScreenshot is { } name)
            {
                p.ScreenshotDone(name + ".png", null);
            }
        }

        return seen;
    }

    [Fact]
    public void A_key_step_is_down_for_exactly_one_frame_then_released()
    {
        using var hw = new HeadlessWorld();
        // The wait after the key keeps the script running for further frames, so a key that stayed
        // down or fired twice would be counted.
        var p = Player("key R\nwait-frames 3");

        var down = Play(hw, p, 10, w => (w.Input.GetKeyDown(KeyCode.R), w.Input.GetKey(KeyCode.R)));

        Assert.True(p.Finished);
        Assert.Null(p.Failure);
        Assert.Equal(1, down.Count(d => d.Item1));
        Assert.Equal(1, down.Count(d => d.Item2));
        Assert.True(down[0].Item1);
    }

    [Fact]
    public void A_click_moves_first_then_presses_and_releases_on_later_frames()
    {
        using var hw = new HeadlessWorld();
        var p = Player("click OkButton", (_, name) => name == "OkButton" ? new Vector2(300f, 200f) : null);

        var frames = Play(hw, p, 10, w => (w.Input.MousePosition, Down: w.Input.GetKeyDown(KeyCode.Mouse0), Up: w.Input.GetKeyUp(KeyCode.Mouse0), w.Input.MouseDelta));

        Assert.True(p.Finished);
        Assert.Null(p.Failure);
        // The pointer arrives on frame 0, the press falls on frame 1 and the release on frame 2.
        // The jump to the button must not register as mouse motion on any of them.
        Assert.Equal(new Vector2(300f, 200f), frames[0].MousePosition);
        Assert.All(frames, f => Assert.Equal(Vector2.Zero, f.MouseDelta));
        Assert.False(frames[0].Down);
        Assert.True(frames[1].Down);
        Assert.True(frames[2].Up);
    }

    /// <summary>
    /// A pop-up over the button a script clicks (the rating prompt over REPLAY) would take the click and
    /// leave the script waiting for a scene that never comes: the click waits for the button to be
    /// reachable and fails, naming the cover, when it stays covered.
    /// </summary>
    [Theory]
    [InlineData("stays", false, "'RetryButton' is covered by 'LikeScreen'")]
    [InlineData("closes", true, null)]
    [InlineData("lets clicks through", true, null)]
    public void A_click_on_a_covered_button_waits_for_it_and_fails_naming_the_cover(string cover, bool clicked, string? failure)
    {
        using var hw = new HeadlessWorld();
        hw.World.Screen.Width = 1920;
        hw.World.Screen.Height = 1080;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var clicks = 0;
        // The button spans 800 to 1100 by 400 to 490. The prompt below spans 600 to 1300 by 300 to
        // 700 and is added later, so it covers the button completely.
        var button = UiBox(canvas, "RetryButton", new Vector2(800f, 400f), new Vector2(300f, 90f)).AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        var prompt = UiBox(canvas, "LikeScreen", new Vector2(600f, 300f), new Vector2(700f, 400f)).GetComponent<Image>()!;
        // With raycastTarget off the prompt is still drawn over the button but no longer takes
        // clicks, so the button counts as reachable.
        prompt.raycastTarget = cover != "lets clicks through";
        var p = new ScriptPlayer(ScriptParser.Parse("click RetryButton").Steps!, ObjectLocator.Locate, ObjectLocator.CoveredBy);

        var frames = 0;
        // The probe serves here as a hook after each step, and its return value is ignored.
        // Closing the prompt on frame 60 makes the click wait first, and 600 frames leave room for
        // the wait to time out.
        Play(hw, p, 600, _ =>
        {
            if (cover == "closes" && ++frames == 60)
            {
                prompt.gameObject.SetActive(false);
            }

            return 0;
        });

        Assert.True(p.Finished);
        // The count must be exactly one, so a click repeated while waiting would fail as well.
        Assert.Equal(clicked ? 1 : 0, clicks);
        if (failure is null)
        {
            Assert.Null(p.Failure);
        }
        else
        {
            Assert.Contains(failure, p.Failure, StringComparison.Ordinal);
        }
    }

    private static GameObject UiBox(Canvas canvas, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        // Zero anchors and pivot make the position the lower-left corner in canvas units.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        go.AddComponent<Image>();
        return go;
    }

    [Theory]
    [InlineData("click Missing", "no object named 'Missing'")]
    [InlineData("expect-scene Menus within 0.5", "'Menus' was not reached within 0.5 s (still in 'Start')")]
    [InlineData("expect-scene Nowhere", "no scene named 'Nowhere'")]
    [InlineData("wait-for Ghost within 0.25", "no active object named 'Ghost'")]
    public void A_step_that_cannot_succeed_fails_the_script_with_its_line(string line, string expected)
    {
        using var hw = new HeadlessWorld("Start", "Menus");
        var p = Player($"wait-frames 1\n{line}\nscreenshot never");

        Play(hw, p, 600, _ => 0);

        Assert.True(p.Finished);
        Assert.StartsWith("line 2: ", p.Failure);
        Assert.Contains(expected, p.Failure, StringComparison.Ordinal);
        Assert.Empty(p.Screenshots);
    }

    [Fact]
    public void Expect_scene_passes_once_the_scene_is_active_and_screenshots_are_taken_in_order()
    {
        using var hw = new HeadlessWorld("Start", "Menus");
        var p = Player("screenshot first\nexpect-scene Menus\nscreenshot second");

        // Start is still active for these five frames, so the script takes the first screenshot
        // and then stays on expect-scene.
        Play(hw, p, 5, _ => 0);
        Assert.False(p.Finished);
        hw.World.Scenes.Load("Menus", true);
        // Continues with the same player, which resumes from the step it was waiting on now that
        // Menus is loaded.
        Play(hw, p, 20, _ => 0);

        Assert.True(p.Finished);
        Assert.Null(p.Failure);
        Assert.Equal(["first.png", "second.png"], p.Screenshots);
    }

    [Fact]
    public void Mouse_moves_are_motion_and_clicks_at_a_point_are_not()
    {
        using var hw = new HeadlessWorld();
        hw.World.Screen.Width = 1280;
        hw.World.Screen.Height = 720;
        var p = Player("mouse 700 400\nclick-at 100 100\nmouse 110 90");

        var deltas = Play(hw, p, 10, w => w.Input.MouseDelta);

        // The pointer starts at the centre of the 1280 by 720 screen, (640, 360), so moving to
        // (700, 400) gives (60, 40).
        Assert.Equal(new Vector2(60f, 40f), deltas[0]);
        // The later deltas must total only the move from (100, 100) to (110, 90). Had the jump of
        // click-at counted as motion, it would add (-600, -300).
        Assert.Equal(new Vector2(10f, -10f), deltas.Aggregate(Vector2.Zero, (a, b) => a + b) - deltas[0]);
    }

    [Fact]
    public void Look_spreads_its_motion_over_the_time_and_adds_up_to_the_total()
    {
        using var hw = new HeadlessWorld();
        var p = Player("look 120 -30 0.5");

        var deltas = Play(hw, p, 100, w => w.Input.MouseDelta);

        // Half a second has to cover at least 25 frames. An even share of 120 is then at most 4.8
        // a frame, far below the limit of 20 that catches motion lumped into one frame.
        Assert.True(deltas.Count >= 25, $"spread over {deltas.Count} frames");
        var sum = deltas.Aggregate(Vector2.Zero, (a, b) => a + b);
        Assert.Equal(120f, sum.X, 2);
        Assert.Equal(-30f, sum.Y, 2);
        Assert.True(deltas.Max(d => d.X) < 20f);
    }

    [Fact]
    public void Drag_holds_the_button_while_moving_to_the_end_point()
    {
        using var hw = new HeadlessWorld();
        var p = Player("drag 100 100 300 100 0.25");

        var frames = Play(hw, p, 100, w => (w.Input.MousePosition, Held: w.Input.GetKey(KeyCode.Mouse0)));

        Assert.True(p.Finished);
        // The button must already be down at the start point, stay down through points in between,
        // and be up by the last frame, when the pointer rests at the end point.
        var held = frames.Where(f => f.Held).ToList();
        Assert.True(held.Count >= 10);
        Assert.Equal(new Vector2(100f, 100f), held[0].MousePosition);
        Assert.Equal(new Vector2(300f, 100f), frames[^1].MousePosition);
        Assert.Contains(held, f => f.MousePosition.X is > 150f and < 250f);
        Assert.False(frames[^1].Held);
    }
}
