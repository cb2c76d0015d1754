/*
 * Writes raw pad, key and mouse values into a test world's input and reads them back after
 * stepping frames. One test covers how axis values are limited and when they become readable. The
 * other alternates devices in a single world, so each of its stages starts from the last device
 * left by the stage before and their order matters.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Engine.Tests.Behavior;

/// <summary>The virtual gamepad: buttons latch like keys, axes hold per frame, and the device last used is known.</summary>
public class GamepadInputTests
{
    /// <summary>
    /// Sticks are limited to -1..1 and triggers to 0..1, so -0.5 on a trigger reads 0. NaN also
    /// reads 0, and 0.25 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightX, 2f, 1f)]
    [InlineData(GamepadAxis.RightX, -2f, -1f)]
    [InlineData(GamepadAxis.LeftTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, float.NaN, 0f)]
    [InlineData(GamepadAxis.LeftY, 0.25f, 0.25f)]
    public void Axes_are_clamped_to_their_range_and_read_from_the_next_frame(GamepadAxis axis, float written, float read)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.SetPadAxis(axis, written);
        Assert.Equal(0f, input.GetPadAxis(axis));
        t.Step();
        Assert.Equal(read, input.GetPadAxis(axis));
    }

    [Fact]
    public void The_last_device_follows_the_last_deliberate_input()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        Assert.Equal(InputDeviceKind.KeyboardMouse, input.LastDevice);

        // Pad buttons share SetKey with the keyboard, so the key code decides which device is
        // credited.
        input.SetKey(KeyCode.PadSouth, true);
        t.Step();
        Assert.True(input.GetKeyDown(KeyCode.PadSouth));
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);

        // A twitch of the mouse (a pixel) or a stick resting near the centre changes nothing.
        input.AddMouseDelta(new Vector2(1f, 0f));
        input.SetPadAxis(GamepadAxis.RightX, 0.2f);
        t.Step();
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);

        input.AddMouseDelta(new Vector2(12f, 0f));
        t.Step();
        Assert.Equal(InputDeviceKind.KeyboardMouse, input.LastDevice);

        // The size of the deflection counts, not its sign: -0.8 switches device where 0.2 did not.
        input.SetPadAxis(GamepadAxis.LeftX, -0.8f);
        t.Step();
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);

        input.SetKey(KeyCode.R, true);
        t.Step();
        Assert.Equal(InputDeviceKind.KeyboardMouse, input.LastDevice);
    }
}
