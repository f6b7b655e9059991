namespace Platform.Sdk;

/// <summary>
/// The ad mediation SDK: rewarded videos, interstitials and a banner, with availability queries that
/// answer at once, consent and metadata, and life-cycle notifications. Like a real SDK it raises
/// its notifications on a worker thread: handlers must only hand them over to the main thread.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>The network's name, as ad events report it ("simulated_mediation").</summary>
    string sdkName { get; }
    /// <summary>Short name, the prefix of error-code parameter keys ("sim").</summary>
    string shortName { get; }
    /// <summary>True once <see cref="Init"/> has run.</summary>
    bool isInitialized { get; }

    /// <summary>Passes the user's consent to personalised ads.</summary>
    void SetConsent(bool consent);
    /// <summary>Sets one metadata flag of the mediated networks (audience, content rating, caching).</summary>
    void SetMetaData(string key, params string[] values);
    /// <summary>Starts the SDK with the app key for the given ad units; rewarded videos then load by themselves.</summary>
    void Init(string appKey, params AdUnit[] units);
    /// <summary>Checks the integration and writes its findings to the log.</summary>
    void ValidateIntegration();
    /// <summary>The application was paused (true) or resumed (false).</summary>
    void OnApplicationPause(bool paused);

    /// <summary>Whether a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedVideoAvailable();
    /// <summary>Shows the loaded rewarded video, or reports <see cref="RewardedVideoShowFailed"/>.</summary>
    void ShowRewardedVideo();

    /// <summary>Whether an interstitial is loaded and can be shown now.</summary>
    bool IsInterstitialReady();
    /// <summary>Starts loading an interstitial; does nothing while one is loading or ready.</summary>
    void LoadInterstitial();
    /// <summary>Shows the loaded interstitial, or reports <see cref="InterstitialShowFailed"/>.</summary>
    void ShowInterstitial();

    /// <summary>Loads a banner and shows it at <paramref name="position"/> once loaded, replacing any earlier one.</summary>
    void LoadBanner(AdBannerSize size, AdBannerPosition position);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action<AdPlacementInfo>? RewardedVideoRewarded;
    event Action<AdPlacementInfo>? RewardedVideoClicked;
    event Action<AdError>? RewardedVideoShowFailed;

    event Action? InterstitialReady;
    event Action<AdError>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;
    event Action? InterstitialShowSucceeded;
    event Action<AdError>? InterstitialShowFailed;
    event Action? InterstitialClicked;

    event Action? BannerLoaded;
    event Action<AdError>? BannerLoadFailed;
    event Action? BannerClicked;

    /// <summary>An ad was shown and paid for (revenue data for the analytics SDKs).</summary>
    event Action<AdImpression>? ImpressionSucceeded;
}
