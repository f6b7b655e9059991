namespace Platform.UI;

public sealed partial class CanvasScaler
{
    public enum ScaleMode
    {
        /// <summary>Canvas units are pixels times <see cref="scaleFactor"/>.</summary>
        ConstantPixelSize = 0,
        /// <summary>The reference resolution is fitted to the window (see <see cref="ScreenMatchMode"/>).</summary>
        ScaleWithScreenSize = 1,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Blend (logarithmically) between fitting the width (0) and the height (1).</summary>
        MatchWidthOrHeight = 0,
        /// <summary>The whole reference area stays visible; the canvas grows on one axis.</summary>
        Expand = 1,
        /// <summary>The reference area fills the window; the canvas is cropped on one axis.</summary>
        Shrink = 2,
    }
}
