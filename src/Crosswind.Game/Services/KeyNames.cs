/*
 * Turns an input or an action into display text through two stateless overloads, picked by the
 * argument's enum type. An input without a hand-written label falls back to its enum member name,
 * with a known prefix cut or shortened. These labels are not what the settings hold:
 * InputBindings.WriteTo stores plain enum names, which its reader parses back.
 */
using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>Names of inputs and actions as the controls page and the hints write them.</summary>
public static class KeyNames
{
    /// <summary>
    /// Arms are tried from the top, so the exact labels must stay above the prefix tests:
    /// KeypadPlus gives "Num +" here, but would come out as "Num Plus" from the Keypad arm. The
    /// slices drop the prefix's length, 5 or 6 letters, so Alpha1 becomes "1" and Keypad7 becomes
    /// "Num 7".
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        KeyCode.Mouse0 => "Left click",
        KeyCode.Mouse1 => "Right click",
        KeyCode.Mouse2 => "Middle click",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.Return => "Enter",
        KeyCode.KeypadPlus => "Num +",
        KeyCode.KeypadMinus => "Num -",
        KeyCode.KeypadEnter => "Num Enter",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.PadSouth => "Pad A",
        KeyCode.PadEast => "Pad B",
        KeyCode.PadWest => "Pad X",
        KeyCode.PadNorth => "Pad Y",
        KeyCode.PadLeftBumper => "Pad LB",
        KeyCode.PadRightBumper => "Pad RB",
        KeyCode.PadLeftTrigger => "Pad LT",
        KeyCode.PadRightTrigger => "Pad RT",
        KeyCode.PadBack => "Pad Back",
        KeyCode.PadStart => "Pad Start",
        KeyCode.PadLeftStick => "Pad L-stick",
        KeyCode.PadRightStick => "Pad R-stick",
        KeyCode.PadUp => "Pad ↑",
        KeyCode.PadDown => "Pad ↓",
        KeyCode.PadLeft => "Pad ←",
        KeyCode.PadRight => "Pad →",
        _ when key.ToString().StartsWith("Alpha", StringComparison.Ordinal) => key.ToString()[5..],
        _ when key.ToString().StartsWith("Keypad", StringComparison.Ordinal) => "Num " + key.ToString()[6..],
        _ => key.ToString(),
    };

    /// <summary>
    /// Pause is the default arm, so a newly added action reads "Pause" until it gets an arm of its
    /// own.
    /// </summary>
    public static string Of(PlayerAction action) => action switch
    {
        PlayerAction.Fire => "Fire",
        PlayerAction.Scope => "Scope",
        PlayerAction.ZoomIn => "Zoom in",
        PlayerAction.ZoomOut => "Zoom out",
        PlayerAction.Breath => "Hold breath",
        PlayerAction.Reload => "Reload",
        PlayerAction.NextRifle => "Next rifle",
        PlayerAction.AimDown => "Aim offset down",
        PlayerAction.AimUp => "Aim offset up",
        PlayerAction.AimLeft => "Aim offset left",
        PlayerAction.AimRight => "Aim offset right",
        PlayerAction.Skins => "Try skins",
        PlayerAction.FreeCursor => "Free the cursor",
        PlayerAction.Spot => "Spot targets",
        _ => "Pause",
    };
}
