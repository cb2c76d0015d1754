/*
 * Translates the engine's key codes into Raylib's, with separate tables for the keyboard, the
 * mouse buttons, and the gamepad's buttons and axes. The keyboard table is worked out once, by
 * reshaping each enum name into Raylib's spelling and parsing it, while the others are written out
 * by hand. A key without a counterpart throws while the class initialises, so a missing
 * translation shows at first use and not as a dead key.
 */
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>The engine's key codes as Raylib keys and mouse buttons.</summary>
public static class KeyMap
{
    private static readonly Dictionary<KeyCode, KeyboardKey> s_keys = Build();

    public static IReadOnlyDictionary<KeyCode, KeyboardKey> Keys => s_keys;

    public static readonly (KeyCode Code, MouseButton Button)[] MouseButtons =
    [
        (KeyCode.Mouse0, MouseButton.Left),
        (KeyCode.Mouse1, MouseButton.Right),
        (KeyCode.Mouse2, MouseButton.Middle),
    ];

    /// <summary>The first gamepad's buttons by position (Raylib names the right face buttons by side).</summary>
    public static readonly (KeyCode Code, RPadButton Button)[] PadButtons =
    [
        (KeyCode.PadSouth, RPadButton.RightFaceDown),
        (KeyCode.PadEast, RPadButton.RightFaceRight),
        (KeyCode.PadWest, RPadButton.RightFaceLeft),
        (KeyCode.PadNorth, RPadButton.RightFaceUp),
        (KeyCode.PadLeftBumper, RPadButton.LeftTrigger1),
        (KeyCode.PadRightBumper, RPadButton.RightTrigger1),
        (KeyCode.PadBack, RPadButton.MiddleLeft),
        (KeyCode.PadStart, RPadButton.MiddleRight),
        (KeyCode.PadLeftStick, RPadButton.LeftThumb),
        (KeyCode.PadRightStick, RPadButton.RightThumb),
        (KeyCode.PadUp, RPadButton.LeftFaceUp),
        (KeyCode.PadDown, RPadButton.LeftFaceDown),
        (KeyCode.PadLeft, RPadButton.LeftFaceLeft),
        (KeyCode.PadRight, RPadButton.LeftFaceRight),
    ];

    /// <summary>The engine's axes as Raylib's; Raylib's triggers run from -1 (released) to 1.</summary>
    public static readonly (GamepadAxis Axis, RPadAxis Device)[] PadAxes =
    [
        (GamepadAxis.LeftX, RPadAxis.LeftX),
        (GamepadAxis.LeftY, RPadAxis.LeftY),
        (GamepadAxis.RightX, RPadAxis.RightX),
        (GamepadAxis.RightY, RPadAxis.RightY),
        (GamepadAxis.LeftTrigger, RPadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, RPadAxis.RightTrigger),
    ];

    private static Dictionary<KeyCode, KeyboardKey> Build()
    {
        var map = new Dictionary<KeyCode, KeyboardKey>();
        foreach (var code in Enum.GetValues<KeyCode>())
        {
            // Mouse and pad codes have tables of their own and None is no key; a name such as
            // Mouse0 would find no Raylib key below and throw.
            if (code is KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 || InputState.IsPadKey(code))
            {
                continue;
            }

            var name = code.ToString();
            // Arms are tried in order, so the named exceptions must stay above the prefix arms:
            // the Keypad arm would turn KeypadPlus into "KpPlus". Alpha3 gives its character at
            // index 5 and becomes "Three", Keypad7 becomes "Kp7".
            var raylibName = code switch
            {
                KeyCode.Return => "Enter",
                KeyCode.UpArrow => "Up",
                KeyCode.DownArrow => "Down",
                KeyCode.LeftArrow => "Left",
                KeyCode.RightArrow => "Right",
                KeyCode.KeypadEnter => "KpEnter",
                KeyCode.KeypadPlus => "KpAdd",
                KeyCode.KeypadMinus => "KpSubtract",
                _ when name.StartsWith("Alpha", StringComparison.Ordinal) => Digit(name[5]),
                _ when name.StartsWith("Keypad", StringComparison.Ordinal) => "Kp" + name[6..],
                _ => name,
            };

            // The parse is case-sensitive. A new KeyCode spelled differently in Raylib needs an
            // arm above, or initialisation fails and takes the other tables with it.
            if (!Enum.TryParse<KeyboardKey>(raylibName, out var key))
            {
                throw new InvalidOperationException($"Key {code} has no Raylib key '{raylibName}'.");
            }

            map[code] = key;
        }

        return map;
    }

    /// <summary>
    /// The last arm serves '9', so the caller must pass a digit.
    /// </summary>
    private static string Digit(char d) => d switch
    {
        '0' => "Zero",
        '1' => "One",
        '2' => "Two",
        '3' => "Three",
        '4' => "Four",
        '5' => "Five",
        '6' => "Six",
        '7' => "Seven",
        '8' => "Eight",
        _ => "Nine",
    };
}
