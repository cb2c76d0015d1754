/*
 * Checks the timed tutorial panels, the mission objective panel and the mode card captions without
 * the menu scene. Each test builds the component by hand from bare game objects inside the shared
 * MenuTestWorld, which is created anew for each test case and disposed after it. Timing is read
 * from the world's clock, which moves only when a test steps or runs it.
 */
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class TutorialAndObjectiveTests : IDisposable
{
    private readonly MenuTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The root is inactive while the fields are filled, so the tutorial starts only when the test
    /// activates the root, with its panels and type already set.
    /// </summary>
    private static Tutorial MakeTutorial(int panels, Tutorial.WhichTutorial type)
    {
        var root = new GameObject("Hints");
        root.SetActive(false);
        var list = Enumerable.Range(0, panels).Select(i =>
        {
            var p = new GameObject($"Hint{i}");
            p.transform.SetParent(root.transform, false);
            return (GameObject?)p;
        }).ToArray();
        var t = root.AddComponent<Tutorial>();
        t.tutorials = list;
        t.type = type;
        return t;
    }

    [Fact]
    public void Three_panels_show_at_0_2_and_4_seconds_and_the_sequence_closes_at_6()
    {
        var t = MakeTutorial(3, Tutorial.WhichTutorial.LevelSelection);
        PlayerPrefsManager.SetTutorials(0);
        t.gameObject.SetActive(true);
        // Gives the index of the first active panel, or -1 when none is active.
        int Shown() => Array.FindIndex(t.tutorials, p => p!.activeSelf);
        var seen = new List<(float At, int Panel)>();
        // The bound of 420 frames, 7 s, ends the loop even if the sequence never closes, and the
        // assertions below then fail. A panel is noted only when it differs from the last one
        // noted, with the time of the frame on which it was first seen.
        for (var f = 0; f < 60 * 7 && t.gameObject.activeSelf; f++)
        {
            var panel = Shown();
            if (seen.Count == 0 || seen[^1].Panel != panel)
            {
                seen.Add((Time.time, panel));
            }

            _w.Step();
        }

        Assert.Equal([0, 1, 2], seen.Select(x => x.Panel));
        // Panels change on whole frames of 1/60 s, so the times are rounded to a tenth: 2.017
        // counts as 2.0.
        Assert.Equal([0f, 2f, 4f], seen.Select(x => MathF.Round(x.At * 10f) / 10f));
        Assert.False(t.gameObject.activeSelf);
        Assert.InRange(Time.time, 5.95f, 6.05f);
        // Progress was set to 0 before activation, so the 3 comes from the sequence itself.
        Assert.Equal(3, PlayerPrefsManager.GetTutorials());
    }

    [Fact]
    public void Without_panels_the_type_is_written_at_once_and_the_object_stays()
    {
        var t = MakeTutorial(0, Tutorial.WhichTutorial.WeaponSelection);
        t.gameObject.SetActive(true);
        Assert.Equal(1, PlayerPrefsManager.GetTutorials());
        // Five idle seconds would show a late closing; with no panels the object must stay active.
        _w.Run(5f);
        Assert.True(t.gameObject.activeSelf);
    }

    private static (LevelObjective Panel, Text Typed) MakeObjective()
    {
        var go = new GameObject("Objective");
        var lo = go.AddComponent<LevelObjective>();
        lo.missionCounterText = new GameObject("Number").AddComponent<Text>();
        lo.levelCashText = new GameObject("Cash").AddComponent<Text>();
        var typed = new GameObject("Typed").AddComponent<Text>();
        lo.objectiveText = typed.gameObject.AddComponent<TextTyper>();
        lo.objectiveText.textt = typed;
        // Index 4 picks the fifth entry of both tables: a text of ten characters and a reward of
        // 750.
        lo.gameData = new GameData
        {
            levelObjectives_StoryTwo = ["a", "b", "c", "d", "Ten chars!"],
            levelCash_StoryTwo = [1, 2, 3, 4, 750],
        };
        return (lo, typed);
    }

    [Fact]
    public void A_story_two_objective_shows_its_number_reward_and_types_in_on_time()
    {
        var (lo, typed) = MakeObjective();
        lo.SetObjectiveIndex(4, 2);
        Assert.Equal("Mission No. 5", lo.missionCounterText!.text);
        Assert.Equal("Reward 750", lo.levelCashText!.text);
        Assert.Same(lo, LevelObjective.instance);

        // 0.1 s delay, then a character every 0.2 s: the tenth lands at 1.9 s and its pause ends at 2.1 s.
        _w.Run(1.85f);
        // The ninth character lands at 0.1 + 8 × 0.2 = 1.7 s, so at 1.85 s only the final "!" is
        // missing.
        Assert.Equal("Ten chars", typed.text);
        _w.Run(0.1f);
        Assert.Equal("Ten chars!", typed.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_story_outside_one_to_three_changes_nothing(int story)
    {
        var (lo, _) = MakeObjective();
        // A marker text, so that an untouched label can be told from one that was written again.
        lo.missionCounterText!.text = "before";
        lo.SetObjectiveIndex(4, story);
        Assert.Equal("before", lo.missionCounterText.text);
        Assert.Equal(0, lo.counter);
    }

    /// <summary>
    /// Indexes 0 to 4 have captions; 5 and -1 lie just outside and must leave the marker text
    /// "before" in place.
    /// </summary>
    [Theory]
    [InlineData(0, "THE LOST CITY")]
    [InlineData(1, "FOREST")]
    [InlineData(2, "ZOMBIE ATTACK")]
    [InlineData(3, "BEACH")]
    [InlineData(4, "SURVIVAL")]
    [InlineData(5, "before")]
    [InlineData(-1, "before")]
    public void A_mode_card_shows_its_caption(int index, string caption)
    {
        var mo = new GameObject("Mode").AddComponent<ModeObjective>();
        mo.modeCounterText = new GameObject("Caption").AddComponent<Text>();
        mo.modeCounterText.text = "before";
        mo.Set_Mode_ObjectiveIndex(index);
        Assert.Equal(caption, mo.modeCounterText.text);
    }
}
