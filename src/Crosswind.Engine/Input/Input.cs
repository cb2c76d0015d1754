/*
 * Passes queries to the current world's InputState, whose key and mouse values are latched once as
 * World.Step begins a frame; with no world on the thread, they throw.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Static facade over the current world's input.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    public static bool GetMouseButton(int button) => S.GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => S.GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => S.GetKeyUp(MouseKey(button));

    /// <summary>
    /// "Horizontal" and "Vertical" glide, each call moving by at most 3 times the frame time: 0.05
    /// at 60 frames per second.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);

    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);

    /// <summary>
    /// True for a held on-screen control or a mapped key; a name without keys still works through
    /// the former.
    /// </summary>
    public static bool GetButton(string name) => S.GetButton(name);

    public static bool GetButtonDown(string name) => S.GetButtonDown(name);

    public static bool GetButtonUp(string name) => S.GetButtonUp(name);

    public static Vector2 mousePosition => S.MousePosition;

    public static float mouseScrollDelta => S.ScrollDelta;

    public static string inputString => S.TypedText;

    public static bool anyKey => S.AnyKey;

    public static bool anyKeyDown => S.AnyKeyDown;

    /// <summary>
    /// Other numbers become KeyCode.None instead of throwing.
    /// </summary>
    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => KeyCode.None,
    };
}
