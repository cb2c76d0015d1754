/*
 * Exercises the level selection page of a live menu scene, from the story cards through the
 * mission grids to the load of a mission scene. Stored progress, map choice and unlock flags are
 * written through PlayerPrefsManager, normally in the callback given to MenuScene, and Open then
 * shows the page so it builds its cards and grids from them. From there SelectStory acts on the
 * stored map, LoadLevel picks a mission and PlayLevel starts the load held in ao. Scene changes
 * need simulated time, so tests run the scene before they read the active scene's name.
 */
using Crosswind.Engine;
using Crosswind.Game.Content;
using Crosswind.Game.Menus;
using Crosswind.Game.Missions;
using Crosswind.Game.Scenes;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class LevelSelectTests
{
    /// <summary>
    /// Goes through the menu's own showMenu call, so the page's opening logic runs before a test
    /// looks at it. Preferences the page must see when it opens have to be written before this
    /// call.
    /// </summary>
    private static LevelSelect Open(MenuScene s)
    {
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        return s.LevelSelect;
    }

    private static bool Highlighted(GameObject? card) => Child(card, 1, "Highlight").activeSelf;

    private static bool Covered(GameObject? card) => Child(card, 3, "LockCover").activeSelf;

    // The rules address a card's parts by position; the scene must put the right part there.
    private static GameObject Child(GameObject? card, int index, string name)
    {
        // The name is asserted before the part is returned, so a card whose children were
        // reordered fails here with the two names instead of giving a misleading active state to
        // Highlighted or Covered.
        var child = card!.transform.GetChild(index).gameObject;
        Assert.Equal(name, child.name);
        return child;
    }

    [Fact]
    public void After_the_first_run_the_city_is_highlighted_and_continue_opens_its_grid_on_mission_one()
    {
        using var s = new MenuScene();
        var ls = Open(s);
        Assert.Equal([true, false, false, false], ls.modes.Select(Highlighted));
        Assert.True(ls.storySelection!.activeSelf);

        ls.SelectStory();
        Assert.False(ls.storySelection.activeSelf);
        Assert.True(ls.storyPanel_One!.activeSelf);
        Assert.True(ls.sideBar!.activeSelf);
        // The counter is 0-based and the label 1-based, so counter 0 reads "Mission No. 1". Index
        // 27 below is the last of the 28 buttons and stands for one that is not selected.
        Assert.Equal(0, ls.levelCounter_StoryOne);
        Assert.Equal("Mission No. 1", ls.lvlObjective!.missionCounterText!.text);
        Assert.Same(ls.selectedImg, ls.levelsOfStoryOne[0]!.GetComponent<Image>()!.sprite);
        Assert.Same(ls.defaultImg, ls.levelsOfStoryOne[27]!.GetComponent<Image>()!.sprite);
    }

    /// <summary>A story whose missions are not in the game yet opens its grid, but play loads nothing and says why.</summary>
    [Fact]
    public void Play_in_a_story_without_missions_loads_nothing_and_says_so()
    {
        // Declared before the scene because using declarations are disposed in reverse order: the
        // scene goes first, then the content it reads.
        using var content = new ContentFixture();
        Directory.Delete(Path.Combine(content.Root, "StoryTwo_Levels"), true);
        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(2));
        // The catalogue is pointed at the fixture once the scene exists but before the page opens,
        // so the playable count of story two comes from the folder without its missions and is 0.
        MissionCatalog.Current.ContentRoot = content.Root;
        var ls = Open(s);
        Assert.Equal(0, LevelSelect.PlayableMissions(2));
        ls.SelectStory();
        ls.PlayLevel();
        // Running for a second gives a load started by mistake the time to change the active
        // scene; ao staying null shows that none was started.
        s.Run(1f);

        Assert.Null(ls.ao);
        Assert.Equal(BuildOrder.MenusScene, s.World.Scenes.Active.name);
        Assert.Equal("This mission is not in the game yet.", s.InfoText);
    }

    /// <summary>Missions done (0-based) → the mission the grid opens on: the first never completed, else the last playable.</summary>
    [Theory]
    [InlineData("0 1", 2)]
    [InlineData("0 2", 1)]
    [InlineData("1", 0)]
    [InlineData("all", -1)]
    public void The_city_grid_opens_on_the_first_mission_not_yet_completed(string done, int expected)
    {
        using var s = new MenuScene();
        // The last playable mission is taken from the catalogue, not written as a number, so the
        // "all" case holds when missions are added. Its expected value of -1 only marks that case
        // and becomes playable - 1 below.
        var playable = LevelSelect.PlayableMissions(1);
        var indices = done == "all" ? Enumerable.Range(0, playable) : done.Split(' ').Select(int.Parse);
        foreach (var i in indices)
        {
            PlayerPrefsManager.SetMissionDone(1, i);
        }

        // Completion is stored before the page opens. With "0 2" done, mission 1 is the first gap
        // and the grid opens there, although a later mission is complete; with only "1" done it
        // opens on 0.
        var ls = Open(s);
        ls.SelectStory();
        Assert.Equal(expected < 0 ? playable - 1 : expected, ls.levelCounter_StoryOne);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-3)]
    public void A_map_outside_the_table_highlights_nothing_and_continue_does_nothing(int map)
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(map));
        var ls = Open(s);
        // The values lie just below, just above and well below the cards' numbers 1 to 4.
        // SelectStory must then leave the cards up, open no grid and start no load.
        Assert.All(ls.modes, c => Assert.False(Highlighted(c)));
        ls.SelectStory();
        Assert.True(ls.storySelection!.activeSelf);
        Assert.False(ls.storyPanel_One!.activeSelf);
        Assert.Null(ls.ao);
    }

    [Theory]
    [InlineData(29, 1, 28)]
    [InlineData(28, 1, 28)]
    [InlineData(30, 1, 30)]
    [InlineData(5, 1, 5)]
    [InlineData(29, 2, 29)]
    [InlineData(29, 100, 29)]
    public void A_story_one_count_of_29_becomes_28_only_when_the_city_is_chosen(int count, int card, int expected)
    {
        using var s = new MenuScene();
        var ls = Open(s);
        // The count is written after the page has opened, because opening brings the stored counts
        // to the grid lengths and would hide what ModeSelectIndex does. Only 29 together with card
        // 1 changes, to 28; 30 with card 1 stays 30, so this is no general upper limit.
        PlayerPrefsManager.SetLevelsOfStory_One(count);
        ls.ModeSelectIndex(card);
        Assert.Equal(expected, PlayerPrefsManager.GetLevelsOfStory_One());
        Assert.Equal(card, PlayerPrefsManager.GetMap());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(40, 40, 40)]
    public void The_grids_open_every_mission_that_exists_and_lock_the_rest(int one, int two, int three)
    {
        using var s = new MenuScene(() =>
        {
            PlayerPrefsManager.SetLevelsOfStory_One(one);
            PlayerPrefsManager.SetLevelsOfStory_Two(two);
            PlayerPrefsManager.SetLevelsOfStory_Three(three);
        });
        var ls = Open(s);
        Assert.Equal((28, 19, 10), (ls.levelsOfStoryOne.Length, ls.levelsOfStoryTwp.Length, ls.levelsOfStoryThree.Length));
        // Opening the page overwrites the stored counts with the grid lengths, whether they were
        // too low, such as 3, or too high, such as 40.
        Assert.Equal((28, 19, 10), (PlayerPrefsManager.GetLevelsOfStory_One(), PlayerPrefsManager.GetLevelsOfStory_Two(), PlayerPrefsManager.GetLevelsOfStory_Three()));
        var grids = new[] { ls.levelsOfStoryOne, ls.levelsOfStoryTwp, ls.levelsOfStoryThree };
        for (var story = 1; story <= 3; story++)
        {
            var grid = grids[story - 1];
            var playable = LevelSelect.PlayableMissions(story);
            for (var i = 0; i < grid.Length; i++)
            {
                var b = grid[i]!;
                // Whether a mission is open depends on the playable count alone, not on the stored
                // counts varied by the cases. Child 0 carries the number and child 1 the lock, and
                // exactly one of them is active; the number text is set on locked buttons too.
                var exists = i < playable;
                Assert.Equal(exists, b.GetComponent<Button>()!.interactable);
                Assert.Equal(exists, b.transform.GetChild(0).gameObject.activeSelf);
                Assert.Equal(!exists, b.transform.GetChild(1).gameObject.activeSelf);
                Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), b.transform.GetChild(0).GetComponent<Text>()!.text);
            }
        }
    }

    [Fact]
    public void The_labels_show_progress_and_the_zombie_totals()
    {
        using var s = new MenuScene(() =>
        {
            PlayerPrefsManager.SetCurrentLevelOfStoryOne(5);
            PlayerPrefsManager.SetCurrentLevelOfStoryTwo(2);
            PlayerPrefsManager.SetZombieKilled(37);
            PlayerPrefsManager.SetZombieHeadShotKilled(9);
        });
        var ls = Open(s);
        Assert.Equal("5 / 28", ls.levelCount_Text_tStoryOne!.text);
        Assert.Equal("2 / 19", ls.levelCount_Text_StoryTwo!.text);
        // Story three has no stored progress in this test, so its label must fall back to 0 and
        // still show the grid's length.
        Assert.Equal("0 / 10", ls.levelCount_Text_StoryThree!.text);
        Assert.Equal("HEADSHOT: 9", ls.headshotText!.text);
        Assert.Equal("Total Killed : 37", ls.totalKilledText!.text);
    }

    /// <summary>
    /// The rows pin the threshold: progress 4 keeps a cover and 5 lifts it. Card 0 has no cover in
    /// any row, and a flag numbered 1 to 3 lifts just the card at that index, even with no progress
    /// at all.
    /// </summary>
    public static TheoryData<int, int, int, int, bool[]> CoverCases => new()
    {
        // story one, two, three progress; the one video flag set (0 none); covers of cards 0..3
        { 0, 0, 0, 0, [false, true, true, true] },
        { 4, 4, 4, 0, [false, true, true, true] },
        { 5, 0, 0, 0, [false, false, true, true] },
        { 0, 5, 5, 0, [false, true, false, false] },
        { 0, 0, 0, 1, [false, false, true, true] },
        { 0, 0, 0, 2, [false, true, false, true] },
        { 0, 0, 0, 3, [false, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void Card_covers_lift_with_progress_above_four_or_their_video_flag(int one, int two, int three, int flag, bool[] covered)
    {
        using var s = new MenuScene(() =>
        {
            PlayerPrefsManager.SetCurrentLevelOfStoryOne(one);
            PlayerPrefsManager.SetCurrentLevelOfStoryTwo(two);
            PlayerPrefsManager.SetCurrentLevelOfStoryThree(three);
            if (flag > 0)
            {
                // The first argument picks the map's flag and 3 is the value that counts as
                // unlocked, the same value a watched map video stores.
                PlayerPrefsManager.SetUnlockMaps(flag, 3);
            }
        });
        var ls = Open(s);
        Assert.Equal(covered, ls.modes.Select(Covered).ToArray());
    }

    [Fact]
    public void Survival_writes_mission_20_and_loads_the_city_scene()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetCurrentLevelOfStoryOne(3));
        var ls = Open(s);
        // Survival is chosen by index 100 and has its own card outside modes, so its highlight is
        // checked separately and the four story cards must all be dark.
        ls.ModeSelectIndex(100);
        Assert.True(Highlighted(ls.survivalCard));
        Assert.All(ls.modes, c => Assert.False(Highlighted(c)));
        ls.SelectStory();
        Assert.Equal(SelectedStory.Survival, ls.selectedStory);
        // Story one's stored mission goes from 3 to 20, because survival runs in the story one
        // scene and takes its mission from the same preference. The write and the overlay are
        // checked before any frame runs; the scene change needs the run below.
        Assert.Equal(20, PlayerPrefsManager.GetCurrentLevelOfStoryOne());
        Assert.True(ls.Loading!.activeSelf);
        s.Run(3f);
        Assert.Equal(BuildOrder.StoryOneScene, s.World.Scenes.Active.name);
    }

    [Fact]
    public void Zombie_writes_mission_0_of_story_three_and_loads_its_scene()
    {
        // Starting from 7 makes the reset visible: without the write in SelectStory the stored
        // mission would stay 7 and not become 0.
        using var s = new MenuScene(() => PlayerPrefsManager.SetCurrentLevelOfStoryThree(7));
        var ls = Open(s);
        ls.ModeSelectIndex(4);
        ls.SelectStory();
        Assert.Equal(0, PlayerPrefsManager.GetCurrentLevelOfStoryThree());
        s.Run(3f);
        Assert.Equal(BuildOrder.ZombieScene, s.World.Scenes.Active.name);
    }

    [Theory]
    [InlineData(1, 4, "CurrentLevelOfStoryOne", BuildOrder.StoryOneScene)]
    [InlineData(2, 11, "CurrentLevelOfStoryTwo", BuildOrder.StoryTwoScene)]
    [InlineData(3, 9, "CurrentLevelOfStoryThree", BuildOrder.StoryThreeScene)]
    public void Play_stores_the_chosen_mission_of_the_campaign_and_loads_its_scene(int map, int mission, string key, string scene)
    {
        // Every mission of the campaign is in this content folder, up to the one chosen.
        using var content = new ContentFixture();
        // Mission files are numbered from 1 and the chosen mission from 0, so mission 4 needs
        // files 1 to 5. Stopping one earlier would leave the chosen mission without content.
        for (var n = 1; n <= mission + 1; n++)
        {
            content.Write(MissionPaths.ForStory(map, n), ContentFixture.Mission());
        }

        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(map));
        MissionCatalog.Current.ContentRoot = content.Root;
        var ls = Open(s);
        ls.SelectStory();
        ls.LoadLevel(mission);
        ls.PlayLevel();
        // Reads the raw key instead of the PlayerPrefsManager getter, so a changed key name fails
        // here even if getter and setter still agree with each other.
        Assert.Equal(mission, PlayerPrefs.GetInt(key));
        s.Run(3f);
        Assert.Equal(scene, s.World.Scenes.Active.name);
    }

    /// <summary>
    /// Reports progress in four parts, 0.25, 0.5, 0.75 and 1, so the load lasts several frames and
    /// the overlay has values in between to show.
    /// </summary>
    private static IEnumerable<float> SlowScene()
    {
        for (var i = 1; i <= 4; i++)
        {
            yield return i / 4f;
        }
    }

    [Fact]
    public void The_loading_overlay_follows_the_progress_and_reads_99_percent_at_0_9()
    {
        using var s = new MenuScene();
        s.World.Scenes.Register("SlowMission", 40, SlowScene);
        var ls = Open(s);
        // Redirects the city's play button to the slow scene, which must be registered before
        // PlayLevel starts loading it by name.
        ls.storySceneName_One = "SlowMission";
        ls.SelectStory();
        ls.PlayLevel();
        Assert.True(ls.Loading!.activeSelf);
        Assert.Equal(0f, ls.loadingRadial!.fillAmount);

        // The overlay shows, during a frame, the progress the load had reached when that frame began.
        var seen = new List<(float Progress, string Text, float Fill)>();
        var op = ls.ao!;
        // Twelve steps are an upper bound, so a load that never finishes fails the scene check
        // below and does not hang the test.
        for (var i = 0; i < 12 && !op.isDone; i++)
        {
            var progress = op.progress;
            s.Step();
            seen.Add((progress, ls.loadingText!.text, ls.loadingRadial!.fillAmount));
        }

        Assert.Equal("SlowMission", s.World.Scenes.Active.name);
        // At a progress of exactly 0.9 the fill jumps to 0.995, and 99.5 cut to a whole number
        // reads 99%. At other values the fill equals the progress and the text is cut the same
        // way, so 0.5 reads 50%.
        Assert.Contains(seen, x => x.Progress == 0.9f && x.Text == "99%" && x.Fill == 0.995f);
        Assert.All(seen.Where(x => x.Progress != 0.9f), x =>
        {
            Assert.Equal(((int)(x.Progress * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", x.Text);
            Assert.Equal(x.Progress, x.Fill);
        });
    }

    [Fact]
    public void A_map_video_sets_only_the_flag_numbered_by_the_stored_map()
    {
        using var s = new MenuScene(ads: AdTestRig.Quick(clip: 1f));
        var ls = Open(s);
        ls.WatchAdToUnlockMap(2);
        // Pressing the cover already stores the map and opens the panel, before any video is
        // requested. That stored number decides which flag the reward sets, so it must not change
        // while the clip runs.
        Assert.Equal(2, PlayerPrefsManager.GetMap());
        Assert.True(ls.mapUnlockWatchPanel!.activeSelf);

        ls.MapUnlockWatchPanelBtn();
        s.WatchClip();

        Assert.Equal((0, 3, 0), (PlayerPrefsManager.GetUnlockMaps(1), PlayerPrefsManager.GetUnlockMaps(2), PlayerPrefsManager.GetUnlockMaps(3)));
        Assert.Equal("You Unlocked Story", s.InfoText);
        Assert.Equal([false, true, false, true], ls.modes.Select(Covered).ToArray());
        // The reward handler has to be gone after paying out; one left behind would unlock this
        // map again on the next video watched for something else.
        Assert.Equal(0, s.Ads!.Ads.OnUserEarnedRewardEvent.Count);
    }

    [Fact]
    public void Pressing_the_first_cover_leaves_the_city_selected()
    {
        // Starting on map 3 proves that the cover press itself moves the selection to 1, and
        // SelectStory then opens the city grid.
        using var s = new MenuScene(() => PlayerPrefsManager.SetSMap(3));
        var ls = Open(s);
        ls.WatchAdToUnlockMap(1);
        Assert.Equal(1, PlayerPrefsManager.GetMap());
        ls.SelectStory();
        Assert.True(ls.storyPanel_One!.activeSelf);
    }

    [Fact]
    public void A_map_video_without_a_ready_service_says_so_and_unlocks_nothing()
    {
        using var s = new MenuScene();
        var ls = Open(s);
        ls.WatchAdToUnlockMap(1);
        ls.MapUnlockWatchPanelBtn();
        Assert.Equal("No video found! Try again later.", s.InfoText);
        Assert.Equal(0, PlayerPrefsManager.GetUnlockMaps(1));
    }

    [Fact]
    public void A_cover_message_shows_alone_and_all_hide_again_after_three_seconds()
    {
        using var s = new MenuScene();
        var ls = Open(s);
        ls.EnableComingSoonModeText();
        Assert.True(ls.LockComingSoonMode!.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(ls.LockComingSoonMode.GetComponent<Button>()!.interactable);
        ls.EnableZombieModeText();
        // Showing the second message also has to undo the first one's state: its text is hidden
        // and its button, disabled while the text was up, can be pressed again.
        Assert.False(ls.LockComingSoonMode.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(ls.LockComingSoonMode.GetComponent<Button>()!.interactable);
        s.Run(3.1f);
        Assert.False(ls.LockZombieMode!.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_the_page_hides_the_grids_so_the_next_visit_starts_on_the_cards()
    {
        using var s = new MenuScene();
        var ls = Open(s);
        ls.SelectStory();
        // The grid is left open on purpose before going back, since the return visit would
        // otherwise show the cards without any reset having happened.
        s.Menu.handleBackMenu();
        s.Menu.showMenu(MenuNames.LEVEL_SELECTION);
        Assert.False(ls.storyPanel_One!.activeSelf);
        Assert.False(ls.sideBar!.activeSelf);
        Assert.True(ls.storySelection!.activeSelf);
    }
}
