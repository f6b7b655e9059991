namespace Platform.UI;

public partial class Selectable
{
    /// <summary>How the control shows its state.</summary>
    public enum Transition
    {
        None = 0,
        /// <summary>Tints the target graphic with the matching colour of <see cref="colors"/>.</summary>
        ColorTint = 1,
    }

    /// <summary>The state shown.</summary>
    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Disabled = 4 }
}
