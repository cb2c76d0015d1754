/*
 * Ends missions by calling the session's completion, failure and button methods directly, then
 * reads the results from the profile, the cash balance and the screens. Most tests follow one
 * pattern: seed the profile, build a SessionWorld, trigger the outcome and compare with values
 * read beforehand. Where a button changes the scene, a Step has to follow before the new scene is
 * checked. Two helpers shape the mission files, because the Next button depends on whether a
 * following mission exists.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Services;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>Completion and failure: story progress, cash, the rating prompt, the paid skip and the doubled reward.</summary>
public sealed class SessionOutcomeTests
{
    /// <summary>
    /// Takes the one-based mission number used in file names, so callers holding an index pass
    /// index + 1.
    /// </summary>
    private static void StoryContent(ContentFixture content, int story, int mission) =>
        content.Write(MissionPaths.ForStory(story, mission), ContentFixture.Mission());

    /// <summary>Takes the missions after <paramref name="mission"/> out of the fixture, so it is the last one the game has.</summary>
    private static void LastInGame(ContentFixture content, int story, int mission)
    {
        // Deletes upwards from the following number and stops at the first one without a file.
        // After mission 5 it tries 6, 7 and so on, and a file beyond a gap in the numbering would
        // stay.
        for (var n = mission + 1; File.Exists(content.FileOf(MissionPaths.ForStory(story, n))); n++)
        {
            File.Delete(content.FileOf(MissionPaths.ForStory(story, n)));
        }
    }

    // map, mission index played, unlocked count before → unlocked count after, next button shown, "STORY COMPLETE" shown
    [Theory]
    [InlineData(1, 4, 5, 6, false, false)]
    [InlineData(1, 1, 6, 6, true, false)]
    [InlineData(1, 2, 3, 4, true, false)]
    [InlineData(1, 28, 28, 28, false, true)]
    [InlineData(1, 27, 28, 29, false, true)]
    [InlineData(2, 19, 12, 19, false, true)]
    [InlineData(2, 3, 4, 5, false, false)]
    [InlineData(3, 9, 10, 10, false, true)]
    [InlineData(3, 9, 3, 10, false, true)]
    public void Completing_a_mission_opens_the_next_and_closes_the_story_after_its_last(int map, int index, int count, int expected, bool next, bool storyComplete)
    {
        using var content = new ContentFixture();
        StoryContent(content, map, index + 1);
        // A row that expects no Next button gets its later missions removed, so no following
        // mission is there to be offered. The other rows keep the fixture's files.
        if (!next)
        {
            LastInGame(content, map, index + 1);
        }

        // The rows use maps 1 to 3, so the map number doubles as the story number and the last arm
        // stands for story three.
        var countKey = map switch { 1 => "LevelsOfStory_One", 2 => "LevelsOfStory_Two", _ => "LevelsOfStory_Three" };
        using var s = new SessionWorld(map, index + 1, p => p.SetInt(countKey, count), content.Root);
        s.Gsm.LevelCompleted();
        // Replaying index 1 with 6 missions open leaves 6, while index 4 with 5 open gives 6. A
        // last mission can raise the count by more than one: from 12 to 19 in story two, and from
        // 3 to 10 in story three.
        Assert.Equal(expected, s.Store.GetInt(countKey));
        Assert.True(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.Equal(next, s.Gsm.nextButton!.activeSelf);
        Assert.Equal(storyComplete, s.Gsm.levelCompleteText!.activeSelf);
        Assert.True(PlayerPrefsManager.IsMissionDone(map, index), "the completion is remembered for the mission grid");
        // The following mission may have been opened, but it must not be marked as done.
        Assert.False(PlayerPrefsManager.IsMissionDone(map, index + 1));
        // Home is expected whenever Next is hidden, and from index 4 onwards in any case. In these
        // rows that leaves it hidden only for indexes 1 and 2 of story one.
        Assert.Equal(!next || index >= 4, s.Gsm.homeButton!.activeSelf);
    }

    [Fact]
    public void A_mission_whose_next_is_not_in_the_game_yet_hides_next_without_completing_the_story()
    {
        using var content = new ContentFixture();
        // Mission 5 is index 4, so the story has more missions by design but no file for number 6.
        // That is why Next goes while "STORY COMPLETE" stays hidden.
        LastInGame(content, 1, 5);
        using var s = new SessionWorld(1, 5, p => p.SetInt("LevelsOfStory_One", 5), content.Root);
        s.Gsm.LevelCompleted();
        Assert.False(s.Gsm.nextButton!.activeSelf);
        Assert.False(s.Gsm.levelCompleteText!.activeSelf);
        Assert.True(s.Gsm.homeButton!.activeSelf);

        // Even if Next is pressed, the mission index stays on a mission the game has and the menu opens.
        s.Gsm.NextButton();
        s.Step();
        // Index 4 is still mission 5, the highest number with a file, so a later start from the
        // menu finds content to load.
        Assert.Equal(4, s.Store.GetInt("CurrentLevelOfStoryOne"));
        Assert.Equal("Menus", s.ActiveScene);
        Assert.Equal(3, s.Store.GetInt("Next"));
    }

    [Fact]
    public void Leaving_for_the_menus_leaves_no_session_behind_to_be_found()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.MainMenuButton();
        s.Step();
        Assert.Equal("Menus", s.ActiveScene);
        // Assert.Null compares references, so a static field still holding a destroyed object
        // would fail here. The fields themselves have to be cleared when the scene goes.
        Assert.Null(GameStateManager.instance);
        Assert.Null(EnemyManager.instance);
        Assert.Null(PlayerUIManager.instance);
    }

    [Fact]
    public void Next_plays_the_following_mission_in_the_same_scene()
    {
        using var s = new SessionWorld(1, 2, p => p.SetInt("LevelsOfStory_One", 2));
        s.Gsm.LevelCompleted();
        Assert.True(s.Gsm.nextButton!.activeSelf);
        s.Gsm.NextButton();
        s.Step(2);
        Assert.Equal("StoryOne_Levels", s.ActiveScene);
        // Mission 2 was index 1; Next moves the index to 2, which the loader turns into "Level
        // (3)".
        Assert.Equal(2, s.Store.GetInt("CurrentLevelOfStoryOne"));
        Assert.Equal("Level (3)", s.Find<LevelLoader>()!.level!.name);
    }

    [Fact]
    public void Completion_pays_the_reward_from_the_tables_not_the_mission_figure_and_shows_the_statistics()
    {
        using var content = new ContentFixture();
        // The figure in the file is deliberately far from the table's, so paying from the wrong
        // source would show at once.
        content.Write("StoryOne_Levels/Level (3)", ContentFixture.Mission("\"onLevelCompleteCash\": 99999"));
        using var s = new SessionWorld(1, 3, contentRoot: content.Root);
        var before = PlayerPrefsManager.GetCash();
        // Set directly, with no enemy killed, so the two statistics labels must come from separate
        // counters.
        s.Gsm.headshotcounter = 2;
        s.Gsm.LevelCompleted();
        // Mission 3 sits at position 2, since the table counts from 0.
        var reward = s.Gsm.gameData!.levelCash_StoryOne[2];
        Assert.Equal(before + reward, PlayerPrefsManager.GetCash());
        Assert.Equal(" " + reward, s.Gsm.currentEarnedCash!.text);
        Assert.Equal("ENEMY KILLED: 0", s.Gsm.enemyKilled!.text);
        Assert.Equal("HEADSHOT: 2", s.Gsm.headShot!.text);
        Assert.False(GameStateManager.isGameRunning);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void The_coin_skip_needs_1000_cash(int cash, bool skips)
    {
        using var s = new SessionWorld(1, 2, p =>
        {
            p.SetInt("Cash", cash);
            p.SetInt("LevelsOfStory_One", 2);
        });
        s.Gsm.LevelFailed();
        // Kept from before the press, because a successful skip must leave this text alone while a
        // refused one replaces it.
        var message = s.Gsm.SkiplevelDiscription!.text;
        s.Gsm.SkipLevelWithCoins();
        var reward = s.Gsm.gameData!.levelCash_StoryOne[1];
        // The limit is inclusive. With 1000 the price is taken and the mission reward added,
        // leaving 0 + reward; with 999 the balance does not change.
        Assert.Equal(skips ? cash - 1000 + reward : cash, PlayerPrefsManager.GetCash());
        Assert.Equal(skips, s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.Equal(skips ? 3 : 2, s.Store.GetInt("LevelsOfStory_One"));
        if (skips)
        {
            Assert.Equal(message, s.Gsm.SkiplevelDiscription.text);
            Assert.Equal("Level Completed !", s.Gsm.infoDialoge!.infoText!.text);
        }
        else
        {
            Assert.Equal("You do not have enough cash now you can skip level by watching ad", s.Gsm.SkiplevelDiscription.text);
        }
    }

    [Fact]
    public void The_rating_prompt_shows_on_the_third_completion_of_a_run_and_never_once_rated()
    {
        using var s = new SessionWorld(1, 1);
        var shown = new List<bool>();
        for (var i = 0; i < 7; i++)
        {
            s.Gsm.LevelCompleted();
            shown.Add(s.Gsm.gameRateScreen!.activeSelf);
            // Retry reloads the scene between completions, so the count that decides when to
            // prompt has to outlast the reload.
            s.Gsm.RetryButton();
            s.Step(2);
        }

        // The prompt comes on the third completion and again on the seventh, four later.
        Assert.Equal(new[] { false, false, true, false, false, false, true }, shown);

        PlayerPrefsManager.SetRateGame(3);
        // Four rounds cover a full gap between two showings, so an unrated player would have been
        // asked again within them.
        for (var i = 0; i < 4; i++)
        {
            s.Gsm.LevelCompleted();
            Assert.False(s.Gsm.gameRateScreen!.activeSelf);
            s.Gsm.RetryButton();
            s.Step(2);
        }
    }

    [Fact]
    public void Without_a_ready_video_the_offers_say_so_and_grant_nothing()
    {
        using var s = new SessionWorld(1, 1);
        var cash = PlayerPrefsManager.GetCash();
        s.Gsm.LevelFailed();
        // No videos are enabled in this world, so each offer fails at once. The calls share one
        // info text, which is why each message is checked before the next call overwrites it.
        s.Gsm.SkipLevelWatchVideo();
        Assert.Equal("Rewarded video can not loaded", s.Gsm.infoDialoge!.infoText!.text);
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
        s.Gsm.DoubleRewardVideo();
        Assert.Equal("Video Failed to load", s.Gsm.infoDialoge.infoText.text);
        s.Gsm.RewardedVideoFailed();
        Assert.Equal("No video found! Try again later.", s.Gsm.infoDialoge.infoText.text);
        Assert.Equal(cash, PlayerPrefsManager.GetCash());
    }

    [Fact]
    public void Doubling_the_reward_pays_it_a_second_time_and_shows_twice_the_amount()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.LevelCompleted();
        // Read after completion has already paid once, so the difference checked below is the
        // second payment alone.
        var after = PlayerPrefsManager.GetCash();
        var reward = s.Gsm.GetTotalCash();
        s.Gsm.DoubleTheReward();
        Assert.Equal(after + reward, PlayerPrefsManager.GetCash());
        Assert.Equal("Cash earned : " + 2 * reward, s.Gsm.currentEarnedCash!.text);
        Assert.False(s.Gsm.doubleRewardBtn!.activeSelf);
    }

    [Theory]
    [InlineData(1, "StoryOne_Levels")]
    [InlineData(100, "StoryOne_Levels")]
    public void Retry_reloads_the_map_of_the_mode_being_played(int map, string scene)
    {
        // Replaces the map set by the constructor arguments. Map 100 has no scene name of its own
        // here: it reloads the story-one scene.
        using var s = new SessionWorld(1, 1, p => p.SetInt("Map", map));
        s.Gsm.RetryButton();
        s.Step();
        Assert.Equal(scene, s.ActiveScene);
        Assert.Equal(3, s.Store.GetInt("Next"));
        // The time scale is static and would carry a frozen clock into the reloaded scene.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_coin_counter_counts_up_by_hundreds_and_ends_on_the_exact_reward()
    {
        using var s = new SessionWorld(1, 3);
        s.Gsm.LevelCompleted();
        var seen = new List<string>();
        // One label is recorded per step, starting at "0". At a hundred per step the tenth label
        // can reach 900, so ten steps are enough only while this mission's reward is no higher.
        for (var i = 0; i < 10; i++)
        {
            s.Step();
            seen.Add(s.Gsm.currentEarnedCash!.text);
        }

        var reward = s.Gsm.GetTotalCash();
        Assert.Equal("0", seen[0]);
        Assert.Equal("100", seen[1]);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), seen[^1]);
    }

    [Fact]
    public void A_watched_video_skips_the_failed_mission_as_if_won_and_clears_every_reward_handler()
    {
        using var s = new SessionWorld(1, 2, p => p.SetInt("LevelsOfStory_One", 2), videos: true);
        s.Gsm.OkButton();
        // The video must be ready before the skip is requested, otherwise the request ends in the
        // failure message.
        Assert.True(s.RunUntil(() => AdsManager.RewardedVideoAvailable, 5f));
        var other = 0;
        // A second listener, unrelated to the skip, shows what happens to handlers the session did
        // not add.
        AdsManager.instance!.OnUserEarnedRewardEvent.AddListener(() => other++);
        var cash = PlayerPrefsManager.GetCash();
        s.Gsm.LevelFailed();
        s.Gsm.SkipLevelWatchVideo();
        // Asking for the video grants nothing yet; the completion arrives once it has played.
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.True(s.RunUntil(() => s.Gsm.levelCompletedScreen.activeSelf, 10f));
        // The mission reward is added in full and the 1000 cash price of the coin skip is not
        // charged.
        Assert.Equal(cash + s.Gsm.GetTotalCash(), PlayerPrefsManager.GetCash());
        Assert.Equal(3, s.Store.GetInt("LevelsOfStory_One"));
        // The test never removes its own listener, so a count of zero means the session cleared
        // the whole event. The listener ran once before that.
        Assert.Equal(0, AdsManager.instance.OnUserEarnedRewardEvent.Count);
        Assert.Equal(1, other);
    }
}
