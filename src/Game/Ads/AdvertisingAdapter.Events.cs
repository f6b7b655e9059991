namespace Implementations.Managers;

public sealed partial class AdvertisingAdapter
{
    // The events are static like the adapter's other statics, and belong to the running host.

    /// <summary>An interstitial is on screen. Main thread.</summary>
    public static event Action? InterstitialAdOpened { add => S.InterstitialAdOpened += value; remove => S.InterstitialAdOpened -= value; }
    /// <summary>The interstitial was closed; the gap timer has restarted. Main thread.</summary>
    public static event Action? InterstitialAdClosed { add => S.InterstitialAdClosed += value; remove => S.InterstitialAdClosed -= value; }
    /// <summary>A rewarded video became ready (true) or is no longer ready (false). Main thread.</summary>
    public static event Action<bool>? RewardedVideoAvailabilityChanged { add => S.RewardedVideoAvailabilityChanged += value; remove => S.RewardedVideoAvailabilityChanged -= value; }
    /// <summary>A rewarded video is on screen. Main thread.</summary>
    public static event Action? OnRewardedAdOpened { add => S.OnRewardedAdOpened += value; remove => S.OnRewardedAdOpened -= value; }
    /// <summary>A rewarded video was closed, whether or not it granted its reward (after the reward callback). Main thread.</summary>
    public static event Action? OnRewardedAdClosed { add => S.OnRewardedAdClosed += value; remove => S.OnRewardedAdClosed -= value; }
    /// <summary>The ad banner has loaded. Main thread.</summary>
    public static event Action? BannerPresented { add => S.BannerPresented += value; remove => S.BannerPresented -= value; }
    /// <summary>The rewarded video on screen has granted its reward (the callback follows at its close). Main thread.</summary>
    public static event Action? RewardedVideoAdReward { add => S.RewardedVideoAdReward += value; remove => S.RewardedVideoAdReward -= value; }
    /// <summary>A rewarded video failed to show, with the network's description. Main thread, at the next pump (not queued).</summary>
    public static event Action<string>? RewardedVideoAdFail { add => S.RewardedVideoAdFail += value; remove => S.RewardedVideoAdFail -= value; }
    /// <summary>An interstitial was shown. Main thread.</summary>
    public static event Action? InterstitialAdShowSucceeded { add => S.InterstitialAdShowSucceeded += value; remove => S.InterstitialAdShowSucceeded -= value; }
    /// <summary>An interstitial failed to load or show, with the network's description. Main thread, at the next pump (not queued).</summary>
    public static event Action<string>? InterstitialAdShowFail { add => S.InterstitialAdShowFail += value; remove => S.InterstitialAdShowFail -= value; }
}
