using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Keyboard and gamepad navigation: the arrows (the pad's d-pad or left stick) move a visible focus
/// to the nearest widget that way, Tab and Shift+Tab step through them in reading order, Enter (the
/// pad's bottom face button) presses the focused one, and left and right move a focused slider. Only
/// widgets a click would reach count, so a pop-up keeps the focus inside itself. Navigation rests
/// while a text field has the keyboard and while the cursor is captured for mouse-look.
/// </summary>
public sealed partial class UISystem
{
    private readonly List<Selectable> _candidates = new();
    private Selectable? _navFocus;
    private bool _stickCentred = true;

    /// <summary>The widget the keyboard or pad focus is on, while it is shown.</summary>
    public Selectable? NavigationFocus => _navFocus is { IsDestroyed: false } f && f.isActiveAndEnabled && ShowFocus ? f : null;

    /// <summary>The focus ring is drawn (after a navigation input, until the mouse moves).</summary>
    public bool ShowFocus { get; private set; }

    /// <summary>Moves the focus as if a navigation key were pressed (x right, y down; (0, 0) only shows it).</summary>
    public void Navigate(Vector2 direction)
    {
        Refresh();
        CollectCandidates();
        ShowFocus = true;
        if (_candidates.Count == 0)
        {
            _navFocus = null;
            return;
        }

        if (_navFocus == null || !_candidates.Contains(_navFocus))
        {
            _navFocus = First();
            Hover(_navFocus);
            return;
        }

        if (direction == Vector2.Zero)
        {
            return;
        }

        var from = Center(_navFocus);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == _navFocus)
            {
                continue;
            }

            var to = Center(c) - from;
            var along = Vector2.Dot(to, direction);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead is cheaper than off to the side.
            var across = MathF.Abs(to.X * direction.Y - to.Y * direction.X);
            var score = along + 2.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        if (best != null)
        {
            _navFocus = best;
            Hover(best);
        }
    }

    /// <summary>Steps to the next (or previous) widget in reading order, wrapping.</summary>
    public void NavigateNext(bool backwards)
    {
        Refresh();
        CollectCandidates();
        ShowFocus = true;
        if (_candidates.Count == 0)
        {
            _navFocus = null;
            return;
        }

        _candidates.Sort((a, b) => ReadingOrder(Center(a), Center(b)));
        var at = _navFocus == null ? -1 : _candidates.IndexOf(_navFocus);
        var next = at < 0 ? (backwards ? _candidates.Count - 1 : 0) : (at + (backwards ? -1 : 1) + _candidates.Count) % _candidates.Count;
        _navFocus = _candidates[next];
        Hover(_navFocus);
    }

    /// <summary>Presses the focused widget, as a click on its centre would; false when nothing is focused.</summary>
    public bool SubmitFocus()
    {
        Refresh();
        CollectCandidates();
        if (_navFocus == null || !_candidates.Contains(_navFocus))
        {
            return false;
        }

        return ClickObject(_navFocus.gameObject);
    }

    private void ProcessNavigation(InputState input)
    {
        if (input.MouseDelta.LengthSquared() > 4f)
        {
            ShowFocus = false;
        }

        if (FocusedField != null || _world.Screen.CursorLock == CursorLockMode.Locked || input.GetKey(KeyCode.LeftAlt))
        {
            return;
        }

        var stick = new Vector2(input.GetPadAxis(GamepadAxis.LeftX), input.GetPadAxis(GamepadAxis.LeftY));
        var flick = Vector2.Zero;
        if (stick.Length() > 0.6f && _stickCentred)
        {
            flick = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
            _stickCentred = false;
        }
        else if (stick.Length() < 0.3f)
        {
            _stickCentred = true;
        }

        var direction =
            Pressed(input, KeyCode.UpArrow, KeyCode.PadUp) ? new Vector2(0f, -1f)
            : Pressed(input, KeyCode.DownArrow, KeyCode.PadDown) ? new Vector2(0f, 1f)
            : Pressed(input, KeyCode.LeftArrow, KeyCode.PadLeft) ? new Vector2(-1f, 0f)
            : Pressed(input, KeyCode.RightArrow, KeyCode.PadRight) ? new Vector2(1f, 0f)
            : flick;

        if (direction != Vector2.Zero)
        {
            if (direction.Y == 0f && NavigationFocus is Slider slider && slider.IsInteractable())
            {
                var step = (slider.maxValue - slider.minValue) * 0.05f;
                slider.value += direction.X * (slider.wholeNumbers ? MathF.Max(1f, MathF.Round(step)) : step);
                return;
            }

            Navigate(direction);
        }
        else if (input.GetKeyDown(KeyCode.Tab))
        {
            NavigateNext(input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift));
        }
        else if (ShowFocus && Pressed(input, KeyCode.Return, KeyCode.PadSouth) || (ShowFocus && input.GetKeyDown(KeyCode.KeypadEnter)))
        {
            SubmitFocus();
        }
    }

    private static bool Pressed(InputState input, KeyCode key, KeyCode pad) => input.GetKeyDown(key) || input.GetKeyDown(pad);

    private void CollectCandidates()
    {
        _candidates.Clear();
        for (var i = 0; i < _nodes.Count; i++)
        {
            var rt = _nodes[i];
            if (rt.IsDestroyed || !rt.FrameBlocks)
            {
                continue;
            }

            var sel = rt.gameObject.GetComponent<Selectable>();
            if (sel == null || !sel.isActiveAndEnabled || !sel.IsInteractable())
            {
                continue;
            }

            var hit = Raycast(rt.GetScreenCenter());
            if (hit != null && hit.transform.IsChildOf(sel.transform))
            {
                _candidates.Add(sel);
            }
        }
    }

    private Selectable First()
    {
        var best = _candidates[0];
        foreach (var c in _candidates)
        {
            if (ReadingOrder(Center(c), Center(best)) < 0)
            {
                best = c;
            }
        }

        return best;
    }

    // Rows first (within a tolerance of a few pixels), then left to right.
    private static int ReadingOrder(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > 12f ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);

    private static Vector2 Center(Selectable s) => s.GetComponent<RectTransform>()!.GetScreenCenter();

    private void Hover(Selectable s) => UpdateHover(s.gameObject, Center(s));
}
