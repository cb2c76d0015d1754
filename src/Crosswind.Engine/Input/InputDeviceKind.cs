namespace Crosswind.Engine;

/// <summary>Which device the player used last, so on-screen hints can name its buttons.</summary>
public enum InputDeviceKind
{
    KeyboardMouse,
    Gamepad,
}
