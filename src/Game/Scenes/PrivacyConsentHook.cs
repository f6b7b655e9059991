using Implementations.Managers;
using Platform.Core;

namespace Game.Scenes;

/// <summary>In the start-up scene: offers the consent pop-up to the publisher facade's consent step for as long as it exists.</summary>
public sealed class PrivacyConsentHook : Behaviour
{
    Func<Task<bool>>? _show;

    protected override void Awake()
    {
        _show = ConsentPopup.ShowPopup;
        Quillet.ShowConsentPopup = _show;
    }

    protected override void OnDestroy()
    {
        if (_show != null && Quillet.ShowConsentPopup == _show) Quillet.ShowConsentPopup = null;
    }
}
