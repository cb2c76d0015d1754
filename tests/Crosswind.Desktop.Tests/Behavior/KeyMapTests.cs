/*
 * Checks that the tables in KeyMap cover the engine's key codes and do not use a device key twice.
 * It gathers the codes from keyboard, mouse and pad, and looks up each enum value except None
 * among them. A new KeyCode therefore fails here until some table maps it.
 */
using Crosswind.Engine;

namespace Crosswind.Desktop.Tests.Behavior;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_reaches_a_distinct_device_key_or_button()
    {
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToList();
        var mouse = KeyMap.MouseButtons.Select(m => m.Code).ToHashSet();
        // The triggers press their keys from their axes.
        var pad = KeyMap.PadButtons.Select(m => m.Code).Append(KeyCode.PadLeftTrigger).Append(KeyCode.PadRightTrigger).ToHashSet();

        foreach (var k in keys)
        {
            Assert.True(KeyMap.Keys.ContainsKey(k) || mouse.Contains(k) || pad.Contains(k), $"{k} is not read from any device");
        }

        Assert.Equal(KeyMap.PadButtons.Length, KeyMap.PadButtons.Select(p => p.Button).Distinct().Count());
        // Distinct device axes are counted against the enum, so an axis that is missing or entered
        // twice in place of another is noticed.
        Assert.Equal(Enum.GetValues<GamepadAxis>().Length, KeyMap.PadAxes.Select(p => p.Device).Distinct().Count());

        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Values.Distinct().Count());
        // Distinct values alone would not reveal two swapped keys, so a few pairs are checked by
        // name.
        Assert.Equal(Raylib_cs.KeyboardKey.Enter, KeyboardKeyOf(KeyCode.Return));
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, KeyboardKeyOf(KeyCode.Alpha7));
        Assert.Equal(Raylib_cs.KeyboardKey.Kp3, KeyboardKeyOf(KeyCode.Keypad3));
        Assert.Equal(Raylib_cs.KeyboardKey.KpSubtract, KeyboardKeyOf(KeyCode.KeypadMinus));
    }

    private static Raylib_cs.KeyboardKey KeyboardKeyOf(KeyCode k) => KeyMap.Keys[k];
}
