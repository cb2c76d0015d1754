using System.Globalization;
using System.Text;

namespace Crosswind.Game.Verification;

/// <summary>
/// What the verifier found for one mission: the <c>win</c> bot's run and, where they apply, the
/// expected losses of the <c>civilian</c> bot (the mission has innocents) and the <c>idle</c> bot
/// (the mission has a clock), or, where the clock running out completes the mission, the <c>idle</c>
/// bot's win by waiting.
/// </summary>
public sealed record MissionVerdict(MissionRun Win, MissionRun? Civilian, MissionRun? Idle)
{
    /// <summary>Waiting out the clock wins this mission (forest mission 9), so the idle bot must win it.</summary>
    public bool IdleWins { get; init; }

    /// <summary>Waiting won the mission without a shot: the clock ran out and completed it.</summary>
    public static bool WonByWaiting(MissionRun run) => run.Problem is null && run.Ended && run.Won && run.Shots == 0;

    /// <summary>Shooting an innocent lost the mission, and an innocent was in fact hit.</summary>
    public static bool LostByInnocent(MissionRun run) => run.Problem is null && run.Ended && !run.Won && run.InnocentsHurt > 0;

    /// <summary>Waiting lost the mission without a shot.</summary>
    public static bool LostByWaiting(MissionRun run) => run.Problem is null && run.Ended && !run.Won && run.Shots == 0;

    public bool Passed =>
        Win.Problem is null && Win.Won
        && (Civilian is null || LostByInnocent(Civilian))
        && (Idle is null || (IdleWins ? WonByWaiting(Idle) : LostByWaiting(Idle)));

    /// <summary>"1:3 won  41.2 s  shots 3  hits 3  head shots 2  innocents hurt 0  | civilian: lost  idle: lost".</summary>
    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        var m = Win.Mission;
        var line = new StringBuilder();
        line.Append(c, $"{m.Map}:{m.Mission} {(Win.Won ? "won " : "lost")}");
        if (Win.Problem is { } problem)
        {
            return line.Append("  ").Append(problem).ToString();
        }

        line.Append(c, $"  {Win.GameTime,6:0.0} s  shots {Win.Shots,2}  hits {Win.Hits,2}  head shots {Win.HeadShots,2}  innocents hurt {Win.InnocentsHurt}");
        if (m.Map == 4)
        {
            line.Append(c, $"  waves held {Win.WavesHeld}");
        }

        if (!Win.Ended)
        {
            line.Append(c, $"  (no outcome after {Win.GameTime:0} s)");
        }

        line.Append("  | civilian: ").Append(Civilian is null ? "no innocents" : Expected(Civilian, LostByInnocent(Civilian)));
        line.Append("  idle: ").Append(Idle is null ? "no clock" : IdleWins ? ExpectedWin(Idle) : Expected(Idle, LostByWaiting(Idle)));
        if (!Passed)
        {
            line.Append("  FAILED");
        }

        return line.ToString();
    }

    private static string ExpectedWin(MissionRun run)
    {
        var c = CultureInfo.InvariantCulture;
        if (WonByWaiting(run))
        {
            return string.Create(c, $"won at {run.GameTime:0.0} s (the clock ran out)");
        }

        if (run.Problem is { } problem)
        {
            return problem;
        }

        return !run.Ended ? string.Create(c, $"NOT WON (no outcome after {run.GameTime:0} s)") : run.Won ? string.Create(c, $"won, but not by waiting (shots {run.Shots})") : "NOT WON (lost)";
    }

    private static string Expected(MissionRun run, bool asExpected)
    {
        var c = CultureInfo.InvariantCulture;
        if (asExpected)
        {
            return string.Create(c, $"lost at {run.GameTime:0.0} s");
        }

        if (run.Problem is { } problem)
        {
            return problem;
        }

        if (!run.Ended)
        {
            return string.Create(c, $"NOT LOST (no outcome after {run.GameTime:0} s)");
        }

        return run.Won ? "NOT LOST (won)" : string.Create(c, $"lost, but not by it (innocents hurt {run.InnocentsHurt}, shots {run.Shots})");
    }
}
