using System.Diagnostics;
using System.Globalization;
using Crosswind.Game.Boot;
using Crosswind.Game.Content;
using Crosswind.Game.Missions;
using Crosswind.Game.Scenes;
using Crosswind.Game.Session;

namespace Crosswind.Game.Verification;

/// <summary>
/// Proves missions playable: each is played headless by the autoplay bot through the player's input,
/// to be won by the <c>win</c> bot, lost by the <c>civilian</c> bot where it has innocents and by the
/// <c>idle</c> bot where it has a clock. Missions run side by side, each in its own world.
/// </summary>
public static class MissionVerifier
{
    /// <summary>The maps <c>all</c> covers: the three stories, then the zombie night and survival once their content exists.</summary>
    private static readonly int[] s_storyMaps = [1, 2, 3];

    /// <summary>
    /// The missions a selection names: "all", a map ("1") or one mission ("1:3"), counted from the files
    /// that exist. Null with the reason when the selection names nothing that exists.
    /// </summary>
    public static IReadOnlyList<MissionStart>? Select(string selection, string? contentRoot, out string? error)
    {
        error = null;
        var catalog = new MissionCatalog(contentRoot ?? MissionCatalog.DefaultContentRoot, new MissionActorBuilder());
        var text = selection.Trim();
        if (text.Equals("all", StringComparison.OrdinalIgnoreCase))
        {
            var all = new List<MissionStart>();
            foreach (var map in s_storyMaps)
            {
                all.AddRange(OfMap(catalog, map));
            }

            all.AddRange(OfMap(catalog, 4));
            all.AddRange(OfMap(catalog, 100));
            if (all.Count == 0)
            {
                error = "there are no missions to verify";
                return null;
            }

            return all;
        }

        var parts = text.Split(':');
        if (parts.Length > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var mapNumber))
        {
            error = $"--verify wants all, MAP or MAP:N (such as 1 or 1:3), not '{selection}'";
            return null;
        }

        if (BuildOrder.MissionSceneOf(mapNumber) is null)
        {
            error = $"map {mapNumber} does not exist (use 1, 2, 3, 4 or 100)";
            return null;
        }

        var missions = OfMap(catalog, mapNumber);
        if (parts.Length == 1)
        {
            if (missions.Count == 0)
            {
                error = $"map {mapNumber} has no missions yet";
            }

            return missions.Count == 0 ? null : missions;
        }

        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            error = $"--verify wants all, MAP or MAP:N (such as 1 or 1:3), not '{selection}'";
            return null;
        }

        var one = missions.FirstOrDefault(m => m.Mission == n);
        if (one == default)
        {
            error = missions.Count == 0
                ? $"map {mapNumber} has no missions yet"
                : $"map {mapNumber} has missions 1 to {missions.Count}; there is no mission {n}";
            return null;
        }

        return [one];
    }

    /// <summary>Plays the mission to win it, then the expected losses that apply to it.</summary>
    public static MissionVerdict Verify(MissionStart mission, TrialOptions? options = null)
    {
        var win = MissionTrial.Play(mission, AutoplayMode.Win, options);
        if (win.Problem is not null)
        {
            return new MissionVerdict(win, null, null);
        }

        var civilian = win.HasInnocents ? MissionTrial.Play(mission, AutoplayMode.ShootCivilian, options) : null;
        var idle = win.HasTimeLimit ? MissionTrial.Play(mission, AutoplayMode.Idle, options) : null;
        return new MissionVerdict(win, civilian, idle) { IdleWins = IdleWins(mission) };
    }

    /// <summary>Whether the clock running out completes the mission: forest mission 9.</summary>
    public static bool IdleWins(MissionStart mission) =>
        mission.Map == 2 && mission.Mission - 1 == GameStateManager.TimeOutCompletesLevelOfStoryTwo;

    /// <summary>Verifies the missions, printing one line each in order as they finish, then a summary; 0 when every one passed, else 1.</summary>
    public static int Run(IReadOnlyList<MissionStart> missions, TextWriter output, TrialOptions? options = null, int parallelism = 0)
    {
        var clock = Stopwatch.StartNew();
        var verdicts = new MissionVerdict?[missions.Count];
        var printed = 0;
        var gate = new object();
        var degree = parallelism > 0 ? parallelism : Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        Parallel.For(0, missions.Count, new ParallelOptions { MaxDegreeOfParallelism = degree }, i =>
        {
            var verdict = Verify(missions[i], options);
            lock (gate)
            {
                verdicts[i] = verdict;
                while (printed < verdicts.Length && verdicts[printed] is { } next)
                {
                    output.WriteLine(next.Line());
                    printed++;
                }
            }
        });

        var failed = verdicts.Count(v => v is null || !v.Passed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{missions.Count} missions verified in {clock.Elapsed.TotalSeconds:0.0} s: {missions.Count - failed} as expected, {failed} not"));
        return failed == 0 ? 0 : 1;
    }

    private static List<MissionStart> OfMap(MissionCatalog catalog, int map)
    {
        var list = new List<MissionStart>();
        switch (map)
        {
            case 1 or 2 or 3:
                for (var n = 1; n <= catalog.MissionsOfStory(map); n++)
                {
                    list.Add(new MissionStart(map, n));
                }

                break;
            case 4 when catalog.HasZombieMode:
                list.Add(new MissionStart(4, 1));
                break;
            case 100 when File.Exists(catalog.FileFor(MissionPaths.ForStory(1, GameBootstrap.SurvivalMissionIndex + 1))):
                list.Add(new MissionStart(100, 1));
                break;
        }

        return list;
    }
}
