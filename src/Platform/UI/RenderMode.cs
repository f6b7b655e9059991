namespace Platform.UI;

/// <summary>How a canvas is placed. Both screen-space modes draw over the 3D view at window pixels.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    /// <summary>Drawn like an overlay; the camera is kept for code that asks which camera shows the canvas.</summary>
    ScreenSpaceCamera = 1,
}
