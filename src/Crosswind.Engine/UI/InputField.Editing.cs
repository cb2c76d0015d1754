/*
 * Turns each frame's keyboard state into changes of the field's text, caret and selection.
 * ProcessKeyboard either ends the edit on Escape or Enter, or hands typed characters to Insert and
 * editing keys to Apply. Both change the text through SetText, which cleans it, limits it and
 * notifies, and then place the caret themselves. The selection is the span between _anchor and
 * _caret, so code that moves the caret must also decide whether the anchor follows. OnFocusGained
 * has to run before any keys, as it stores the text that Escape restores.
 */
namespace Crosswind.Engine;

public sealed partial class InputField
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.04f;

    private static readonly KeyCode[] s_editKeys =
    [
        KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home, KeyCode.End,
    ];

    private string _textAtFocus = string.Empty;
    private KeyCode _repeatKey;
    /// <summary>
    /// Real seconds until the held key acts again.
    /// </summary>
    private float _repeatTimer;
    private float _blinkStart;
    private int _anchor;
    /// <summary>
    /// Refreshed by ProcessKeyboard before any key is applied; Move and the arrow keys rely on it.
    /// </summary>
    private bool _shift;

    /// <summary>The other end of the selection (equal to <see cref="caretPosition"/> when nothing is selected).</summary>
    public int selectionAnchorPosition
    {
        get => Math.Clamp(_anchor, 0, _text.Length);
        set => _anchor = Math.Clamp(value, 0, _text.Length);
    }

    public bool hasSelection => selectionAnchorPosition != _caret;

    public Color selectionColor { get; set; } = new(0.65f, 0.81f, 1f, 0.75f);

    /// <summary>Selects the whole text with the caret at its end (Ctrl+A, or a double click).</summary>
    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    /// <summary>
    /// Ordered by position, since the anchor can lie on either side of the caret.
    /// </summary>
    internal (int Start, int End) Selection => (Math.Min(selectionAnchorPosition, _caret), Math.Max(selectionAnchorPosition, _caret));

    /// <summary>Whether the caret is in its visible half of the blink cycle.</summary>
    internal bool CaretVisible(float now)
    {
        var rate = caretBlinkRate;
        // With a rate of 1.06 the caret shows for 0.53 seconds, then hides for 0.53. A rate of
        // zero or less keeps it lit, and resetting _blinkStart after an edit makes it show at
        // once.
        return rate <= 0f || (now - _blinkStart) % rate < rate * 0.5f;
    }

    internal void OnFocusGained()
    {
        _textAtFocus = _text;
        _caret = _text.Length;
        _anchor = _caret;
        _repeatKey = KeyCode.None;
        _blinkStart = World.Clock.unscaledTime;
    }

    internal void OnFocusLost()
    {
        _anchor = _caret;
        onEndEdit.Invoke(_text);
    }

    /// <summary>One frame of keyboard while focused (before Update, in real time).</summary>
    internal void ProcessKeyboard(InputState input, float dt)
    {
        if (input.GetKeyDown(KeyCode.Escape))
        {
            // Restored before focus is dropped, because OnFocusLost reports whatever _text holds
            // at that point.
            SetText(_textAtFocus, true);
            World.UI.MarkKeyboardReleased();
            World.UI.Focus(null);
            return;
        }

        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            World.UI.MarkKeyboardReleased();
            World.UI.Focus(null);
            return;
        }

        _shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        var control = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (control && input.GetKeyDown(KeyCode.A))
        {
            SelectAll();
            _blinkStart = World.Clock.unscaledTime;
        }

        var typed = input.TypedText;
        if (typed.Length > 0 && !readOnly)
        {
            Insert(typed);
        }

        foreach (var key in s_editKeys)
        {
            if (input.GetKeyDown(key))
            {
                // The key pressed last takes over the repeat; within one frame, the later one in
                // s_editKeys wins.
                _repeatKey = key;
                _repeatTimer = RepeatDelay;
                Apply(key);
            }
        }

        if (_repeatKey == KeyCode.None)
        {
            return;
        }

        if (!input.GetKey(_repeatKey))
        {
            _repeatKey = KeyCode.None;
        }
        else if (!input.GetKeyDown(_repeatKey))
        {
            _repeatTimer -= dt;
            // Loops so a slow frame catches up: with 0.05 left and a dt of 0.1 the timer goes to
            // -0.05, then -0.01, then 0.03, applying the key twice.
            while (_repeatTimer <= 0f)
            {
                _repeatTimer += RepeatInterval;
                Apply(_repeatKey);
            }
        }
    }

    private void Insert(string typed)
    {
        // Characters the font has no glyph for are refused as they are typed: the field never holds
        // what it would draw as a placeholder.
        var clean = World.UI.TextMeasurer.Drawable(Clean(typed));
        if (clean.Length == 0)
        {
            return;
        }

        // Typing replaces the selection.
        var (start, end) = Selection;
        var kept = _text.Remove(start, end - start);
        if (_characterLimit > 0)
        {
            // Counted after the selection is removed: a full field with limit 10 and 3 characters
            // selected has room for 3.
            var room = _characterLimit - kept.Length;
            if (room <= 0)
            {
                return;
            }

            if (clean.Length > room)
            {
                clean = Cut(clean, room);
            }
        }

        SetText(kept.Insert(start, clean), true);
        // Set after SetText, which only clamps the old caret. The bound uses the current length
        // because a listener may have shortened the text during the notification.
        _caret = Math.Min(start + clean.Length, _text.Length);
        _anchor = _caret;
        _blinkStart = World.Clock.unscaledTime;
    }

    private void Apply(KeyCode key)
    {
        var at = Math.Clamp(_caret, 0, _text.Length);
        var (start, end) = Selection;
        switch (key)
        {
            // Must come before the single-character cases, or Backspace would delete one character
            // instead of the selection. In a read-only field no removal case matches, yet the
            // caret keys still work.
            case KeyCode.Backspace or KeyCode.Delete when start != end && !readOnly:
                SetText(_text.Remove(start, end - start), true);
                Collapse(start);
                break;
            case KeyCode.Backspace when at > 0 && !readOnly:
                // A character stored as a surrogate pair takes two positions and is removed whole,
                // so no lone half stays behind.
                var back = at >= 2 && char.IsLowSurrogate(_text[at - 1]) && char.IsHighSurrogate(_text[at - 2]) ? 2 : 1;
                SetText(_text.Remove(at - back, back), true);
                Collapse(at - back);
                break;
            case KeyCode.Delete when at < _text.Length && !readOnly:
                var fwd = at + 1 < _text.Length && char.IsHighSurrogate(_text[at]) && char.IsLowSurrogate(_text[at + 1]) ? 2 : 1;
                SetText(_text.Remove(at, fwd), true);
                Collapse(at);
                break;
            case KeyCode.LeftArrow:
                // Without Shift an open selection closes onto its near edge instead of stepping:
                // with 2..5 selected, Left goes to 2 and Right to 5.
                Move(_shift || start == end ? Math.Max(0, at - 1) : start);
                break;
            case KeyCode.RightArrow:
                Move(_shift || start == end ? Math.Min(_text.Length, at + 1) : end);
                break;
            case KeyCode.Home:
                Move(0);
                break;
            case KeyCode.End:
                Move(_text.Length);
                break;
        }

        _blinkStart = World.Clock.unscaledTime;
    }

    /// <summary>Moves the caret; with Shift held the selection's anchor stays, otherwise the selection closes.</summary>
    private void Move(int to)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!_shift)
        {
            _anchor = _caret;
        }
    }

    private void Collapse(int at)
    {
        _caret = Math.Clamp(at, 0, _text.Length);
        _anchor = _caret;
    }
}
