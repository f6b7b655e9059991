using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>Opens the store screen when its button is tapped.</summary>
public sealed class OpenStoreButton : Behaviour
{
    public Button? _button;
    Action? _click;

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _click = Open;
        _button?.onClick.AddListener(_click);
    }

    protected override void OnDestroy()
    {
        if (_click != null) _button?.onClick.RemoveListener(_click);
    }

    public void Open() => Modules.UI.UI.Instance?.Open(Modules.UI.PanelId.Store);
}
