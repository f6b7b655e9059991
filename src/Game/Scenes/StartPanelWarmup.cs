using Platform.Core;
using UI = Modules.UI.UI;

namespace Game.Scenes;

/// <summary>
/// Makes the level's start screen, hidden, in a splash frame while the level waits for the SDKs and the
/// remote configuration, so the level's first frame (the first one the player can press) does not
/// build it. Runs once, a frame after the splash is up, then removes itself.
/// </summary>
public sealed class StartPanelWarmup : Behaviour
{
    int _frames;

    protected override void Update()
    {
        if (++_frames < 2) return;
        UI.Instance?.Prepare((int)Modules.UI.PanelId.StartPanel);
        Destroy(this);
    }
}
