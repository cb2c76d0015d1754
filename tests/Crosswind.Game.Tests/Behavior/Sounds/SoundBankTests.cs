/*
 * Tests the sound bank with rifle flavours as the one indexed family and the two music tracks as
 * the loops. The theories draw their cases from SoundNames.All and judge the raw samples for
 * level, length and clean ends, while the facts cover caching, flavour lookup, refusal of unknown
 * names and playback. A World is created before each use of SoundBank.Current and disposed when
 * the test ends, so no test depends on clips made by another.
 */
using Crosswind.Engine;

namespace Crosswind.Game.Tests.Behavior.Sounds;

public class SoundBankTests
{
    /// <summary>
    /// Names listed here are held to the loop rule and all others to the one-shot rule, so a
    /// looping clip left out must start at zero and end near it.
    /// </summary>
    private static readonly string[] s_music = [SoundNames.MenuMusic, SoundNames.MissionMusic];

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundNames.All)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_in_range_and_of_a_sensible_length(string name)
    {
        using var world = new World(1);
        var clip = SoundBank.Current.Get(name);
        var data = clip.Data;

        Assert.Equal(name, clip.name);
        // Length is in seconds and both bounds are inclusive.
        Assert.InRange(clip.length, 0.03f, 25f);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in data)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, MathF.Abs(s));
            // The sum is kept in double, since a long clip adds up a great many small squares.
            energy += s * s;
        }

        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(Math.Sqrt(energy / data.Length) > 0.01, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void One_shots_start_and_end_silent_and_music_loops_join_without_a_jump(string name)
    {
        using var world = new World(1);
        var data = SoundBank.Current.Get(name).Data;
        if (s_music.Contains(name))
        {
            // The seam may be no bigger a step than the music's own steps from sample to sample.
            var largestStep = 0f;
            for (var i = 1; i < data.Length; i++)
            {
                // The loop above starts at 1 because each step looks back one sample; the seam
                // itself is left out of the maximum it is measured against.
                largestStep = Math.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));
            }

            Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep, $"{name} jumps at its loop point");
        }
        else
        {
            Assert.Equal(0f, data[0]);
            Assert.True(MathF.Abs(data[^1]) < 1e-3f, $"{name} ends on {data[^1]}");
        }
    }

    [Fact]
    public void Each_world_has_its_own_bank_and_a_bank_makes_each_clip_once()
    {
        AudioClip first;
        // The first world is disposed before the second is made, so the two banks are never
        // current together.
        using (var a = new World(1))
        {
            first = SoundBank.Current.UiClick;
            // The property and the lookup by name must share one cached clip, not two equal ones.
            Assert.Same(first, SoundBank.Current.Get(SoundNames.UiClick));
            Assert.Same(SoundBank.Current, SoundBank.Current);
        }

        using var b = new World(2);
        var second = SoundBank.Current.UiClick;
        Assert.NotSame(first, second);
        Assert.Equal(first.Data.ToArray(), second.Data.ToArray());
    }

    /// <summary>
    /// Index 3 is the last flavour: 4 wraps forward to the first and -1 wraps back to 3.
    /// </summary>
    [Theory]
    [InlineData(0, SoundNames.RifleShot)]
    [InlineData(1, SoundNames.RifleShotHeavy)]
    [InlineData(3, SoundNames.RifleShotSuppressed)]
    [InlineData(4, SoundNames.RifleShot)]
    [InlineData(-1, SoundNames.RifleShotSuppressed)]
    public void Rifle_shot_flavours_wrap_round_by_index(int flavour, string expected)
    {
        using var world = new World(1);
        Assert.Equal(expected, SoundBank.Current.RifleShot(flavour).name);
    }

    [Fact]
    public void Rifle_flavours_sound_different_and_the_suppressed_one_is_short()
    {
        using var world = new World(1);
        var shots = SoundNames.RifleShots.Select(n => SoundBank.Current.Get(n)).ToArray();
        for (var i = 0; i < shots.Length; i++)
        {
            for (var j = i + 1; j < shots.Length; j++)
            {
                // SequenceEqual is also false when lengths differ, so only clips identical in
                // every sample fail.
                Assert.False(shots[i].Data.SequenceEqual(shots[j].Data), $"{shots[i].name} and {shots[j].name} are the same");
            }
        }

        // Relies on index 3 being the suppressed shot and 0 the plain one, as the wrap test pins;
        // the suppressed clip must last less than half as long.
        Assert.True(SoundBank.Current.RifleShot(3).length < SoundBank.Current.RifleShot(0).length / 2f);
    }

    [Fact]
    public void Unknown_sound_name_is_refused_with_the_known_names()
    {
        using var world = new World(1);
        var ex = Assert.Throws<ArgumentException>(() => SoundBank.Current.Get("Kazoo"));
        // The message must carry both the rejected name and a valid one, so the caller sees the
        // choices.
        Assert.Contains("Kazoo", ex.Message);
        Assert.Contains(SoundNames.BoltCycle, ex.Message);
        // TryGet reports the same miss by returning false, without throwing.
        Assert.False(SoundBank.Current.TryGet("Kazoo", out _));
    }

    [Fact]
    public void Bank_clips_play_through_a_source_to_the_device()
    {
        using var world = new World(1) { ExceptionsAreFatal = true };
        var device = new RecordingAudioDevice();
        world.Audio.Device = device;
        var source = new GameObject("Rifle").AddComponent<AudioSource>();
        source.PlayOneShot(SoundBank.Current.BoltCycle);
        // The recorder counts by clip name, so this also shows that the name travels with the clip
        // to the device.
        Assert.Equal(1, device.CountPlayed(SoundNames.BoltCycle));
    }
}
