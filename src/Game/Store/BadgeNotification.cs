using Platform.Core;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>The dot on the store button that says a skin can be bought with the coins held now.</summary>
public sealed class BadgeNotification : Behaviour
{
    public GameObject? _badge;
    public StorePageSettings? _storePageSettings;

    Action<int>? _update;

    protected override void Awake()
    {
        _storePageSettings ??= Implementations.Data.GameData.Current.StorePageSettings;
        _update = UpdateBadge;
    }

    protected override void OnEnable()
    {
        if (_badge != null) _badge.SetActive(false);
        Saves.SoftCurrency.OnChanged += _update;
        UpdateBadge(Saves.SoftCurrency.Value);
    }

    protected override void OnDisable() => Saves.SoftCurrency.OnChanged -= _update;

    /// <summary>Shows the badge exactly when a locked coin item's own price is within <paramref name="coins"/>.</summary>
    public void UpdateBadge(int coins)
    {
        if (_badge != null) _badge.SetActive(AnyAffordable(_storePageSettings, coins));
    }

    static bool AnyAffordable(StorePageSettings? catalogue, int coins)
    {
        if (catalogue == null) return false;
        var pages = catalogue.StorePages;
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Items.Count; i++)
            {
                var item = pages[p].Items[i];
                if (item.CanBeSell && item.VideoAdsCount <= 0 && item.IsLocked && item.Price <= coins && Saves.StoreItem(item).IsLocked) return true;
            }
        return false;
    }
}
