using Platform.Sdk;

namespace Implementations.Managers;

public sealed partial class Quillet
{
    /// <summary>Position of the last banner load; bottom until the first.</summary>
    public static AdBannerPosition BannerPosition { get => S.BannerPosition; internal set => S.BannerPosition = value; }

    /// <summary>Remembers the placement for the reports and asks the ad network for a rewarded video (the network is not told the placement).</summary>
    public static void ShowRewardVideo(string value)
    {
        RewardPlacement = value;
        SdkServices.adMediation?.ShowRewardedVideo();
    }

    /// <summary>Remembers the placement for the reports and asks the ad network for an interstitial.</summary>
    public static void ShowInterstitialVideo(string value)
    {
        InterstitialPlacement = value;
        SdkServices.adMediation?.ShowInterstitial();
    }

    /// <summary>Remembers placement and position for the banner report and asks the ad network for a banner.</summary>
    public static void LoadBanner(AdBannerSize size, AdBannerPosition position, string placement)
    {
        BannerPlacement = placement;
        BannerPosition = position;
        SdkServices.adMediation?.LoadBanner(size, position);
    }

    public static void DisplayBanner() => SdkServices.adMediation?.DisplayBanner();

    public static void HideBanner() => SdkServices.adMediation?.HideBanner();

    public static void DestroyBanner() => SdkServices.adMediation?.DestroyBanner();
}
