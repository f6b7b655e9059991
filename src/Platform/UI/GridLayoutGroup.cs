/*
 * Reports the grid's minimum and preferred size and places its children. Both start by collecting
 * the active children and turning their count into columns and rows under the constraint. The size
 * queries move nothing; SetLayout works out its own counts from the rectangle as it stands and
 * then writes each child's position and size. The children's own minimum and preferred sizes are
 * not read. Under Flexible the preferred height depends on the rectangle's current width, so the
 * width must be settled before the height is asked for.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>Places the children in a grid of equal cells (each child is sized to <see cref="cellSize"/>).</summary>
public sealed partial class GridLayoutGroup : LayoutGroup
{
    Vector2 _cellSize = new(100f);
    int _constraintCount = 2;

    /// <summary>Size of every cell in canvas units.</summary>
    public Vector2 cellSize { get => _cellSize; set => _cellSize = Vector2.Max(value, Vector2.Zero); }
    /// <summary>Gap between cells in canvas units.</summary>
    public Vector2 spacing { get; set; }
    /// <summary>Corner of the first cell.</summary>
    public Corner startCorner { get; set; } = Corner.UpperLeft;
    /// <summary>Fill rows first (Horizontal) or columns first (Vertical).</summary>
    public Axis startAxis { get; set; } = Axis.Horizontal;
    /// <summary>How the number of columns or rows is chosen.</summary>
    public Constraint constraint { get; set; } = Constraint.Flexible;
    /// <summary>Columns (FixedColumnCount) or rows (FixedRowCount); at least 1.</summary>
    public int constraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    public override float GetMinSize(int axis)
    {
        CollectChildren();
        // A Flexible grid can narrow to one column, so its minimum width is one cell plus padding.
        // The minimum height equals the preferred one.
        return axis == 0 ? Span(Columns(rectChildren.Count, flexible: 1), 0) : GetPreferredSize(1);
    }

    public override float GetPreferredSize(int axis)
    {
        CollectChildren();
        int n = rectChildren.Count;
        // Flexible asks for a roughly square grid: 5 children have a root of about 2.24, giving 3
        // columns.
        if (axis == 0) return Span(Columns(n, flexible: (int)MathF.Ceiling(MathF.Sqrt(n))), 0);
        int rows;
        if (constraint == Constraint.FixedColumnCount) rows = CeilDiv(n, _constraintCount);
        else if (constraint == Constraint.FixedRowCount) rows = _constraintCount;
        else
        {
            float width = rectTransform.rect.width;
            // A row has one gap fewer than cells, so a gap is added before dividing: width 320,
            // cells 100 and gap 10 give 330 / 110 = 3. The 0.001 stops float rounding from losing
            // a column that fits exactly.
            int fit = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (_cellSize.X + spacing.X)));
            rows = CeilDiv(n, fit);
        }
        return Span(rows, 1);
    }

    /// <summary>Columns for <paramref name="n"/> children under the constraint; <paramref name="flexible"/> when it fixes none.</summary>
    int Columns(int n, int flexible) => constraint switch
    {
        Constraint.FixedColumnCount => _constraintCount,
        Constraint.FixedRowCount => CeilDiv(n, _constraintCount),
        _ => flexible,
    };

    float Span(int cells, int axis)
        => (axis == 0 ? padding.horizontal : padding.vertical) + (Component(_cellSize, axis) + Component(spacing, axis)) * cells - Component(spacing, axis);

    /// <summary>
    /// Rounds up so a partly filled line counts: 7 children in lines of 3 give 9 / 3 = 3.
    /// </summary>
    static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;

    public override void SetLayout()
    {
        CollectChildren();
        int n = rectChildren.Count;
        // The clamps below run from 1 to the child count, and Math.Clamp throws when its maximum
        // is below its minimum.
        if (n == 0) return;
        var r = rectTransform.rect;
        var sp = spacing;

        int cellCountX, cellCountY;
        if (constraint == Constraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            cellCountY = n > cellCountX ? CeilDiv(n, cellCountX) : 1;
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            cellCountX = n > cellCountY ? CeilDiv(n, cellCountY) : 1;
        }
        else
        {
            cellCountX = _cellSize.X + sp.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((r.width - padding.horizontal + sp.X + 0.001f) / (_cellSize.X + sp.X)));
            cellCountY = _cellSize.Y + sp.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((r.height - padding.vertical + sp.Y + 0.001f) / (_cellSize.Y + sp.Y)));
        }

        // Splits the corner into right (1) and lower (1) flags: LowerLeft is 2, giving X 0 and Y
        // 1.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = cellCountX;
            // Counts used columns, not available ones, so 2 children in a row with room for 5 are
            // aligned as a block of 2.
            actualX = Math.Clamp(cellCountX, 1, n);
            actualY = Math.Clamp(cellCountY, 1, CeilDiv(n, perMainAxis));
        }
        else
        {
            perMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, CeilDiv(n, perMainAxis));
        }

        float requiredX = actualX * _cellSize.X + (actualX - 1) * sp.X;
        float requiredY = actualY * _cellSize.Y + (actualY - 1) * sp.Y;
        float startX = GetStartOffset(0, requiredX), startY = GetStartOffset(1, requiredY);

        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (startAxis == Axis.Horizontal) { px = i % perMainAxis; py = i / perMainAxis; }
            else { px = i / perMainAxis; py = i % perMainAxis; }
            // Mirrors the index within the used block: with 3 columns, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            var child = rectChildren[i];
            SetChildAlongAxis(child, 0, startX + (_cellSize.X + sp.X) * px, _cellSize.X);
            SetChildAlongAxis(child, 1, startY + (_cellSize.Y + sp.Y) * py, _cellSize.Y);
        }
    }
}
