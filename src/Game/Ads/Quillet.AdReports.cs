/*
 * Turns ad-network notifications into analytics reports, stored ad counts and attribution
 * milestones. SubscribeAdReports attaches one handler per notification, and each handler only
 * posts its work to the host's synchronization context, so the static report methods run on the
 * main thread. ConnectRemoteConfigToAds adds a second impression handler and depends on the SDK
 * and context saved by SubscribeAdReports, so it has to run after it. UnsubscribeAdReports
 * detaches the handlers from that same saved SDK. Completed interstitials and granted rewarded
 * videos also raise a counter in the host's preferences, and the new count drives the milestones.
 */
using Platform.Core;
using Platform.Sdk;

namespace Implementations.Managers;

public sealed partial class Quillet
{
    /// <summary>
    /// The SDK instance the handlers are attached to, null while detached. It is kept so that
    /// removal reaches the same object even if SdkServices.adMediation has changed since.
    /// </summary>
    IAdMediationSdk? _reportedSdk;
    SynchronizationContext? _main;
    /// <summary>
    /// The delegates are kept in fields because removing a handler needs a delegate equal to the
    /// one added; a lambda written anew at removal would not match.
    /// </summary>
    Action? _onInterstitialOpened, _onInterstitialShown, _onInterstitialClosed, _onInterstitialClicked, _onRewardedOpened, _onRewardedClosed, _onBannerLoaded;
    Action<AdError>? _onInterstitialFailed, _onRewardedFailed;
    Action<AdPlacementInfo>? _onRewarded, _onRewardedClicked;
    Action<AdImpression>? _onImpression, _onImpressionToRemoteConfig;
    Action? _loadInterstitialOnClose;

    /// <summary>
    /// The ad network raises these on its worker thread; each is handed to the main thread first,
    /// where the reports, counters and stored values live.
    /// </summary>
    void SubscribeAdReports(IAdMediationSdk? sdk)
    {
        // A second call while attached does nothing; without this check each notification would be
        // reported and counted twice.
        if (sdk == null || _reportedSdk != null) return;
        _reportedSdk = sdk;
        var main = _main = GameHost.Current.SynchronizationContext;
        _onInterstitialOpened = () => main.Post(static _ => InterstitialReport("ad_interstitial_start"), null);
        // The error travels as the state argument of Post, which lets the inner lambda be static
        // and capture nothing.
        _onInterstitialFailed = e => main.Post(static e => AdFailed("ad_interstitial_fail", InterstitialPlacement, (AdError)e!), e);
        _onInterstitialShown = () => main.Post(static _ => InterstitialCompleted(), null);
        _onInterstitialClosed = () => main.Post(static _ => InterstitialReport("ad_interstitial_close"), null);
        _onInterstitialClicked = () => main.Post(static _ => RemoteConfigAdEvent("clicked", "interstitial", InterstitialPlacement), null);
        _onImpression = i => main.Post(static i => Impression((AdImpression)i!), i);
        _onRewardedOpened = () => main.Post(static _ => RewardedReport("ad_rewarded_start"), null);
        _onRewardedFailed = e => main.Post(static e => AdFailed("ad_rewarded_fail", RewardPlacement, (AdError)e!), e);
        _onRewarded = _ => main.Post(static _ => RewardedCompleted(), null);
        _onRewardedClicked = _ => main.Post(static _ => RemoteConfigAdEvent("clicked", "rewarded_video", RewardPlacement), null);
        // The "show" event of a rewarded video goes out at its close, whereas that of an
        // interstitial goes out once it is shown, from InterstitialCompleted.
        _onRewardedClosed = () => main.Post(static _ => RemoteConfigAdEvent("show", "rewarded_video", RewardPlacement), null);
        _onBannerLoaded = () => main.Post(static _ => EventReports.BannerLoaded(BannerPlacement, BannerPosition.ToString()), null);

        sdk.InterstitialOpened += _onInterstitialOpened;
        sdk.InterstitialShowFailed += _onInterstitialFailed;
        sdk.InterstitialShowSucceeded += _onInterstitialShown;
        sdk.InterstitialClosed += _onInterstitialClosed;
        sdk.InterstitialClicked += _onInterstitialClicked;
        sdk.ImpressionSucceeded += _onImpression;
        sdk.RewardedVideoOpened += _onRewardedOpened;
        sdk.RewardedVideoShowFailed += _onRewardedFailed;
        sdk.RewardedVideoRewarded += _onRewarded;
        sdk.RewardedVideoClicked += _onRewardedClicked;
        sdk.RewardedVideoClosed += _onRewardedClosed;
        sdk.BannerLoaded += _onBannerLoaded;
    }

    void UnsubscribeAdReports()
    {
        var sdk = _reportedSdk;
        if (sdk == null) return;
        _reportedSdk = null;
        sdk.InterstitialOpened -= _onInterstitialOpened;
        sdk.InterstitialShowFailed -= _onInterstitialFailed;
        sdk.InterstitialShowSucceeded -= _onInterstitialShown;
        sdk.InterstitialClosed -= _onInterstitialClosed;
        sdk.InterstitialClicked -= _onInterstitialClicked;
        sdk.ImpressionSucceeded -= _onImpression;
        sdk.RewardedVideoOpened -= _onRewardedOpened;
        sdk.RewardedVideoShowFailed -= _onRewardedFailed;
        sdk.RewardedVideoRewarded -= _onRewarded;
        sdk.RewardedVideoClicked -= _onRewardedClicked;
        sdk.RewardedVideoClosed -= _onRewardedClosed;
        sdk.BannerLoaded -= _onBannerLoaded;
        if (_loadInterstitialOnClose != null) sdk.InterstitialClosed -= _loadInterstitialOnClose;
        if (_onImpressionToRemoteConfig != null) sdk.ImpressionSucceeded -= _onImpressionToRemoteConfig;
    }

    /// <summary>Step 7's link: the remote-configuration analytics SDK receives every paid impression.</summary>
    void ConnectRemoteConfigToAds()
    {
        var sdk = _reportedSdk;
        // Returns quietly when ad reports are not attached, the link already exists or there is no
        // remote-configuration SDK.
        if (sdk == null || _onImpressionToRemoteConfig != null || SdkServices.remoteConfig == null) return;
        var main = _main!;
        _onImpressionToRemoteConfig = i => main.Post(static i =>
        {
            // Both SDKs are looked up again when the posted work runs, so an impression is dropped
            // if either has gone by then.
            if (SdkServices.adMediation is { } ads) SdkServices.remoteConfig?.ReportImpression(ads.sdkName, (AdImpression)i!);
        }, i);
        sdk.ImpressionSucceeded += _onImpressionToRemoteConfig;
    }

    static void InterstitialReport(string name) => Report(name, InterstitialPlacement);

    static void RewardedReport(string name) => Report(name, RewardPlacement);

    /// <summary>
    /// The code is added only when codeKey is given, so ordinary reports carry the placement alone.
    /// </summary>
    static void Report(string name, string placement, string? codeKey = null, int code = 0)
    {
        var parameters = new Dictionary<string, object> { ["placement"] = placement };
        if (codeKey != null) parameters[codeKey] = code;
        SdkServices.eventAnalytics?.ReportEvent(name, parameters);
    }

    static void AdFailed(string name, string placement, AdError error)
    {
        // The key is built from the network's short name: "xy" gives "xy_error_code", and no SDK
        // or no name gives "ads_error_code".
        string codeKey = (SdkServices.adMediation?.shortName ?? "ads") + "_error_code";
        Report(name, placement, codeKey, error.code);
        LogWarning($"{name}: error {error.code}, {error.description}");
    }

    static void InterstitialCompleted()
    {
        InterstitialReport("ad_interstitial_complete");
        // The count is stored before the milestones see it: a stored 4 becomes 5, which is the
        // first interstitial milestone for attribution.
        int count = AddToCounter(INTERSTITIAL_VIDEO_COUNT);
        AttributionReports.NotifyInterstitial(count);
        SecondAnalyticsReports.NotifyInterstitial(count);
        RemoteConfigAdEvent("show", "interstitial", InterstitialPlacement);
    }

    static void RewardedCompleted()
    {
        RewardedReport("ad_rewarded_complete");
        int count = AddToCounter(REWARDED_VIDEO_COUNT);
        AttributionReports.NotifyRewarded(count);
        SecondAnalyticsReports.NotifyRewarded(count);
        RemoteConfigAdEvent("reward_received", "rewarded_video", RewardPlacement);
    }

    static void Impression(AdImpression impression)
    {
        // Only interstitial impressions pass, whatever their letter case; a null ad unit compares
        // unequal and is skipped too.
        if (!string.Equals(impression.adUnit, "interstitial", StringComparison.OrdinalIgnoreCase)) return;
        InterstitialReport("ad_interstitial_pay");
        SdkServices.adAnalytics?.ReportImpression(impression);
    }

    static void RemoteConfigAdEvent(string action, string adType, string placement)
    {
        var sdk = SdkServices.remoteConfig;
        // The event is dropped, not held back, while the SDK is absent or not yet initialized.
        if (sdk is not { isInitialized: true }) return;
        sdk.ReportAdEvent(action, adType, SdkServices.adMediation?.sdkName ?? "", placement);
    }

    /// <summary>Adds one to a stored counter, writing it through at once; returns the new count.</summary>
    static int AddToCounter(string key)
    {
        var store = GameHost.Current.Prefs;
        // This read, add and write is not atomic; counts stay right because the callers here run
        // on the main thread.
        int count = store.GetInt(key) + 1;
        store.SetInt(key, count);
        store.Flush();
        return count;
    }
}
