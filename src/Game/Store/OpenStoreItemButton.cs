using Platform.Core;
using Platform.Tasks;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>
/// The random-unlock button in its generic form: the first locked coin item of the current page
/// sets the price; a tap runs a roulette over the affordable locked cards of the page, each
/// highlighted a little shorter than the one before, and the last one highlighted is unlocked (the
/// card charges its own price) and selected.
/// </summary>
public class OpenStoreItemButton : Behaviour
{
    public StoreController? _storeController;
    public Text? _textStars;
    public Text? _textOpen;
    public Image? _starImage;
    /// <summary>First highlight time of the roulette, seconds.</summary>
    public float _firstPause = 0.5f;
    /// <summary>Kept for the designers; the roulette does not use it.</summary>
    public int _counter = 15;
    /// <summary>First decrease of the highlight time, seconds; it halves after every card.</summary>
    public float _decreasePauseStep = 0.1f;
    public GameObject? _buttonFx;
    public Color _inactiveColor = new(0.6f, 0.64f, 0.72f);
    protected TimedSequence? _rouletteRoutine;

    Action<int>? _updateButton;

    /// <summary>True while a roulette runs.</summary>
    public bool IsRolling => _rouletteRoutine is { isRunning: true };

    protected Button? OwnButton => GetComponent<Button>();

    protected override void Awake() => _updateButton = UpdateButton;

    protected override void OnEnable()
    {
        _rouletteRoutine = null;
        Saves.SoftCurrency.OnChanged += _updateButton;
        UpdateInfo();
    }

    protected override void OnDisable()
    {
        Saves.SoftCurrency.OnChanged -= _updateButton;
        _rouletteRoutine?.Stop();
        _rouletteRoutine = null;
    }

    void UpdateButton(int value) => UpdateInfo();

    public virtual void UpdateInfo()
    {
        var first = FirstLockedOnPage();
        if (first == null)
        {
            DisableButton();
            return;
        }
        if (_textStars != null) _textStars.text = first.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Saves.SoftCurrency.Value >= first.Price) SetActiveButton(); else SetInactiveButton();
    }

    protected IItemSettings? FirstLockedOnPage()
    {
        if (_storeController == null) return null;
        var items = _storeController.GetCurrentPageLockedItems();
        return items.Count > 0 ? items[0] : null;
    }

    public void SetActiveButton() => Tint(true);

    public void SetInactiveButton() => Tint(false);

    void Tint(bool usable)
    {
        var button = OwnButton;
        if (button != null) button.interactable = usable;
        var c = usable ? Color.white : _inactiveColor;
        if (_textStars != null) _textStars.color = c;
        if (_textOpen != null) _textOpen.color = c;
        if (_starImage != null) _starImage.color = c;
        if (_buttonFx != null) _buttonFx.SetActive(usable);
    }

    /// <summary>Hides the button; a page change shows it again when it is one of the page's view objects.</summary>
    public void DisableButton() => gameObject.SetActive(false);

    public virtual void OnClick()
    {
        if (_storeController == null || IsRolling) return;
        var page = _storeController.GetCurrentPageLockedItems();
        int coins = Saves.SoftCurrency.Value;
        var candidates = new List<IStoreItem>();
        var cards = _storeController.StoreItems;
        for (int i = 0; i < cards.Count; i++)
        {
            var s = cards[i].Settings;
            if (s == null || !cards[i].IsLocked() || s.VideoAdsCount > 0 || s.Price > coins || !page.Contains(s)) continue;
            candidates.Add(cards[i]);
        }
        if (candidates.Count == 0) return;
        _rouletteRoutine = TimedSequence.Start(this, () => Roulette(candidates));
    }

    async Task Roulette(List<IStoreItem> items)
    {
        SetInactiveButton();
        var prize = await Roll(items, _firstPause, _decreasePauseStep, highlightPrizeAgain: false);
        prize.Unlock();
        prize.OnClickedInvoke();
        _rouletteRoutine = null;
        UpdateInfo();
    }

    /// <summary>
    /// Highlights the shuffled cards one after another, each for <paramref name="pause"/> seconds, the
    /// pause shrinking by a step that halves every card; the last card is the prize.
    /// </summary>
    protected static async Task<IStoreItem> Roll(List<IStoreItem> items, float pause, float step, bool highlightPrizeAgain)
    {
        var random = GameRandom.Shared;
        var keys = new float[items.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = random.value;
        var order = new IStoreItem[items.Count];
        for (int i = 0; i < order.Length; i++) order[i] = items[i];
        Array.Sort(keys, order);
        for (int i = 0; i < order.Length; i++)
        {
            order[i].HighLight(pause);
            await Wait.Seconds(pause);
            pause -= step;
            step *= 0.5f;
        }
        var prize = order[^1];
        if (highlightPrizeAgain)
        {
            prize.HighLight(pause);
            await Wait.Seconds(pause);
        }
        return prize;
    }
}
