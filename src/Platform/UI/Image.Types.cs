namespace Platform.UI;

public sealed partial class Image
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the rectangle.</summary>
        Simple = 0,
        /// <summary>Nine-sliced: the sprite's border stays unstretched.</summary>
        Sliced = 1,
        /// <summary>Only the part given by <see cref="fillAmount"/> is drawn.</summary>
        Filled = 3,
    }

    /// <summary>The shape of a fill.</summary>
    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
        /// <summary>A sweep around the centre, starting at <see cref="Origin360"/>.</summary>
        Radial360 = 4,
    }

    /// <summary>Where a horizontal fill starts.</summary>
    public enum OriginHorizontal { Left = 0, Right = 1 }

    /// <summary>Where a vertical fill starts.</summary>
    public enum OriginVertical { Bottom = 0, Top = 1 }

    /// <summary>Where a radial fill starts.</summary>
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }
}
