using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>Leaves the store for the start screen when its button is tapped.</summary>
public sealed class CustomCloseStoreButton : Behaviour
{
    public Button? _button;
    Action? _click;

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _click = Close;
        _button?.onClick.AddListener(_click);
    }

    protected override void OnDestroy()
    {
        if (_click != null) _button?.onClick.RemoveListener(_click);
    }

    public void Close() => Modules.UI.UI.Instance?.Open(Modules.UI.PanelId.StartPanel);
}
