/*
 * Draws the menu's white shapes and coloured button backgrounds pixel by pixel. Each property
 * returns the sprite held in its own WorldLocal slot; when the slot is empty it calls a Make
 * method, which fills a texture, applies it and wraps it in a sprite, so the drawing cost falls on
 * the first read in a world. The rounded shapes carry slicing borders, while the ring and the lock
 * have none.
 */
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>Sprites the menu draws with, generated once per world: a rounded panel for 9-slicing, a soft ring, a lock.</summary>
internal static class MenuArt
{
    private static readonly WorldLocal<Sprite?> s_rounded = new();
    private static readonly WorldLocal<Sprite?> s_lock = new();
    private static readonly WorldLocal<Sprite?> s_ring = new();

    /// <summary>White rounded rectangle, 64 px with 20 px corners kept by the slicing.</summary>
    public static Sprite Rounded => s_rounded.Value ??= MakeRounded();

    public static Sprite Lock => s_lock.Value ??= MakeLock();

    /// <summary>A white ring for the loading radial.</summary>
    public static Sprite Ring => s_ring.Value ??= MakeRing();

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
                // How far the pixel centre lies beyond the corner centres at 18 and 46, zero
                // between them: 17.5 at x = 0, 0 at x = 18, and 63.5 - 46 = 17.5 at x = 63.
                var dx = Math.Max(0f, Math.Max(r - (x + 0.5f), (x + 0.5f) - (size - r)));
                var dy = Math.Max(0f, Math.Max(r - (y + 0.5f), (y + 0.5f) - (size - r)));
                var inside = Math.Min(x + 0.5f, Math.Min(y + 0.5f, Math.Min(size - x - 0.5f, size - y - 0.5f)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Softens the arc over one pixel: pixel (0, 0) has d of about 24.7 and gets 0,
                // while along the straight edges d is at most 17.5 and gives 1.
                var outer = Math.Clamp(r - d + 0.5f, 0f, 1f);

                // Distance from the outline inwards: in the corners the arc, elsewhere the straight edge.
                var depth = dx > 0f && dy > 0f ? r - d : inside;
                // A hard step: with edge 6, x = 5 has depth 5.5 and is rim, x = 6 has 6.5 and is
                // fill. Depth is negative outside the arc, so the softened pixels take the rim
                // colour.
                var c = depth < edge ? edgeColor : fill;
                // Multiplying keeps the colour's own alpha, so Frame's clear fill stays clear.
                tex.SetPixel(x, y, c.WithAlpha(c.a * outer));
            }
        }

        tex.Apply();
        // The border must stay at least as wide as the 18 px radius, or slicing would stretch the
        // arcs; here the middle 24 px stretch.
        return new Sprite(tex, name) { border = (20, 20, 20, 20) };
    }

    /// <summary>
    /// Only alpha varies here, which leaves the colour to the tint of whatever draws the sprite.
    /// </summary>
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

    private static Sprite MakeRing()
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "menu-ring");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - size / 2f, 2) + MathF.Pow(y + 0.5f - size / 2f, 2));
                // Opaque for d from 46.5 to 61.5, fading to 0 at 45.5 and 62.5, which stays inside
                // the 64 px half width.
                var a = Math.Clamp(Math.Min(d - 46f, 62f - d) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        tex.Apply();
        return new Sprite(tex, "menu-ring");
    }

    private static Sprite MakeLock()
    {
        const int size = 64;
        var tex = new Texture2D(size, size, "menu-lock");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var body = x >= 14 && x < 50 && y >= 28 && y < 58;
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - 32f, 2) + MathF.Pow(y + 0.5f - 28f, 2));
                // The half ring runs to row 29, two rows into the body, so no gap shows between
                // them.
                var shackle = y < 30 && d >= 10f && d <= 16f;
                var hole = MathF.Sqrt(MathF.Pow(x + 0.5f - 32f, 2) + MathF.Pow(y + 0.5f - 41f, 2)) < 4f || (x >= 30 && x < 34 && y >= 41 && y < 50);
                // The keyhole is cut from the body only; the shackle is added afterwards.
                var on = (body && !hole) || shackle;
                tex.SetPixel(x, y, on ? Color.white : Color.clear);
            }
        }

        tex.Apply();
        return new Sprite(tex, "menu-lock");
    }
}
