using System.Text;
using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>
/// On-screen hints that name the player's own inputs on the device in use: a hint is written with an
/// action's name in braces ("Raise the scope with {Scope}") and reads "Right click" after the mouse
/// was used last, "Pad LT" after the pad (an action with no pad button keeps its key). Three more
/// words follow the device: {Look} ("Mouse" / "Right stick"), {look} ("the mouse" / "the right
/// stick") and {Wheel} ("Wheel / " with the mouse, nothing with the pad). Unknown names stay as written.
/// </summary>
public static class ButtonHints
{
    /// <summary>The device the player used last.</summary>
    public static InputDeviceKind Device => World.Current.Input.LastDevice;

    /// <summary>The input of <paramref name="action"/> on <paramref name="device"/> as a hint names it.</summary>
    public static string Of(PlayerAction action, InputDeviceKind device)
    {
        var b = InputBindings.Current;
        var key = device == InputDeviceKind.Gamepad && b.Pad(action) != KeyCode.None ? b.Pad(action) : b.Key(action);
        return KeyNames.Of(key);
    }

    /// <summary><paramref name="template"/> with every known {name} replaced for <paramref name="device"/>.</summary>
    public static string Fill(string template, InputDeviceKind device)
    {
        if (template.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return template;
        }

        var pad = device == InputDeviceKind.Gamepad;
        var text = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }

            text.Append(template, at, open - at);
            var name = template[(open + 1)..close];
            text.Append(name switch
            {
                "Look" => pad ? "Right stick" : "Mouse",
                "look" => pad ? "the right stick" : "the mouse",
                "Wheel" => pad ? string.Empty : "Wheel / ",
                _ when Enum.TryParse<PlayerAction>(name, false, out var action) && !int.TryParse(name, out _) => Of(action, device),
                _ => template[open..(close + 1)],
            });
            at = close + 1;
        }

        return text.ToString();
    }
}
