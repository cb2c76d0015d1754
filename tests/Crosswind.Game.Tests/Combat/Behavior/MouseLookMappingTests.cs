/*
 * Checks how mouse counts become view angles: the scale at each zoom, inversion, smoothing and the
 * zoom ratio formula. Most tests set GameSettings.Current, get a loaded rifle from ReadyRig, and
 * use Turn to feed one burst of motion and read the resulting target angles. The last theory calls
 * MouseLookMapping.ZoomRatio directly.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Services;

namespace Crosswind.Game.Tests;

public sealed class MouseLookMappingTests
{
    // Counts of mouse motion → degrees the view heads for, through the real rig: the unscoped view
    // turns 0.07° per count; scoped, the turn shrinks with tan(fov/2) so the picture slides the same
    // screen distance per count (100 counts ≈ 21 % of the half-height at every zoom).
    [Theory]
    [InlineData(0f, 5f, 1f, 100f, 7f)]
    [InlineData(20f, 5f, 1f, 100f, 2.13785f)]
    [InlineData(8f, 5f, 1f, 100f, 0.84782f)]
    [InlineData(8f, 5f, 0.5f, 100f, 0.42391f)]
    [InlineData(0f, 10f, 1f, 25f, 7f)]
    [InlineData(20f, 2.5f, 1f, 400f, 2.13785f)]
    public void Counts_turn_the_view_by_the_same_picture_distance_at_every_zoom(float scopeFov, float sensitivity, float zoomedMultiplier, float counts, float yawDegrees)
    {
        using var w = new HeadlessWorld(7);
        GameSettings.Current = new GameSettings { Controls = new ControlSettings { ZoomedLookMultiplier = zoomedMultiplier } };
        var (rig, ui) = ReadyRig(w, sensitivity);
        // A scopeFov of 0 marks the unscoped rows, which leave the slider alone.
        if (scopeFov > 0f)
        {
            ui.Slider.value = scopeFov;
            // Gives the camera time to reach the slider's field of view, since the turn is scaled
            // by it.
            w.Step(3);
            Assert.Equal(scopeFov, rig.Gun.NormalCamera!.fieldOfView);
        }

        var turned = Turn(w, rig, new Vector2(counts, -counts));

        // Right turns the yaw negative; the design keeps the horizontal speed growing with the square of
        // the sensitivity factor and the vertical one linearly.
        var factor = sensitivity / 5f;
        Assert.Equal(-yawDegrees, turned.Y, 3);
        Assert.Equal(yawDegrees / factor, turned.X, 3);
    }

    [Fact]
    public void Invert_y_turns_the_pitch_the_other_way_and_leaves_the_yaw()
    {
        using var w = new HeadlessWorld(7);
        GameSettings.Current = new GameSettings { Controls = new ControlSettings { InvertY = true } };
        var (rig, _) = ReadyRig(w, 5f);
        var turned = Turn(w, rig, new Vector2(50f, -50f));
        Assert.Equal(-3.5f, turned.Y, 3);
        // 50 counts at 0.07 are 3.5 degrees; without inversion the same motion would give a
        // positive pitch.
        Assert.Equal(-3.5f, turned.X, 3);
        Assert.Equal(new Vector2(0.07f, -0.07f), rig.Input.DegreesPerCount());
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, FPSInputController.SmoothedLook)]
    public void The_view_follows_the_mouse_at_once_unless_smoothing_is_asked_for(bool smoothing, float expected)
    {
        using var w = new HeadlessWorld(7);
        GameSettings.Current = new GameSettings { Controls = new ControlSettings { MouseSmoothing = smoothing } };
        var (rig, _) = ReadyRig(w, 5f);
        Turn(w, rig, new Vector2(100f, 0f));
        Assert.Equal(expected, rig.Look.smoothing);
        // Turn starts from zero and runs one step, so this ratio is the share of the way covered
        // in a single frame.
        var shownShare = rig.Look.currentAngles.Y / rig.Look.targetAngles.Y;
        Assert.Equal(expected, shownShare, 2);
    }

    /// <summary>
    /// The ratio is tan(fov/2) / tan(viewFov/2) times the multiplier: tan 5° / tan 30° = 0.08749 /
    /// 0.57735 = 0.15153. A field of view of 0, or one not narrower than the view's, gives 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 60f, 1f, 0.15153f)]
    [InlineData(10f, 90f, 1f, 0.08749f)]
    [InlineData(60f, 60f, 1f, 1f)]
    [InlineData(70f, 60f, 1f, 1f)]
    [InlineData(0f, 60f, 1f, 1f)]
    [InlineData(10f, 60f, 2f, 0.30307f)]
    public void The_zoom_ratio_follows_the_tangent_of_half_the_field_of_view(float fov, float viewFov, float multiplier, float ratio)
    {
        Assert.Equal(ratio, MouseLookMapping.ZoomRatio(fov, viewFov, multiplier), 4);
    }

    private static (CombatRigFixture Rig, CombatControlsFixture Ui) ReadyRig(HeadlessWorld w, float sensitivity)
    {
        var ui = new CombatControlsFixture();
        var rig = new CombatRigFixture(w, sensitivity: sensitivity);
        rig.Gun.zoomSlider = ui.Slider;
        rig.Gun.sliderSettings = ui.Parts.sliderSettings;
        rig.Gun.scope = ui.Scope;
        rig.Gun.noise = ui.Noise;
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        // Confirms the cursor is captured before any motion is fed in, so a wrong angle later is
        // not blamed on a free cursor.
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        return (rig, ui);
    }

    /// <summary>
    /// Zeroes the view first, so the returned angles are the turn itself. It returns the target
    /// rather than the current angles, which keeps smoothing out of the result.
    /// </summary>
    private static Vector2 Turn(HeadlessWorld w, CombatRigFixture rig, Vector2 counts)
    {
        rig.Look.SetTargetAngles(0f, 0f, true);
        w.World.Input.AddMouseDelta(counts);
        w.Step();
        return rig.Look.targetAngles;
    }
}
