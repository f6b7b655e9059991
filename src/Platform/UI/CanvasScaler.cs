using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Sets its canvas's scale factor from the window size. By default the portrait reference resolution
/// 1080×1920 is matched halfway between width and height, so a 540×960 window shows the canvas at 0.5.
/// </summary>
public sealed partial class CanvasScaler : UIBehaviour
{
    /// <summary>Fit a reference resolution (default) or use a constant pixel scale.</summary>
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    /// <summary>The resolution the UI is designed at, in canvas units.</summary>
    public Vector2 referenceResolution = new(1080f, 1920f);
    /// <summary>How the reference resolution is fitted when the window has another aspect ratio.</summary>
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 fits the width, 1 the height, values between blend them.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;
    /// <summary>Sprite pixels per canvas unit at a sprite's own pixelsPerUnit of 100.</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>The canvas scale for a window of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (width <= 0 || height <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float sx = width / referenceResolution.X, sy = height / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }
}
