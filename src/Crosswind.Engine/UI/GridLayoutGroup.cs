/*
 * Places children in equal cells and reports the size the grid takes up. Arrange first settles the
 * column count, derives the rows from it, shifts the grid by the alignment's share of any free
 * space, then places each child by index. It ends by setting preferredSize, padding included,
 * which a ContentSizeFitter reads afterwards.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Children in cells of <see cref="cellSize"/>, filled row by row from the top-left: as many columns as
/// fit the width (flexible), or a fixed number of columns or rows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    /// <summary>
    /// Read only in the two fixed modes, where values below 1 count as 1.
    /// </summary>
    public int constraintCount { get; set; } = 2;

    protected override void Arrange(Rect own, IReadOnlyList<RectTransform> children)
    {
        var n = children.Count;
        var innerWidth = own.width - padding.horizontal;
        int columns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = Math.Max(1, constraintCount);
                break;
            case Constraint.FixedRowCount:
                // Rounds up: 7 children in 3 rows give (7 + 3 - 1) / 3 = 3 columns.
                columns = Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
                break;
            default:
                var step = cellSize.X + spacing.X;
                // The last column needs no trailing gap, so one spacing is added: width 320, cell
                // 100, spacing 10 gives 330 / 110 = 3.
                columns = step <= 0f ? Math.Max(1, n) : Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / step));
                break;
        }

        // Two children in a five-column grid are aligned as two cells, not five.
        var usedColumns = Math.Max(1, Math.Min(columns, n));
        var rows = n == 0 ? 0 : (n + columns - 1) / columns;
        var gridW = usedColumns * cellSize.X + (usedColumns - 1) * spacing.X;
        var gridH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        var freeX = MathF.Max(0f, innerWidth - gridW);
        var freeY = MathF.Max(0f, own.height - padding.vertical - gridH);
        var start = new Vector2(
            own.xMin + padding.left + freeX * TextAnchorMath.Horizontal(childAlignment),
            own.yMin + padding.top + freeY * TextAnchorMath.Vertical(childAlignment));
        for (var i = 0; i < n; i++)
        {
            var col = i % columns;
            var row = i / columns;
            var topLeft = start + new Vector2(col * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y));
            Place(own, children[i], topLeft, cellSize);
        }

        preferredSize = new Vector2(gridW + padding.horizontal, gridH + padding.vertical);
    }
}
