/*
 * Drives the player's combat controls, from the zoom slider and scope overlay to mouse look,
 * breath, reload and the on-screen fire button. CombatControlsFixture supplies the interface and
 * CombatRigFixture the player with the rifle; a test builds whichever it needs inside a fresh
 * HeadlessWorld. Input is set on the world, which must then be stepped before the rig shows a
 * result, whereas setting a slider's value takes effect at once. Tests that need a working rifle
 * first step until the opening reload is over and the state is Ready.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Combat;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests;

public sealed class CombatControlsTests
{
    [Theory]
    [InlineData(14.9f, "ScopeIn")]
    [InlineData(15.1f, "ScopeOut")]
    [InlineData(15f, null)]
    [InlineData(6f, "ScopeIn")]
    public void The_zoom_slider_switches_the_overlay_either_side_of_fifteen_degrees(float value, string? trigger)
    {
        using var w = new HeadlessWorld(7);
        var ui = new CombatControlsFixture();
        var scope = ui.Parts.scopeAnimator;
        ui.Slider.value = value;

        // A null trigger makes both comparisons expect false: at exactly 15 the overlay is left
        // alone. The slider still asks for zoom there, so wanting the scope and showing the
        // overlay are separate decisions.
        Assert.Equal(trigger == "ScopeIn", scope.IsTriggerSet("ScopeIn"));
        Assert.Equal(trigger == "ScopeOut", scope.IsTriggerSet("ScopeOut"));
        Assert.True(ui.Parts.sliderSettings.shouldZoom);
        Assert.Equal(value, ui.Parts.sliderSettings.zoomValue);
    }

    [Fact]
    public void Back_at_its_maximum_the_slider_no_longer_wants_the_scope()
    {
        using var w = new HeadlessWorld(7);
        var ui = new CombatControlsFixture();
        ui.Slider.value = 10f;
        Assert.True(ui.Parts.sliderSettings.shouldZoom);
        // The maximum is the scope-down field of view, so reaching it means the scope is lowered.
        ui.Slider.value = ui.Slider.maxValue;
        Assert.False(ui.Parts.sliderSettings.shouldZoom);
    }

    [Theory]
    [InlineData(0, 6f)]
    [InlineData(1, 2f)]
    [InlineData(2, 8f)]
    [InlineData(3, 1f)]
    [InlineData(5, 7f)]
    [InlineData(11, 1f)]
    public void The_strongest_zoom_follows_the_selected_rifle(int rifle, float minimum)
    {
        using var w = new HeadlessWorld(7);
        // The rifle has to be stored before the interface is built, since the slider's minimum is
        // read straight after construction. Rifle 5 has no entry in MinimumFor, so its 7 comes
        // from how the interface itself is built.
        PlayerPrefsManager.SetCurrentlySelectedPlayer(rifle);
        var ui = new CombatControlsFixture();
        Assert.Equal(minimum, ui.Slider.minValue);
        Assert.Equal(RifleCatalog.ScopeDownFov, ui.Slider.maxValue);
    }

    [Fact]
    public void Rifles_beyond_the_first_four_keep_the_minimum_the_interface_was_built_with()
    {
        using var w = new HeadlessWorld(7);
        PlayerPrefsManager.SetCurrentlySelectedPlayer(5);
        var ui = new CombatControlsFixture();
        // The value 12 differs from the 7 that rifle 5 starts with, so a minimum written again on
        // activation would show.
        ui.Slider.minValue = 12f;
        // Switching the controls off and on runs their activation again, which must leave the 12
        // in place.
        ui.Controls.SetActive(false);
        ui.Controls.SetActive(true);
        Assert.Equal(12f, ui.Slider.minValue);
        Assert.Null(SliderSettings.MinimumFor(5));
    }

    [Fact]
    public void Scoped_the_view_takes_the_sliders_field_of_view_and_a_reload_lowers_the_scope()
    {
        using var w = new HeadlessWorld(7);
        var ui = new CombatControlsFixture();
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        // The rifle gets its slider and scope references here, before the slider moves.
        PublishInterface(rig, ui);
        var camera = rig.Gun.NormalCamera!;

        ui.Slider.value = 9f;
        w.Step(2);
        Assert.True(rig.Gun.Zooming);
        Assert.Equal(9f, camera.fieldOfView);
        Assert.True(ui.Scope.activeSelf);
        Assert.False(rig.Look.gunVisible);
        w.Step();
        // Sensitivity scales with the field of view: at 9 degrees the multiplier is MouseSensitive
        // times 0.16 / 10 * 9, which is 0.144. It is read one step after the view itself has
        // changed.
        Assert.Equal(rig.Gun.MouseSensitive * 0.16f / 10f * 9f, rig.Look.sensitivityXMult, 4);

        // The reload lowers the scope through the slider, which goes back to its maximum, so the
        // slider and the rifle agree afterwards.
        rig.Gun.Reload();
        w.Step(3);
        Assert.False(rig.Gun.Zooming);
        Assert.Equal(ui.Slider.maxValue, ui.Slider.value);
        Assert.False(ui.Scope.activeSelf);
        w.Run(1f);
        // The view eases back over time, so after a second it may still be up to half a degree
        // short, but it must not overshoot.
        Assert.InRange(camera.fieldOfView, PlayerRig.ViewFov - 0.5f, PlayerRig.ViewFov);
        Assert.True(rig.Look.gunVisible);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(10f, 2f)]
    [InlineData(2.5f, 0.5f)]
    public void Horizontal_look_grows_with_the_square_of_the_sensitivity_factor_and_vertical_linearly(float stored, float factor)
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w, sensitivity: stored);
        w.Step();
        // The factor is the stored sensitivity divided by five, so 10 gives 2 and 2.5 gives 0.5.
        Assert.Equal(factor, rig.Input.sensitivityVariable, 4);
        var before = rig.Look.targetAngles;
        // The axes are held for exactly one step and then zeroed, so the difference in target
        // angles is the turn of a single frame.
        w.World.Input.SetVirtualAxis("Mouse X", 0.1f);
        w.World.Input.SetVirtualAxis("Mouse Y", 0.1f);
        w.Step();
        w.World.Input.SetVirtualAxis("Mouse X", 0f);
        w.World.Input.SetVirtualAxis("Mouse Y", 0f);
        // With a stored value of 10 the factor is 2: yaw turns by -0.1 * 15 * 4 = -6 degrees and
        // pitch by 0.1 * 15 * 2 = 3.
        var turned = rig.Look.targetAngles - before;
        // Right turns the yaw negative (positive yaw turns left); up raises the pitch.
        Assert.Equal(-0.1f * 15f * factor * factor, turned.Y, 3);
        Assert.Equal(0.1f * 15f * factor, turned.X, 3);
    }

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(7.4f, 7f)]
    public void The_sensitivity_slider_shows_the_stored_value_rounded_halves_to_even(float stored, float shown)
    {
        using var w = new HeadlessWorld(7);
        PlayerPrefsManager.SetSensitivity(stored);
        var go = new GameObject("Sensitivity");
        var slider = go.AddComponent<Slider>();
        slider.minValue = 1f;
        slider.maxValue = 10f;
        var settings = go.AddComponent<SenstivitySettings>();
        settings.slider = slider;
        // Init puts the rounded value on the slider, so the slider and its range are set up
        // beforehand.
        settings.Init();
        Assert.Equal(shown, settings.sen);
        Assert.Equal(shown, slider.value);
        // Rounding is for display: showing 2 for a stored 2.5 must not write the 2 back to the
        // preferences.
        Assert.Equal(stored, PlayerPrefsManager.GetSensitivity());

        // A later move of the slider is a real change and does reach the preferences.
        slider.value = 8f;
        Assert.Equal(8f, PlayerPrefsManager.GetSensitivity());
    }

    [Fact]
    public void A_breath_gauge_draining_a_quarter_a_second_empties_four_seconds_after_the_button()
    {
        using var w = new HeadlessWorld(7);
        var ui = new CombatControlsFixture();
        w.Step();
        var lungs = ui.Parts.lungs;
        var gauge = lungs.lungsImage!;
        Assert.False(gauge.gameObject.activeSelf);

        lungs.OffNoise();
        Assert.True(gauge.gameObject.activeSelf);
        // After 3.9 seconds at a quarter a second, 1 - 0.975 = 0.025 is left. The accepted range
        // around it leaves room for the length of a step.
        w.Run(3.9f);
        Assert.True(lungs.startCounting);
        Assert.InRange(gauge.fillAmount, 0.005f, 0.05f);
        // The trigger may already have been used up by the transition, so either the waiting
        // trigger or the state it leads to is accepted.
        Assert.True(ui.Parts.scopeAnimator.IsTriggerSet("NoScope") || ui.Parts.scopeAnimator.GetCurrentAnimatorStateInfo(0).IsName("NoScope"));
        w.Run(0.2f);
        Assert.False(lungs.startCounting);
        Assert.False(gauge.gameObject.activeSelf);
        // The gauge is full again once it is hidden, ready for the next breath.
        Assert.Equal(1f, gauge.fillAmount);
    }

    [Fact]
    public void Holding_left_shift_holds_the_breath_and_stills_the_sway()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        w.Step();
        Assert.True(rig.Look.breath > 0.9f);
        w.World.Input.SetKey(KeyCode.LeftShift, true);
        w.Run(1f);
        Assert.True(rig.Look.breath < 0.01f);
        // The target drops to exactly zero, while the breath value eases towards it and is checked
        // with a tolerance.
        Assert.Equal(0f, rig.Look.breathTarget);
        w.World.Input.SetKey(KeyCode.LeftShift, false);
        w.Run(1f);
        Assert.True(rig.Look.breath > 0.99f);
    }

    [Fact]
    public void The_right_button_raises_the_scope_to_the_last_zoom_and_lowers_it_again()
    {
        using var w = new HeadlessWorld(7);
        var ui = new CombatControlsFixture();
        var rig = new CombatRigFixture(w);
        // The opening reload holds the scope down; the controls work once it is over.
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        ui.Slider.value = 12f;
        // The slider ends at its maximum, so the scope starts lowered. The last zoom is then set
        // by hand, which fixes the value the button should bring back.
        ui.Slider.value = ui.Slider.maxValue;
        rig.Input.lastZoom = 12f;

        Press(w, KeyCode.Mouse1);
        Assert.Equal(12f, ui.Slider.value);
        Press(w, KeyCode.Mouse1);
        Assert.Equal(ui.Slider.maxValue, ui.Slider.value);
    }

    [Fact]
    public void The_wheel_moves_the_slider_and_still_sends_the_zoom_steps()
    {
        using var w = new HeadlessWorld(7);
        var ui = new CombatControlsFixture();
        var rig = new CombatRigFixture(w);
        // The rifle keeps its own list of zoom steps beside the slider, and it needs several
        // entries for the index to move from 0 to 1 and back.
        rig.Gun.ZoomFOVLists = [30f, 20f, 10f];
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        var start = ui.Slider.value;
        w.World.Input.AddScroll(1f);
        w.Step();
        // Scrolling up zooms in, which means a smaller field of view on the slider and a higher
        // index in the list.
        Assert.True(ui.Slider.value < start);
        Assert.Equal(1, rig.Gun.IndexZoom);
        w.World.Input.AddScroll(-1f);
        w.Step();
        Assert.Equal(start, ui.Slider.value, 3);
        Assert.Equal(0, rig.Gun.IndexZoom);
    }

    [Theory]
    [InlineData(KeyCode.Z, 0f, -1f)]
    [InlineData(KeyCode.X, 0f, 1f)]
    [InlineData(KeyCode.C, -1f, 0f)]
    [InlineData(KeyCode.V, 1f, 0f)]
    public void The_offset_keys_step_the_aim_offset(KeyCode key, float x, float y)
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        w.Step(2);
        Press(w, key);
        // The second press shows that steps add up: two presses of Z give (0, -2).
        Press(w, key);
        Assert.Equal(new Vector2(2f * x, 2f * y), rig.Gun.Offset);
    }

    [Fact]
    public void R_drops_the_magazine_and_reloads_only_when_the_rifle_is_ready()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        rig.Gun.Clip = 12;
        // The shot takes the rifle out of Ready, so the R that follows must be ignored and the
        // count of 12 must survive.
        rig.Gun.Shoot();
        Press(w, KeyCode.R);
        Assert.Equal(12, rig.Gun.Clip);
        rig.StepUntil(() => rig.Gun.gunState == RifleState.Ready, 3f);
        Press(w, KeyCode.R);
        // Press runs two steps, so the reload may still be requested or may already have begun.
        Assert.Contains(rig.Gun.gunState, new[] { RifleState.ReloadRequested, RifleState.Reloading });
        rig.StepUntil(() => rig.Gun.gunState == RifleState.Ready, 3f);
        Assert.Equal(rig.Gun.ClipSize, rig.Gun.Clip);
    }

    [Fact]
    public void With_the_cursor_free_a_click_on_the_fire_button_fires_and_a_click_on_the_slider_does_not()
    {
        using var w = new HeadlessWorld(7);
        var ui = new CombatControlsFixture();
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        // Tab frees the cursor, which is what lets clicks reach the interface.
        Press(w, KeyCode.Tab);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);

        // A press and release on the slider moves it; it must not pull the trigger.
        w.World.UI.ClickObject(ui.Slider.gameObject);
        w.Step();
        Assert.Equal(0, rig.Gun.shotsFired);

        // A tap shorter than a frame (press and release at once) still fires.
        w.World.UI.ClickObject(ui.Parts.fireButton);
        w.Step();
        Assert.Equal(1, rig.Gun.shotsFired);
        // Firing through the button must not lock the cursor again.
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    [Theory]
    [InlineData(0f, 10f, 60f)]
    [InlineData(0f, -10f, -60f)]
    public void The_look_stops_at_its_pitch_limits(float dx, float dy, float expected)
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        w.Step(2);
        // At a sensitivity factor of 1, an axis of 10 asks for 10 * 15 = 150 degrees in one frame,
        // far past the limit of 60.
        w.World.Input.SetVirtualAxis("Mouse X", dx);
        w.World.Input.SetVirtualAxis("Mouse Y", dy);
        w.Step();
        w.World.Input.SetVirtualAxis("Mouse X", 0f);
        w.World.Input.SetVirtualAxis("Mouse Y", 0f);
        // The target is clamped within the same step, while the current angle takes time to follow
        // and is checked after a second.
        Assert.Equal(expected, rig.Look.targetAngles.X);
        w.Run(1f);
        Assert.Equal(expected, rig.Look.currentAngles.X, 1);
    }

    /// <summary>What the play interface hands the rifle when it starts.</summary>
    private static void PublishInterface(CombatRigFixture rig, CombatControlsFixture ui)
    {
        // Both fixtures must exist before this is called, and the rifle must have these references
        // before the test moves the slider.
        rig.Gun.zoomSlider = ui.Slider;
        rig.Gun.sliderSettings = ui.Parts.sliderSettings;
        rig.Gun.scope = ui.Scope;
        rig.Gun.noise = ui.Noise;
    }

    /// <summary>
    /// Holds the key for one step and releases it for another, so two calls in a row count as two
    /// separate presses. Each call moves the world on by two frames.
    /// </summary>
    private static void Press(HeadlessWorld w, KeyCode key)
    {
        w.World.Input.SetKey(key, true);
        w.Step();
        w.World.Input.SetKey(key, false);
        w.Step();
    }
}
