using Implementations.Weapon;
using Platform.UI;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>The card of a weapon skin: its picture is the skin's own; unlocking leaves the coins to whoever sold it.</summary>
public sealed class WeaponStoreItem : StoreCard
{
    public WeaponsConfig? _config;

    protected override Sprite? Picture()
    {
        _config ??= Implementations.Data.GameData.Current.WeaponsConfig;
        return WeaponSkins.GetFrontSprite(_config.GetById(Settings?.Id));
    }

    protected override void ClearLock() => Saves.StoreItem(Settings!).IsLocked = false;
}
