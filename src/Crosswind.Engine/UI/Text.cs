namespace Crosswind.Engine;

/// <summary>
/// A text in its box. The engine lays it out (wrapping at word boundaries, alignment, best fit) with the
/// host's <see cref="ITextMeasurer"/>, and hands the host finished lines in window pixels.
/// <see cref="fontSize"/> is in canvas units; a newline always starts a new line.
/// </summary>
public sealed partial class Text : Graphic
{
    private string _text = string.Empty;
    private int _fontSize = 14;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public int fontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(0, value);
    }

    public bool bold { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wraps long lines at the box's width; off, lines run past the box.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Picks the largest size between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/> that fits the box.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    public TextEffect effect { get; set; }

    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow or outline copies, in canvas units (positive is right and down).</summary>
    public System.Numerics.Vector2 effectDistance { get; set; } = new(2f, 2f);

    /// <summary>Width of the longest line unwrapped at <see cref="fontSize"/>, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var m = World.UI.TextMeasurer;
            var widest = 0f;
            var start = 0;
            for (var i = 0; i <= _text.Length; i++)
            {
                if (i == _text.Length || _text[i] == '\n')
                {
                    widest = MathF.Max(widest, m.MeasureWidth(_text.AsSpan(start, i - start), _fontSize, bold));
                    start = i + 1;
                }
            }

            return widest;
        }
    }

    /// <summary>Height of the text wrapped at its box's current width, in canvas units.</summary>
    public float preferredHeight => PreferredHeightAt(wrap ? rectTransform.rect.width : float.PositiveInfinity);

    internal float PreferredHeightAt(float width)
    {
        var m = World.UI.TextMeasurer;
        Count(_text, _fontSize, bold, width, m, out _, out var lines);
        return lines * m.LineHeight(_fontSize) * lineSpacing;
    }
}
