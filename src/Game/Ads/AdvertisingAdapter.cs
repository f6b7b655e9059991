using System.Collections.Concurrent;
using Implementations.Data;
using Modules.Saves;
using Platform.Core;
using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>
/// The game's single door to advertising: rewarded videos with a reward callback, interstitials
/// between levels behind a level threshold and a gap timer, and the banner. The ad network's
/// notifications arrive on its worker thread; they are queued and acted on here on the main thread,
/// one per frame, in arrival order. A process-wide singleton: the first instance survives scene
/// loads, a later copy destroys its own object at once.
/// </summary>
public sealed partial class AdvertisingAdapter : Behaviour
{
    static AdvertisingAdapterState S => HostState.Get<AdvertisingAdapterState>();

    /// <summary>The live adapter, or null.</summary>
    public static AdvertisingAdapter? Instance => HostSingleton.Alive(S.Instance);

    /// <summary>An interstitial may be shown only after this moment (local time); the earliest date until the first close.</summary>
    public static DateTime TimeNextInterstitialAllowed { get => S.TimeNextInterstitialAllowed; set => S.TimeNextInterstitialAllowed = value; }

    /// <summary>The local time as the ad gate sees it: advances with the host's real-time clock, so seeded runs repeat.</summary>
    public static DateTime Now => S.ClockOrigin.AddSeconds(GameHost.Current.TimeState.unscaledTime);

    /// <summary>Interstitials shown to the end and rewarded videos that granted their reward, in this run.</summary>
    public static int InterstitialsShown => S.InterstitialsShown;
    public static int RewardedWatched => S.RewardedWatched;

    /// <summary>Notifications waiting for dispatch.</summary>
    public static int PendingCallbacks => S.CallbacksToDispatch.Count;

    /// <summary>Minimum gap, in seconds, between the close of an interstitial and the next one.</summary>
    int _interstitialTimer = 30;
    /// <summary>Whether a rewarded video that granted its reward also restarts the interstitial gap.</summary>
    bool _rewardedResetsInterstitial = true;
    /// <summary>Gives the level threshold of interstitials; the game's tuning when not set.</summary>
    public GameSettings? gameSettings;
    bool _successRewardedVideo;

    bool _isInstance;
    IAdMediationSdk? _sdk;
    ConcurrentQueue<CallbackTypes>? _queue;
    SynchronizationContext? _mainThread;

    /// <summary>Whether a rewarded video that granted its reward restarts the interstitial gap (scene data).</summary>
    public bool rewardedResetsInterstitial { get => _rewardedResetsInterstitial; set => _rewardedResetsInterstitial = value; }

    protected override void Awake()
    {
        if (!HostSingleton.Claim(ref S.Instance, this)) return;
        _isInstance = true;
        _queue = S.CallbacksToDispatch;
        _mainThread = GameHost.Current.SynchronizationContext;
        gameSettings ??= GameData.Current.GameSettings;
    }

    protected override void Start()
    {
        if (!_isInstance) return;
        Subscribe(SdkServices.adMediation);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_isInstance) HostSingleton.Release(ref S.Instance, this);
    }

    protected override void Update()
    {
        if (_queue != null && _queue.TryDequeue(out var callback)) Dispatch(callback);
    }

    /// <summary>
    /// Shows a rewarded video for <paramref name="placementName"/>; <paramref name="callback"/> runs
    /// once, on the main thread, only when the video has granted its reward and closed. With
    /// ForceRewardedAds set it runs at once, before this returns. Without a ready video nothing is
    /// shown and the callback is dropped.
    /// </summary>
    public void ShowRewardedVideo(Action? callback, string? placementName)
    {
        if (Saves.ForceRewardedAds.Value == 1)
        {
            callback?.Invoke();
            return;
        }
        ResetCallback();
        if (!IsRewardedVideoAvailable())
        {
            Log.Info("Rewarded video not available");
            return;
        }
        S.ActionCallback = callback;
        Quillet.ShowRewardVideo(string.IsNullOrEmpty(placementName) ? "Unknown" : placementName);
    }

    /// <summary>Whether the ad network has a rewarded video ready now.</summary>
    public bool IsRewardedVideoAvailable() => SdkServices.adMediation?.IsRewardedVideoAvailable() ?? false;

    /// <summary>
    /// Called when the player leaves a won level: shows an interstitial from the level threshold on,
    /// when one is ready and the gap since the last one has passed; asks for a load when none is
    /// ready. Never waits: play goes on under the ad.
    /// </summary>
    public void ShowInterstitial()
    {
        var settings = gameSettings ?? GameData.Current.GameSettings;
        if (Saves.ForceRewardedAds.Value == 1 || Saves.LevelComplete.Value < settings.LevelIndexSkipAds) return;
        if (!IsInterstitialVideoAvailable())
        {
            LoadInterstitial();
            return;
        }
        if (Now > TimeNextInterstitialAllowed) Quillet.ShowInterstitialVideo("int_win");
    }

    /// <summary>Whether the ad network has an interstitial ready now.</summary>
    public bool IsInterstitialVideoAvailable() => SdkServices.adMediation?.IsInterstitialReady() ?? false;

    /// <summary>Asks the ad network to load an interstitial.</summary>
    public void LoadInterstitial() => SdkServices.adMediation?.LoadInterstitial();

    /// <summary>Loads the main screen's banner at the bottom (not while ads are switched off by ForceRewardedAds).</summary>
    public void LoadBanner()
    {
        if (Saves.ForceRewardedAds.Value != 0) return;
        BannerStatus.BannerLoadRequested();
        Quillet.LoadBanner(AdBannerSize.Banner, AdBannerPosition.Bottom, "main_screen");
    }

    /// <summary>Asks the ad network to remove the banner.</summary>
    public void DestroyBanner() => SdkServices.adMediation?.DestroyBanner();

    /// <summary>Passes the user's consent to the ad network.</summary>
    public void SetConsent(bool value) => SdkServices.adMediation?.SetConsent(value);

    /// <summary>Asks the ad network to check its integration (the result goes to the log).</summary>
    public void ValidateIntegration() => SdkServices.adMediation?.ValidateIntegration();

    public void SetInterstitialTimer(int value) => _interstitialTimer = value;

    public int GetInterstitialTimer() => _interstitialTimer;

    /// <summary>Forgets the pending reward callback and the reward of the current video.</summary>
    public void ResetCallback()
    {
        S.ActionCallback = null;
        _successRewardedVideo = false;
    }

    /// <summary>No interstitial before now + <paramref name="addTime"/> seconds (the interstitial timer when not given).</summary>
    public void StartInterstitialTimer(float? addTime = null)
        => TimeNextInterstitialAllowed = Now.AddSeconds(addTime ?? _interstitialTimer);
}
