/*
 * Checks the coaching hints that TutorialLevelOne shows in the first mission of story one and that
 * they stay quiet elsewhere. The nested Coaching class selects the story and mission, builds the
 * controls and two hand markers, and wires them into the tutorial. Tests then move the zoom slider
 * or turn the view and read which objects are active.
 */
using Crosswind.Engine;
using Crosswind.Game.Missions;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests;

public sealed class CombatTutorialTests
{
    private sealed class Coaching
    {
        public Coaching(int map, int mission)
        {
            PlayerPrefsManager.SetSMap(map);
            PlayerPrefsManager.SetCurrentLevelOfStoryOne(mission);
            Ui = new CombatControlsFixture();
            Fire = Ui.Parts.fireButton;
            Reload = Ui.Parts.reloadButton;
            FirstHand = new GameObject("FirstHand");
            SecondHand = new GameObject("SecondHand");
            SecondHand.SetActive(false);
            // The fire button and second hand start hidden, so seeing them active later can only
            // come from a hint.
            Fire.SetActive(false);
            var go = new GameObject("Tutorial");
            Tutorial = go.AddComponent<TutorialLevelOne>();
            Tutorial.fireButton = Fire;
            Tutorial.reloadButton = Reload;
            Tutorial.FirstHand = FirstHand;
            Tutorial.SecondHand = SecondHand;
        }

        public CombatControlsFixture Ui { get; }

        public GameObject Fire { get; }

        public GameObject Reload { get; }

        public GameObject FirstHand { get; }

        public GameObject SecondHand { get; }

        public TutorialLevelOne Tutorial { get; }
    }

    [Fact]
    public void The_first_zoom_shows_the_fire_button_and_the_hand_for_two_seconds_and_the_first_return_hides_the_buttons_once()
    {
        using var w = new HeadlessWorld(7);
        var c = new Coaching(1, 0);
        w.Step();

        c.Ui.Slider.value = 20f;
        // No step separates this from the slider change, so the tutorial must react within the
        // assignment itself.
        Assert.True(c.Fire.activeSelf);
        Assert.True(c.SecondHand.activeSelf);
        w.Run(2.1f);
        Assert.False(c.SecondHand.activeSelf);

        // The slider's maximum means fully zoomed out; the first return there ends the coaching
        // and clears FirstRun.
        c.Ui.Slider.value = c.Ui.Slider.maxValue;
        Assert.False(c.Fire.activeSelf);
        Assert.False(c.Reload.activeSelf);
        Assert.False(c.Tutorial.FirstRun);

        c.Ui.Slider.value = 20f;
        c.Ui.Slider.value = c.Ui.Slider.maxValue;
        Assert.True(c.Fire.activeSelf, "after the coaching, a return to the maximum no longer hides the fire button");
        Assert.False(c.SecondHand.activeSelf);
    }

    /// <summary>
    /// Each row gets one half right: story one with the second mission, then another story with its
    /// first mission.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Outside_the_first_mission_of_story_one_neither_hint_reacts(int map, int mission)
    {
        using var w = new HeadlessWorld(7);
        var c = new Coaching(map, mission);
        var rig = new CombatRigFixture(w);
        // Written again after the rig is built, so the row's values hold during the steps whatever
        // the rig's setup stored.
        PlayerPrefsManager.SetSMap(map);
        PlayerPrefsManager.SetCurrentLevelOfStoryOne(mission);
        w.Step();
        c.Ui.Slider.value = 20f;
        c.Tutorial.Tutorialsbutton();
        rig.Look.SetTargetAngles(10f, 30f, true);
        w.Step(3);

        // These are the states Coaching set up, so nothing has reacted.
        Assert.False(c.Fire.activeSelf);
        Assert.False(c.SecondHand.activeSelf);
        Assert.True(c.FirstHand.activeSelf);
    }

    [Fact]
    public void Looking_around_in_the_first_mission_hides_the_first_hand_and_shows_the_zoom_slider()
    {
        using var w = new HeadlessWorld(7);
        var c = new Coaching(1, 0);
        // Hidden beforehand so that its return can be credited to the look hint.
        c.Ui.Slider.gameObject.SetActive(false);
        var rig = new CombatRigFixture(w);
        PlayerPrefsManager.SetSMap(1);
        PlayerPrefsManager.SetCurrentLevelOfStoryOne(0);
        w.Step(3);
        // Three frames without turning must leave the hand in place; time alone does not dismiss
        // it.
        Assert.True(c.FirstHand.activeSelf);

        rig.Look.SetTargetAngles(0f, 25f, true);
        w.Step(2);
        Assert.False(c.FirstHand.activeSelf);
        Assert.True(c.Ui.Slider.gameObject.activeSelf);
    }
}
