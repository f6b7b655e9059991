using Configs.Economic;
using Implementations.Managers;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>
/// The store's watch-a-video-for-coins button: after a rewarded video shown through the ad adapter
/// it adds the designed amount of coins and plays its coin burst (moved out of the button so a page
/// change does not hide it). A closed or failed video pays nothing.
/// </summary>
public sealed class AddCurrencyButton : Behaviour, IRewardedStoreButton
{
    public const string Placement = "shop_get_coins";

    public Text? _text;
    public GameObject? _fxCoin;
    public EconomicConfig? _economicConfig;
    public Button? _button;

    Action? _click, _success;
    Transform? _fxHome;

    protected override void Awake()
    {
        _economicConfig ??= Implementations.Data.GameData.Current.EconomicConfig;
        _button ??= GetComponent<Button>();
        _click = OnClick;
        _success = Success;
        _button?.onClick.AddListener(_click);
    }

    protected override void OnDestroy() => _button?.onClick.RemoveListener(_click!);

    protected override void OnEnable()
    {
        if (_text != null) _text.text = "+" + _economicConfig!.CoinsForAdsInStore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_fxCoin != null)
        {
            _fxCoin.SetActive(false);
            _fxHome ??= transform;
            _fxCoin.transform.SetParent(_fxHome, false);
        }
    }

    public void OnClick()
    {
        var ads = AdvertisingAdapter.Instance;
        if (ads == null || Saves.ForceRewardedAds.Value == 1)
        {
            Success();
            return;
        }
        // This button shows its own video: the store's video presenter must not show a second one.
        StoreEvents.RewardedRequester = null;
        StoreEvents.ShowRewarded();
        ads.ShowRewardedVideo(_success, Placement);
    }

    public void Success()
    {
        Saves.SoftCurrency.Add(_economicConfig!.CoinsForAdsInStore);
        StoreEvents.RewardedComplete();
        if (_fxCoin == null) return;
        _fxCoin.SetActive(true);
        if (transform.parent != null) _fxCoin.transform.SetParent(transform.parent, true);
        _fxCoin.GetComponentInChildren<ParticleSystem>(true)?.Play();
    }
}
