using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>A colour grade of the menu's dusk scenery: the natural one, and the richer one of the colour-effect switch.</summary>
public sealed record MenuPalette(Color SkyTop, Color SkyHorizon, Color SkyBottom, Color Ambient, Color Fog, Color Sun)
{
    public static readonly MenuPalette Natural = new(
        new Color(0.1f, 0.12f, 0.28f),
        new Color(0.98f, 0.56f, 0.32f),
        new Color(0.16f, 0.1f, 0.12f),
        new Color(0.36f, 0.33f, 0.42f),
        new Color(0.62f, 0.42f, 0.38f),
        new Color(1f, 0.7f, 0.48f));

    /// <summary>Deeper blues overhead, a hotter horizon and warmer light: the same dusk, more saturated.</summary>
    public static readonly MenuPalette Vivid = new(
        new Color(0.05f, 0.06f, 0.32f),
        new Color(1f, 0.45f, 0.16f),
        new Color(0.2f, 0.07f, 0.12f),
        new Color(0.4f, 0.3f, 0.46f),
        new Color(0.72f, 0.36f, 0.3f),
        new Color(1f, 0.6f, 0.32f));
}
