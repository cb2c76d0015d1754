/*
 * Tests the mission verifier at three levels: turning a selection text into missions, judging one
 * mission from its bots' runs, and running a list to an exit code and printed lines. Some tests
 * play the game's own missions, while others use a temporary content folder that they alter first
 * and dispose at the end. The idle-run test plays nothing and builds its runs by hand, so that
 * only the pass rule is under test.
 */
using Crosswind.Game.Boot;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;
using Crosswind.Game.Tests.Session;
using Crosswind.Game.Verification;

namespace Crosswind.Game.Tests.Bot;

/// <summary>
/// The verifier plays missions headless with the three bots and says plainly which do not play as
/// they must: a mission the win bot cannot win, broken content, a selection that names nothing.
/// </summary>
public sealed class MissionVerifierTests
{
    /// <summary>
    /// The missions are joined into one string, so their order is checked as well as their number.
    /// The fixture also holds a mission 5, yet "1" and "all" stop at 1:3 because mission 4 is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("1:3", "1:3")]
    [InlineData(" 1:1 ", "1:1")]
    [InlineData("1", "1:1 1:2 1:3")]
    [InlineData("all", "1:1 1:2 1:3")]
    public void A_selection_names_the_missions_whose_files_exist(string selection, string expected)
    {
        using var content = ThreeMissions();
        var missions = MissionVerifier.Select(selection, content.Root, out var error);

        Assert.Null(error);
        Assert.Equal(expected, string.Join(' ', missions!.Select(m => $"{m.Map}:{m.Mission}")));
    }

    /// <summary>
    /// A refusal is a null list plus a reason in the out parameter. The reasons are matched as
    /// fragments, so the wording around them may change. Map 2 is refused with or without a mission
    /// number because the fixture deletes its folder.
    /// </summary>
    [Theory]
    [InlineData("1:4", "map 1 has missions 1 to 3; there is no mission 4")]
    [InlineData("1:0", "there is no mission 0")]
    [InlineData("2", "map 2 has no missions yet")]
    [InlineData("2:1", "map 2 has no missions yet")]
    [InlineData("7", "map 7 does not exist")]
    [InlineData("city", "wants all, MAP or MAP:N")]
    [InlineData("1:2:3", "wants all, MAP or MAP:N")]
    [InlineData("1:x", "wants all, MAP or MAP:N")]
    public void A_selection_that_names_nothing_is_refused_with_the_reason(string selection, string reason)
    {
        using var content = ThreeMissions();
        Assert.Null(MissionVerifier.Select(selection, content.Root, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void All_takes_in_the_zombie_night_and_survival_once_their_files_exist()
    {
        var missions = MissionVerifier.Select("all", null, out var error);
        Assert.Null(error);
        var names = missions!.Select(m => $"{m.Map}:{m.Mission}").ToArray();
        // Only the last two entries are compared, so story missions can be added without touching
        // this test, but these two must stay at the end and in this order.
        Assert.Equal(["4:1", "100:1"], names[^2..]);
    }

    [Fact]
    public void A_real_mission_with_innocents_and_a_clock_is_won_and_lost_both_ways()
    {
        var verdict = MissionVerifier.Verify(new MissionStart(1, 3));

        Assert.True(verdict.Passed, verdict.Line());
        Assert.True(verdict.Win.Won && verdict.Win.HasInnocents && verdict.Win.HasTimeLimit);
        // At least two hits are required, and hits may not exceed shots, which would mean that one
        // round was counted twice.
        Assert.InRange(verdict.Win.Hits, 2, verdict.Win.Shots);
        Assert.Equal(0, verdict.Win.InnocentsHurt);
        Assert.True(verdict.Civilian!.InnocentsHurt >= 1);
        Assert.Equal(0, verdict.Idle!.Shots);
        // The idle bot never shoots, so its loss comes from the clock; the range allows five
        // seconds either side of 90.
        Assert.InRange(verdict.Idle.GameTime, 85f, 95f);
        Assert.StartsWith("1:3 won ", verdict.Line(), StringComparison.Ordinal);
        Assert.Contains("| civilian: lost at", verdict.Line(), StringComparison.Ordinal);
        Assert.Contains("idle: lost at", verdict.Line(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_forest_mission_whose_clock_completes_it_must_be_won_by_waiting()
    {
        // One is added to the constant to get the mission number that MissionStart takes.
        var verdict = MissionVerifier.Verify(new MissionStart(2, GameStateManager.TimeOutCompletesLevelOfStoryTwo + 1));

        Assert.True(verdict.IdleWins);
        Assert.True(verdict.Passed, verdict.Line());
        Assert.True(verdict.Idle!.Won);
        Assert.Equal(0, verdict.Idle.Shots);
        Assert.Contains("(the clock ran out)", verdict.Line(), StringComparison.Ordinal);
    }

    /// <summary>The idle bot's run against what the mission expects of it: lost by waiting, or won by waiting where the clock completes it.</summary>
    [Theory]
    [InlineData(false, false, 0, false, true)]
    [InlineData(true, false, 0, false, false)]
    [InlineData(true, false, 0, true, true)]
    [InlineData(false, false, 0, true, false)]
    [InlineData(true, false, 2, true, false)]
    [InlineData(false, true, 0, true, false)]
    public void The_idle_run_passes_only_as_the_mission_expects(bool won, bool unfinished, int shots, bool idleWins, bool passes)
    {
        var start = new MissionStart(2, 9);
        // The win run is flawless and there is no civilian run, so the verdict can turn only on
        // the idle run.
        var win = new MissionRun { Mission = start, Mode = AutoplayMode.Win, Won = true, Ended = true, Shots = 2, Hits = 2 };
        // Being won as expected is not enough: with won and idleWins both true, two shots still
        // fail the run, and so does a run that never ended.
        var idle = new MissionRun { Mission = start, Mode = AutoplayMode.Idle, Won = won, Ended = !unfinished, Shots = shots, GameTime = 60f };

        var verdict = new MissionVerdict(win, null, idle) { IdleWins = idleWins };

        Assert.Equal(passes, verdict.Passed);
        Assert.Equal(passes, !verdict.Line().EndsWith("FAILED", StringComparison.Ordinal));
    }

    /// <summary>The only enemy stands under the street, where no round can reach it: no outcome, so the run fails.</summary>
    [Fact]
    public void A_mission_the_bot_cannot_win_fails_the_verification()
    {
        using var content = new ContentFixture();
        // The replacement depends on the fixture's exact position text. If that text changes,
        // Replace does nothing and the enemy stays within reach.
        content.Write("StoryOne_Levels/Level (2)", ContentFixture.Mission().Replace("[0, 0, -40]", "[0, -30, -40]"));
        var options = new TrialOptions { ContentRoot = content.Root, UntimedAllowance = 15f };
        var output = new StringWriter();

        var exit = MissionVerifier.Run([new MissionStart(1, 2)], output, options);

        Assert.Equal(1, exit);
        // The writer ends lines with the platform's line break, so on Windows a carriage return is
        // left after the split; TrimEnd removes it before the ending is compared.
        var line = output.ToString().Split('\n')[0];
        Assert.StartsWith("1:2 lost", line, StringComparison.Ordinal);
        Assert.Contains("no outcome after", line, StringComparison.Ordinal);
        Assert.EndsWith("FAILED", line.TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_content_is_reported_as_unplayable_without_trying_the_losses()
    {
        using var content = new ContentFixture();
        // The JSON breaks off after the first key, so the file exists but cannot be parsed.
        content.Write("StoryOne_Levels/Level (2)", "{ \"settings\": ");
        var verdict = MissionVerifier.Verify(new MissionStart(1, 2), new TrialOptions { ContentRoot = content.Root });

        Assert.False(verdict.Passed);
        // No civilian run exists, because a mission that cannot be loaded gives the losing bots
        // nothing to play.
        Assert.Null(verdict.Civilian);
        Assert.StartsWith("1:2 lost  cannot be played: ", verdict.Line(), StringComparison.Ordinal);
        Assert.Contains("Level (2).json", verdict.Line(), StringComparison.Ordinal);
    }

    /// <summary>A content folder holding story one's missions 1 to 3 only (a gap after them ends the story), no endless modes.</summary>
    private static ContentFixture ThreeMissions()
    {
        // The caller owns the returned fixture and must dispose it.
        var content = new ContentFixture();
        File.Delete(Path.Combine(content.Root, MissionPaths.ZombieMode + ".json"));
        // Directory.Delete throws for a missing folder, hence the Exists filter; File.Delete above
        // accepts a missing file.
        foreach (var other in new[] { "StoryTwo_Levels", "StoryThree_Levels" }.Select(f => Path.Combine(content.Root, f)).Where(Directory.Exists))
        {
            Directory.Delete(other, true);
        }

        var folder = Path.Combine(content.Root, "StoryOne_Levels");
        foreach (var file in Directory.GetFiles(folder, "Level (*).json"))
        {
            // The slice drops the seven characters of "Level (" and the closing bracket, so "Level
            // (12)" gives 12. Comparing numbers rather than names keeps 12 from sorting before 3.
            var number = int.Parse(Path.GetFileNameWithoutExtension(file)[7..^1], System.Globalization.CultureInfo.InvariantCulture);
            if (number > 3)
            {
                File.Delete(file);
            }
        }

        // Mission 5 must be written after the loop, which would otherwise delete it. It leaves the
        // gap at 4 that the selection tests rely on.
        content.Write("StoryOne_Levels/Level (5)", ContentFixture.Mission());
        return content;
    }
}
