using Platform.Core;
using Platform.UI;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>Adds a set amount of coins once the rewarded video it asks the store for has been watched.</summary>
public sealed class WatchVideoForStarsButton : Behaviour, IRewardedStoreButton
{
    public int _softCurrencyAmount = 100;
    public Text? _text;

    protected override void OnEnable()
    {
        if (_text != null) _text.text = "+" + _softCurrencyAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClicked()
    {
        StoreEvents.RewardedRequester = this;
        StoreEvents.ShowRewarded();
    }

    public void Success()
    {
        Saves.SoftCurrency.Add(_softCurrencyAmount);
        StoreEvents.RewardedComplete();
    }
}
