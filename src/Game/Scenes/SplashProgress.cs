using Implementations.Managers;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>Fills the start-up screen's loading bar with the level preload and the SDK start-up.</summary>
public sealed class SplashProgress : Behaviour
{
    public Image? fill;
    public SceneLoader? loader;
    float _shown;

    protected override void Update()
    {
        if (fill == null) return;
        var load = loader != null ? loader.asyncLoad : null;
        // The preload gives most of the bar; the SDKs' start-up the rest.
        float target = (load != null ? load.progress / 0.9f * 0.7f : 0f) + (Quillet.IsInitialized ? 0.3f : 0f);
        _shown += (target - _shown) * Math.Min(1f, Time.unscaledDeltaTime * 8f);
        fill.fillAmount = _shown;
    }
}
