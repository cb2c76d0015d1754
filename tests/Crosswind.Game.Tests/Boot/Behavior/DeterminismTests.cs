using System.Globalization;
using System.Numerics;
using System.Text;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests.Behavior;

/// <summary>The same seed and the same input script give the same game, frame for frame.</summary>
public class DeterminismTests
{
    /// <summary>
    /// Start-up into the first city mission with ads that sometimes fail to load (a seeded draw), then a
    /// script: press play, sweep the view, fire in bursts, pause and resume.
    /// </summary>
    private static string Play(int seed) => Play(seed, null);

    /// <summary>As <see cref="Play(int)"/>; <paramref name="samples"/> also gets every sampled frame's objects, one line each.</summary>
    private static string Play(int seed, List<string[]>? samples)
    {
        var ads = new AdSettings { RewardedFillRate = 0.5, RewardedLatencySeconds = 0.3, ClipSeconds = 1.0 };
        using var game = new GameTestWorld(new BootOptions { StartMission = new MissionStart(1, 1), Settings = new GameSettings { Ads = ads } }, seed: seed);
        var trace = new StringBuilder();
        var input = game.World.Input;
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            switch (frame)
            {
                case 90:
                    game.World.UI.ClickObject("PlayButton");
                    break;
                case 300 or 420 or 540 or 660:
                    input.PressVirtualButton("Fire1");
                    break;
                case 306 or 426 or 546 or 666:
                    input.ReleaseVirtualButton("Fire1");
                    break;
                case 700:
                    input.SetKey(KeyCode.Escape, true);
                    break;
                case 701:
                    input.SetKey(KeyCode.Escape, false);
                    break;
                case 760:
                    input.SetKey(KeyCode.Escape, true);
                    break;
                case 761:
                    input.SetKey(KeyCode.Escape, false);
                    break;
            }

            // A slow sweep right and up while the session runs.
            input.AddMouseDelta(frame is > 200 and < 600 ? new Vector2(2f, frame % 3 == 0 ? 1f : 0f) : Vector2.Zero);
            game.Step();
            if (frame % 30 == 0)
            {
                // The sampled draw shows where the seeded stream stands (it consumes the same draw in both runs).
                samples?.Add(ObjectsOf(game.World));
                trace.Append(frame).Append(' ').Append(game.ActiveScene).Append(' ').Append(StateOf(game.World)).Append(' ')
                    .Append(Rng.Range(0, 1_000_000)).Append('\n');
            }
        }

        foreach (var (key, value) in game.Store.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            trace.Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        }

        return trace.ToString();
    }

    /// <summary>Every live object's name, activity and pose, folded into one line.</summary>
    private static string StateOf(World world)
    {
        var hash = new HashCode();
        var count = 0;
        foreach (var go in world.AllObjects())
        {
            hash.Add(go.name);
            hash.Add(go.activeInHierarchy);
            var p = go.transform.position;
            var r = go.transform.rotation;
            hash.Add(BitConverter.SingleToInt32Bits(p.X));
            hash.Add(BitConverter.SingleToInt32Bits(p.Y));
            hash.Add(BitConverter.SingleToInt32Bits(p.Z));
            hash.Add(BitConverter.SingleToInt32Bits(r.X) ^ BitConverter.SingleToInt32Bits(r.Y) ^ BitConverter.SingleToInt32Bits(r.Z));
            count++;
        }

        return FormattableString.Invariant($"{count}:{hash.ToHashCode():x8} t={Time.timeScale}");
    }

    /// <summary>Every live object's name, activity and exact pose, in scene order, so a differing sample can name the object.</summary>
    private static string[] ObjectsOf(World world) =>
        world.AllObjects().Select(go =>
        {
            var p = go.transform.position;
            var r = go.transform.rotation;
            return FormattableString.Invariant($"{go.name} active={go.activeInHierarchy} p=({p.X:R}, {p.Y:R}, {p.Z:R}) r=({r.X:R}, {r.Y:R}, {r.Z:R}, {r.W:R})");
        }).ToArray();

    /// <summary>The first object line where two samples part, or where one has objects the other lacks.</summary>
    private static string FirstObjectDifference(string[] a, string[] b)
    {
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var lineA = i < a.Length ? a[i] : "<no object>";
            var lineB = i < b.Length ? b[i] : "<no object>";
            if (!string.Equals(lineA, lineB, StringComparison.Ordinal))
            {
                return $"object #{i} of {a.Length}/{b.Length}:\n    first run:  {lineA}\n    second run: {lineB}";
            }
        }

        return "every object matches (the difference is in the time scale or the seeded draw)";
    }

    /// <summary>Fails on the first line where the runs part, so a failure says when and in what they differ.</summary>
    private static void AssertSameTrace(string first, string second, List<string[]> firstSamples, List<string[]> secondSamples)
    {
        var a = first.Split('\n');
        var b = second.Split('\n');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var lineA = i < a.Length ? a[i] : "<end of trace>";
            var lineB = i < b.Length ? b[i] : "<end of trace>";
            if (!string.Equals(lineA, lineB, StringComparison.Ordinal))
            {
                var before = i > 0 ? a[i - 1] : "<start of trace>";
                var objects = i < firstSamples.Count && i < secondSamples.Count
                    ? "\n  " + FirstObjectDifference(firstSamples[i], secondSamples[i])
                    : string.Empty;
                Assert.Fail($"The runs part at trace line {i} (frame sample or profile key).\n  last equal: {before}\n  first run:  {lineA}\n  second run: {lineB}{objects}");
            }
        }
    }

    [Fact]
    public void TheSameSeedAndScriptGiveTheSameGame()
    {
        var firstSamples = new List<string[]>();
        var secondSamples = new List<string[]>();
        var first = Play(42, firstSamples);
        var second = Play(42, secondSamples);
        AssertSameTrace(first, second, firstSamples, secondSamples);

        // The run did go somewhere: the mission was played, paused by the script, and shots added objects.
        Assert.Contains("StoryOne_Levels", first, StringComparison.Ordinal);
        Assert.Contains("t=0\n", first.Split("660 ")[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The bot wins the first city mission; one line per frame until 10 s after the completion screen
    /// shows, and the frame at which a rewarded video first became available.
    /// </summary>
    private static (List<string> Frames, int AdReadyAt) BotWinsMissionOne(double adLatencySeconds)
    {
        // Half the loads fail and are retried, so the network draws again and again while the mission runs.
        var ads = new AdSettings { RewardedFillRate = 0.5, RewardedLatencySeconds = adLatencySeconds };
        using var game = new GameTestWorld(new BootOptions { StartMission = new MissionStart(1, 1), Settings = new GameSettings { Ads = ads } }, seed: 42);
        Crosswind.Game.Missions.AutoplayBot.Install(Crosswind.Game.Missions.AutoplayMode.Win);
        var frames = new List<string>();
        var adReadyAt = -1;
        var completedAt = -1;
        for (var frame = 0; frame < 60 * 120 && (completedAt < 0 || frame < completedAt + 600); frame++)
        {
            game.Step();
            adReadyAt = adReadyAt < 0 && AdsManager.RewardedVideoAvailable ? frame : adReadyAt;
            var gsm = Crosswind.Game.Session.GameStateManager.instance;
            if (completedAt < 0 && gsm != null && gsm.levelCompletedScreen != null && gsm.levelCompletedScreen.activeInHierarchy)
            {
                completedAt = frame;
            }

            frames.Add(FormattableString.Invariant($"{frame} {game.ActiveScene} {StateOf(game.World)} completed={completedAt >= 0}"));
        }

        Assert.True(completedAt >= 0, "the bot did not win the mission");
        return (frames, adReadyAt);
    }

    /// <summary>
    /// The stand-in ad network loads on the player's clock, so on a real machine a load ends at a frame
    /// that depends on the machine's speed. Its draws must not come from the game's seeded stream: a
    /// replay with the same seed gives the same game frame for frame whenever the ads happen to load.
    /// </summary>
    [Fact]
    public void When_an_ad_loads_does_not_change_the_seeded_game()
    {
        var early = BotWinsMissionOne(0.3);
        var late = BotWinsMissionOne(1.7);

        // The two runs did see their ads at different moments.
        Assert.True(early.AdReadyAt >= 0 && late.AdReadyAt > early.AdReadyAt, $"ads ready at frames {early.AdReadyAt} and {late.AdReadyAt}");
        for (var i = 0; i < Math.Max(early.Frames.Count, late.Frames.Count); i++)
        {
            var a = i < early.Frames.Count ? early.Frames[i] : "<end>";
            var b = i < late.Frames.Count ? late.Frames[i] : "<end>";
            Assert.True(string.Equals(a, b, StringComparison.Ordinal), $"the runs part at frame {i}:\n  early ad: {a}\n  late ad:  {b}");
        }
    }

    [Fact]
    public void AnotherSeedGivesAnotherRandomStream()
    {
        Assert.NotEqual(Play(42), Play(7));
    }
}
