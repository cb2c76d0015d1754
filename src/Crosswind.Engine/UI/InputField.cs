namespace Crosswind.Engine;

/// <summary>
/// A one-line text box. A click gives it the keyboard; typed text arrives from <c>Input.inputString</c>
/// at the caret, Backspace and Delete remove characters (repeating while held), the arrows, Home and End
/// move the caret, Enter ends the edit, Escape ends it and restores the text it had when the edit began.
/// Control characters never enter the text; pasted line breaks are dropped. <see cref="characterLimit"/>
/// (0 = none) cuts typed or assigned text to that length. The <see cref="placeholder"/> shows while the
/// text is empty; <see cref="textComponent"/> shows the text.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    private string _text = string.Empty;
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _caret;

    public UIEvent<string> onValueChanged { get; } = new();

    /// <summary>Hears the text when an edit ends (Enter, Escape, a click elsewhere, or the field going away).</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent != null && _textComponent != value)
            {
                _textComponent.SingleLine = false;
                _textComponent.ScrollX = 0f;
            }

            _textComponent = value;
            if (value != null)
            {
                // A one-line field: the label never wraps; it slides sideways to keep the caret in view.
                value.SingleLine = true;
            }

            ShowText();
        }
    }

    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public bool readOnly { get; set; }

    /// <summary>True while this field has the keyboard.</summary>
    public bool isFocused => World.UI.FocusedField == this;

    /// <summary>Index in <see cref="text"/> where typing goes (0..length).</summary>
    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _anchor = _caret;
        }
    }

    /// <summary>Seconds per caret blink cycle (on half, off half), in real time.</summary>
    public float caretBlinkRate { get; set; } = 1.06f;

    public Color caretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Caret thickness in canvas units.</summary>
    public float caretWidth { get; set; } = 2f;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Takes the keyboard (as a click does).</summary>
    public void ActivateInputField()
    {
        if (IsActive() && IsInteractable())
        {
            World.UI.Focus(this);
        }
    }

    /// <summary>Gives the keyboard back, ending the edit.</summary>
    public void DeactivateInputField()
    {
        if (isFocused)
        {
            World.UI.Focus(null);
        }
    }

    /// <summary>A click takes the keyboard and puts the caret between the characters nearest the pointer.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }

        ActivateInputField();
        if (!isFocused)
        {
            return;
        }

        if (eventData.clickCount >= 2)
        {
            SelectAll();
        }
        else
        {
            PlaceCaret(eventData.position);
        }
    }

    private void PlaceCaret(System.Numerics.Vector2 screen)
    {
        var label = _textComponent;
        if (label == null || label.IsDestroyed || label.text != _text || !World.UI.LayOut(label))
        {
            return;
        }

        var lines = label.Lines;
        if (lines.Count == 0)
        {
            return;
        }

        var m = World.UI.TextMeasurer;
        var size = label.LaidOutFontSize;
        var lineHeight = MathF.Max(1e-3f, m.LineHeight(size) * label.lineSpacing);
        var row = Math.Clamp((int)MathF.Floor((screen.Y - lines[0].y) / lineHeight), 0, lines.Count - 1);
        var line = lines[row];
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i <= line.text.Length; i++)
        {
            var d = MathF.Abs(line.x + m.MeasureWidth(line.text.AsSpan(0, i), size, label.bold) - screen.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        caretPosition = line.start + best;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Clean(value ?? string.Empty);
        if (_characterLimit > 0 && clean.Length > _characterLimit)
        {
            clean = Cut(clean, _characterLimit);
        }

        if (clean == _text)
        {
            return;
        }

        _text = clean;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        ShowText();
        if (notify)
        {
            onValueChanged.Invoke(_text);
        }
    }

    private void ShowText()
    {
        if (_textComponent != null && !_textComponent.IsDestroyed)
        {
            _textComponent.text = _text;
        }

        if (_placeholder != null && !_placeholder.IsDestroyed)
        {
            _placeholder.enabled = _text.Length == 0;
        }
    }

    /// <summary>Drops control characters and line breaks; keeps surrogate pairs whole.</summary>
    internal static string Clean(string s)
    {
        var ok = true;
        foreach (var ch in s)
        {
            if (char.IsControl(ch) || ch is '\u2028' or '\u2029')
            {
                ok = false;
                break;
            }
        }

        if (ok)
        {
            return s;
        }

        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var ch in s)
        {
            if (!char.IsControl(ch) && ch is not ('\u2028' or '\u2029'))
            {
                sb.Append(ch);
            }
        }

        return sb.ToString();
    }

    /// <summary>The first <paramref name="length"/> characters, never splitting a surrogate pair.</summary>
    private static string Cut(string s, int length)
    {
        if (length > 0 && length < s.Length && char.IsHighSurrogate(s[length - 1]))
        {
            length--;
        }

        return s[..length];
    }
}
