using Platform.UI;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>The card of a generic store item: its picture is the item's own sprite, and unlocking it pays its price.</summary>
public sealed class StoreItemComponent : StoreCard
{
    /// <summary>Turns the item's sprite name into a picture; the template's picture stays when null.</summary>
    public Func<string, Sprite?>? spriteLookup;

    protected override Sprite? Picture() => Settings != null ? spriteLookup?.Invoke(Settings.Sprite) : null;

    protected override void ClearLock()
    {
        Saves.SoftCurrency.Value -= Settings!.Price;
        Saves.StoreItem(Settings).IsLocked = false;
    }
}
