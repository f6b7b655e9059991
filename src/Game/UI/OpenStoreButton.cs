namespace Implementations.UI;

/// <summary>Opens the store screen when its button is tapped.</summary>
public sealed class OpenStoreButton : PanelButton
{
    protected override Modules.UI.PanelId Panel => Modules.UI.PanelId.Store;

    public void Open() => ShowPanel();
}
