/*
 * Checks gamepad and held or toggled controls, from the pure stick curve up to a rifle that
 * scopes, turns and fires. The first two tests call FPSInputController.StickResponse directly; the
 * others use ReadyRig to join the on-screen controls to a loaded rifle, then feed keys and axes
 * into the world's input state. Tests that need special settings replace GameSettings.Current
 * after creating the world and before calling ReadyRig.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Controls;

/// <summary>Playing with the engine's virtual gamepad: the pad's buttons are keys of the input state, its sticks axes.</summary>
public sealed class GamepadPlayTests
{
    /// <summary>
    /// Travel beyond the dead zone is rescaled to 0..1, then raised to the curve: (0.575 - 0.15) /
    /// 0.85 = 0.5, which gives 0.25 with curve 2 and 0.5 with curve 1. A push exactly at the edge
    /// gives 0, and 1.4 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.15f, 2f, 0f)]
    [InlineData(0.15f, 0.15f, 2f, 0f)]
    [InlineData(0.575f, 0.15f, 2f, 0.25f)]
    [InlineData(1f, 0.15f, 2f, 1f)]
    [InlineData(0.575f, 0.15f, 1f, 0.5f)]
    [InlineData(1.4f, 0.15f, 2f, 1f)]
    public void The_stick_rests_inside_the_dead_zone_and_follows_the_curve_beyond(float push, float deadZone, float curve, float expected)
    {
        var r = FPSInputController.StickResponse(new Vector2(0f, push), deadZone, curve);
        Assert.Equal(0f, r.X, 5);
        Assert.Equal(expected, r.Y, 4);
    }

    [Fact]
    public void A_diagonal_keeps_its_direction()
    {
        var r = FPSInputController.StickResponse(new Vector2(0.6f, -0.6f), 0.15f, 2f);
        Assert.Equal(-r.X, r.Y, 5);
    }

    [Fact]
    public void The_left_trigger_scopes_the_right_trigger_fires_and_the_stick_turns_the_view()
    {
        using var w = new HeadlessWorld(7);
        var (rig, ui) = ReadyRig(w);
        var input = w.World.Input;
        input.GamepadConnected = true;

        Press(w, KeyCode.PadLeftTrigger);
        // Press has already released the trigger, so the scope is toggled here rather than held.
        Assert.True(ui.Parts.sliderSettings.shouldZoom);

        var before = rig.Look.targetAngles;
        input.SetPadAxis(GamepadAxis.RightX, 1f);
        w.Run(0.5f);
        input.SetPadAxis(GamepadAxis.RightX, 0f);
        var turned = rig.Look.targetAngles - before;
        // Pushing right lowers the yaw, hence the negative sign.
        Assert.True(turned.Y < -0.5f, $"turned {turned.Y}");

        // A shot leaves the rifle cooling down before its bolt.
        Assert.Equal(RifleState.Ready, rig.Gun.gunState);
        Press(w, KeyCode.PadRightTrigger);
        Assert.Equal(RifleState.CoolingDown, rig.Gun.gunState);
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);
    }

    [Fact]
    public void Unscoped_the_full_stick_turns_its_look_speed_in_degrees_per_second()
    {
        using var w = new HeadlessWorld(7);
        GameSettings.Current = new GameSettings { Controls = new ControlSettings { PadLookSpeed = 90f } };
        var (rig, _) = ReadyRig(w);
        w.World.Input.GamepadConnected = true;
        // Starting from zero makes the target pitch below equal to the amount turned.
        rig.Look.SetTargetAngles(0f, 0f, true);
        w.World.Input.SetPadAxis(GamepadAxis.RightY, -1f);
        w.Step(30);
        // Thirty steps are half a second, so 90 degrees per second gives 45, compared to the whole
        // degree.
        Assert.Equal(45f, rig.Look.targetAngles.X, 0);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Aim_assist_slows_the_stick_over_an_enemy_when_it_is_on(bool assist, bool slowed)
    {
        using var w = new HeadlessWorld(7);
        GameSettings.Current = new GameSettings { Controls = new ControlSettings { AimAssist = assist } };
        var (rig, _) = ReadyRig(w);
        var view = rig.Look.FPSCamera!;
        var enemy = new GameObject("Enemy");
        enemy.AddComponent<DamageManager>();
        // Puts the enemy 40 units ahead with its origin 1.2 below the line of sight, so the view
        // passes over its body rather than its base.
        enemy.transform.position = view.position + view.forward * 40f - new Vector3(0f, 1.2f, 0f);
        w.World.Input.GamepadConnected = true;
        w.World.Input.SetPadAxis(GamepadAxis.RightX, 0.5f);
        w.Step(2);
        Assert.Equal(slowed, rig.Input.assisting);
    }

    [Fact]
    public void Held_scope_lowers_on_release_and_toggled_breath_holds_until_the_next_press()
    {
        using var w = new HeadlessWorld(7);
        // Scope and breath get opposite modes, so one test covers a held key and a toggled one.
        GameSettings.Current = new GameSettings { Controls = new ControlSettings { ScopeHold = true, BreathToggle = true } };
        var (rig, ui) = ReadyRig(w);
        var input = w.World.Input;

        input.SetKey(KeyCode.Mouse1, true);
        w.Step(2);
        Assert.True(ui.Parts.sliderSettings.shouldZoom);
        input.SetKey(KeyCode.Mouse1, false);
        w.Step(2);
        Assert.False(ui.Parts.sliderSettings.shouldZoom);

        Press(w, KeyCode.LeftShift);
        w.Run(0.5f);
        // Shift was let go half a second ago, yet the target is still 0, so the breath stays held
        // until the second press brings it back to 1.
        Assert.Equal(0f, rig.Look.breathTarget);
        Press(w, KeyCode.LeftShift);
        Assert.Equal(1f, rig.Look.breathTarget);
    }

    /// <summary>
    /// Builds the controls before the rig, hands them to the rifle so that zooming reaches the
    /// slider and overlays, and waits out the opening reload.
    /// </summary>
    private static (CombatRigFixture Rig, CombatControlsFixture Ui) ReadyRig(HeadlessWorld w)
    {
        var ui = new CombatControlsFixture();
        var rig = new CombatRigFixture(w);
        rig.Gun.zoomSlider = ui.Slider;
        rig.Gun.sliderSettings = ui.Parts.sliderSettings;
        rig.Gun.scope = ui.Scope;
        rig.Gun.noise = ui.Noise;
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == 0);
        return (rig, ui);
    }

    /// <summary>
    /// Gives the press and the release a step each, so both edges are seen; every call therefore
    /// advances the world by two frames.
    /// </summary>
    private static void Press(HeadlessWorld w, KeyCode key)
    {
        w.World.Input.SetKey(key, true);
        w.Step();
        w.World.Input.SetKey(key, false);
        w.Step();
    }
}
