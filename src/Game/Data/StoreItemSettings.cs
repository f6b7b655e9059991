/*
 * Holds the designed values of one store item, set once in the constructor and served through both
 * IItem and IItemSettings, so the same object can be listed by the store and read for its price
 * and lock rules.
 */
namespace Modules.Store;

/// <summary>One store item as designed in the catalogue; the properties return the designed values unchanged.</summary>
public sealed class StoreItemSettings : IItem, IItemSettings
{
    readonly string _id;
    readonly string _sprite;
    readonly string _lockedSprite;
    readonly int _price;
    readonly bool _isLocked;
    readonly bool _canBeSell;
    readonly int _videoAdsCount;

    /// <summary>
    /// Stores its arguments unchecked; sprite and lockedSprite, like isLocked and canBeSell, share
    /// a type, so swapping them still compiles.
    /// </summary>
    public StoreItemSettings(string id, string sprite, string lockedSprite, int price, bool isLocked, bool canBeSell, int videoAdsCount)
    {
        _id = id;
        _sprite = sprite;
        _lockedSprite = lockedSprite;
        _price = price;
        _isLocked = isLocked;
        _canBeSell = canBeSell;
        _videoAdsCount = videoAdsCount;
    }

    public string Id => _id;
    public string Sprite => _sprite;
    public string LockedSprite => _lockedSprite;
    public int Price => _price;
    public bool IsLocked => _isLocked;
    public int VideoAdsCount => _videoAdsCount;
    public bool CanBeSell => _canBeSell;

    public override string ToString() => $"store item {_id}";
}
