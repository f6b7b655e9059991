using Configs.Economic;
using Platform.Core;
using Platform.Tasks;
using Platform.UI;
using Input = Platform.Input.Input;
using KeyCode = Platform.Input.KeyCode;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>
/// The store's buy button: a rising price from the price table (the last price repeats once the
/// table runs out), and a roulette over every locked card of the store except the gift the win
/// screen is saving, which stops on a random one: it is unlocked, paid for, selected and equipped.
/// </summary>
public sealed class CustomOpenStoreItemButton : OpenStoreItemButton
{
    public EconomicConfig? _economicConfig;
    public Text? _labelStars;
    public Text? _labelOpen;
    /// <summary>The price of the next purchase.</summary>
    public int price;

    protected override void Awake()
    {
        base.Awake();
        _economicConfig ??= Implementations.Data.GameData.Current.EconomicConfig;
    }

    protected override void Update()
    {
        if (Application.isDevelopmentBuild && Input.GetKeyDown(KeyCode.A)) OpenStore();
    }

    /// <summary>The price of purchase number <paramref name="storeIndex"/> (0-based).</summary>
    public static int PriceAt(EconomicConfig config, int storeIndex)
    {
        var prices = config.StorePrices;
        if (prices.Count == 0) return 0;
        return prices[Math.Clamp(storeIndex, 0, prices.Count - 1)];
    }

    public override void UpdateInfo()
    {
        if (FirstLockedOnPage() == null)
        {
            DisableButton();
            return;
        }
        price = PriceAt(_economicConfig!, Saves.StoreIndex.Value);
        if (_labelStars != null) _labelStars.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Saves.SoftCurrency.Value < price) SetInactiveButton(); else SetActiveButton();
        _rouletteRoutine = null;
    }

    public override void OnClick()
    {
        if (_storeController == null || IsRolling) return;
        string gift = Saves.GiftIndex.Value;
        var cards = _storeController.StoreItems;
        var candidates = new List<IStoreItem>();
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].IsLocked() && cards[i].Settings?.Id != gift) candidates.Add(cards[i]);
        if (candidates.Count == 0)
            for (int i = 0; i < cards.Count; i++)
                if (cards[i].IsLocked()) candidates.Add(cards[i]);
        if (candidates.Count == 0) return;
        _rouletteRoutine = TimedSequence.Start(this, () => SelectStoreItem(candidates));
    }

    async Task SelectStoreItem(List<IStoreItem> items)
    {
        SetInactiveButton();
        var prize = await Roll(items, 0.5f, 0.1f, highlightPrizeAgain: true);
        prize.Unlock();
        prize.OnClickedInvoke();
        Saves.StoreIndex.Add(1);
        Saves.SoftCurrency.Value -= price;
        Saves.SelectedStoreItem.Value = prize.Settings!.Id;
        _rouletteRoutine = null;
        UpdateInfo();
        // The prize may lie on another page: go there, so the player sees what was won. This can hide
        // this button (a page without coin items), so it comes last.
        _storeController?.ShowPageOf(prize.Settings.Id);
    }

    /// <summary>
    /// Unlocks every card of the store (a debugging aid). With the store closed there are no cards,
    /// so the catalogue's stored locks are cleared instead and the next opening shows them unlocked.
    /// </summary>
    public void OpenStore()
    {
        if (_storeController == null) return;
        var cards = _storeController.StoreItems;
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].IsLocked()) cards[i].Unlock();
        var pages = _storeController.StorePageSettings?.StorePages;
        if (pages == null) return;
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Items.Count; i++)
                Saves.StoreItem(pages[p].Items[i]).IsLocked = false;
        Platform.Core.GameHost.Current.Prefs.Flush();
    }
}
