/*
 * Pins down the easing curves as pure functions of a curve and a position from 0 to 1. One theory
 * holds all values of the enum to the shared rules at and beyond the ends, and others check chosen
 * curves by number or by the side on which they leave the range.
 */
namespace Crosswind.Engine.Tests.Behavior.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added curve, and Unset too, is tested without editing a
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails ordinary range comparisons, so it needs its own check; it must give the start
        // value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Just inside the ends the curve is close to its end values (no jump).
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Curves_match_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>The "in" springs dip below zero first; the "out" springs overshoot one.</summary>
    [Theory]
    [InlineData(Ease.InBack, true)]
    [InlineData(Ease.InElastic, true)]
    [InlineData(Ease.OutBack, false)]
    [InlineData(Ease.OutElastic, false)]
    public void Back_and_elastic_curves_leave_the_range_on_their_side(Ease ease, bool below) =>
        Assert.Contains(Enumerable.Range(1, 99), i => below ? Easing.Evaluate(ease, i / 100f) < 0f : Easing.Evaluate(ease, i / 100f) > 1f);

    [Fact]
    public void Unset_means_the_default_ease()
    {
        // Three points are compared because different curves can meet at one: Linear and
        // InOutCubic both give 0.5 at 0.5, but 0.1 and 0.004 at 0.1.
        foreach (var t in new[] { 0.1f, 0.5f, 0.9f })
        {
            Assert.Equal(Easing.Evaluate(Easing.Default, t), Easing.Evaluate(Ease.Unset, t));
        }
    }
}
