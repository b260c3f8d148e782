/*
 * Lays out children in equal cells, working one axis at a time. ComputeSizes reports what the grid
 * asks for, and ArrangeChildren later turns each child's index into a column or row offset. Both
 * derive rows from the column count, which under the flexible constraint depends on the group's
 * actual width. The x axis must therefore be arranged before y sizes are computed.
 */
using System.Numerics;

namespace Engine.Ui.Layout;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled left to right, then top to bottom; the block of
/// cells is aligned by <see cref="LayoutGroup.ChildAlignment"/>. Every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 m_cellSize = new(100, 100);
    private Vector2 m_spacing;
    private GridConstraint m_constraint;
    private int m_constraintCount = 2;

    public Vector2 CellSize { get => m_cellSize; set => SetField(ref m_cellSize, value); }

    public Vector2 Spacing { get => m_spacing; set => SetField(ref m_spacing, value); }

    public GridConstraint Constraint { get => m_constraint; set => SetField(ref m_constraint, value); }

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount { get => m_constraintCount; set => SetField(ref m_constraintCount, Math.Max(1, value)); }

    protected override LayoutSizes ComputeSizes(int axis)
    {
        var n = Children.Count;
        if (axis == 0)
        {
            var padding = Padding.Horizontal;
            if (m_constraint == GridConstraint.Flexible)
            {
                // The width isn't known yet, so a flexible grid prefers a roughly square block, 4
                // columns for 10 children, and needs one column at minimum.
                var preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                return new LayoutSizes(padding + m_cellSize.X, padding + Span(preferredColumns, m_cellSize.X, m_spacing.X), 0);
            }
            var columns = FixedColumns(n);
            var size = padding + Span(columns, m_cellSize.X, m_spacing.X);
            return new LayoutSizes(size, size, 0);
        }
        var rows = Rows(n, Columns(n));
        var height = Padding.Vertical + Span(rows, m_cellSize.Y, m_spacing.Y);
        return new LayoutSizes(height, height, 0);
    }

    protected override void ArrangeChildren(int axis)
    {
        var n = Children.Count;
        if (n == 0) return;
        // Capping at the child count aligns only occupied columns: 3 children under a fixed count
        // of 5 are centred as a block of 3.
        var columns = Math.Min(Columns(n), n);
        var rows = Rows(n, columns);
        var cell = RectTransform.Axis(m_cellSize, axis);
        var gap = RectTransform.Axis(m_spacing, axis);
        var start = StartOffset(axis, axis == 0 ? Span(columns, cell, gap) : Span(rows, cell, gap));
        for (var i = 0; i < n; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            SetChildAlongAxis(Children[i], axis, start + index * (cell + gap), cell);
        }
    }

    private int Columns(int n)
    {
        if (m_constraint != GridConstraint.Flexible) return FixedColumns(n);
        var room = SizeAlong(0) - Padding.Horizontal;
        // A row of k cells has k - 1 gaps, so one gap is added to the room: 320 with cells of 100
        // and gaps of 10 gives 330 / 110 = 3 columns. The 0.001 absorbs rounding just below a
        // whole number.
        var fit = (int)MathF.Floor((room + m_spacing.X + 0.001f) / (m_cellSize.X + m_spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, n));
    }

    /// <summary>
    /// For fixed rows, 7 children in 3 rows need 3 columns; 4 children get 2 columns and so fill
    /// only 2 rows.
    /// </summary>
    private int FixedColumns(int n) => m_constraint == GridConstraint.FixedColumnCount
        ? m_constraintCount
        : Math.Max(1, (int)Math.Ceiling(n / (double)m_constraintCount));

    private static int Rows(int n, int columns) => n == 0 ? 0 : (n + columns - 1) / columns;

    private static float Span(int count, float cell, float gap) => count <= 0 ? 0 : count * cell + (count - 1) * gap;
}
