/*
 * Listens to the menu through a recording audio device instead of speakers. Start stores the sound
 * and music switches and hands back the scene with its device; tests then look at Sounding for
 * what plays now and at CountPlayed for how often a clip was started. A step follows each toggle
 * before the device is read.
 */
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class MenuSoundTests
{
    private static (MenuScene Scene, RecordingAudioDevice Device) Start(int sound = 3, int music = 3)
    {
        var device = new RecordingAudioDevice();
        var s = new MenuScene(() =>
        {
            // The device is installed in the setup callback, before the menu exists, so music
            // started while the menu opens is recorded as well.
            World.Current.Audio.Device = device;
            PlayerPrefsManager.SetAmbientSound(sound);
            PlayerPrefsManager.SetAmbientMusic(music);
        });
        return (s, device);
    }

    [Fact]
    public void The_menu_music_plays_in_a_loop_unless_the_music_switch_is_off()
    {
        var (on, deviceOn) = Start();
        using (on)
        {
            Assert.Contains(deviceOn.Sounding, v => v.Clip.name == SoundNames.MenuMusic && v.Loop);
        }

        var (off, deviceOff) = Start(music: 0);
        using (off)
        {
            Assert.DoesNotContain(deviceOff.Sounding, v => v.Clip.name == SoundNames.MenuMusic);
        }
    }

    [Fact]
    public void Turning_sound_off_silences_its_own_click_and_turning_it_on_clicks_again()
    {
        var (s, device) = Start();
        using (s)
        {
            s.Menu.openSettings();
            var settings = s.Find<Settings>();
            // Clicks are compared with this count, since opening the settings may already have
            // played some. RateUs serves as a second click source, showing that the silence covers
            // more than the toggle. Switching back on adds exactly one click.
            var before = device.CountPlayed(SoundNames.UiClick);
            settings.AmbientSound!.isOn = false;
            s.Step();
            Assert.Equal(before, device.CountPlayed(SoundNames.UiClick));

            s.Find<MainMenu>().RateUs();
            s.Step();
            Assert.Equal(before, device.CountPlayed(SoundNames.UiClick));

            settings.AmbientSound.isOn = true;
            s.Step();
            Assert.Equal(before + 1, device.CountPlayed(SoundNames.UiClick));
        }
    }

    [Fact]
    public void Music_switched_off_and_on_again_resumes_the_loop()
    {
        var (s, device) = Start();
        using (s)
        {
            s.Menu.openSettings();
            var settings = s.Find<Settings>();
            settings.AmbientMusic!.isOn = false;
            s.Step();
            Assert.DoesNotContain(device.Sounding, v => v.Clip.name == SoundNames.MenuMusic);
            settings.AmbientMusic.isOn = true;
            s.Step();
            Assert.Contains(device.Sounding, v => v.Clip.name == SoundNames.MenuMusic);
        }
    }

    [Fact]
    public void Coins_from_a_video_arrive_with_the_reward_jingle()
    {
        var device = new RecordingAudioDevice();
        // No other clip count is needed as a baseline: the device is new, so exactly one jingle
        // must come from this reward.
        using var s = new MenuScene(() => World.Current.Audio.Device = device, AdTestRig.Quick(clip: 0.5f));
        s.Menu.GetFreeCoins();
        s.WatchClip();
        Assert.Equal(1, device.CountPlayed(SoundNames.RewardJingle));
    }
}
