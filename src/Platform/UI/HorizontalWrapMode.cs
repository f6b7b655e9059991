namespace Platform.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines at spaces (and between Chinese characters) to fit the width.</summary>
    Wrap = 0,
    /// <summary>Keeps each line whole; it may run past the sides.</summary>
    Overflow = 1,
}
