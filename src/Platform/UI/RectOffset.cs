namespace Platform.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    /// <summary>Insets from each side, in canvas units.</summary>
    public float left, right, top, bottom;

    /// <summary>No padding.</summary>
    public RectOffset() { }
    /// <summary>Padding with the given insets.</summary>
    public RectOffset(float left, float right, float top, float bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    /// <summary>Left plus right.</summary>
    public float horizontal => left + right;
    /// <summary>Top plus bottom.</summary>
    public float vertical => top + bottom;
}
