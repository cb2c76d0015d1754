/*
 * Pins down the arithmetic of the difficulty levels and of the player's lifetime statistics. Both
 * are reached through statics backed by the running world, so each test that reads or writes them
 * first creates a HeadlessWorld and starts from an empty profile. ScaleTime and FormatTime work on
 * their arguments alone and are tested without one.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Progress;

public sealed class DifficultyAndStatisticsTests
{
    /// <summary>
    /// Easy gives 1.5 times the limit and Hard 0.75 times, carried over between minutes and
    /// seconds: 1:30 is 90 s, and 135 s reads 2:15. Hard turns 45 s into 33.75 s, expected as 34,
    /// while Normal keeps even the half of 59.5.
    /// </summary>
    [Theory]
    [InlineData(DifficultyLevel.Normal, 2f, 30f, 2f, 30f)]
    [InlineData(DifficultyLevel.Normal, 0f, 59.5f, 0f, 59.5f)]
    [InlineData(DifficultyLevel.Easy, 2f, 0f, 3f, 0f)]
    [InlineData(DifficultyLevel.Easy, 1f, 30f, 2f, 15f)]
    [InlineData(DifficultyLevel.Hard, 2f, 0f, 1f, 30f)]
    [InlineData(DifficultyLevel.Hard, 0f, 45f, 0f, 34f)]
    public void Time_limits_scale_by_level_and_normal_keeps_them_exactly(DifficultyLevel level, float minutes, float seconds, float m, float s)
    {
        Assert.Equal((m, s), Difficulty.ScaleTime(level, minutes, seconds));
    }

    /// <summary>
    /// With nothing stored the level is Normal, although a stored 0 means Easy, so a missing value
    /// must not be read as 0. Numbers outside the levels also fall back to Normal.
    /// </summary>
    [Theory]
    [InlineData(-1, DifficultyLevel.Normal)]
    [InlineData(7, DifficultyLevel.Normal)]
    [InlineData(0, DifficultyLevel.Easy)]
    [InlineData(2, DifficultyLevel.Hard)]
    public void A_fresh_or_broken_profile_plays_normal(int stored, DifficultyLevel read)
    {
        using var w = new HeadlessWorld(7);
        Assert.Equal(DifficultyLevel.Normal, Difficulty.Current);
        PlayerPrefs.SetInt(Difficulty.Pref, stored);
        Assert.Equal(read, Difficulty.Current);
    }

    [Theory]
    [InlineData(DifficultyLevel.Easy, 0.06f)]
    [InlineData(DifficultyLevel.Normal, 0.1f)]
    [InlineData(DifficultyLevel.Hard, 0.14f)]
    public void The_aim_sways_by_the_levels_factor(DifficultyLevel level, float amplitude)
    {
        using var w = new HeadlessWorld(7);
        // The level is set before the rig is built and stepped. Against Normal's 0.1, Easy sways
        // by 0.6 times and Hard by 1.4 times.
        Difficulty.Current = level;
        var rig = new CombatRigFixture(w);
        w.Step(2);
        Assert.Equal(amplitude, rig.Look.noiseAmplitude.X, 4);
        Assert.Equal(amplitude, rig.Look.noiseAmplitude.Y, 4);
    }

    [Fact]
    public void The_statistics_count_and_keep_the_longest_shot()
    {
        using var w = new HeadlessWorld(7);
        Assert.Equal((0, 0, 0f, 0f), (PlayerStatistics.Kills, PlayerStatistics.Shots, PlayerStatistics.Accuracy, PlayerStatistics.LongestShot));
        // Four shots and one hit give an accuracy of 0.25. The NaN distance still counts as a
        // third kill but leaves the longest shot at 120; the lower wave and the negative play time
        // change nothing.
        for (var i = 0; i < 4; i++)
        {
            PlayerStatistics.ShotFired();
        }

        PlayerStatistics.TargetHit();
        PlayerStatistics.Killed(120f);
        PlayerStatistics.Killed(80f);
        PlayerStatistics.Killed(float.NaN);
        PlayerStatistics.WaveReached(3);
        PlayerStatistics.WaveReached(2);
        PlayerStatistics.AddPlayTime(-5f);
        PlayerStatistics.AddPlayTime(12.5f);
        Assert.Equal(3, PlayerStatistics.Kills);
        Assert.Equal(0.25f, PlayerStatistics.Accuracy);
        Assert.Equal(120f, PlayerStatistics.LongestShot);
        Assert.Equal(3, PlayerStatistics.BestWave);
        Assert.Equal(12.5f, PlayerStatistics.SecondsPlayed);
    }

    /// <summary>
    /// Units are cut down, not rounded: 59.9 s stays 59 s. From an hour on, minutes take two
    /// digits: 7500 s is 2 h and 300 s, so 05 min.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 s")]
    [InlineData(59.9f, "59 s")]
    [InlineData(60f, "1 min")]
    [InlineData(3599f, "59 min")]
    [InlineData(7500f, "2 h 05 min")]
    public void Time_played_reads_as_a_player_would_say_it(float seconds, string text)
    {
        Assert.Equal(text, PlayerStatistics.FormatTime(seconds));
    }
}
