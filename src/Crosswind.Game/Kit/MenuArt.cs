using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>Sprites only the menu draws with, generated once per world: rounded faces whose colour is baked in, and an outline.</summary>
public static class MenuArt
{
    private static readonly WorldLocal<Sprite?> s_rounded = new();

    /// <summary>White rounded rectangle, 64 px with 20 px corners kept by the slicing.</summary>
    public static Sprite Rounded => s_rounded.Value ??= MakeRounded();

    private static readonly WorldLocal<Sprite?> s_frame = new();
    private static readonly WorldLocal<Sprite?> s_missionDefault = new();
    private static readonly WorldLocal<Sprite?> s_missionSelected = new();

    /// <summary>A rounded outline 6 px thick, for the chosen card's highlight.</summary>
    public static Sprite Frame => s_frame.Value ??= MakeRounded(6f, Color.white, Color.clear, "menu-frame");

    /// <summary>Mission button backgrounds: the colour is in the sprite, so swapping sprites marks the choice.</summary>
    public static Sprite MissionDefault => s_missionDefault.Value ??= MakeRounded(3f, new Color(0.35f, 0.42f, 0.52f), new Color(0.14f, 0.18f, 0.24f, 0.96f), "mission-default");

    public static Sprite MissionSelected => s_missionSelected.Value ??= MakeRounded(5f, new Color(1f, 0.9f, 0.6f), new Color(0.95f, 0.6f, 0.14f), "mission-selected");

    private static Sprite MakeRounded(float edge, Color edgeColor, Color fill, string name)
    {
        const int size = 64;
        const float r = 18f;
        var tex = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Max(0f, Math.Max(r - (x + 0.5f), (x + 0.5f) - (size - r)));
                var dy = Math.Max(0f, Math.Max(r - (y + 0.5f), (y + 0.5f) - (size - r)));
                var inside = Math.Min(x + 0.5f, Math.Min(y + 0.5f, Math.Min(size - x - 0.5f, size - y - 0.5f)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var outer = Math.Clamp(r - d + 0.5f, 0f, 1f);

                // Distance from the outline inwards: in the corners the arc, elsewhere the straight edge.
                var depth = dx > 0f && dy > 0f ? r - d : inside;
                var c = depth < edge ? edgeColor : fill;
                tex.SetPixel(x, y, c.WithAlpha(c.a * outer));
            }
        }

        tex.Apply();
        return new Sprite(tex, name) { border = (20, 20, 20, 20) };
    }

    private static Sprite MakeRounded()
    {
        const int size = 64;
        const float r = 18f;
        var tex = new Texture2D(size, size, "menu-rounded");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Max(0f, Math.Max(r - (x + 0.5f), (x + 0.5f) - (size - r)));
                var dy = Math.Max(0f, Math.Max(r - (y + 0.5f), (y + 0.5f) - (size - r)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        tex.Apply();
        return new Sprite(tex, "menu-rounded") { border = (20, 20, 20, 20) };
    }
}
