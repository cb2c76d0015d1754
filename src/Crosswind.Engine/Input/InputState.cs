using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Input of one world. The host (or a test) writes the raw device state between frames; the frame
/// latches it so "down" and "up" hold for exactly one frame. The touch-controls layer feeds the same
/// named axes and buttons through <see cref="SetVirtualAxis"/> and <see cref="PressVirtualButton"/>.
/// Mouse position is in window pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _rawHeld = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly HashSet<KeyCode> _pressedSinceLastFrame = new();
    private readonly HashSet<KeyCode> _releasedSinceLastFrame = new();
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _virtualButtonHolds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _virtualDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _virtualUp = new(StringComparer.Ordinal);
    private readonly HashSet<string> _virtualPendingDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _virtualPendingUp = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _smoothed = new(StringComparer.Ordinal);
    private readonly float[] _rawPadAxes = new float[6];
    private readonly float[] _padAxes = new float[6];
    private Vector2 _rawMouseDelta;
    private float _rawScroll;
    private string _rawText = string.Empty;
    private float _frameDt;

    /// <summary>Mouse-delta pixels per unit of "Mouse X"/"Mouse Y".</summary>
    public float MouseAxisScale { get; set; } = 0.1f;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame (positive away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Printable text typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>A gamepad is plugged in (written by the host, or by a test's virtual pad).</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The device of the last deliberate input: a key, click or mouse motion, or a pad button or stick.</summary>
    public InputDeviceKind LastDevice { get; private set; } = InputDeviceKind.KeyboardMouse;

    /// <summary>The value last written for an axis, before this frame latches it.</summary>
    public float GetRawPadAxis(GamepadAxis axis) => _rawPadAxes[(int)axis];

    /// <summary>Where a stick or trigger stands this frame (see <see cref="GamepadAxis"/>).</summary>
    public float GetPadAxis(GamepadAxis axis) => _padAxes[(int)axis];

    /// <summary>True for the gamepad's buttons among the key codes.</summary>
    public static bool IsPadKey(KeyCode key) => key >= KeyCode.PadSouth;

    // ---- Written by the host between frames ----

    public void SetKey(KeyCode key, bool held)
    {
        if (held)
        {
            if (_rawHeld.Add(key))
            {
                _pressedSinceLastFrame.Add(key);
            }
        }
        else if (_rawHeld.Remove(key))
        {
            _releasedSinceLastFrame.Add(key);
        }
    }

    /// <summary>A stick or trigger of the first gamepad; values outside the axis's range are clamped.</summary>
    public void SetPadAxis(GamepadAxis axis, float value)
    {
        var min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        _rawPadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
    }

    public void SetMousePosition(Vector2 position) => MousePositionRaw = position;

    public void AddMouseDelta(Vector2 delta) => _rawMouseDelta += delta;

    public void AddScroll(float notches) => _rawScroll += notches;

    public void AddText(string text) => _rawText += text;

    private Vector2 MousePositionRaw { get; set; }

    // ---- The touch-controls layer ----

    /// <summary>An on-screen control drives a named axis until it sets it back to 0.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    /// <summary>Holds a named button until <see cref="ReleaseVirtualButton"/>.</summary>
    public void PressVirtualButton(string name)
    {
        _virtualButtonHolds.TryGetValue(name, out var n);
        _virtualButtonHolds[name] = n + 1;
        if (n == 0)
        {
            _virtualPendingDown.Add(name);
        }
    }

    public void ReleaseVirtualButton(string name)
    {
        if (_virtualButtonHolds.TryGetValue(name, out var n) && n > 0)
        {
            _virtualButtonHolds[name] = n - 1;
            if (n == 1)
            {
                _virtualPendingUp.Add(name);
            }
        }
    }

    // ---- Frame latching ----

    internal void BeginFrame(float dt)
    {
        _frameDt = dt;
        _down.Clear();
        _up.Clear();
        foreach (var k in _pressedSinceLastFrame)
        {
            _down.Add(k);
        }

        foreach (var k in _releasedSinceLastFrame)
        {
            _up.Add(k);
        }

        _held.Clear();
        foreach (var k in _rawHeld)
        {
            _held.Add(k);
        }

        // A press and release between two frames still counts as held for this one frame.
        foreach (var k in _pressedSinceLastFrame)
        {
            _held.Add(k);
        }

        NoteDevice();
        _pressedSinceLastFrame.Clear();
        _releasedSinceLastFrame.Clear();
        Array.Copy(_rawPadAxes, _padAxes, _padAxes.Length);

        _virtualDown.Clear();
        _virtualUp.Clear();
        foreach (var b in _virtualPendingDown)
        {
            _virtualDown.Add(b);
        }

        foreach (var b in _virtualPendingUp)
        {
            _virtualUp.Add(b);
        }

        _virtualPendingDown.Clear();
        _virtualPendingUp.Clear();

        MousePosition = MousePositionRaw;
        MouseDelta = _rawMouseDelta;
        _rawMouseDelta = Vector2.Zero;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;
        TypedText = _rawText;
        _rawText = string.Empty;
    }

    internal void EndFrame()
    {
    }

    // A stick nudged past a third of its travel, or a pad button, means the pad; a key, a click or
    // mouse motion means the keyboard and mouse. Nothing this frame keeps the last device.
    private void NoteDevice()
    {
        foreach (var k in _pressedSinceLastFrame)
        {
            LastDevice = IsPadKey(k) ? InputDeviceKind.Gamepad : InputDeviceKind.KeyboardMouse;
            return;
        }

        if (_rawMouseDelta.LengthSquared() > 4f || _rawScroll != 0f)
        {
            LastDevice = InputDeviceKind.KeyboardMouse;
            return;
        }

        foreach (var v in _rawPadAxes)
        {
            if (MathF.Abs(v) > 0.33f)
            {
                LastDevice = InputDeviceKind.Gamepad;
                return;
            }
        }
    }

    // ---- Queries ----

    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool GetKeyDown(KeyCode key) => _down.Contains(key);

    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    public bool AnyKey => _held.Count > 0;

    public bool AnyKeyDown => _down.Count > 0;

    public float GetAxisRaw(string name)
    {
        if (_virtualAxes.TryGetValue(name, out var v) && v != 0f)
        {
            return v;
        }

        return name switch
        {
            "Mouse X" => MouseDelta.X * MouseAxisScale,
            // Screen y grows downwards; moving the mouse up gives a positive "Mouse Y".
            "Mouse Y" => -MouseDelta.Y * MouseAxisScale,
            "Mouse ScrollWheel" => ScrollDelta * 0.1f,
            "Horizontal" => Digital(KeyCode.D, KeyCode.RightArrow) - Digital(KeyCode.A, KeyCode.LeftArrow),
            "Vertical" => Digital(KeyCode.W, KeyCode.UpArrow) - Digital(KeyCode.S, KeyCode.DownArrow),
            _ => 0f,
        };
    }

    /// <summary>Keyboard axes glide towards their target (3 units per second); mouse axes are raw.</summary>
    public float GetAxis(string name)
    {
        if (name is not ("Horizontal" or "Vertical"))
        {
            return GetAxisRaw(name);
        }

        var target = GetAxisRaw(name);
        _smoothed.TryGetValue(name, out var current);
        var step = 3f * Math.Max(_frameDt, 1e-3f);
        current = target > current ? Math.Min(target, current + step) : Math.Max(target, current - step);
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current))
        {
            current = 0f;
        }

        _smoothed[name] = current;
        return current;
    }

    public bool GetButton(string name) => IsVirtualHeld(name) || AnyIn(ButtonKeys(name), _held);

    public bool GetButtonDown(string name) => _virtualDown.Contains(name) || AnyIn(ButtonKeys(name), _down);

    public bool GetButtonUp(string name) => _virtualUp.Contains(name) || AnyIn(ButtonKeys(name), _up);

    // A plain loop: the rifle asks for its buttons every frame, and a method-group delegate would allocate each time.
    private static bool AnyIn(KeyCode[] keys, HashSet<KeyCode> set)
    {
        foreach (var k in keys)
        {
            if (set.Contains(k))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Held through the on-screen controls only (not by a key or mouse button).</summary>
    public bool GetVirtualButton(string name) => IsVirtualHeld(name);

    /// <summary>Pressed through the on-screen controls since the last frame (a tap shorter than a frame still counts).</summary>
    public bool GetVirtualButtonDown(string name) => _virtualDown.Contains(name);

    private bool IsVirtualHeld(string name) => _virtualButtonHolds.TryGetValue(name, out var n) && n > 0;

    private static KeyCode[] ButtonKeys(string name) => name switch
    {
        "Fire1" => s_fire1,
        "Fire2" => s_fire2,
        "Jump" => s_jump,
        "Submit" => s_submit,
        "Cancel" => s_cancel,
        _ => [],
    };

    private static readonly KeyCode[] s_fire1 = [KeyCode.Mouse0, KeyCode.LeftControl];
    private static readonly KeyCode[] s_fire2 = [KeyCode.Mouse1];
    private static readonly KeyCode[] s_jump = [KeyCode.Space];
    private static readonly KeyCode[] s_submit = [KeyCode.Return, KeyCode.KeypadEnter];
    private static readonly KeyCode[] s_cancel = [KeyCode.Escape];

    private float Digital(KeyCode a, KeyCode b) => _held.Contains(a) || _held.Contains(b) ? 1f : 0f;
}
