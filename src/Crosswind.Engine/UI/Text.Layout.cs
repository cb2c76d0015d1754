namespace Crosswind.Engine;

public sealed partial class Text
{
    private readonly List<TextLine> _lines = new();
    private LayoutKey _key;
    private float _laidOutSize;
    private System.Numerics.Vector2 _laidOutAt;

    private readonly record struct LayoutKey(
        string Text, int Size, bool Bold, bool Wrap, bool BestFit, int Min, int Max, float Spacing,
        TextAnchor Alignment, float BoxWidth, float BoxHeight, float Scale, float Grow, ITextMeasurer? Measurer, bool SingleLine, float ScrollX);

    /// <summary>Set on an input field's label: never wraps, and is cut to its own box.</summary>
    internal bool SingleLine { get; set; }

    /// <summary>How far a single-line label is shifted left (window pixels) to keep the caret in view.</summary>
    internal float ScrollX { get; set; }

    private bool Wraps => wrap && !SingleLine;

    /// <summary>The lines of the last layout (window pixels).</summary>
    internal IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size of the last layout in window pixels (after best fit and canvas scale).</summary>
    internal float LaidOutFontSize => _laidOutSize;

    /// <summary>
    /// Lays the text out in a screen box at a canvas-to-screen scale. The last layout is reused when
    /// nothing changed, and only shifted when just the box moved (a sliding panel measures nothing).
    /// </summary>
    internal void Layout(Rect box, float scale, ITextMeasurer measurer)
    {
        var grow = World.UI.TextScale;
        var key = new LayoutKey(_text, _fontSize, bold, wrap, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize,
            lineSpacing, alignment, box.width, box.height, scale, grow, measurer, SingleLine, ScrollX);
        if (key == _key)
        {
            var shift = box.position - _laidOutAt;
            if (shift != System.Numerics.Vector2.Zero)
            {
                for (var i = 0; i < _lines.Count; i++)
                {
                    var line = _lines[i];
                    _lines[i] = line with { x = line.x + shift.X, y = line.y + shift.Y };
                }

                _laidOutAt = box.position;
            }

            return;
        }

        _key = key;
        _laidOutAt = box.position;
        var size = resizeTextForBestFit
            ? BestFit(box, scale, measurer, grow)
            : Scaled(box, scale, measurer, grow);

        _laidOutSize = size;
        _lines.Clear();
        var lineHeight = measurer.LineHeight(size) * lineSpacing;
        var width = Wraps ? box.width : float.PositiveInfinity;
        Break(_text, size, bold, width, measurer, _lines);
        var total = _lines.Count * lineHeight;
        var top = box.y + (box.height - total) * TextAnchorMath.Vertical(alignment);
        var h = TextAnchorMath.Horizontal(alignment);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            _lines[i] = line with { x = box.x + (box.width - line.width) * h - ScrollX, y = top + i * lineHeight };
        }
    }

    /// <summary>
    /// The size under the player's text scale: smaller texts shrink by it; larger ones grow by it as far
    /// as the box holds them, and never below their own size (a label that already overflowed stays as it was).
    /// </summary>
    private float Scaled(Rect box, float scale, ITextMeasurer measurer, float grow)
    {
        if (grow <= 1f || _fontSize == 0 || _text.Length == 0)
        {
            return _fontSize * scale * grow;
        }

        var largest = (int)MathF.Round(_fontSize * grow);
        return Largest(_fontSize, largest, box, scale, measurer, wholeWords: true) * scale;
    }

    private float BestFit(Rect box, float scale, ITextMeasurer measurer, float grow)
    {
        var lo = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize));
        var hi = Math.Max(lo, (int)MathF.Round(resizeTextMaxSize * grow));

        // The smallest size is used even when nothing fits, so the text never vanishes.
        return Largest(lo, hi, box, scale, measurer, wholeWords: false) * scale;
    }

    /// <summary>
    /// The largest size from <paramref name="lo"/> to <paramref name="hi"/> whose lines fit the box
    /// (with <paramref name="wholeWords"/>, also without breaking a word); <paramref name="lo"/> when none does.
    /// </summary>
    private int Largest(int lo, int hi, Rect box, float scale, ITextMeasurer measurer, bool wholeWords)
    {
        var wraps = Wraps;
        var width = wraps ? box.width : float.PositiveInfinity;

        // A grown text keeps a little air at the box's sides, so it never runs edge to edge.
        var room = wholeWords ? box.width * 0.92f : box.width + 0.01f;
        var wrapAt = wraps ? (wholeWords ? room : width) : width;

        bool Fits(int s)
        {
            var px = s * scale;
            Count(_text, px, bold, wrapAt, measurer, out var widest, out var lines);
            return lines * measurer.LineHeight(px) * lineSpacing <= box.height + 0.01f
                && (wraps || widest <= room)
                && (!wholeWords || !wraps || WidestWord(px, measurer) <= room);
        }

        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private float WidestWord(float size, ITextMeasurer measurer)
    {
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= _text.Length; i++)
        {
            if (i == _text.Length || _text[i] == ' ' || _text[i] == '\n')
            {
                if (i > start)
                {
                    widest = MathF.Max(widest, measurer.MeasureWidth(_text.AsSpan(start, i - start), size, bold));
                }

                start = i + 1;
            }
        }

        return widest;
    }

    /// <summary>Counts the lines and the widest one without building strings (for best fit and preferred sizes).</summary>
    internal static void Count(string text, float size, bool bold, float width, ITextMeasurer m, out float widest, out int lines)
    {
        var sink = new CountSink();
        Walk(text, size, bold, width, m, ref sink);
        widest = sink.Widest;
        lines = sink.Lines;
    }

    private static void Break(string text, float size, bool bold, float width, ITextMeasurer m, List<TextLine> into)
    {
        var sink = new ListSink(text, into);
        Walk(text, size, bold, width, m, ref sink);
    }

    private interface ILineSink
    {
        void Emit(int start, int length, float width);
    }

    private struct CountSink : ILineSink
    {
        public float Widest;
        public int Lines;

        public void Emit(int start, int length, float width)
        {
            Widest = MathF.Max(Widest, width);
            Lines++;
        }
    }

    private readonly struct ListSink(string text, List<TextLine> into) : ILineSink
    {
        public void Emit(int start, int length, float width) => into.Add(new TextLine(text.Substring(start, length), start, 0f, 0f, width));
    }

    /// <summary>
    /// Greedy word wrap: each paragraph (split at newlines) fills lines word by word; a word longer than
    /// the line is broken between characters. Spaces at a break are dropped from the line's end.
    /// </summary>
    private static void Walk<TSink>(string text, float size, bool bold, float width, ITextMeasurer m, ref TSink sink)
        where TSink : struct, ILineSink
    {
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            var end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            WrapParagraph(text, paragraphStart, end, size, bold, width, m, ref sink);
            paragraphStart = i + 1;
        }
    }

    private static void WrapParagraph<TSink>(string text, int start, int end, float size, bool bold, float width, ITextMeasurer m, ref TSink sink)
        where TSink : struct, ILineSink
    {
        var full = m.MeasureWidth(text.AsSpan(start, end - start), size, bold);
        if (float.IsPositiveInfinity(width) || full <= width + 0.01f)
        {
            sink.Emit(start, end - start, full);
            return;
        }

        bool Fits(int from, int to) => m.MeasureWidth(text.AsSpan(from, to - from), size, bold) <= width + 0.01f;

        var lineStart = start;
        while (lineStart < end)
        {
            // Whole words while they fit: one measurement per word, not per character.
            var lineEnd = -1;
            var firstWordEnd = -1;
            var k = lineStart;
            while (k < end)
            {
                var wordEnd = k;
                while (wordEnd < end && text[wordEnd] == ' ')
                {
                    wordEnd++;
                }

                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                if (firstWordEnd < 0)
                {
                    firstWordEnd = wordEnd;
                }

                if (!Fits(lineStart, wordEnd))
                {
                    break;
                }

                lineEnd = wordEnd;
                k = wordEnd;
            }

            int resume;
            if (lineEnd < 0)
            {
                // A word longer than the line is broken where it stops fitting (at least one character a line).
                var lo = 1;
                var hi = firstWordEnd - lineStart;
                var n = 1;
                while (lo <= hi)
                {
                    var mid = (lo + hi) / 2;
                    if (Fits(lineStart, lineStart + mid))
                    {
                        n = mid;
                        lo = mid + 1;
                    }
                    else
                    {
                        hi = mid - 1;
                    }
                }

                lineEnd = lineStart + n;
                if (lineEnd < end && char.IsHighSurrogate(text[lineEnd - 1]) && char.IsLowSurrogate(text[lineEnd]))
                {
                    lineEnd += n > 1 ? -1 : 1;
                }

                resume = lineEnd;
            }
            else
            {
                resume = lineEnd;
            }

            var trimmedEnd = lineEnd;
            while (trimmedEnd > lineStart && text[trimmedEnd - 1] == ' ')
            {
                trimmedEnd--;
            }

            sink.Emit(lineStart, trimmedEnd - lineStart, m.MeasureWidth(text.AsSpan(lineStart, trimmedEnd - lineStart), size, bold));
            while (resume < end && text[resume] == ' ')
            {
                resume++;
            }

            lineStart = resume;
        }
    }
}
