namespace Crosswind.Engine;

/// <summary>
/// Text metrics of the font the host draws with, in window pixels. The engine wraps lines, fits
/// best-fit sizes and places the input caret with it, so what is drawn matches what is measured.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at a font size (pixels).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines at a font size, before line spacing.</summary>
    float LineHeight(float fontSize);

    /// <summary>Whether the font has a glyph for this character (a missing one would be drawn as a placeholder).</summary>
    bool CanDraw(System.Text.Rune rune) => true;

    /// <summary><paramref name="text"/> without the characters the font cannot draw.</summary>
    string Drawable(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!CanDraw(rune))
            {
                var sb = new System.Text.StringBuilder(text.Length);
                foreach (var r in text.EnumerateRunes())
                {
                    if (CanDraw(r))
                    {
                        sb.Append(r.ToString());
                    }
                }

                return sb.ToString();
            }
        }

        return text;
    }
}
