using Platform.Core;
using Platform.Sdk;
using UI = Modules.UI.UI;

namespace Game.Scenes;

/// <summary>
/// Makes the level's start screen, hidden, while the level waits for the SDKs and the remote
/// configuration, so the level's first frame (the first one the player can press) does not build it.
/// Runs once, in the start-up scene's first frame (on a first start the frame after, once the consent
/// card is up), then removes itself: the window runs that first frame on a worker while it opens, so
/// the splash frames the player sees do not pay for it either.
/// </summary>
public sealed class StartPanelWarmup : Behaviour
{
    bool _waited;

    protected override void Update()
    {
        // A first start's consent card comes first (nothing is sent before the answer): the panel waits a frame.
        if (!_waited && SdkServices.remoteConfig is { isInitialized: false })
        {
            _waited = true;
            return;
        }
        UI.Instance?.Prepare((int)Modules.UI.PanelId.StartPanel);
        Destroy(this);
    }
}
