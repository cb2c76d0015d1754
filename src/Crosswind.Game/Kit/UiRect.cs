using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// Where a widget sits in its parent, in canvas pixels of the 1920×1080 reference (y down). Menu pages
/// lay out from the top-left corner (<see cref="At"/>); the mission's screens hang their widgets on a
/// point of the parent (<see cref="Centred"/>).
/// </summary>
public readonly record struct UiRect(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A box whose top-left corner is <paramref name="x"/>, <paramref name="y"/> pixels from the parent's top-left corner.</summary>
    public static UiRect At(float x, float y, float w, float h) => new(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    /// <summary>A box of <paramref name="size"/> whose centre sits at <paramref name="anchor"/> of the parent (0..1), moved by <paramref name="offset"/>.</summary>
    public static UiRect Centred(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, Centre, offset, size);

    /// <summary>A box of <paramref name="size"/> in the middle of the parent, moved by <paramref name="offset"/>.</summary>
    public static UiRect Middle(Vector2 size, Vector2 offset = default) => Centred(Centre, offset, size);

    public float Width => Size.X;

    public float Height => Size.Y;

    internal void ApplyTo(RectTransform rt)
    {
        rt.anchorMin = Anchor;
        rt.anchorMax = Anchor;
        rt.pivot = Pivot;
        rt.anchoredPosition = Position;
        rt.sizeDelta = Size;
    }
}
