namespace Crosswind.Engine;

public sealed partial class InputField
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.04f;

    private string _textAtFocus = string.Empty;
    private KeyCode _repeatKey;
    private float _repeatTimer;
    private float _blinkStart;

    /// <summary>Whether the caret is in its visible half of the blink cycle.</summary>
    internal bool CaretVisible(float now)
    {
        var rate = caretBlinkRate;
        return rate <= 0f || (now - _blinkStart) % rate < rate * 0.5f;
    }

    internal void OnFocusGained()
    {
        _textAtFocus = _text;
        _caret = _text.Length;
        _repeatKey = KeyCode.None;
        _blinkStart = World.Clock.unscaledTime;
    }

    internal void OnFocusLost() => onEndEdit.Invoke(_text);

    /// <summary>One frame of keyboard while focused (before Update, in real time).</summary>
    internal void ProcessKeyboard(InputState input, float dt)
    {
        if (input.GetKeyDown(KeyCode.Escape))
        {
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

        if (readOnly)
        {
            return;
        }

        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            Insert(typed);
        }

        foreach (var key in s_editKeys)
        {
            if (input.GetKeyDown(key))
            {
                _repeatKey = key;
                _repeatTimer = RepeatDelay;
                Apply(key);
            }
        }

        if (_repeatKey != KeyCode.None)
        {
            if (!input.GetKey(_repeatKey))
            {
                _repeatKey = KeyCode.None;
            }
            else if (!input.GetKeyDown(_repeatKey))
            {
                _repeatTimer -= dt;
                while (_repeatTimer <= 0f)
                {
                    _repeatTimer += RepeatInterval;
                    Apply(_repeatKey);
                }
            }
        }
    }

    private static readonly KeyCode[] s_editKeys =
    [
        KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home, KeyCode.End,
    ];

    private void Insert(string typed)
    {
        var clean = Clean(typed);
        if (clean.Length == 0)
        {
            return;
        }

        if (_characterLimit > 0)
        {
            var room = _characterLimit - _text.Length;
            if (room <= 0)
            {
                return;
            }

            if (clean.Length > room)
            {
                clean = Cut(clean, room);
            }
        }

        var at = Math.Clamp(_caret, 0, _text.Length);
        var caretAfter = at + clean.Length;
        SetText(_text.Insert(at, clean), true);
        _caret = Math.Min(caretAfter, _text.Length);
        _blinkStart = World.Clock.unscaledTime;
    }

    private void Apply(KeyCode key)
    {
        var at = Math.Clamp(_caret, 0, _text.Length);
        switch (key)
        {
            case KeyCode.Backspace when at > 0:
                var back = at >= 2 && char.IsLowSurrogate(_text[at - 1]) && char.IsHighSurrogate(_text[at - 2]) ? 2 : 1;
                SetText(_text.Remove(at - back, back), true);
                _caret = at - back;
                break;
            case KeyCode.Delete when at < _text.Length:
                var fwd = at + 1 < _text.Length && char.IsHighSurrogate(_text[at]) && char.IsLowSurrogate(_text[at + 1]) ? 2 : 1;
                SetText(_text.Remove(at, fwd), true);
                _caret = at;
                break;
            case KeyCode.LeftArrow:
                _caret = Math.Max(0, at - 1);
                break;
            case KeyCode.RightArrow:
                _caret = Math.Min(_text.Length, at + 1);
                break;
            case KeyCode.Home:
                _caret = 0;
                break;
            case KeyCode.End:
                _caret = _text.Length;
                break;
        }

        _blinkStart = World.Clock.unscaledTime;
    }
}
