/*
 * Arranges child rectangles in equal cells, working one axis at a time. The two calculate methods
 * report how much room the grid asks for, and the two set methods both go through SetCells, which
 * works out the whole grid on each call but writes only the requested axis. With the flexible
 * constraint the row count depends on the rectangle's current width, so that width must be settled
 * before the vertical calculation runs. Property setters hand their backing field to
 * LayoutRebuilder.SetAndMark instead of assigning it directly.
 */
using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>Places its children in a grid of equal cells.</summary>
public class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private RectAxis startAxis = RectAxis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>
    /// Read only by the two fixed constraints, and through Math.Max(1, ...) there, so zero or a
    /// negative value acts as 1 although it is stored as given.
    /// </summary>
    private int constraintCount = 2;

    /// <summary>Size of each cell.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => LayoutRebuilder.SetAndMark(this, ref cellSize, value);
    }

    /// <summary>Space between cells (x between columns, y between rows).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => LayoutRebuilder.SetAndMark(this, ref spacing, value);
    }

    /// <summary>The corner the first child goes to.</summary>
    public GridCorner StartCorner
    {
        get => startCorner;
        set => LayoutRebuilder.SetAndMark(this, ref startCorner, value);
    }

    /// <summary>Horizontal fills a row before the next; vertical a column.</summary>
    public RectAxis StartAxis
    {
        get => startAxis;
        set => LayoutRebuilder.SetAndMark(this, ref startAxis, value);
    }

    /// <summary>What fixes the grid's shape.</summary>
    public GridConstraint Constraint
    {
        get => constraint;
        set => LayoutRebuilder.SetAndMark(this, ref constraint, value);
    }

    /// <summary>The number of columns or rows for the fixed constraints.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => LayoutRebuilder.SetAndMark(this, ref constraintCount, value);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so a partly filled column still counts: 7 children in 3 rows give 3
                // columns. Subtracting 0.001 keeps float error in an exact quotient from adding an
                // empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children have a root of about 3.16, so 4
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column is counted with a gap and the surplus gap is then taken off: 3 columns of
        // 100 with spacing 10 need 330 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1f, RectAxis.Horizontal);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                break;
            default:
                // Uses the rectangle's actual width, not the preferred column count, so a narrower
                // grid asks for more height.
                var columns = ColumnsThatFit(RectTransform.Rect.Width);
                rows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }
        var min = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(min, min, -1f, RectAxis.Vertical);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetCells(RectAxis.Horizontal);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetCells(RectAxis.Vertical);

    /// <summary>
    /// Adding one gap to the width makes n cells and n - 1 gaps divide evenly: 320 wide without
    /// padding, cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 stops rounding from
    /// losing a column that fits exactly, and the minimum of 1 keeps the result usable as a
    /// divisor.
    /// </summary>
    private int ColumnsThatFit(float width)
        => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));

    private int RowsThatFit(float height)
        => Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));

    private void SetCells(RectAxis axis)
    {
        var children = RectChildren;
        var count = children.Count;
        // Besides saving work, this protects the clamps below: Math.Clamp throws when its upper
        // limit, here derived from the count, falls below 1.
        if (count == 0)
        {
            return;
        }
        var rect = RectTransform.Rect;
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                columns = (int)MathF.Ceiling(count / (float)rows - 0.001f);
                break;
            default:
                columns = ColumnsThatFit(rect.Width);
                rows = RowsThatFit(rect.Height);
                break;
        }
        int perLine, usedColumns, usedRows;
        if (StartAxis == RectAxis.Horizontal)
        {
            perLine = columns;
            // Only occupied columns count towards the block that gets aligned: 2 children in a
            // grid 5 columns wide use 2.
            usedColumns = Math.Clamp(columns, 1, count);
            usedRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)perLine));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, count);
            usedColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(count / (float)perLine));
        }
        var requiredX = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var requiredY = usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y;
        var startX = GetStartOffset(RectAxis.Horizontal, requiredX);
        var startY = GetStartOffset(RectAxis.Vertical, requiredY);
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            int column, row;
            if (StartAxis == RectAxis.Horizontal)
            {
                column = i % perLine;
                row = i / perLine;
            }
            else
            {
                column = i / perLine;
                row = i % perLine;
            }
            // Mirrors the index within the used columns, so with 3 of them the first child moves
            // from column 0 to column 2. Rows are mirrored the same way for the lower corners.
            if (fromRight)
            {
                column = usedColumns - 1 - column;
            }
            if (fromBottom)
            {
                row = usedRows - 1 - row;
            }
            if (axis == RectAxis.Horizontal)
            {
                SetChildAlongAxis(children[i], axis, startX + (CellSize.X + Spacing.X) * column, CellSize.X);
            }
            else
            {
                SetChildAlongAxis(children[i], axis, startY + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
            }
        }
    }
}
