using Implementations.Managers;
using Implementations.UI;
using Modules.Saves;
using Modules.Store;
using Platform.UI;

namespace Game.Autoplay;

public sealed partial class AutoplayBot
{
    bool _wantsToShop;
    /// <summary>Results in (won plus lost) when the store last had nothing to buy for coins; -1 before.</summary>
    int _storeFoundEmptyAt = -1;
    int _storeIndexAtOpen = -1;

    /// <summary>Skins the bot has bought in the store since it started.</summary>
    public int SkinsBought { get; private set; }

    /// <summary>True when the coins cover the next purchase and some skin is still locked.</summary>
    static bool CanAffordASkin()
    {
        var data = Implementations.Data.GameData.Current;
        if (Saves.SoftCurrency.Value < CustomOpenStoreItemButton.PriceAt(data.EconomicConfig, Saves.StoreIndex.Value)) return false;
        var pages = data.StorePageSettings.StorePages;
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Items.Count; i++)
                if (Saves.StoreItem(pages[p].Items[i]).IsLocked) return true;
        return false;
    }

    /// <summary>
    /// The button a shopping player taps next: on a won gift, the claim (free, or for a video the
    /// bot then watches) or else the skip; in the store, the buy button until one skin is bought
    /// (paging on when this page has nothing for coins), then back; on the start screen the store
    /// button while a skin is affordable. Null when none of that applies.
    /// </summary>
    Button? FindShoppingButton(StartPanel? start)
    {
        var gift = FindFirstObjectByType<WinGiftPanel>();
        if (gift != null && gift.rewardButtonView != null && gift.rewardButtonView.activeInHierarchy)
        {
            if (gift.freeButton != null && gift.freeButton.isActiveAndEnabled) return gift.freeButton;
            bool video = AdvertisingAdapter.Instance?.IsRewardedVideoAvailable() ?? false;
            if (video && gift.rewardButton != null && gift.rewardButton.isActiveAndEnabled) return gift.rewardButton;
            return gift.skipButton;
        }

        var store = FindFirstObjectByType<StoreController>();
        if (store != null)
        {
            var close = store.GetComponentInChildren<CustomCloseStoreButton>()?.GetComponent<Button>();
            if (_storeIndexAtOpen < 0) _storeIndexAtOpen = Saves.StoreIndex.Value;
            if (Saves.StoreIndex.Value > _storeIndexAtOpen || !_wantsToShop)
            {
                if (Saves.StoreIndex.Value > _storeIndexAtOpen) SkinsBought += Saves.StoreIndex.Value - _storeIndexAtOpen;
                _storeIndexAtOpen = Saves.StoreIndex.Value;
                _wantsToShop = false;
                return close;
            }
            var buy = store.GetComponentInChildren<CustomOpenStoreItemButton>();
            if (buy != null)
            {
                // While the roulette turns there is nothing to tap.
                if (buy.IsRolling) return null;
                return buy.GetComponent<Button>();
            }
            var snap = store.GetComponentInChildren<StoreScrollSnap>();
            var nextPage = snap?._rightNavigationButton;
            if (nextPage != null && nextPage.activeInHierarchy) return nextPage.GetComponent<Button>();
            _wantsToShop = false;
            _storeFoundEmptyAt = _levelsWon + _levelsLost;
            return close;
        }
        _storeIndexAtOpen = -1;

        if (start != null && _wantsToShop)
        {
            var entry = start.GetComponentInChildren<ShopStartPanel>();
            return entry != null ? entry.GetComponent<Button>() : null;
        }
        return null;
    }
}
