/*
 * Checks the geometry of two building blocks used by the selection screens. The first test places
 * a shine band at a given location on a button and compares the screen rectangles of band and
 * button. The second drives an OrbitCamera directly: it takes its yaw and distance from where the
 * camera already stands, limits the zoom and keeps turning while game time is stopped.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Tests.Menus;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The shine band's placement across its element, and the orbit camera's own placement rules.</summary>
public sealed class SelectionKitTests
{
    /// <summary>
    /// The side is -1 for off the left edge, 0 for the middle and 1 for off the right edge. The
    /// last two rows cover bad input: 7 ends up where 1 does, and NaN where 0 does.
    /// </summary>
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 1)]
    [InlineData(7f, 1)]
    [InlineData(float.NaN, -1)]
    public void The_band_sits_off_the_left_edge_at_0_across_the_middle_at_half_and_off_the_right_at_1(float location, int side)
    {
        using var w = new HeadlessWorld(7);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280, 720);
        var element = new GameObject("Button");
        element.transform.SetParent(canvas.transform, false);
        // With anchors and pivot at zero, the position is the lower left corner, so the button
        // spans 200 to 600 across in canvas units.
        var rt = element.AddComponent<RectTransform>();
        (rt.anchorMin, rt.anchorMax, rt.pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (rt.anchoredPosition, rt.sizeDelta) = (new Vector2(200, 100), new Vector2(400, 80));
        var shine = element.AddComponent<UIShine>();
        // An upright band has a screen rectangle that matches its real edges; a tilted one would
        // have a wider box and spoil the comparison.
        shine.angle = 0f;
        shine.location = location;
        w.Step();

        var box = rt.GetScreenRect();
        var band = shine.band.rectTransform.GetScreenRect();
        // The test never adds this mask, so the shine component must have done so. It clips the
        // band outside the button.
        Assert.True(element.GetComponent<RectMask2D>() is not null);
        // The band lies over the button, so it must not catch the clicks meant for it.
        Assert.False(shine.band.raycastTarget);
        switch (side)
        {
            case -1:
                Assert.Equal(box.x, band.x + band.width, 1);
                break;
            case 1:
                Assert.Equal(box.x + box.width, band.x, 1);
                break;
            default:
                Assert.Equal(box.x + box.width / 2f, band.x + band.width / 2f, 1);
                break;
        }
    }

    [Fact]
    public void A_camera_given_a_target_keeps_its_placement_as_the_start_view_and_stays_within_its_distance_limits()
    {
        using var w = new HeadlessWorld(7);
        var target = new GameObject("Model");
        target.transform.position = new Vector3(5f, 1f, -2f);
        var cam = new GameObject("Cam");
        cam.transform.position = target.transform.position + new Vector3(2f, 0f, 0f);
        var orbit = cam.AddComponent<OrbitCamera>();
        // Stops the idle turning, which could otherwise move the camera before its start placement
        // is checked.
        orbit.idleSpin = 0f;
        orbit.target = target.transform;
        w.Step();
        Assert.Equal(target.transform.position + new Vector3(2f, 0f, 0f), cam.transform.position);
        // The camera stands two units from the target along positive X, which the orbit reads as a
        // yaw of 90 degrees.
        Assert.Equal(90f, orbit.yaw, 2);

        // Positive zoom brings the camera nearer. Both amounts are far too large on purpose, so
        // the distance ends on its limits.
        orbit.Zoom(10f);
        Assert.Equal(orbit.distanceMin, Vector3.Distance(cam.transform.position, target.transform.position), 3);
        orbit.Zoom(-100f);
        Assert.Equal(orbit.distanceMax, Vector3.Distance(cam.transform.position, target.transform.position), 3);

        // Game time standing still does not stop the preview.
        orbit.idleSpin = 30f;
        Time.timeScale = 0f;
        var yaw = orbit.yaw;
        w.Run(orbit.idleDelay + 1f);
        // After the idle delay about one second is left, worth some 30 degrees at this speed. The
        // bound of 20 leaves room for a gradual start.
        Assert.True(orbit.yaw - yaw > 20f);
    }
}
