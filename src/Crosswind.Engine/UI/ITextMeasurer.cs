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
}
