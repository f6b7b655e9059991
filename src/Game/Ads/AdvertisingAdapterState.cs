using System.Collections.Concurrent;

namespace Implementations.Managers;

/// <summary>The per-host state behind the statics of <see cref="AdvertisingAdapter"/>.</summary>
internal sealed class AdvertisingAdapterState
{
    public AdvertisingAdapter? Instance;
    public DateTime TimeNextInterstitialAllowed = DateTime.MinValue;
    public Action? ActionCallback;
    /// <summary>Filled from the ad network's worker thread, emptied on the main thread.</summary>
    public readonly ConcurrentQueue<CallbackTypes> CallbacksToDispatch = new();
    /// <summary>The wall-clock moment the host's real-time clock started; "now" is this plus the host's real time.</summary>
    public readonly DateTime ClockOrigin = DateTime.Now;
    public int InterstitialsShown, RewardedWatched;

    public Action? InterstitialAdOpened, InterstitialAdClosed, OnRewardedAdOpened, OnRewardedAdClosed, BannerPresented,
        RewardedVideoAdReward, InterstitialAdShowSucceeded;
    public Action<bool>? RewardedVideoAvailabilityChanged;
    public Action<string>? RewardedVideoAdFail, InterstitialAdShowFail;
}
