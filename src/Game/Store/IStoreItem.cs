namespace Modules.Store;

/// <summary>A card of the store: one item's picture, lock and selection state, read from storage.</summary>
public interface IStoreItem
{
    IItemSettings? Settings { get; set; }
    /// <summary>Raised with the item id when the card is tapped.</summary>
    event Action<string>? OnItemClicked;
    void Init();
    bool IsLocked();
    bool IsSelected();
    void Select();
    void Deselect();
    void HighLight(float seconds);
    void Unlock();
    void OnClickedInvoke();
}
