/*
 * Checks the table of quality levels behind QualityProfile.For: levels run from 0 to 5, requests
 * beyond either end clamp, and neither draw distance nor render scale drops as the level rises.
 * FarFor then combines a level's distance with a camera's own far plane.
 */
namespace Crosswind.Desktop.Tests.Behavior;

public class QualityProfileTests
{
    [Fact]
    public void Higher_levels_never_draw_less_and_the_lowest_still_covers_a_long_shot()
    {
        var levels = Enumerable.Range(0, 6).Select(QualityProfile.For).ToList();

        Assert.Equal(Enumerable.Range(0, 6), levels.Select(l => l.Level));
        Assert.True(levels[0].DrawDistance >= 250f);
        for (var i = 1; i < levels.Count; i++)
        {
            // Neighbouring levels may be equal; only a drop fails.
            Assert.True(levels[i].DrawDistance >= levels[i - 1].DrawDistance, $"level {i} draws less far");
            Assert.True(levels[i].RenderScale >= levels[i - 1].RenderScale, $"level {i} draws fewer pixels");
        }

        // The three levels the game offers look different from each other.
        Assert.True(levels[0].RenderScale < 1f && levels[3].RenderScale == 1f && levels[5].RenderScale > 1f);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 5)]
    public void Out_of_range_levels_clamp(int asked, int expected) => Assert.Equal(expected, QualityProfile.For(asked).Level);

    /// <summary>
    /// Level 0 reaches 250, so it shortens a far plane of 1000 but leaves one of 100 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1000f, 250f)]
    [InlineData(0, 100f, 100f)]
    [InlineData(5, 1000f, 1000f)]
    public void A_camera_draws_to_the_nearer_of_its_far_plane_and_the_level_distance(int level, float cameraFar, float expected) =>
        Assert.Equal(expected, QualityProfile.For(level).FarFor(cameraFar));
}
