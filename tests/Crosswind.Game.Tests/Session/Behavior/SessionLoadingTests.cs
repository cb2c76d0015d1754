/*
 * Checks which content path LevelLoader arrives at and which texts and prompts the scene then
 * shows. The path tests either seed the profile before the world loads its mission, or set up a
 * second loader by hand and start it. The remaining tests act on the session's own screens and
 * check the zombie wording, the two-step rating prompt and the tip label that blanks itself.
 */
using Crosswind.Engine;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>Which mission content a mission scene loads, from the profile or in testing mode, and the texts it fills in.</summary>
public sealed class SessionLoadingTests
{
    // map, story-one / story-two / story-three index → content path
    [Theory]
    [InlineData(1, 0, 0, 0, "StoryOne_Levels/Level (1)")]
    [InlineData(100, 20, 0, 0, "StoryOne_Levels/Level (21)")]
    [InlineData(2, 0, 4, 0, "StoryTwo_Levels/Level (5)")]
    [InlineData(3, 0, 0, 2, "StoryThree_Levels/Level (3)")]
    [InlineData(4, 6, 6, 6, "ZombieMode")]
    public void The_loader_builds_the_content_path_from_the_map_and_mission_index(int map, int one, int two, int three, string path)
    {
        // The profile is filled through this callback so the values are in place when the scene's
        // loader reads them. Stored indexes count from 0 and content numbers from 1, so index 20
        // on map 100 gives "Level (21)". Map 4 ignores all three indexes.
        using var s = new SessionWorld(1, 1, p =>
        {
            p.SetInt("Map", map);
            p.SetInt("CurrentLevelOfStoryOne", one);
            p.SetInt("CurrentLevelOfStoryTwo", two);
            p.SetInt("CurrentLevelOfStoryThree", three);
        });
        Assert.Equal(path, s.Find<LevelLoader>()!.levelPath);
    }

    [Theory]
    [InlineData(LevelLoader.Story.StoryOne_Level, 2, "StoryOne_Levels/Level (2)")]
    [InlineData(LevelLoader.Story.StoryTwo_Level, 7, "StoryTwo_Levels/Level (7)")]
    [InlineData(LevelLoader.Story.StoryThree_Level, 3, "StoryThree_Levels/Level (3)")]
    [InlineData(LevelLoader.Story.zombie, 3, "ZombieMode")]
    public void In_testing_mode_the_loader_takes_the_story_and_number_it_is_given(LevelLoader.Story story, int number, string path)
    {
        using var s = new SessionWorld(1, 1);
        var loader = new GameObject("TestLoader").AddComponent<LevelLoader>();
        // These fields must be set before StartLevel, which builds the path from them. The number
        // is used as given, so 2 means "Level (2)" with nothing added, and the zombie story
        // disregards it.
        loader.testingGame = true;
        loader.story = story;
        loader.levelNumber = number;
        loader.StartLevel();
        Assert.Equal(path, loader.levelPath);
    }

    [Fact]
    public void The_zombie_mode_briefing_and_play_hint_are_its_own()
    {
        using var content = new ContentFixture();
        // The cut scene lets play begin by itself at 6 s, which is why the test can run 6.1 s
        // without pressing the play button.
        content.Write(MissionPaths.ZombieMode, ContentFixture.Mission("\"haveCutScene\": true"));
        using var s = new SessionWorld(1, 1, p => p.SetInt("Map", 4), content.Root);
        Assert.Equal("save the civilians", s.Gsm.objectiveTextTyperwithOutCutScene!.text);
        Assert.Equal("Hunt Zombies", s.Gsm.hintText!.text);
        Assert.Equal("Try Again", s.Gsm.levelFailText!.text);
        s.Run(6.1f);
        Assert.True(s.Gsm.playStarted);
        Assert.Equal("Hunt Zombies", s.Gsm.hintTextGameplay!.text);
    }

    [Fact]
    public void The_rating_prompt_opens_on_its_first_step_and_rating_opens_the_store_page_once_and_for_all()
    {
        using var s = new SessionWorld(1, 1);
        var prompt = s.Gsm.gameRateScreen!;
        var rate = prompt.GetComponent<RateUs>()!;
        prompt.SetActive(true);
        Assert.True(rate.likeScreen!.activeSelf);
        Assert.False(rate.rateScreen!.activeSelf);
        rate.LikeButton();
        Assert.True(rate.rateScreen.activeSelf);
        rate.RateUsButton();
        // A stored 3 is also the value that keeps the prompt away after later completions.
        Assert.Equal(3, s.Store.GetInt("RateGame"));
        Assert.False(prompt.activeSelf);
        // Assert.Single fails unless exactly one address was opened, and returns it for the
        // comparison.
        Assert.Equal(rate.rateLink, Assert.Single(((NullPlatformServices)s.World.Platform).OpenedUrls));
    }

    [Fact]
    public void A_tip_label_clears_itself_each_time_it_is_shown()
    {
        using var s = new SessionWorld(1, 1);
        var tips = s.Find<Tips>()!;
        s.Gsm.loading!.SetActive(true);
        Assert.Equal(" ", tips.text!.text);
        // Planted so that the blank seen next cannot be left over from the first showing. Clearing
        // is tied to activation, hence the switch off and on.
        tips.text.text = "old tip";
        tips.gameObject.SetActive(false);
        tips.gameObject.SetActive(true);
        Assert.Equal(" ", tips.text.text);
    }
}
