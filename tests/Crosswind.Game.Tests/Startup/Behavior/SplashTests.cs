/*
 * Tests the start-up scene: the preferences it writes, the time and screen settings it restores,
 * the progress it displays and how long it waits before the menus. GameTestWorld runs frames
 * through Step or RunUntil while ActiveScene goes from "Splash" to "Menus". The profile tests pass
 * in a RecordingPrefsStore, whose Writes list keeps the order of changes. Two loading tests
 * register their own "Menus" builder, an iterator that yields its progress frame by frame, to
 * control how long the build takes.
 */
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Behavior;

public class SplashTests
{
    /// <summary>
    /// Written as key=value in the order start-up stores them, with strings in quotes and floats
    /// with a decimal point. Tests compare it as a sequence, so reordering the writes in start-up
    /// breaks them just as a changed value does.
    /// </summary>
    private static readonly string[] s_firstRunWrites =
    [
        "FirstRun=3", "IsGDPRSet=3", "AmbientSound=3", "AmbientMusic=3", "Quality=0", "PlayerName=\"Kestrinval\"",
        "IsPlayerNameSet=1", "LevelsOfStory_One=1", "LevelsOfStory_Two=1", "LevelsOfStory_Three=1", "Map=1",
        "UnlockPlayer0=3", "UnlockBullet0=3", "CurrentlySelectedPlayer=0", "CurrentlySelectedBullet=0",
        "Sensitivity=5.0", "SwipeTut=3", "Cash=100",
    ];

    [Fact]
    public void AFreshProfileGetsTheFirstRunDefaultsInOrderThenNext()
    {
        var store = new RecordingPrefsStore();
        using var game = new GameTestWorld(store: store);
        game.Step(2);

        // Next=0 stands outside the shared list because each start writes it, not just the first.
        Assert.Equal([.. s_firstRunWrites, "Next=0"], store.Writes);
        Assert.True(game.RunUntil(() => game.ActiveScene == "Menus", 10f));
        var p = store.Snapshot();
        Assert.Equal(100, p["Cash"]);
        Assert.Equal(5.0f, p["Sensitivity"]);
        Assert.Equal(0, p["Next"]);
    }

    [Fact]
    public void ASecondStartKeepsThePlayersValuesButReopensTheMainPage()
    {
        var store = new RecordingPrefsStore();
        // Both worlds get the same store, which plays the part of a profile kept between two runs;
        // the first world is disposed before the second begins.
        using (var first = new GameTestWorld(store: store))
        {
            Assert.True(first.RunUntil(() => first.ActiveScene == "Menus", 10f));
            // SetCash adds to the 100 granted on the first run, which gives the 555 checked at the
            // end.
            PlayerPrefsManager.SetCash(455);
            PlayerPrefsManager.SetSMap(3);
            PlayerPrefsManager.SetSensitivity(2.5f);
            PlayerPrefsManager.SetPlayerName("Ana");
            PlayerPrefsManager.SetCurrentlySelectedPlayer(7);
            PlayerPrefsManager.SetAmbientMusic(0);
            PlayerPrefsManager.SetNext(3);
        }

        var before = store.Snapshot();
        // Cleared after the first run so that the list shows only what the second start writes.
        store.Writes.Clear();
        using var second = new GameTestWorld(store: store);
        second.Step(2);

        Assert.Equal(["Next=0"], store.Writes);
        var after = store.Snapshot();
        foreach (var (key, value) in before)
        {
            Assert.Equal(key == "Next" ? 0 : value, after[key]);
        }

        Assert.Equal(555, after["Cash"]);
    }

    [Fact]
    public void TheDeleteAllSwitchWipesAndRebuildsTheProfileAtEveryStart()
    {
        var store = new RecordingPrefsStore();
        store.SetInt("Cash", 900);
        store.SetInt("UnlockMap4", 3);
        // A profile marked as already started would normally keep its values. The defaults can
        // appear below only if the wipe comes before start-up looks at this flag.
        store.SetInt("FirstRun", 3);
        store.Writes.Clear();

        using var game = new GameTestWorld(new BootOptions { DeleteAllWhenStart = true }, store);
        game.Step(2);

        Assert.Equal(["*DeleteAll", .. s_firstRunWrites, "Next=0"], store.Writes);
        Assert.False(store.HasKey("UnlockMap4"));
        Assert.Equal(100, store.GetInt("Cash"));
    }

    [Fact]
    public void StartUpRestoresNormalTimeAndKeepsTheScreenAwake()
    {
        using var game = new GameTestWorld();
        // Time is frozen before the first frame, so the 1 found afterwards must have been set by
        // start-up.
        Time.timeScale = 0f;
        game.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 0.899 is 89.9 percent and shows as "89 %".
    /// </summary>
    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.45f, "45 %")]
    [InlineData(0.5f, "50 %")]
    [InlineData(0.899f, "89 %")]
    [InlineData(1f, "100 %")]
    public void ProgressShowsItsTruncatedPercentage(float progress, string text) =>
        Assert.Equal(text, Splash.ProgressText(progress));

    /// <summary>A menu scene that reports half its work (0.45 of the load) for a while (past half the start delay) before it finishes.</summary>
    private static IEnumerable<float> SlowMenus() => MenusOf(200);

    /// <summary>
    /// Yields half progress once per chunk and creates its root object only after the last one, so
    /// finding that object proves the build ran to its end. A half-built scene counts as 0.5 × 0.9
    /// = 0.45 of the whole load.
    /// </summary>
    private static IEnumerable<float> MenusOf(int chunks)
    {
        for (var i = 0; i < chunks; i++)
        {
            yield return 0.5f;
        }

        new GameObject("SlowMenusRoot");
    }

    [Fact]
    public void TheLoadShowsItsProgressThenAFullRadialAtExactlyNinetyPercent()
    {
        using var game = new GameTestWorld();
        game.World.Scenes.Register("Menus", 1, SlowMenus);
        game.Step();
        var splash = game.Find<Splash>()!;
        var text = splash.loadingText!;
        var radial = splash.loadingRadial!;
        var seen = new List<(string Text, float Fill)>();
        var progressAtFull = -1f;
        // The time limit ends the loop if the menus never open; the scene assertion after it then
        // reports the failure.
        while (game.ActiveScene == "Splash" && game.World.Clock.time < 10f)
        {
            // The load operation is null until loading begins, which counts as no progress.
            var progress = splash.ao?.progress ?? 0f;
            game.Step();

            // What the frame's loading routine displayed, for the progress it found at the frame's start.
            seen.Add((text.text, radial.fillAmount));
            // Keeps only the progress behind the first full display, since later frames may show
            // the same text again.
            if (text.text == "100 %" && progressAtFull < 0f)
            {
                progressAtFull = progress;
            }
        }

        Assert.Equal("Menus", game.ActiveScene);
        Assert.Contains(("45 %", 0.45f), seen);
        Assert.Equal(("100 %", 1f), seen[^1]);
        // The routine treats 0.9 as complete and jumps straight to a full radial, which is why "90
        // %" must not turn up in any frame.
        Assert.Equal(0.9f, progressAtFull);
        Assert.DoesNotContain(seen, s => s.Text == "90 %");
    }

    [Fact]
    public void TheMenuBuildsWhileTheLoadingScreenShowsSoThePlayerWaitsForTheLongerOfTheTwo()
    {
        using var game = new GameTestWorld();

        // 150 chunks at 60 frames a second: 2.5 s of building, shorter than the 3 s delay.
        game.World.Scenes.Register("Menus", 1, () => MenusOf(150));
        game.Step();
        var start = game.World.Clock.realtimeSinceStartup;

        Assert.True(game.RunUntil(() => game.ActiveScene == "Menus", 10f));
        var took = game.World.Clock.realtimeSinceStartup - start;
        // Building and waiting overlap, so the total is the longer of 2.5 s and 3 s plus a few
        // frames. One after the other they would take about 5.5 s and miss the range.
        Assert.InRange(took, 3f, 3.3f);
        Assert.NotNull(game.World.FindByName("SlowMenusRoot"));
    }

    /// <summary>
    /// The frame lengths run from smooth to very slow. At 0.7 s a frame, five frames make 3.5 real
    /// seconds but only 5 × 0.25 = 1.25 s of clamped game time, so the delay has to be measured in
    /// real time.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.7f)]
    public void TheLoadingScreenStaysAtLeastTheStartDelay(float frame)
    {
        using var game = new GameTestWorld();
        // One frame has to run before the Splash component can be found.
        game.Step(1, frame);
        var screen = game.Find<Splash>()!.loadingScreen!;
        var shownAt = -1f;
        var clock = game.World.Clock;
        while (game.ActiveScene == "Splash")
        {
            // Looks at the screen before each step and records only the first sighting, so the
            // measured wait starts when the screen appears and not when the game does.
            if (screen.activeSelf && shownAt < 0f)
            {
                shownAt = clock.realtimeSinceStartup;
            }

            game.Step(1, frame);
            Assert.True(clock.realtimeSinceStartup < 10f, "start-up never reached the menus");
        }

        // Real seconds: frames longer than the clock's clamp (0.25 s here) still count in full.
        Assert.True(shownAt >= 0f);
        Assert.True(clock.realtimeSinceStartup - shownAt >= 3f, $"menus after {clock.realtimeSinceStartup - shownAt} s of loading screen");
    }

    [Fact]
    public void TheStartUpScreenShowsTheTitleOverItsBackdropAndARadialThatFillsFromTheTop()
    {
        using var game = new GameTestWorld();
        game.Step(2);
        var title = game.World.FindByName("Title")!.GetComponent<Text>()!;
        Assert.Equal("CROSSWIND", title.text);
        Assert.NotNull(game.World.FindByName("Backdrop")!.GetComponent<Image>()!.sprite);
        var splash = game.Find<Splash>()!;
        Assert.Equal(Image.Type.Filled, splash.loadingRadial!.type);
        Assert.Equal(Image.FillMethod.Radial360, splash.loadingRadial.fillMethod);
        Assert.True(splash.loadingScreen!.activeInHierarchy);
        // After two frames the loading screen is up but no progress has been displayed yet, so the
        // radial is empty and the text blank.
        Assert.Equal(0f, splash.loadingRadial.fillAmount);
        Assert.Equal(string.Empty, splash.loadingText!.text);
    }
}
