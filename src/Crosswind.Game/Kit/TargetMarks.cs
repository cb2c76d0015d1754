using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// The two marks the SPOT highlight draws, in window pixels on the overlay (over the scene, so walls never
/// hide them): a diamond for a target, a ring for a person to spare. The shapes differ as well as the colours.
/// </summary>
public static class TargetMarks
{
    /// <summary>A diamond outline of half-diagonal <paramref name="radius"/>, with a dark rim so it reads on any background.</summary>
    public static void Diamond(Vector2 centre, float radius, Color color, float thickness)
    {
        Span<Vector2> corners =
        [
            centre + new Vector2(0f, -radius),
            centre + new Vector2(radius, 0f),
            centre + new Vector2(0f, radius),
            centre + new Vector2(-radius, 0f),
        ];
        var rim = new Color(0f, 0f, 0f, 0.6f * color.a);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < 4; i++)
            {
                var from = corners[i];
                var to = corners[(i + 1) % 4];
                Overlay.DrawLine(from, to, pass == 0 ? rim : color, pass == 0 ? thickness + 3f : thickness);
            }
        }
    }

    /// <summary>A ring of <paramref name="radius"/>, with a dark rim so it reads on any background.</summary>
    public static void Ring(Vector2 centre, float radius, Color color, float thickness)
    {
        Overlay.DrawCircleOutline(centre, radius, new Color(0f, 0f, 0f, 0.6f * color.a), thickness + 3f);
        Overlay.DrawCircleOutline(centre, radius, color, thickness);
    }

    /// <summary>The outline of a person's body on screen, from the feet to the top of the head.</summary>
    public static void Outline(Rect body, Color color, float thickness)
    {
        Overlay.DrawRectOutline(body, new Color(0f, 0f, 0f, 0.5f * color.a), thickness + 3f);
        Overlay.DrawRectOutline(body, color, thickness);
    }
}
