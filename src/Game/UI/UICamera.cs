using Modules.UI;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Implementations.UI;

using UI = Modules.UI.UI;

/// <summary>
/// On each level's camera: opens the start screen when the scene starts and lends the camera to the
/// navigator's canvas (the navigator outlives the scene, the camera does not).
/// </summary>
public sealed class UICamera : Behaviour
{
    protected override void Start()
    {
        var ui = UI.Instance;
        if (ui == null) return;
        ui.Open((int)PanelId.StartPanel, null);
        var canvas = ui.canvas;
        if (canvas != null) canvas.worldCamera = GetComponent<Camera>();
    }
}
