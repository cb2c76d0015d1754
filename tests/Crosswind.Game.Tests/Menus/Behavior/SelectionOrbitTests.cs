/*
 * Tests turning the rifle preview by dragging, from the pointer on the RifleView element through
 * to the camera's yaw and pitch. A test opens the rifle page, takes the single active preview
 * camera, drags from the centre of the view and compares the angles before and after. Yaw
 * differences go through Delta, so a turn across the 0/360 seam is still measured the short way
 * round.
 */
using System.Numerics;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>Dragging the preview turns the view around the shown model; left alone it drifts on.</summary>
public sealed class SelectionOrbitTests
{
    [Fact]
    public void Dragging_the_rifle_view_turns_the_camera_around_the_rifle_at_the_same_distance()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.SelectCharacterByIndex(4);
        s.Menu.Step();
        // Fetched after the selection and a step, and Single also proves that no second preview
        // camera is left on.
        var cam = Assert.Single(s.PreviewCameras());
        var focus = page.guns[4]!.transform.position;
        var distance = Vector3.Distance(cam.transform.position, focus);
        var yaw = cam.yaw;

        var view = s.World.UI.FindByName("RifleView")!;
        s.Drag(s.World.UI.ScreenCenterOf(view), new Vector2(160f, 0f));

        // Only the size of the turn is checked here, not its direction.
        Assert.True(MathF.Abs(Delta(cam.yaw, yaw)) > 20f, $"yaw moved only from {yaw} to {cam.yaw}");
        Assert.Equal(distance, Vector3.Distance(cam.transform.position, focus), 2);

        // The camera still looks at the rifle.
        var towards = Vector3.Normalize(focus - cam.transform.position);
        // A dot product of two unit vectors above 0.999 means they are less than about 2.6 degrees
        // apart.
        Assert.True(Vector3.Dot(towards, cam.transform.forward) > 0.999f);
    }

    [Fact]
    public void Tilting_stops_at_the_limits_and_the_view_drifts_again_after_a_pause()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        s.Menu.Step();
        var cam = Assert.Single(s.PreviewCameras());
        var view = s.World.UI.FindByName("RifleView")!;
        s.Drag(s.World.UI.ScreenCenterOf(view), new Vector2(0f, 600f));
        Assert.Equal(cam.yMaxLimit, cam.pitch, 3);
        // The drag back is twice as long because it starts from the upper limit and has to cover
        // the whole range.
        s.Drag(s.World.UI.ScreenCenterOf(view), new Vector2(0f, -1200f));
        Assert.Equal(cam.yMinLimit, cam.pitch, 3);

        var held = cam.yaw;
        // Half the idle delay must pass without any movement; the next run completes the delay and
        // adds a second of drift.
        s.Menu.Run(cam.idleDelay * 0.5f);
        Assert.Equal(held, cam.yaw, 3);
        s.Menu.Run(cam.idleDelay * 0.5f + 1f);
        // The signed difference shows that the drift increases the yaw, by at least half of one
        // second's worth.
        Assert.True(Delta(cam.yaw, held) > cam.idleSpin * 0.5f);
    }

    [Fact]
    public void Drags_reach_the_new_camera_after_the_rifle_changes()
    {
        using var s = new SelectionScene();
        var page = s.OpenRifles();
        page.NextCharacter();
        s.Menu.Step();
        // The camera is looked up after the change, since the one used for the previous rifle may
        // no longer be the active one.
        var cam = Assert.Single(s.PreviewCameras());
        var yaw = cam.yaw;
        s.Drag(s.World.UI.ScreenCenterOf(s.World.UI.FindByName("RifleView")!), new Vector2(-120f, 0f));
        // A drag to the left has to raise the yaw, so the direction is checked as well as the
        // size.
        Assert.True(Delta(cam.yaw, yaw) > 15f);
    }

    /// <summary>
    /// Signed difference from b to a in degrees, folded into -180 to 180. For 10 and 350 the
    /// remainder is -340, which becomes 20; for 350 and 10 it is 340, which becomes -20.
    /// </summary>
    private static float Delta(float a, float b)
    {
        var d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
