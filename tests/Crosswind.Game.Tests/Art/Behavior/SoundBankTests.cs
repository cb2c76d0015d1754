/*
 * Checks the sound bank through its public lookups: each listed name must give a clip with usable
 * samples, and the named and indexed accessors must agree with the name constants. AllNames feeds
 * the per-clip theories, so a name added to SoundNames.All is tested without further edits here.
 * Each test creates a World before it reads SoundBank.Current, because the bank belongs to the
 * world. The last test follows a clip through an AudioSource to a recording device.
 */
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;

namespace Crosswind.Game.Tests.Behavior.Sounds;

public class SoundBankTests
{
    /// <summary>The clips played on looping sources: the music and the maps' ambience.</summary>
    private static readonly string[] s_music = [SoundNames.MenuMusic, SoundNames.MissionMusic, SoundNames.Surf, SoundNames.Gulls];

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
        // The world comes first because SoundBank.Current resolves to the bank of the current
        // world.
        using var world = new World(1);
        var clip = SoundBank.Current.Get(name);
        var data = clip.Data;

        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, 0.03f, 25f);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in data)
        {
            // Checked sample by sample, since a NaN or infinity would spoil both the peak and the
            // energy sum.
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        // A clip with no samples leaves the peak at 0 and fails here, before the division by
        // data.Length below.
        Assert.InRange(peak, 0.3f, 1f);
        // Root mean square catches what the peak misses: a single loud click in an otherwise empty
        // clip has a good peak but almost no energy.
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
                largestStep = Math.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));
            }

            // On a loop the last sample is followed by the first. For samples 0, 0.2, 0.1 the
            // largest step is 0.2 and the seam is 0.1, so the loop passes.
            Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep, $"{name} jumps at its loop point");
        }
        else
        {
            // The start must be exactly zero, while the end may be off by just under 0.001, enough
            // for a fade that stops short of zero.
            Assert.Equal(0f, data[0]);
            Assert.True(MathF.Abs(data[^1]) < 1e-3f, $"{name} ends on {data[^1]}");
        }
    }

    [Fact]
    public void Each_world_has_its_own_bank_and_a_bank_makes_each_clip_once()
    {
        AudioClip first;
        using (var a = new World(1))
        {
            first = SoundBank.Current.UiClick;
            Assert.Same(first, SoundBank.Current.Get(SoundNames.UiClick));
            Assert.Same(SoundBank.Current, SoundBank.Current);
        }

        using var b = new World(2);
        var second = SoundBank.Current.UiClick;
        Assert.NotSame(first, second);
        // The samples match although the clips are separate objects from worlds built with
        // different arguments, so a sound's content must not vary with the world. The first clip
        // is read here after its world is disposed.
        Assert.Equal(first.Data.ToArray(), second.Data.ToArray());
    }

    /// <summary>
    /// The flag picks the family and the number the flavour. For rifles 4 lands on the same clip as
    /// 0, and -1 on the same clip as 3; C#'s % keeps the sign, so a bare remainder would not handle
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, SoundNames.RifleShot)]
    [InlineData(false, 1, SoundNames.RifleShotHeavy)]
    [InlineData(false, 3, SoundNames.RifleShotSuppressed)]
    [InlineData(false, 4, SoundNames.RifleShot)]
    [InlineData(false, -1, SoundNames.RifleShotSuppressed)]
    [InlineData(true, 0, SoundNames.ZombieGroan)]
    [InlineData(true, 5, SoundNames.ZombieGroanLow)]
    [InlineData(true, -2, SoundNames.ZombieGroanHigh)]
    public void Flavoured_sounds_wrap_round_by_index(bool groan, int flavour, string expected)
    {
        using var world = new World(1);
        var clip = groan ? SoundBank.Current.ZombieGroan(flavour) : SoundBank.Current.RifleShot(flavour);
        Assert.Equal(expected, clip.name);
    }

    [Fact]
    public void Flavours_of_a_sound_differ_and_the_suppressed_shot_is_short()
    {
        using var world = new World(1);
        foreach (var family in new[] { SoundNames.RifleShots, SoundNames.ZombieGroans })
        {
            var clips = family.Select(n => SoundBank.Current.Get(n)).ToArray();
            for (var i = 0; i < clips.Length; i++)
            {
                // Starting at i + 1 compares each pair once and never a clip with itself.
                for (var j = i + 1; j < clips.Length; j++)
                {
                    Assert.False(clips[i].Data.SequenceEqual(clips[j].Data), $"{clips[i].name} and {clips[j].name} are the same");
                }
            }
        }

        Assert.True(SoundBank.Current.RifleShot(3).length < SoundBank.Current.RifleShot(0).length / 2f);
    }

    [Fact]
    public void Every_name_is_listed_once_and_every_listed_name_has_a_sound()
    {
        using var world = new World(1);
        // Two constants with the same text would appear twice in both lists compared below and
        // still match, so duplicates need their own check.
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
        // IsLiteral keeps the public constants and drops static readonly fields. The cast means a
        // public constant of another type would make this test throw.
        var declared = typeof(SoundNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        // Both sides are sorted, so the order of the list is free but a constant left out of it
        // fails.
        Assert.Equal(declared.OrderBy(n => n), SoundNames.All.OrderBy(n => n));
        Assert.All(SoundNames.All, n => Assert.True(SoundBank.Current.TryGet(n, out _), n));
    }

    [Fact]
    public void Unknown_sound_name_is_refused_with_the_known_names()
    {
        using var world = new World(1);
        var ex = Assert.Throws<ArgumentException>(() => SoundBank.Current.Get("Kazoo"));
        Assert.Contains("Kazoo", ex.Message);
        Assert.Contains(SoundNames.BoltCycle, ex.Message);
        Assert.False(SoundBank.Current.TryGet("Kazoo", out _));
    }

    [Fact]
    public void Bank_clips_play_through_a_source_to_the_device()
    {
        using var world = new World(1) { ExceptionsAreFatal = true };
        var device = new RecordingAudioDevice();
        // The device is set before the clip plays, so that the play reaches the recorder.
        world.Audio.Device = device;
        var source = new GameObject("Rifle").AddComponent<AudioSource>();
        source.PlayOneShot(SoundBank.Current.BoltCycle);
        Assert.Equal(1, device.CountPlayed(SoundNames.BoltCycle));
    }
}
