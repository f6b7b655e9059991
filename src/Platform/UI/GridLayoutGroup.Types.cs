namespace Platform.UI;

public sealed partial class GridLayoutGroup
{
    /// <summary>The corner the first cell is placed in.</summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    /// <summary>Whether cells fill rows first (horizontal) or columns first (vertical).</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>How the number of columns or rows is chosen.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }
}
