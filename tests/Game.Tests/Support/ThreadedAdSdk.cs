/*
 * Stands in for an ad mediation SDK in tests, with no ads, timers or threads of its own. The game
 * asks its questions through the interface and gets the flags the test has set, while show and
 * load calls only raise counters. Nothing follows from a call by itself: the test must raise each
 * notification through a Raise method, in the order it wants to try. Handlers run on the thread
 * that calls the Raise method.
 */
using Platform.Sdk;

namespace Game.Tests.Support;

/// <summary>
/// An outside ad SDK whose notifications the test raises itself, from any thread, as a real SDK
/// does from its own threads. Queries answer from settable flags; calls are counted.
/// </summary>
public sealed class ThreadedAdSdk : IAdMediationSdk
{
    /// <summary>
    /// Only the test changes these. Showing an ad does not clear them and loading one does not set
    /// them.
    /// </summary>
    public bool rewardedReady, interstitialReady;
    public int rewardedShows, interstitialShows, interstitialLoads;

    public string sdkName => "threaded_test_sdk";
    public string shortName => "tt";
    /// <summary>
    /// True from the start, so callers never have to wait for Init, which does nothing.
    /// </summary>
    public bool isInitialized => true;
    public void SetConsent(bool consent) { }
    public void SetMetaData(string key, params string[] values) { }
    public void Init(string appKey, params AdUnit[] units) { }
    public void ValidateIntegration() { }
    public void OnApplicationPause(bool paused) { }
    public bool IsRewardedVideoAvailable() => rewardedReady;
    /// <summary>
    /// Counts the request but raises neither opened nor closed; a test that needs those raises them
    /// afterwards.
    /// </summary>
    public void ShowRewardedVideo() => rewardedShows++;
    public bool IsInterstitialReady() => interstitialReady;
    public void LoadInterstitial() => interstitialLoads++;
    public void ShowInterstitial() => interstitialShows++;
    public void LoadBanner(AdBannerSize size, AdBannerPosition position) { }
    public void DisplayBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    /// <summary>
    /// The empty accessors satisfy the interface but drop the handler, so subscribing here has no
    /// effect. To raise such an event, give it a normal declaration first.
    /// </summary>
    public event Action? RewardedVideoStarted { add { } remove { } }
    public event Action? RewardedVideoEnded;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<AdPlacementInfo>? RewardedVideoRewarded;
    public event Action<AdPlacementInfo>? RewardedVideoClicked { add { } remove { } }
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action? InterstitialReady { add { } remove { } }
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed { add { } remove { } }
    public event Action? BannerClicked { add { } remove { } }
    public event Action<AdImpression>? ImpressionSucceeded { add { } remove { } }

    /// <summary>
    /// One fixed reward, so repeated reward notifications carry the same placement.
    /// </summary>
    static readonly AdPlacementInfo Placement = new("DefaultRewardedVideo", "Coins", 1);

    /// <summary>
    /// With no subscriber, this and the other Raise methods do nothing.
    /// </summary>
    public void RaiseRewardedOpened() => RewardedVideoOpened?.Invoke();
    public void RaiseRewardedReward() => RewardedVideoRewarded?.Invoke(Placement);
    public void RaiseRewardedClosed() => RewardedVideoClosed?.Invoke();
    public void RaiseRewardedEnded() => RewardedVideoEnded?.Invoke();
    /// <summary>
    /// Sends the notification only; rewardedReady keeps its value, so a test can let the two
    /// disagree or must set both.
    /// </summary>
    public void RaiseAvailability(bool value) => RewardedVideoAvailabilityChanged?.Invoke(value);
    /// <summary>
    /// The failure kinds carry different codes, 1 for a rewarded show, 2 for an interstitial show
    /// and 3 for an interstitial load.
    /// </summary>
    public void RaiseRewardedShowFailed(string description) => RewardedVideoShowFailed?.Invoke(new AdError(1, description));
    public void RaiseInterstitialOpened() => InterstitialOpened?.Invoke();
    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();
    public void RaiseInterstitialShown() => InterstitialShowSucceeded?.Invoke();
    public void RaiseInterstitialShowFailed(string description) => InterstitialShowFailed?.Invoke(new AdError(2, description));
    public void RaiseInterstitialLoadFailed(string description) => InterstitialLoadFailed?.Invoke(new AdError(3, description));
    public void RaiseBannerLoaded() => BannerLoaded?.Invoke();
}
