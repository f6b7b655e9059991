namespace Platform.UI;

/// <summary>What a text does with lines below the bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit whole.</summary>
    Truncate = 0,
    /// <summary>Draws every line, past the rectangle if need be.</summary>
    Overflow = 1,
}
