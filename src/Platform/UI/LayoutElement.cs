namespace Platform.UI;

/// <summary>
/// Overrides the sizes a layout group reads from this object (negative values mean "not set"), or
/// takes the object out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UIBehaviour
{
    /// <summary>The parent layout group leaves this object where it is and does not count it.</summary>
    public bool ignoreLayout { get; set; }
    /// <summary>Smallest width in canvas units a layout group gives this object (-1 unset).</summary>
    public float minWidth { get; set; } = -1f;
    /// <summary>Smallest height in canvas units a layout group gives this object (-1 unset).</summary>
    public float minHeight { get; set; } = -1f;
    /// <summary>Width in canvas units this object asks of a layout group (-1 unset).</summary>
    public float preferredWidth { get; set; } = -1f;
    /// <summary>Height in canvas units this object asks of a layout group (-1 unset).</summary>
    public float preferredHeight { get; set; } = -1f;
    /// <summary>Share of the spare space this object takes (relative to its siblings).</summary>
    public float flexibleWidth { get; set; } = -1f;
    /// <summary>Share of the spare height this object takes (relative to its siblings).</summary>
    public float flexibleHeight { get; set; } = -1f;
}
