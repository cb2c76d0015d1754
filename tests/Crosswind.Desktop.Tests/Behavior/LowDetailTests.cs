using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class LowDetailTests
{
    // 1280x720 at the unscoped 55 degrees, and the scope zoomed to 4 degrees.
    private static readonly float s_unscoped = 360f / MathF.Tan(55f * MathF.PI / 360f);
    /// <summary>
    /// Half the screen height divided by the tangent of half the view angle gives the pixels that
    /// one metre covers at one metre. Dividing degrees by 360 both halves the angle and converts
    /// it: about 692 unscoped and 10309 zoomed.
    /// </summary>
    private static readonly float s_zoomed = 360f / MathF.Tan(4f * MathF.PI / 360f);

    public static TheoryData<float, float, float, bool> Cases => new()
    {
        // radius of the part (m), distance (m), pixels at one metre, expect the stand-in
        { 0.12f, 60f, s_unscoped, true },
        { 0.12f, 2f, s_unscoped, false },
        { 0.12f, 60f, s_zoomed, false },
        { 0.12f, 400f, s_zoomed, true },
        { 0.9f, 30f, s_unscoped, false },
        { 0.9f, 120f, s_unscoped, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mesh_small_on_screen_is_drawn_as_its_stand_in_and_a_zoomed_scope_brings_the_full_one_back(float radius, float distance, float pixelsAtOneMetre, bool standIn)
    {
        var full = new Mesh("full");
        var low = new Mesh("low");
        full.lowDetail = low;
        var eye = new Vector3(0f, 22f, 33f);
        // The direction is normalised before scaling, so the centre lies at the given distance
        // from the eye however the direction is chosen.
        var centre = eye + Vector3.Normalize(new Vector3(0.3f, -0.2f, -1f)) * distance;

        var drawn = Renderer.DetailFor(full, centre, radius, eye, pixelsAtOneMetre);

        Assert.Same(standIn ? low : full, drawn);
        // A radius of 0.12 at 60 m covers about 1.4 pixels unscoped and 20.6 zoomed. Checking the
        // table against the limit itself reveals rows that no longer fit when LowDetailPixels is
        // changed.
        var onScreen = radius * pixelsAtOneMetre / distance;
        Assert.Equal(standIn, onScreen < Renderer.LowDetailPixels);
    }

    [Fact]
    public void A_mesh_without_a_stand_in_is_always_drawn_itself()
    {
        var mesh = new Mesh("plain");

        Assert.Same(mesh, Renderer.DetailFor(mesh, new Vector3(0f, 0f, -5000f), 0.01f, Vector3.Zero, s_unscoped));
    }
}
