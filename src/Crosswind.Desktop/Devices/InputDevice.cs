using System.Numerics;
using System.Text;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Copies keyboard and mouse into the world's input once per frame, and applies the game's cursor wishes
/// (capture for mouse-look, visibility). The first mouse delta after a capture is dropped: Raylib reports
/// the jump to the window centre as motion.
/// </summary>
internal sealed class InputDevice
{
    private readonly StringBuilder _typed = new();
    private readonly CursorCapture _capture = new();
    private bool _hidden;

    /// <summary>While an input script plays, it owns the input and the real devices are ignored.</summary>
    public bool Suspended { get; set; }

    public void Poll(World world)
    {
        if (Suspended)
        {
            return;
        }

        var input = world.Input;
        foreach (var (code, key) in KeyMap.Keys)
        {
            // A press and release inside one frame still reaches the game as one frame of "down".
            if (RL.IsKeyPressed(key))
            {
                input.SetKey(code, true);
            }

            input.SetKey(code, RL.IsKeyDown(key));
        }

        foreach (var (code, button) in KeyMap.MouseButtons)
        {
            if (RL.IsMouseButtonPressed(button))
            {
                input.SetKey(code, true);
            }

            input.SetKey(code, RL.IsMouseButtonDown(button));
        }

        PollGamepad(input);
        input.SetMousePosition(RL.GetMousePosition());
        var delta = _capture.Filter(RL.GetMouseDelta());
        if (delta != Vector2.Zero)
        {
            input.AddMouseDelta(delta);
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }

        _typed.Clear();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
            {
                _typed.Append(char.ConvertFromUtf32(c));
            }
        }

        if (_typed.Length > 0)
        {
            input.AddText(_typed.ToString());
        }
    }

    /// <summary>The first gamepad: its buttons as keys, its sticks and triggers as axes; the triggers also press past half-way.</summary>
    private static void PollGamepad(InputState input)
    {
        input.GamepadConnected = RL.IsGamepadAvailable(0);
        if (!input.GamepadConnected)
        {
            return;
        }

        foreach (var (code, button) in KeyMap.PadButtons)
        {
            if (RL.IsGamepadButtonPressed(0, button))
            {
                input.SetKey(code, true);
            }

            input.SetKey(code, RL.IsGamepadButtonDown(0, button));
        }

        foreach (var (axis, device) in KeyMap.PadAxes)
        {
            var v = RL.GetGamepadAxisMovement(0, device);
            if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            {
                v = (v + 1f) / 2f;
            }

            input.SetPadAxis(axis, v);
        }

        input.SetKey(KeyCode.PadLeftTrigger, input.GetRawPadAxis(GamepadAxis.LeftTrigger) > 0.5f);
        input.SetKey(KeyCode.PadRightTrigger, input.GetRawPadAxis(GamepadAxis.RightTrigger) > 0.5f);
    }

    /// <summary>After the frame: capture or release the cursor as the game asked.</summary>
    public void ApplyCursor(ScreenState screen)
    {
        switch (_capture.Apply(screen.CursorLock))
        {
            case true:
                RL.DisableCursor();
                break;
            case false:
                RL.EnableCursor();
                _hidden = false;
                break;
        }

        if (!_capture.Captured)
        {
            var hide = !screen.CursorVisible;
            if (hide != _hidden)
            {
                if (hide)
                {
                    RL.HideCursor();
                }
                else
                {
                    RL.ShowCursor();
                }

                _hidden = hide;
            }
        }
    }
}
