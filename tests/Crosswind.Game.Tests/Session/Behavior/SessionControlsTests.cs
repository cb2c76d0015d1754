/*
 * Exercises the mission scene's buttons, switches and timers through the game state manager and
 * checks both the visible objects and the stored profile values. Profile keys are set in the
 * SessionWorld callback, before the session reads them. Sound tests swap in a RecordingAudioDevice
 * after the session is built and count how often a clip was played. The countdown tests run to
 * just before and just after the expected moment, so changing a duration means changing these
 * numbers too.
 */
using Crosswind.Engine;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The mission scene's smaller controls: the outline button, the sound and music switches, the map switch, the fail radial.</summary>
public sealed class SessionControlsTests
{
    [Fact]
    public void The_outline_button_is_away_for_5_9_seconds_while_the_outline_blinks()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Gsm.OnClick_ToggleOutline();
        Assert.True(s.Gsm.outlineCheck);
        Assert.False(s.Gsm.outlineButton!.activeSelf);
        var flips = 0;
        var last = s.Gsm.outlineCheck;
        // Advances frame by frame for 5.8 seconds, because a single long run would miss the
        // changes in between and any moment when the button came back early.
        for (var t = 0f; t < 5.8f; t += 1f / 60f)
        {
            s.Step();
            if (s.Gsm.outlineCheck != last)
            {
                flips++;
                last = s.Gsm.outlineCheck;
            }

            Assert.False(s.Gsm.outlineButton.activeSelf);
        }

        // Eight blinks, then the outline is switched off for good.
        Assert.Equal(9, flips);
        // The outline starts on, so nine changes, an odd number, must leave it off.
        Assert.False(s.Gsm.outlineCheck);
        // Takes the total from 5.8 to about 6 seconds, past the 5.9 at which the button returns.
        s.Run(0.2f);
        Assert.True(s.Gsm.outlineButton.activeSelf);
    }

    [Fact]
    public void With_music_off_in_the_profile_the_music_is_off_from_the_start_and_switching_it_on_writes_3()
    {
        using var s = new SessionWorld(1, 1, p => p.SetInt("AmbientMusic", 0));
        s.World.Audio.Device = new RecordingAudioDevice();
        var gsm = s.Gsm;
        Assert.False(gsm.bgMusicAudioSource!.gameObject.activeSelf);
        Assert.True(gsm.buttonAudioSource!.gameObject.activeSelf);
        Assert.False(gsm.ambientMusic!.isOn);

        gsm.ambientMusic.isOn = true;
        // On is stored as 3 and off as 0, so code that reads this key must not test for 1.
        Assert.Equal(3, s.Store.GetInt("AmbientMusic"));
        Assert.True(gsm.bgMusicAudioSource.gameObject.activeSelf);
        s.Step();
        // Setting isOn from code also plays the button sound, which reaches the device only after
        // a frame.
        Assert.Equal(1, ((RecordingAudioDevice)s.World.Audio.Device).CountPlayed(gsm.buttonAudioSource.clip!.name));

        // Switching sound off disables the button source's whole object, not just its volume.
        gsm.ambientSound!.isOn = false;
        Assert.Equal(0, s.Store.GetInt("AmbientSound"));
        Assert.False(gsm.buttonAudioSource.gameObject.activeSelf);
    }

    // map being played → the map buttons the switch offers (city, forest, beach, zombie)
    [Theory]
    [InlineData(1, false, true, true, true)]
    [InlineData(2, true, false, true, true)]
    [InlineData(3, true, true, false, true)]
    [InlineData(4, true, true, true, false)]
    [InlineData(100, false, false, false, false)]
    public void The_map_switch_offers_every_map_but_the_one_being_played(int map, bool city, bool forest, bool beach, bool zombie)
    {
        // The Map written in the callback replaces the 1 passed as the first argument.
        using var s = new SessionWorld(1, 1, p => p.SetInt("Map", map));
        var popup = s.Find<ModePopUp>()!;
        // The buttons are read without a step in between, so the popup has to choose them by the
        // time activation returns.
        popup.gameObject.SetActive(true);
        Assert.Equal(new[] { city, forest, beach, zombie }, new[] { popup.city!.activeSelf, popup.forest!.activeSelf, popup.beach!.activeSelf, popup.zombie!.activeSelf });
    }

    // MapSelect(index) → mission index keys changed, "Map" written and scene loaded
    [Theory]
    [InlineData(1, 3, 2, 1, 4, 1, 1, "StoryOne_Levels")]
    [InlineData(2, 3, 2, 1, 3, 1, 2, "StoryTwo_Levels")]
    [InlineData(3, 3, 2, 1, 3, 2, 3, "StoryThree_Levels")]
    [InlineData(4, 3, 2, 1, 3, 1, 4, "ZombieMode")]
    public void Switching_maps_writes_the_map_and_moves_the_city_and_beach_missions_on(int index, int one, int two, int three, int oneAfter, int threeAfter, int map, string scene)
    {
        // Only the story chosen moves on, and only for maps 1 and 3: choosing 1 turns index 3 into
        // 4, choosing 3 turns index 1 into 2. Story two keeps its index even when it is chosen.
        using var s = new SessionWorld(1, one + 1, p =>
        {
            p.SetInt("CurrentLevelOfStoryTwo", two);
            p.SetInt("CurrentLevelOfStoryThree", three);
        });
        s.Gsm.MapSelect(index);
        // The new scene is active only after the next frame.
        s.Step();
        Assert.Equal(oneAfter, s.Store.GetInt("CurrentLevelOfStoryOne"));
        Assert.Equal(two, s.Store.GetInt("CurrentLevelOfStoryTwo"));
        Assert.Equal(threeAfter, s.Store.GetInt("CurrentLevelOfStoryThree"));
        Assert.Equal(map, s.Store.GetInt("Map"));
        Assert.Equal(scene, s.ActiveScene);
    }

    [Fact]
    public void A_map_that_is_still_closed_explains_itself_instead_of_switching()
    {
        // At mission 2 of the first map, map 2 is still closed; the request must open the info
        // dialog and leave scene and stored map alone.
        using var s = new SessionWorld(1, 2);
        var popup = s.Find<ModePopUp>()!;
        popup.ModeSelect(2);
        s.Step();
        Assert.Equal("StoryOne_Levels", s.ActiveScene);
        Assert.Equal(1, s.Store.GetInt("Map"));
        Assert.True(s.Gsm.infoDialoge!.infoDialogeMenu!.activeSelf);
        // No map has the number 9, and such a request must not reach the profile.
        popup.ModeSelect(9);
        Assert.Equal(1, s.Store.GetInt("Map"));
    }

    [Fact]
    public void The_fail_radial_empties_in_5_s_and_a_stop_before_that_leaves_it_hidden_full_and_silent()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        var raised = 0;
        WaitRadial handler = () => raised++;
        // Radial is a static event that outlives the session, so the handler is removed in the
        // finally block even when an assertion fails; otherwise it would stay attached during
        // later tests.
        LeveFailWaitRadial.Radial += handler;
        try
        {
            var go = new GameObject("FailRadial");
            var image = new GameObject("Radial").AddComponent<Image>();
            image.transform.SetParent(go.transform, false);
            // Kept inactive while it is put together, so the component is not enabled before its
            // image is assigned.
            go.SetActive(false);
            var radial = go.AddComponent<LeveFailWaitRadial>();
            radial.radial = image;
            go.SetActive(true);
            s.Run(4.9f);
            Assert.Equal(0, raised);
            Assert.True(image.fillAmount > 0f);
            s.Run(0.2f);
            Assert.Equal(0f, image.fillAmount);
            Assert.Equal(1, raised);
            // The event must come once per countdown, not on every frame after the image is empty.
            s.Run(1f);
            Assert.Equal(1, raised);

            // Disabling and enabling starts a fresh countdown. It is stopped after 2 seconds and
            // watched for 4 more, so an unstopped one would have ended at 5 and raised the count
            // to 2.
            go.SetActive(false);
            go.SetActive(true);
            s.Run(2f);
            radial.Stop();
            s.Run(4f);
            Assert.False(image.gameObject.activeSelf);
            Assert.Equal(1f, image.fillAmount);
            Assert.Equal(1, raised);
        }
        finally
        {
            LeveFailWaitRadial.Radial -= handler;
        }
    }

    [Fact]
    public void The_pause_screen_shows_the_stored_look_sensitivity_and_stores_a_new_one()
    {
        using var s = new SessionWorld(1, 1, p => p.SetFloat("Sensitivity", 7f));
        s.Gsm.OkButton();
        s.Gsm.PauseGame();
        var slider = s.Gsm.sensitivity!.slider!;
        Assert.Equal(7f, slider.value);
        slider.value = 3f;
        // Read without a step, so moving the slider has to write the value at once.
        Assert.Equal(3f, s.Store.GetFloat("Sensitivity"));
    }

    [Fact]
    public void Screen_buttons_click_unless_sound_is_switched_off()
    {
        using var s = new SessionWorld(1, 1);
        var device = new RecordingAudioDevice();
        s.World.Audio.Device = device;
        var click = s.Gsm.buttonAudioSource!.clip!.name;
        s.Gsm.OkButton();
        s.Gsm.PauseGame();
        var resume = s.Gsm.gamePauseScreen!.GetComponentsInChildren<Button>().First(b => b.name == "ResumeButton");
        // OkButton and PauseGame are called as methods and make no click, so the one sound counted
        // comes from this button.
        resume.onClick.Invoke();
        s.Step();
        Assert.Equal(1, device.CountPlayed(click));

        s.Gsm.ambientSound!.isOn = false;
        s.Step();
        // Counted after the switch has been thrown and a frame has passed, so a sound from the
        // switch itself cannot affect the comparison.
        var before = device.CountPlayed(click);
        s.Gsm.PauseGame();
        resume.onClick.Invoke();
        s.Step();
        Assert.Equal(before, device.CountPlayed(click));
    }
}
