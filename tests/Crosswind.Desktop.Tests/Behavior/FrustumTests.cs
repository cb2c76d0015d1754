/*
 * Checks which spheres the view frustum keeps. ForCamera builds the frustum from position,
 * rotation, vertical angle, aspect and clipping distances, and Intersects answers for a centre and
 * radius. The cases are placed just inside or outside a plane, so that an error in a plane or in
 * the use of the radius shows.
 */
using System.Numerics;

namespace Crosswind.Desktop.Tests.Behavior;

public class FrustumTests
{
    // A camera at the origin looking down −Z with a 60° vertical view, 16:9, clipping 0.5..100.
    private static readonly Frustum s_view = Frustum.ForCamera(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.5f, 100f);

    /// <summary>
    /// The radius decides the close cases. At z -102 a radius of 1 reaches only to -101, beyond the
    /// far plane at -100, while 3 reaches -99. Distance is measured square to the slanted side
    /// planes: x 11 lies about 0.74 beyond the edge but only about 0.51 from the plane, just too
    /// far for 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, -99f, 0.5f, true)]
    [InlineData(0f, 0f, -102f, 1f, false)]
    [InlineData(0f, 0f, -102f, 3f, true)]
    [InlineData(0f, 0f, -0.2f, 0.1f, false)]
    [InlineData(0f, 6.5f, -10f, 0.5f, false)]
    [InlineData(0f, 6.5f, -10f, 1.5f, true)]
    [InlineData(0f, -6.5f, -10f, 0.5f, false)]
    [InlineData(11f, 0f, -10f, 0.5f, false)]
    [InlineData(-11f, 0f, -10f, 0.5f, false)]
    [InlineData(9.5f, 0f, -10f, 0.5f, true)]
    public void Spheres_are_kept_only_when_they_reach_into_the_view(float x, float y, float z, float r, bool expected)
    {
        // Half-heights at 10 m: tan(30°)·10 ≈ 5.77 up and down, ·16/9 ≈ 10.26 sideways.
        Assert.Equal(expected, s_view.Intersects(new Vector3(x, y, z), r));
    }

    [Fact]
    public void The_frustum_follows_the_camera_pose()
    {
        // Turned 90° to the left (positive yaw), the camera looks down −X.
        var turned = Frustum.ForCamera(new Vector3(5f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 60f, 1f, 0.5f, 100f);

        Assert.True(turned.Intersects(new Vector3(-20f, 0f, 0f), 0.5f));
        // This point lies straight ahead of an unturned camera, so it would be kept if the
        // rotation were ignored.
        Assert.False(turned.Intersects(new Vector3(5f, 0f, -20f), 0.5f));
        Assert.False(turned.Intersects(new Vector3(30f, 0f, 0f), 0.5f));
    }

    [Fact]
    public void A_narrow_scope_view_culls_what_a_wide_view_keeps()
    {
        var scope = Frustum.ForCamera(Vector3.Zero, Quaternion.Identity, 5f, 16f / 9f, 0.5f, 1000f);
        var side = new Vector3(20f, 0f, -100f);

        // The wide view is tested at 90 m because its far plane is at 100 m. At 100 m the scope
        // sees only about 7.8 m to each side (tan 2.5° · 16/9 · 100), so 20 m lies well outside.
        Assert.True(s_view.Intersects(new Vector3(20f, 0f, -90f), 0.5f));
        Assert.False(scope.Intersects(side, 0.5f));
        Assert.True(scope.Intersects(new Vector3(0f, 0f, -500f), 0.5f));
    }
}
