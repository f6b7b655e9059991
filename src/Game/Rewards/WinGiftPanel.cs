using System.Globalization;
using Configs.Economic;
using Implementations.Managers;
using Implementations.Weapon;
using Modules.Saves;
using Modules.Store;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// The win screen after an ordinary level: pays the level's coins with a count-up, moves the bar
/// toward the gift skin a quarter at a time, and on the level that fills it offers the gift (free
/// the first time, for a rewarded video afterwards) with a skip that appears later. The next-level
/// button fades in once the coins are counted and the gift is claimed or skipped. Disabling the
/// panel cancels whatever is still running.
/// </summary>
public sealed class WinGiftPanel : Behaviour
{
    public const float DELAY = 0.5f;
    public const string Placement = "gift_get";
    /// <summary>The one item kept out of the gift draw while any other locked item remains.</summary>
    public const string HeldBackGiftId = "8";

    public GameObject? completedTitle;
    public GameObject? giftTitle;
    public Text? progressText;
    public GameObject? giftExtra;
    public Button? nextLevelButton;
    public Image? progressFrontImage;
    public Image? progressBgImage;
    public GameObject? coinsFX;
    public Text? coinsText;
    public GameObject? coinsView;
    public GameObject? gift;
    public Button? rewardButton;
    public Button? skipButton;
    public Button? freeButton;
    public GameObject? rewardButtonView;
    public Image? giftProgressImage;
    public float showButtonTime = 0.25f;
    public float showSkipDelay = 3f;
    public float progressSetupTime = 0.75f;
    public float nextLevelStartTime = 1.5f;
    public WeaponsConfig? weaponsConfig;
    public EconomicConfig? economicConfig;
    public StorePageSettings? storePageSettings;

    CancellationTokenSource? _cts;
    TaskCompletionSource? _completionSource;
    IItemSettings? _currentItem;
    Action? _next, _video, _skip, _claim;
    Func<Task>? _winActions;

    /// <summary>The store item given as gift on this showing, once the gift is offered.</summary>
    public IItemSettings? CurrentItem => _currentItem;

    protected override void Awake()
    {
        var data = Implementations.Data.GameData.Current;
        weaponsConfig ??= data.WeaponsConfig;
        economicConfig ??= data.EconomicConfig;
        storePageSettings ??= data.StorePageSettings;
        _next = OnNextLevelButtonClick;
        _video = OnShowRewardVideo;
        _skip = OnSkipButtonClick;
        _claim = OnRewardShow;
        _winActions = DoWinActions;
    }

    protected override void OnEnable()
    {
        nextLevelButton?.onClick.AddListener(_next!);
        rewardButton?.onClick.AddListener(_video!);
        skipButton?.onClick.AddListener(_skip!);
        freeButton?.onClick.AddListener(_claim!);

        var weapon = GiftWeapon();
        if (weapon != null)
        {
            if (progressFrontImage != null) progressFrontImage.sprite = WeaponSkins.GetFrontSprite(weapon);
            if (progressBgImage != null) progressBgImage.sprite = WeaponSkins.GetBgSprite(weapon);
            SetActive(gift, true);
            SetActive(progressText?.gameObject, true);
            if (giftProgressImage != null) giftProgressImage.enabled = true;
        }
        else
        {
            SetActive(gift, false);
            SetActive(progressText?.gameObject, false);
        }
        SetActive(coinsFX, false);
        SetActive(giftExtra, false);
        SetActive(completedTitle, true);
        SetActive(giftTitle, false);
        _cts = new CancellationTokenSource();
        TimedSequence.Start(this, _winActions!);
    }

    protected override void OnDisable()
    {
        nextLevelButton?.onClick.RemoveListener(_next!);
        rewardButton?.onClick.RemoveListener(_video!);
        skipButton?.onClick.RemoveListener(_skip!);
        freeButton?.onClick.RemoveListener(_claim!);
        _completionSource?.TrySetCanceled();
        _completionSource = null;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    /// <summary>The weapon the bar leads to; null without a gift (or with a stored id that names no weapon).</summary>
    Weapon.Weapon? GiftWeapon()
    {
        var id = Saves.GiftIndex.Value;
        if (string.IsNullOrEmpty(id)) return null;
        if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return null;
        return weaponsConfig?.GetById(n.ToString(CultureInfo.InvariantCulture));
    }

    bool HasGift => GiftWeapon() != null;

    /// <summary>Coins of the level just won; the level index has already moved on to the next level.</summary>
    public int LevelCoins => economicConfig!.StartLevelCoinsValue + economicConfig.LevelAddCoinsValue * (Saves.CurrentLevel.Value - 1);

    async Task DoWinActions()
    {
        var token = _cts?.Token ?? CancellationToken.None;
        SetActive(nextLevelButton?.gameObject, false);
        SetActive(rewardButtonView, false);
        int delta = Saves.LevelComplete.Value % Math.Max(1, economicConfig!.LevelCountToGift);
        if (delta == 4 && HasGift)
        {
            await BonusAction(token);
            await WaitForUserAction(token);
        }
        else await ProgressAction(delta, token);

        if (nextLevelButton != null)
        {
            var group = nextLevelButton.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = 0f;
            var image = nextLevelButton.GetComponent<Image>();
            if (image != null) image.enabled = delta != 0;
            nextLevelButton.gameObject.SetActive(true);
            group?.DOFade(1f, showButtonTime).SetLink(gameObject);
        }
        if (delta == 0)
        {
            await Wait.Seconds(nextLevelStartTime, token);
            OnNextLevelButtonClick();
        }
    }

    async Task ProgressAction(int delta, CancellationToken token)
    {
        int coins = LevelCoins;
        ShowCoins(coins);
        if (HasGift)
        {
            float start = (delta - 1) * 0.25f;
            SetFill(start);
            await Wait.Seconds(DELAY, token);
            AnimateFill(start + 0.25f, token);
        }
        else await Wait.Seconds(DELAY, token);
        SetActive(coinsFX, true);
        await Wait.Seconds(1f, token);
        await CountCoins(coins);
    }

    async Task BonusAction(CancellationToken token)
    {
        _currentItem = FindItem(Saves.GiftIndex.Value);
        LockRandom();
        int coins = LevelCoins;
        ShowCoins(coins);
        SetFill(0.75f);
        await Wait.Seconds(DELAY, token);
        AnimateFill(1f, token);
        SetActive(coinsFX, true);
        await Wait.Seconds(1f, token);
        await CountCoins(coins);

        if (giftProgressImage != null) giftProgressImage.enabled = false;
        SetActive(progressText?.gameObject, false);
        SetActive(completedTitle, false);
        SetActive(giftTitle, true);
        SetActive(rewardButtonView, true);
        SetActive(rewardButton?.gameObject, false);
        SetActive(freeButton?.gameObject, false);
        SetActive(skipButton?.gameObject, false);

        var claim = Saves.CurrentLevel.Value == 5 ? freeButton : rewardButton;
        if (claim != null)
        {
            var group = claim.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = 0f;
            claim.gameObject.SetActive(true);
            group?.DOFade(1f, showButtonTime).SetLink(gameObject);
        }
        if (skipButton != null)
        {
            var group = skipButton.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = 0f;
            skipButton.interactable = false;
            skipButton.gameObject.SetActive(true);
            var skip = skipButton;
            group?.DOFade(1f, showButtonTime).SetDelay(showSkipDelay).SetCancellation(token).SetLink(gameObject)
                .OnComplete(() => skip.interactable = true);
        }
    }

    async Task WaitForUserAction(CancellationToken token)
    {
        _completionSource = new TaskCompletionSource();
        using (token.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), _completionSource))
            await _completionSource.Task;
    }

    /// <summary>Claims the gift (the free button, or the reward of the video): equips it, unlocks it and chooses the next one.</summary>
    public void OnRewardShow()
    {
        SetActive(rewardButtonView, false);
        SetActive(freeButton?.gameObject, false);
        _completionSource?.TrySetResult();
        SetActive(giftExtra, true);
        if (_currentItem == null) return;
        Saves.SelectedStoreItem.Value = _currentItem.Id;
        Saves.StoreItem(_currentItem).IsLocked = false;
        LockRandom();
    }

    public void OnShowRewardVideo() => AdvertisingAdapter.Instance?.ShowRewardedVideo(_claim, Placement);

    public void OnSkipButtonClick()
    {
        SetActive(rewardButtonView, false);
        _completionSource?.TrySetResult();
    }

    public void OnNextLevelButtonClick() => GameEvents.Instance?.OnNextLevel?.Invoke();

    /// <summary>
    /// Chooses the next gift among the locked sellable items, keeping the current gift and then item
    /// "8" out while anything else remains; with nothing left the bar disappears for good.
    /// </summary>
    public void LockRandom()
    {
        var all = new List<IItemSettings>();
        var pages = storePageSettings?.StorePages ?? Array.Empty<StorePage>();
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Items.Count; i++) all.Add(pages[p].Items[i]);
        string current = Saves.GiftIndex.Value;
        var pick = Filter(all, it => it.Id != HeldBackGiftId && it.Id != current);
        if (pick.Count == 0) pick = Filter(all, it => it.Id != current);
        if (pick.Count == 0) pick = Filter(all, _ => true);
        Saves.GiftIndex.Value = pick.Count == 0 ? "" : pick[GameRandom.Shared.Range(0, pick.Count)].Id;
    }

    static List<IItemSettings> Filter(List<IItemSettings> items, Func<IItemSettings, bool> extra)
    {
        var list = new List<IItemSettings>();
        for (int i = 0; i < items.Count; i++)
            if (items[i].CanBeSell && Saves.StoreItem(items[i]).IsLocked && extra(items[i])) list.Add(items[i]);
        return list;
    }

    IItemSettings? FindItem(string id)
    {
        var pages = storePageSettings?.StorePages ?? Array.Empty<StorePage>();
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Items.Count; i++)
                if (pages[p].Items[i].Id == id) return pages[p].Items[i];
        return null;
    }

    void ShowCoins(int coins)
    {
        if (coinsText != null) coinsText.text = coins.ToString(CultureInfo.InvariantCulture);
        SetActive(coinsView, true);
    }

    void SetFill(float value)
    {
        if (progressFrontImage != null) progressFrontImage.fillAmount = value;
        WriteProgress();
    }

    void AnimateFill(float to, CancellationToken token)
    {
        if (progressFrontImage == null) return;
        var image = progressFrontImage;
        Tweens.To(() => image.fillAmount, v => { image.fillAmount = v; WriteProgress(); }, to, progressSetupTime)
            .SetCancellation(token).SetLink(gameObject);
    }

    void WriteProgress()
    {
        if (progressText == null || progressFrontImage == null) return;
        progressText.text = ((int)(progressFrontImage.fillAmount * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Counts the stored coins up to the new balance over half a second (not cancelled with the panel).</summary>
    static async Task CountCoins(int coins)
    {
        int from = Saves.SoftCurrency.Value;
        await Tweens.To(() => Saves.SoftCurrency.Value, v => Saves.SoftCurrency.Value = v, from + coins, 0.5f).AsyncWaitForCompletion();
        // A tween's last step lands on its end value; make sure no coin is lost to rounding.
        if (Saves.SoftCurrency.Value != from + coins) Saves.SoftCurrency.Value = from + coins;
    }

    static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
