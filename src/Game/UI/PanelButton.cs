using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>A button that shows one panel when tapped: the store's entry, and its way back to the start.</summary>
public abstract class PanelButton : Behaviour
{
    public Button? _button;
    Action? _click;

    /// <summary>The panel a tap shows.</summary>
    protected abstract Modules.UI.PanelId Panel { get; }

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _click = ShowPanel;
        _button?.onClick.AddListener(_click);
    }

    protected override void OnDestroy()
    {
        if (_click != null) _button?.onClick.RemoveListener(_click);
    }

    protected void ShowPanel() => Modules.UI.UI.Instance?.Open(Panel);
}
