using Platform.Core;
using UI = Modules.UI.UI;

namespace Game.Scenes;

/// <summary>
/// Makes the level's start screen, hidden, while the level waits for the SDKs and the remote
/// configuration, so the level's first frame (the first one the player can press) does not build it.
/// Runs once, in the start-up scene's first frame, then removes itself: the window runs that frame
/// on a worker while it opens, so the splash frames the player sees do not pay for it either.
/// </summary>
public sealed class StartPanelWarmup : Behaviour
{
    protected override void Update()
    {
        UI.Instance?.Prepare((int)Modules.UI.PanelId.StartPanel);
        Destroy(this);
    }
}
