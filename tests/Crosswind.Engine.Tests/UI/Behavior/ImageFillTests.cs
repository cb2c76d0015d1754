/*
 * Checks how a filled image is clamped, drawn and hit-tested. The bar tests go through a
 * UIFixture: they set fill properties on an image and read the resulting item from BuildDrawList.
 * The radial tests call ImageFill directly on a unit box whose v axis grows downward, and walk the
 * returned points as a triangle fan. InFan and InTriangle then decide whether a sample point is
 * covered, so the drawn polygon can be held to the same answer as ImageFill.Contains.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.UI.Behavior;

public class ImageFillTests
{
    /// <summary>
    /// NaN has a row of its own because it compares false with both bounds, so a plain pair of
    /// range checks would let it through; it must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_stays_within_zero_and_one(float input, float expected)
    {
        using var f = new UIFixture();
        var image = f.ImageBox("Ring", Vector2.Zero, new Vector2(100, 100));
        image.fillAmount = input;
        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// At 0.4 a 300 by 50 bar keeps 120 of its width or 20 of its height. Horizontal origin 1 keeps
    /// the right end, so x is 100 + 300 - 120 = 280 and u starts at 0.6. Vertical origin 0 keeps
    /// the bottom, so y is 200 + 50 - 20 = 230. The texture has to be cut by the same share, or the
    /// picture would be squeezed instead of cropped.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 100f, 200f, 120f, 50f, 0f, 0f, 0.4f, 1f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 280f, 200f, 120f, 50f, 0.6f, 0f, 0.4f, 1f)]
    [InlineData(Image.FillMethod.Vertical, 0, 100f, 230f, 300f, 20f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(Image.FillMethod.Vertical, 1, 100f, 200f, 300f, 20f, 0f, 0f, 1f, 0.4f)]
    public void Bar_fills_cut_the_drawn_box_and_the_texture_alike(Image.FillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var f = new UIFixture();
        var image = f.ImageBox("Bar", new Vector2(100, 200), new Vector2(300, 50));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.4f;

        var drawn = f.UI.BuildDrawList().Single(i => i.Source == image);
        AssertClose(new Rect(x, y, w, h), drawn.Rect);
        AssertClose(new Rect(u, v, uw, vh), drawn.Uv);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_simple_image_ignores_its_fill_amount()
    {
        using var f = new UIFixture();
        var image = f.ImageBox("Ring", Vector2.Zero, new Vector2(100, 100));
        image.fillAmount = 0f;
        // The image is not yet Filled here, so the item must report a full amount of 1 despite the
        // 0 set above.
        Assert.Single(f.UI.BuildDrawList(), i => i.Source == image && i.FillAmount == 1f);
        image.type = Image.Type.Filled;
        Assert.DoesNotContain(f.UI.BuildDrawList(), i => i.Source == image);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_polygon_covers_its_share_of_the_box(float amount)
    {
        // At multiples of an eighth the swept part of a square is exactly that share of its area.
        Span<Vector2> points = stackalloc Vector2[8];
        foreach (var origin in new[] { 0, 1, 2, 3 })
        {
            foreach (var clockwise in new[] { true, false })
            {
                var n = ImageFill.RadialPolygon(points, amount, origin, clockwise);
                var area = 0f;
                // Triangles share points[0]. For an eighth there is one, with corners at the
                // centre, an edge middle and a box corner: 0.5 * 0.5 / 2 = 0.125.
                for (var i = 1; i + 1 < n; i++)
                {
                    var a = points[i] - points[0];
                    var b = points[i + 1] - points[0];
                    // The absolute value makes the sum independent of winding, which differs
                    // between the two turning directions.
                    area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
                }

                Assert.Equal(amount, area, 4);
            }
        }
    }

    [Theory]
    // From the top, clockwise: a quarter covers the top-right quadrant only.
    [InlineData(2, true, 0.25f, 0.75f, 0.25f, true)]
    [InlineData(2, true, 0.25f, 0.25f, 0.25f, false)]
    [InlineData(2, false, 0.25f, 0.25f, 0.25f, true)]
    [InlineData(2, false, 0.25f, 0.75f, 0.25f, false)]
    // From the bottom, clockwise on screen sweeps to the left first.
    [InlineData(0, true, 0.25f, 0.25f, 0.75f, true)]
    [InlineData(0, true, 0.25f, 0.75f, 0.75f, false)]
    [InlineData(1, true, 0.25f, 0.75f, 0.75f, true)]
    [InlineData(3, true, 0.25f, 0.25f, 0.25f, true)]
    [InlineData(2, true, 0f, 0.75f, 0.25f, false)]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_chosen_way(int origin, bool clockwise, float amount, float u, float v, bool inside)
    {
        Assert.Equal(inside, ImageFill.Contains(new Vector2(u, v), amount, origin, clockwise));
        Span<Vector2> points = stackalloc Vector2[8];
        var n = ImageFill.RadialPolygon(points, amount, origin, clockwise);
        // The polygon must agree with Contains, so that what is drawn and what can be hit stay the
        // same shape. Amount 0 has no inside at all.
        Assert.Equal(inside, n > 0 && InFan(points[..n], new Vector2(u, v)));
    }

    private static bool InFan(ReadOnlySpan<Vector2> fan, Vector2 p)
    {
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            if (InTriangle(p, fan[0], fan[i], fan[i + 1]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The three cross products tell which side of each edge p lies on. Mixed signs mean outside; a
    /// zero, for a point on an edge, still counts as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    private static void AssertClose(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
