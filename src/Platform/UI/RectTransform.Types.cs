namespace Platform.UI;

public sealed partial class RectTransform
{
    /// <summary>An axis of a rectangle.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>A side of the parent rectangle.</summary>
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }
}
