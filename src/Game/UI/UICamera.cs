using Implementations.Player;
using Modules.UI;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Implementations.UI;

using UI = Modules.UI.UI;

/// <summary>
/// On each level's interface camera: opens the start screen when the scene starts, lends the camera to
/// the navigator's canvas (the navigator outlives the scene, the camera does not) and, when it is not
/// the main camera itself, stacks it as an overlay on the player's camera.
/// </summary>
public sealed class UICamera : Behaviour
{
    protected override void Start()
    {
        StackOnPlayerCamera();
        var ui = UI.Instance;
        if (ui == null) return;
        ui.Open((int)PanelId.StartPanel, null);
        var canvas = ui.canvas;
        if (canvas != null) canvas.worldCamera = GetComponent<Camera>();
    }

    void StackOnPlayerCamera()
    {
        var overlay = GetComponent<Camera>();
        var main = FindFirstObjectByType<CameraHandler>()?._mainCamera;
        if (overlay == null || main == null || overlay == main || main.stack.Contains(overlay)) return;
        overlay.renderType = CameraRenderType.Overlay;
        main.stack.Add(overlay);
    }
}
