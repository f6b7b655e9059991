namespace Platform.UI;

/// <summary>
/// Clips the children to this object's rectangle (drawn with a scissor, so a rotated mask clips to
/// its bounding box). The graphic on the same object is drawn unless <see cref="showMaskGraphic"/> is off;
/// it takes the pointer either way.
/// </summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>Draw the mask's own graphic (it clips either way).</summary>
    public bool showMaskGraphic { get; set; } = true;
}
