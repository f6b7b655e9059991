using Platform.Core;
using Platform.UI;

namespace Platform.Sdk;

/// <summary>Passes taps on the banner strip to its <see cref="SimulatedBannerView"/>.</summary>
internal sealed class SimulatedBannerClick : Behaviour, IPointerClickHandler
{
    public SimulatedBannerView? view;

    public void OnPointerClick(PointerEventData eventData) => view?.Clicked();
}
