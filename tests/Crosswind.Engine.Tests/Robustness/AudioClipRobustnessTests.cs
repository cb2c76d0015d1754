/*
 * Checks that clip creation refuses impossible shapes, and that sample data is clamped and cut to
 * fit.
 */
namespace Crosswind.Engine.Tests.Robustness;

public class AudioClipRobustnessTests
{
    [Theory]
    [InlineData(0, 1, 44100)]
    [InlineData(100, 3, 44100)]
    [InlineData(100, 1, 10)]
    public void Bad_clip_shapes_are_refused_with_the_clip_named(int frames, int channels, int rate)
    {
        var ex = Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("boom", frames, channels, rate));
        Assert.Contains("boom", ex.Message);
    }

    [Fact]
    public void Samples_out_of_range_or_not_a_number_are_made_safe()
    {
        var clip = AudioClip.Create("noise", new[] { 2f, float.NaN, -3f, 0.5f }, 2, 8000);
        Assert.Equal(new[] { 1f, 0f, -1f, 0.5f }, clip.Data.ToArray());
        // Four values over two channels make two samples per channel, and the length follows from
        // those two.
        Assert.Equal(2, clip.samples);
        Assert.Equal(2f / 8000f, clip.length, 6);
    }

    [Fact]
    public void SetData_past_the_end_is_cut_and_bumps_the_version()
    {
        var clip = AudioClip.Create("tone", 4, 1, 8000);
        // From offset 2 only two of the three values fit into four samples. Offset 4 is already
        // the end, so the last call writes nothing and returns false.
        Assert.True(clip.SetData(new[] { 0.1f, 0.2f, 0.3f }, 2));
        Assert.Equal(1, clip.Version);
        Assert.Equal(new[] { 0f, 0f, 0.1f, 0.2f }, clip.Data.ToArray());
        Assert.False(clip.SetData(new[] { 1f }, 4));
    }
}
