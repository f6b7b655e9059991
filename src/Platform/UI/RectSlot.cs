using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The cached rectangle of a UI component's object, added when the object has none. Held by
/// <see cref="UIBehaviour"/> and by the UI bases that derive straight from <see cref="Behaviour"/>
/// (graphics, selectables, shadows, layout groups) so that their widgets stay three levels below
/// <see cref="Component"/>.
/// </summary>
internal struct RectSlot
{
    RectTransform? _rect;

    public RectTransform Of(GameObject go) => _rect ??= go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
