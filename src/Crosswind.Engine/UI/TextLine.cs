namespace Crosswind.Engine;

/// <summary>
/// One laid-out line of a <see cref="Text"/>: its characters and where it starts on screen
/// (window pixels, top-left of the line box), with its measured width.
/// </summary>
public readonly record struct TextLine(string text, int start, float x, float y, float width);
