/*
 * Passes each call to the current world's list, which drops invisible or non-finite items and
 * keeps the rest in call order, so later drawings cover earlier ones and must be issued again
 * every frame.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Static facade over the current world's <see cref="OverlayList"/>, for OnOverlay hooks. Window pixels, origin top-left.</summary>
public static class Overlay
{
    /// <summary>
    /// Read again on every call, so drawing follows a change of World.Current.
    /// </summary>
    private static OverlayList L => World.Current.Overlay;

    public static void DrawRect(Rect rect, Color color) => L.DrawRect(rect, color);

    public static void DrawRectOutline(Rect rect, Color color, float thickness = 1f) => L.DrawRectOutline(rect, color, thickness);

    public static void DrawText(Rect rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft) =>
        L.DrawText(rect, text, fontSize, color, alignment);

    /// <summary>
    /// Stored as a zero-size box at the point, aligned upper-left.
    /// </summary>
    public static void DrawText(Vector2 position, string text, float fontSize, Color color) => L.DrawText(position, text, fontSize, color);

    /// <summary>
    /// Drawn with a white tint; a null texture throws, whereas null text becomes an empty string.
    /// </summary>
    public static void DrawTexture(Rect rect, Texture2D texture) => L.DrawTexture(rect, texture);

    public static void DrawTexture(Rect rect, Texture2D texture, Color tint) => L.DrawTexture(rect, texture, tint);

    public static void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f) => L.DrawLine(from, to, color, thickness);

    public static void DrawCircle(Vector2 center, float radius, Color color) => L.DrawCircle(center, radius, color);

    public static void DrawCircleOutline(Vector2 center, float radius, Color color, float thickness = 1f) =>
        L.DrawCircleOutline(center, radius, color, thickness);
}
