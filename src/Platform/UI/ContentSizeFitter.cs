namespace Platform.UI;

/// <summary>Resizes its own rectangle to what its content needs (a layout group's children, or a text) in the layout pass.</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    /// <summary>Width source; Unconstrained leaves the width alone.</summary>
    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;
    /// <summary>Height source; Unconstrained leaves the height alone.</summary>
    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    internal void Apply()
    {
        var rt = rectTransform;
        if (horizontalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, horizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 0) : LayoutUtility.GetPreferredSize(rt, 0));
        if (verticalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, verticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 1) : LayoutUtility.GetPreferredSize(rt, 1));
    }
}
