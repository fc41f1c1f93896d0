/*
 * Arranges children in a grid of equal cells, working on the width first and the height second.
 * The horizontal calculation turns the child count into column counts and reports a width from
 * them. The vertical calculation reports a height, and under Flexible it reads the rectangle's
 * current width, so the width must be settled before it runs. SetLayoutVertical then chooses the
 * cell counts, measures the occupied block and places the children on both axes.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order of the values matters: SetLayoutVertical reads value % 2 as right and value / 2 as
    /// lower, so LowerRight (3) gives 1 and 1.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Corner _startCorner;
    private Axis _startAxis;
    private Constraint _constraint;
    private int _constraintCount = 2;

    /// <summary>Size of every cell in canvas units; not negative.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            // The negated comparisons also reject NaN, for which >= is false; infinity passes them
            // and is caught by IsFinite.
            if (!(value.X >= 0) || !(value.Y >= 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Cell size must be 0 or more on both axes.");
            _cellSize = value;
            SetDirty();
        }
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            // Negative spacing is accepted and makes cells overlap; FittingCount handles the case
            // where it cancels the whole cell.
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Spacing must be finite.");
            _spacing = value;
            SetDirty();
        }
    }

    public Corner StartCorner
    {
        get => _startCorner;
        set { _startCorner = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown corner."); SetDirty(); }
    }

    /// <summary>Horizontal fills a row before starting the next one.</summary>
    public Axis StartAxis
    {
        get => _startAxis;
        set { _startAxis = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown axis."); SetDirty(); }
    }

    public Constraint ConstraintKind
    {
        get => _constraint;
        set { _constraint = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown constraint."); SetDirty(); }
    }

    /// <summary>Columns or rows of a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            // The count is used as a divisor in the layout passes, so it must not reach 0.
            // Flexible ignores it.
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "Constraint count must be at least 1.");
            _constraintCount = value;
            SetDirty();
        }
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                // Rounds up to whole columns: 7 children in 3 rows give 2.33 and so 3. The 0.001
                // keeps a quotient that lands just above a whole number from adding a column.
                minColumns = preferredColumns = Mathf.CeilToInt(n / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children give a root of 3.16 and so 4 columns.
                preferredColumns = Mathf.CeilToInt(MathF.Sqrt(n));
                break;
        }
        // A row has one gap fewer than it has columns, so one spacing is taken off: 3 columns of
        // 100 with spacing 10 need 110 * 3 - 10 = 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        int minRows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minRows = Mathf.CeilToInt(n / (float)_constraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                // Uses the width the rectangle has now; a stale width would give the wrong number
                // of rows and so the wrong height.
                var columns = FittingCount(RectTransform.Rect.Width, Padding.Horizontal, _cellSize.X, _spacing.X);
                minRows = Mathf.CeilToInt(n / (float)columns);
                break;
        }
        var space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // every cell has the same size; positions need both axes, so they are set in the vertical pass
        foreach (var child in RectChildren)
        {
            SetChildAlongAxis(child, 0, 0, _cellSize.X);
            SetChildAlongAxis(child, 1, 0, _cellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var n = children.Count;
        // With no children the clamps below would get a maximum of 0 under a minimum of 1, and
        // Math.Clamp throws on that.
        if (n == 0) return;
        var rect = RectTransform.Rect;
        int cellsX, cellsY;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                cellsX = _constraintCount;
                // Integer division rounded up: 7 children in 3 columns give 9 / 3 = 3 rows.
                // Testing n first also keeps the sum from overflowing when the constraint count is
                // huge.
                cellsY = n > cellsX ? (n + cellsX - 1) / cellsX : 1;
                break;
            case Constraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = n > cellsY ? (n + cellsY - 1) / cellsY : 1;
                break;
            default:
                cellsX = FittingCount(rect.Width, Padding.Horizontal, _cellSize.X, _spacing.X);
                cellsY = FittingCount(rect.Height, Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Counts only the cells in use, so alignment works on the occupied block: 3 children
            // with room for 5 columns give a block 3 wide.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, Mathf.CeilToInt(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, Mathf.CeilToInt(n / (float)perMainAxis));
        }
        var requiredX = actualX * _cellSize.X + (actualX - 1) * _spacing.X;
        var requiredY = actualY * _cellSize.Y + (actualY - 1) * _spacing.Y;
        var startX = GetStartOffset(0, requiredX);
        var startY = GetStartOffset(1, requiredY);
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (_startAxis == Axis.Horizontal)
            {
                // With 3 cells per row, child 5 lands at column 2 of row 1; filling by columns
                // swaps the two results.
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors the index inside the occupied block, so in a block 3 wide column 0 becomes 2
            // and filling starts at the right.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    private static int FittingCount(float size, int padding, float cell, float spacing)
    {
        // A step of zero or less can't be divided by, so the count is unlimited and the children
        // all fall in one line along the start axis.
        if (cell + spacing <= 0) return int.MaxValue;
        // Adding one spacing makes up for the missing last gap: size 320, cell 100 and spacing 10
        // give 330.001 / 110, so 3 fit, while 319 gives 2. The 0.001 absorbs rounding on an exact
        // fit, and the floor of 1 keeps later divisions valid when not even one cell fits.
        return Math.Max(1, Mathf.FloorToInt((size - padding + spacing + 0.001f) / (cell + spacing)));
    }
}
