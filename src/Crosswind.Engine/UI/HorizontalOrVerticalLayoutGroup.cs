/*
 * Lays children out one after another along a main axis, which the subclass picks through
 * IsVertical, and aligns them on the cross axis. Arrange handles rows and columns with the same
 * code by reading vectors through Get, where 0 is X and 1 is Y. A first pass totals the child
 * sizes, a second places each child at a moving cursor, and preferredSize is set last.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>A row or a column of children with <see cref="spacing"/> between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    /// <summary>The group sets the children's widths (with <see cref="childForceExpandWidth"/>, sharing the free width).</summary>
    public bool childControlWidth { get; set; }

    public bool childControlHeight { get; set; }

    public bool childForceExpandWidth { get; set; }

    /// <summary>
    /// Has an effect only together with childControlHeight; either flag alone leaves the children's
    /// own heights in use.
    /// </summary>
    public bool childForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange(Rect own, IReadOnlyList<RectTransform> children)
    {
        var axis = IsVertical ? 1 : 0;
        var cross = 1 - axis;
        var inner = new Vector2(own.width - padding.horizontal, own.height - padding.vertical);
        var controlMain = axis == 0 ? childControlWidth : childControlHeight;
        var expandMain = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var controlCross = axis == 0 ? childControlHeight : childControlWidth;
        var expandCross = axis == 0 ? childForceExpandHeight : childForceExpandWidth;

        var n = children.Count;
        var gaps = spacing * Math.Max(0, n - 1);
        var mainTotal = 0f;
        var crossMax = 0f;
        for (var i = 0; i < n; i++)
        {
            var s = ChildSize(children[i]);
            mainTotal += Get(s, axis);
            crossMax = MathF.Max(crossMax, Get(s, cross));
        }

        // An equal share needs both control and expand: 300 wide with 3 children and spacing 15
        // gives (300 - 30) / 3 = 90. A negative value, also reached when the gaps exceed the
        // space, means each child keeps its own size.
        var share = n > 0 && controlMain && expandMain ? (Get(inner, axis) - gaps) / n : -1f;
        var used = share >= 0f ? Get(inner, axis) : mainTotal + gaps;
        var align = new Vector2(TextAnchorMath.Horizontal(childAlignment), TextAnchorMath.Vertical(childAlignment));
        // Clamped at zero, so children that overflow start at the leading edge and run past the
        // far one.
        var cursor = Get(align, axis) * MathF.Max(0f, Get(inner, axis) - used);
        var start = new Vector2(own.xMin + padding.left, own.yMin + padding.top);
        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            var s = ChildSize(child);
            var main = share >= 0f ? MathF.Max(0f, share) : Get(s, axis);
            var crossSize = controlCross && expandCross ? Get(inner, cross) : Get(s, cross);
            // Not clamped: a child larger than the box gets a negative offset unless aligned to
            // the leading edge.
            var crossPos = Get(align, cross) * (Get(inner, cross) - crossSize);
            var size = axis == 0 ? new Vector2(main, crossSize) : new Vector2(crossSize, main);
            var offset = axis == 0 ? new Vector2(cursor, crossPos) : new Vector2(crossPos, cursor);
            Place(own, child, start + offset, size);
            cursor += main + spacing;
        }

        var mainNeed = share >= 0f ? Get(inner, axis) : mainTotal + gaps;
        var crossNeed = controlCross && expandCross ? Get(inner, cross) : crossMax;
        preferredSize = axis == 0
            ? new Vector2(mainNeed + padding.horizontal, crossNeed + padding.vertical)
            : new Vector2(crossNeed + padding.horizontal, mainNeed + padding.vertical);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
