using Modules.Saves;
using Platform.Core;

namespace Implementations.Managers;

/// <summary>Shows the banner area, or hides it and removes the ad banner while ForceRewardedAds switches ads off.</summary>
public sealed class BannerLoader : Behaviour
{
    /// <summary>The banner area and its white backing.</summary>
    public GameObject? _banner, _bannerBackgroundWhite;
    Action<int>? _check;

    protected override void Awake()
    {
        _check = CheckBanner;
        Saves.ForceRewardedAds.OnChanged += _check;
        _banner?.SetActive(true);
        _bannerBackgroundWhite?.SetActive(true);
        CheckBanner(Saves.ForceRewardedAds.Value);
    }

    protected override void OnDestroy()
    {
        if (_check != null) Saves.ForceRewardedAds.OnChanged -= _check;
    }

    /// <summary>The stored switch changed (or is read at start): no banner at all while ads are forced off.</summary>
    public void CheckBanner(int value)
    {
        bool off = Saves.ForceRewardedAds.Value != 0;
        _banner?.SetActive(!off);
        _bannerBackgroundWhite?.SetActive(!off);
        if (off) AdvertisingAdapter.Instance?.DestroyBanner();
    }
}
