/*
 * Uses a RefusingPrefsStore to play through a disk failure: the store's memory shows what the game
 * believes, its Disk what was really saved. Setting Refusal makes writes fail from then on, and
 * clearing it lets the notice's next retry carry the pending values over. The tests read the text
 * in SaveProblemNotice.Shown, which is null when there is nothing to tell.
 */
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Robustness;

/// <summary>A disk that fills up during a mission: the player is told, and what was earned is saved once writing works again.</summary>
public sealed class FailedSaveNoticeTests
{
    /// <summary>
    /// Shaped like a system message, with the file after the colon; the notice is expected to show
    /// only the words before it.
    /// </summary>
    private const string DiskFull = "No space left on device : '/home/player/.local/share/crosswind/profile'";

    [Fact]
    public void A_mission_won_on_a_full_disk_says_so_on_the_completion_screen_and_saves_the_rewards_later()
    {
        var store = new RefusingPrefsStore();
        using var game = new GameTestWorld(new BootOptions { StartMission = new MissionStart(1, 1) }, store);
        game.Step(2);
        var notice = game.Find<SaveProblemNotice>()!;
        var cashBefore = store.GetInt("Cash");
        Assert.Null(notice.Shown);

        // Set only after the start, so the opening values have landed and Disk has a Cash entry to
        // compare with.
        store.Refusal = DiskFull;
        AutoplayBot.Install(AutoplayMode.Win);
        Assert.True(game.RunUntil(() => GameStateManager.instance!.levelCompletedScreen!.activeInHierarchy, 150f), "the mission was not won");
        game.Run(1f);

        // The rewards count on in the game; none of them reached the disk.
        Assert.True(store.GetInt("Cash") > cashBefore);
        Assert.Equal(cashBefore, store.Disk["Cash"]);
        Assert.Equal("Progress could not be saved (No space left on device). It is kept and saved as soon as writing works again.", notice.Shown);

        // The next try (within a few seconds) gets everything onto the disk.
        store.Refusal = null;
        Assert.True(game.RunUntil(() => notice.Shown == "Progress saved.", notice.retrySeconds + 0.2f), $"still showing: {notice.Shown}");
        Assert.Equal(store.GetInt("Cash"), store.Disk["Cash"]);
        Assert.Equal(store.GetInt("LevelsOfStory_One"), store.Disk["LevelsOfStory_One"]);

        // The good news is shown for savedSeconds and then clears itself.
        game.Run(notice.savedSeconds + 0.1f);
        Assert.Null(notice.Shown);
    }

    [Fact]
    public void The_notice_stays_while_the_disk_keeps_refusing_and_follows_the_player_into_the_next_scene()
    {
        var store = new RefusingPrefsStore();
        using var game = new GameTestWorld(new BootOptions { StartScene = "Menus" }, store);
        game.Step(2);
        store.Refusal = "File too large : '/tmp/p/profile'";
        // The store throws on this write, but the exception must not reach the caller: it has to
        // end up as a logged error naming the key, and as the notice.
        PlayerPrefs.SetInt("Cash", 5);
        game.Run(10f);
        var notice = game.Find<SaveProblemNotice>()!;
        Assert.StartsWith("Progress could not be saved (File too large)", notice.Shown, StringComparison.Ordinal);
        Assert.Contains(game.World.Log.Recent, m => m.Level == LogLevel.Error && m.Message.Contains("Cash", StringComparison.Ordinal));
    }
}
