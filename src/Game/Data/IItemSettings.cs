namespace Modules.Store;

/// <summary>The designed settings of one store item. Its live state (locked, videos watched) is stored apart, per item id.</summary>
public interface IItemSettings
{
    /// <summary>For weapon skins, the weapon id: a whole number in text form.</summary>
    string Id { get; }
    /// <summary>Name of the card picture.</summary>
    string Sprite { get; }
    /// <summary>Name of the picture shown while the item is locked.</summary>
    string LockedSprite { get; }
    /// <summary>Price in coins.</summary>
    int Price { get; }
    /// <summary>Whether the item starts locked.</summary>
    bool IsLocked { get; }
    /// <summary>Rewarded videos that unlock the item; 0 means it is not a video item.</summary>
    int VideoAdsCount { get; }
    /// <summary>Whether the item can be bought with coins and chosen as a gift.</summary>
    bool CanBeSell { get; }
}
