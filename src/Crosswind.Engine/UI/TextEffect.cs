namespace Crosswind.Engine;

/// <summary>A readability aid behind text over the 3D view.</summary>
public enum TextEffect
{
    None,
    /// <summary>One copy in <see cref="Text.effectColor"/> offset by <see cref="Text.effectDistance"/>.</summary>
    Shadow,
    /// <summary>Copies in <see cref="Text.effectColor"/> on all four diagonals at <see cref="Text.effectDistance"/>.</summary>
    Outline,
}
