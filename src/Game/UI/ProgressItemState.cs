namespace Implementations.UI;

/// <summary>How one step of the level-progress strip is drawn.</summary>
public enum ProgressItemState
{
    None = 0,
    /// <summary>A level already won in this block.</summary>
    Open = 1,
    /// <summary>The level to play next.</summary>
    Current = 2,
    /// <summary>A level still ahead.</summary>
    Next = 3,
}
