using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>Gives the text on the same object its face each time it shows (a heading drawn bold whatever its builder chose).</summary>
public sealed class FontFix : Behaviour
{
    /// <summary>A text face: bold or regular, and a size in canvas pixels (0 keeps the text's own).</summary>
    public sealed record Face(bool Bold, int Size = 0);

    public Face? theFont;

    protected override void OnEnable()
    {
        if (theFont is null || gameObject.GetComponent<Text>() is not { } text)
        {
            return;
        }

        text.bold = theFont.Bold;
        if (theFont.Size > 0)
        {
            text.fontSize = theFont.Size;
        }
    }
}
