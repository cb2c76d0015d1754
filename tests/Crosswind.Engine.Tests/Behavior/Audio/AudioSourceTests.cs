/*
 * Checks AudioSource behaviour against a RecordingAudioDevice, which keeps a record of the voices
 * started so that tests can read their volume, pitch and stopped or paused state. Setup creates
 * the world and installs the device, Source makes a speaker object, and Tone makes clips of a
 * known length. Running the world moves the sounds on, so a test compares the time run with the
 * clip length to know what should have ended. Played holds voices in starting order, including
 * ended ones, while Sounding holds those still active.
 */
namespace Crosswind.Engine.Tests.Behavior.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The length is turned into a sample count at 8000 samples a second with one channel, so 0.5 s
    /// becomes 4000 samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) =>
        AudioClip.Create(name, (int)(seconds * 8000), 1, 8000);

    /// <summary>
    /// The caller owns the returned world and must dispose it. A tuple cannot be declared with
    /// using, so tests take it apart and then bind the world to a using variable.
    /// </summary>
    private static (HeadlessWorld World, RecordingAudioDevice Device) Setup()
    {
        var t = new HeadlessWorld();
        var device = new RecordingAudioDevice();
        t.World.Audio.Device = device;
        return (t, device);
    }

    private static AudioSource Source(AudioClip? clip = null)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        // The clip is set after the component has been added to an active object, so waking up
        // starts no sound, and the first entry in Played comes from the test's own call.
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// A source fills the playbacks of ended sounds again for its next ones: whatever the first sound was
    /// (a one-shot at a quarter volume, or the main clip), the next starts from its own beginning, lasts
    /// its own length, takes its own volume, and changes reach its voice alone.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_sound_after_one_that_ended_plays_its_own_clip_in_full(bool firstOneShot, bool secondOneShot)
    {
        var (t, device) = Setup();
        using var _ = t;
        var groan = Tone("groan", 0.5f);
        var scream = Tone("scream", 1f);
        var source = Source(groan);
        if (firstOneShot)
        {
            source.PlayOneShot(groan, 0.25f);
        }
        else
        {
            source.Play();
        }

        // The groan lasts 0.5 s, so it has ended by 0.7 and its playback is free to be filled
        // again.
        t.Run(0.7f);
        Assert.False(source.isPlaying);
        var first = device.Played[0];
        Assert.True(first.Stopped);
        // Kept so that the later volume change can be shown not to reach the ended voice.
        var firstVolume = first.Volume;

        source.clip = scream;
        if (secondOneShot)
        {
            source.PlayOneShot(scream);
        }
        else
        {
            source.Play();
        }

        var second = device.Played[1];
        Assert.Equal("scream", second.Clip.name);
        // Full volume is expected even after a one-shot at 0.25, so the scale of the earlier sound
        // must not stick.
        Assert.Equal(1f, second.StartVolume);
        // 0.85 s lies beyond the groan's 0.5 s and short of the scream's 1 s, so a length left
        // over from the first sound would end the second too early.
        t.Run(0.85f);
        Assert.True(source.isPlaying);
        Assert.False(second.Stopped);
        // The source's time follows the main clip, so it stays at 0 while a one-shot is sounding.
        Assert.Equal(secondOneShot ? 0f : 0.85f, source.time, 0.05f);

        source.volume = 0.5f;
        Assert.Equal(0.5f, second.Volume);
        Assert.Equal(firstVolume, first.Volume);
        t.Run(0.25f);
        Assert.False(source.isPlaying);
        Assert.True(second.Stopped);
        Assert.Equal(2, device.Played.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void IsPlaying_lasts_the_clip_length_divided_by_pitch(float pitch)
    {
        var (t, device) = Setup();
        using var _ = t;
        var source = Source(Tone("shot", 1f));
        source.pitch = pitch;
        source.Play();
        // A 1 s clip lasts 0.5 s at pitch 2 and 2 s at pitch 0.5. The checks fall 0.1 s before
        // that end and 0.05 s after it.
        var expected = 1f / pitch;

        t.Run(expected - 0.1f);
        Assert.True(source.isPlaying);
        Assert.False(device.Played[0].Stopped);
        t.Run(0.15f);
        Assert.False(source.isPlaying);
        Assert.True(device.Played[0].Stopped);
    }

    [Fact]
    public void Sounds_play_on_real_time_so_time_scale_zero_does_not_hold_them()
    {
        var (t, _) = Setup();
        using var _ = t;
        var source = Source(Tone("alarm", 0.5f));
        // Game time stands still from here on, so the clip can end just by counting real time.
        Time.timeScale = 0f;
        source.Play();
        t.Run(0.6f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Source_on_an_inactive_object_is_silent_and_deactivating_stops_it()
    {
        var (t, device) = Setup();
        using var _ = t;
        var source = Source(Tone("music", 5f));
        // Looping rules out a natural end, so the silence below can come from nothing but the
        // deactivation.
        source.loop = true;
        source.Play();
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.True(device.Played[0].Stopped);

        // Hiding the object is how the game mutes a source, so playing it then is quiet, not a fault.
        source.Play();
        source.PlayOneShot(Tone("click", 0.1f));
        Assert.Single(device.Played);
        Assert.False(source.isPlaying);
        Assert.DoesNotContain(t.World.Log.Recent, m => m.Level != LogLevel.Info);
    }

    [Fact]
    public void PlayOnAwake_starts_the_clip_each_time_the_object_is_shown()
    {
        var (t, device) = Setup();
        using var _ = t;
        var holder = new GameObject("Music");
        // The object is hidden first so that the component is added, given its clip and set to
        // loop before it wakes up.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.clip = Tone("menu", 4f);
        source.loop = true;

        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(2, device.CountPlayed("menu"));
        // Hiding the object stopped the first voice, so the second showing leaves one sounding,
        // not two.
        Assert.Single(device.Sounding);
        Assert.True(device.Played[1].Loop);
    }

    [Fact]
    public void One_shots_are_recorded_with_their_volume_and_overlap_the_main_clip()
    {
        var (t, device) = Setup();
        using var _ = t;
        var source = Source(Tone("music", 3f));
        source.playOnAwake = false;
        source.volume = 0.5f;
        AudioListener.volume = 0.8f;
        source.Play();
        var click = Tone("click", 0.2f);
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);

        Assert.Equal(2, device.CountPlayed("click"));
        Assert.Equal(3, device.Sounding.Count());
        // Source volume times listener volume gives 0.4 for the music. The first click also takes
        // its own scale of 0.5 and comes to 0.2.
        Assert.Equal(0.5f * 0.8f, device.Played[0].Volume, 5);
        Assert.Equal(0.5f * 0.5f * 0.8f, device.Played[1].Volume, 5);

        // Both 0.2 s clicks are over after 0.3 s, while the 3 s music goes on.
        t.Run(0.3f);
        Assert.Single(device.Sounding);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void Pitch_and_volume_changes_reach_a_playing_voice_at_once()
    {
        var (t, device) = Setup();
        using var _ = t;
        var source = Source(Tone("rifle", 2f));
        source.Play();
        source.pitch = 0.5f;
        source.volume = 0.25f;
        // No frame has run since the setters, so they must pass the new values to the voice
        // themselves.
        Assert.Equal(0.5f, device.Played[0].Pitch);
        Assert.Equal(0.25f, device.Played[0].Volume);

        source.mute = true;
        Assert.Equal(0f, device.Played[0].Volume);
    }

    [Fact]
    public void Loop_keeps_playing_past_the_end_and_time_wraps()
    {
        var (t, _) = Setup();
        using var _ = t;
        var source = Source(Tone("hum", 0.5f));
        source.loop = true;
        source.Play();
        t.Run(1.3f);
        Assert.True(source.isPlaying);
        // 1.3 s is two full passes of 0.5 s and 0.3 s into the third.
        Assert.InRange(source.time, 0.25f, 0.35f);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_carries_on()
    {
        var (t, device) = Setup();
        using var _ = t;
        var source = Source(Tone("speech", 1f));
        source.Play();
        t.Run(0.4f);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(device.Played[0].Paused);
        // The pause is longer than the whole clip, so counting it would end the sound. Play
        // resumes at 0.4, is still going at 0.9 and has ended by 1.1.
        t.Run(2f);
        source.UnPause();
        Assert.True(source.isPlaying);
        t.Run(0.5f);
        Assert.True(source.isPlaying);
        t.Run(0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Listener_pause_holds_every_source_except_those_that_ignore_it()
    {
        var (t, device) = Setup();
        using var _ = t;
        var game = Source(Tone("engine", 1f));
        var menu = Source(Tone("click", 1f));
        menu.ignoreListenerPause = true;
        game.Play();
        menu.Play();

        AudioListener.pause = true;
        // 1.2 s is longer than both clips, so the click that ignores the pause runs out while the
        // engine sound is held.
        t.Run(1.2f);
        Assert.True(device.Played[0].Paused);
        Assert.False(menu.isPlaying);
        Assert.True(device.Played[1].Stopped);

        AudioListener.pause = false;
        Assert.True(game.isPlaying);
        // The engine was paused before a frame ran and has its full 1 s left, which 1.1 s covers.
        t.Run(1.1f);
        Assert.False(game.isPlaying);
    }

    [Fact]
    public void Switching_device_moves_playing_sounds_to_the_new_one()
    {
        var (t, first) = Setup();
        using var _ = t;
        var source = Source(Tone("music", 5f));
        source.loop = true;
        source.Play();
        var second = new RecordingAudioDevice();
        // The looping sound must stop on the old device and start on the new one without another
        // call to Play.
        t.World.Audio.Device = second;
        Assert.True(first.Played[0].Stopped);
        Assert.Equal("music", Assert.Single(second.Sounding).Clip.name);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        var (t, device) = Setup();
        using var _ = t;
        var source = Source(Tone("scream", 3f));
        source.Play();
        EngineObject.Destroy(source.gameObject);
        t.Step();
        Assert.Empty(device.Sounding);
        Assert.Equal(0, t.World.Audio.SoundingSources);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void Clip_at_a_point_outlives_its_maker_and_cleans_up_after_itself_in_real_time(float timeScale)
    {
        var (t, device) = Setup();
        using var _ = t;
        var barrel = new GameObject("Barrel");
        var boom = Tone("boom", 0.5f);
        var source = AudioSource.PlayClipAtPoint(boom, new System.Numerics.Vector3(3f, 0f, -40f), 0.8f)!;
        // The sound was made on an object of its own, so destroying the barrel must not cut it
        // off.
        EngineObject.Destroy(barrel);
        Time.timeScale = timeScale;

        t.Run(0.4f);
        Assert.True(source.isPlaying);
        Assert.Equal(new System.Numerics.Vector3(3f, 0f, -40f), source.transform.position);
        Assert.Equal(0.8f, device.Played[0].Volume, 5);
        // The total is now 0.6 s of real time, past the 0.5 s clip. At time scale 0.05 that is
        // 0.03 s of game time, so a clean-up timed by the game clock would still be waiting.
        t.Run(0.2f);
        Assert.True(source.gameObject == null, "the one-shot object should be gone once its sound ended");
        Assert.Null(AudioSource.PlayClipAtPoint(null, default));
    }
}
