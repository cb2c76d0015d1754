/*
 * Checks that one press of the right button raises the scope as soon as the player has control,
 * with no mouse movement before it. The test starts a mission, waits for play to be ready, taps
 * the button and compares the zoom slider and view with their earlier state.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests.Session.Regression;

/// <summary>The right button on the first mission: it works before the player has looked around, and the first scope opens part-way in, where the view looks.</summary>
public sealed class FirstScopeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_right_button_raises_the_scope_from_the_first_frame_of_play(int mission)
    {
        using var s = new SessionWorld(1, mission);
        s.Gsm.OkButton();
        var controls = s.Find<FPSInputController>()!;
        // Pressing earlier would test the start-up instead: the cursor must be locked and the gun
        // in state 0, within 10 s.
        Assert.True(s.RunUntil(() => Cursor.lockState == CursorLockMode.Locked && ((Gun)controls.holder!.Current!).gunState == 0, 10f));
        var gun = (Gun)controls.holder!.Current!;
        var look = controls.FPSmotor!;
        var headingBefore = look.targetAngles;

        // The button is down for a single frame, then three more frames let the zoom settle.
        s.World.Input.SetKey(KeyCode.Mouse1, true);
        s.Step();
        s.World.Input.SetKey(KeyCode.Mouse1, false);
        s.Step(3);

        var slider = controls.sliderSettings!.slider!;
        Assert.True(gun.Zooming, $"the scope stayed down: slider {slider.value} of {slider.minValue}..{slider.maxValue}, shown {slider.gameObject.activeInHierarchy}, t {Time.time}, should {controls.sliderSettings.shouldZoom}, state {gun.gunState}");
        var middle = (slider.minValue + slider.maxValue) / 2f;
        Assert.Equal(middle, slider.value, 1);
        // Raising the scope must not turn the view.
        Assert.Equal(headingBefore, look.targetAngles);
        Assert.True(slider.gameObject.activeSelf, "the zoom slider stayed hidden");
    }
}
