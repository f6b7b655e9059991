using Implementations.Managers;
using Platform.Core;

namespace Modules.Store;

/// <summary>
/// Answers the store buttons' requests for a rewarded video: on <see cref="StoreEvents.OnShowRewarded"/>
/// it shows one through the ad adapter and pays the requesting button's <see cref="IRewardedStoreButton.Success"/>
/// only when the reward is granted (a closed or failed video pays nothing). Without an ad adapter the
/// button is paid at once, as the coin button does.
/// </summary>
public sealed class StoreRewardedVideos : Behaviour
{
    /// <summary>Placement of the store's video unlocks.</summary>
    public const string Placement = "shop_get_item";

    Action? _onShow;

    protected override void Awake() => _onShow = OnShowRewarded;

    protected override void OnEnable() => StoreEvents.OnShowRewarded += _onShow;

    protected override void OnDisable() => StoreEvents.OnShowRewarded -= _onShow;

    void OnShowRewarded()
    {
        var requester = StoreEvents.RewardedRequester;
        StoreEvents.RewardedRequester = null;
        if (requester == null) return;
        var ads = AdvertisingAdapter.Instance;
        if (ads == null)
        {
            requester.Success();
            return;
        }
        ads.ShowRewardedVideo(requester.Success, Placement);
    }
}
