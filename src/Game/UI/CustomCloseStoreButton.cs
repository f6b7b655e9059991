namespace Implementations.UI;

/// <summary>Leaves the store for the start screen when its button is tapped.</summary>
public sealed class CustomCloseStoreButton : PanelButton
{
    protected override Modules.UI.PanelId Panel => Modules.UI.PanelId.StartPanel;

    public void Close() => ShowPanel();
}
