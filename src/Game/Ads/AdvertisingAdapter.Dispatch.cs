/*
 * Carries the ad SDK's events over to the game's own listeners. Subscribe attaches handlers that
 * reduce most events to a CallbackTypes value in a queue, and Dispatch later acts on one value at
 * a time; show and load failures are posted to the main thread with their description instead. The
 * outcome of a rewarded ad is built up over several notifications through _successRewardedVideo,
 * so the queue's order matters. Both _queue and _mainThread must be set before Subscribe is given
 * an SDK, and Unsubscribe must come before a switch to another one.
 */
using Platform.Sdk;

namespace Implementations.Managers;

public sealed partial class AdvertisingAdapter
{
    /// <summary>
    /// Kept in fields because -= removes only an equal delegate: a lambda written anew in
    /// Unsubscribe would match nothing and leave the old handler attached.
    /// </summary>
    Action? _onRewardedOpened, _onRewardedClosed, _onRewardedEnded, _onInterstitialOpened, _onInterstitialClosed, _onInterstitialShown, _onBannerLoaded;
    Action<AdPlacementInfo>? _onRewarded;
    Action<bool>? _onAvailability;
    Action<AdError>? _onRewardedShowFailed, _onInterstitialShowFailed, _onInterstitialLoadFailed;
    SendOrPostCallback? _raiseRewardedFail, _raiseInterstitialFail;

    /// <summary>
    /// The handlers run on the ad network's worker thread: they only put the notification in the
    /// queue. The failures skip the queue but still reach their listeners on the main thread.
    /// </summary>
    void Subscribe(IAdMediationSdk? sdk)
    {
        // A second call while subscribed does nothing; attaching the handlers twice would queue
        // each event twice, and one reward would raise RewardedWatched by 2.
        if (sdk == null || _sdk != null) return;
        _sdk = sdk;
        // The handlers capture this local, and ??= keeps the first ones made, so giving _queue
        // another object later would not redirect them. The same goes for main below.
        var queue = _queue!;
        _onRewardedOpened ??= () => queue.Enqueue(CallbackTypes.RewardedOpened);
        _onRewardedClosed ??= () => queue.Enqueue(CallbackTypes.RewardedClosed);
        _onRewardedEnded ??= () => queue.Enqueue(CallbackTypes.RewardedEnded);
        // The queue holds bare enum values, so the placement is dropped here, and availability
        // needs two values to carry its bool.
        _onRewarded ??= _ => queue.Enqueue(CallbackTypes.RewardedReward);
        _onAvailability ??= available => queue.Enqueue(available ? CallbackTypes.RewardedAvailable : CallbackTypes.RewardedNotAvailable);
        _onInterstitialOpened ??= () => queue.Enqueue(CallbackTypes.InterstitialOpened);
        _onInterstitialClosed ??= () => queue.Enqueue(CallbackTypes.InterstitialClosed);
        _onInterstitialShown ??= () => queue.Enqueue(CallbackTypes.InterstitialEnded);
        _onBannerLoaded ??= () => queue.Enqueue(CallbackTypes.BannerPresented);
        // The description travels as the posted state, so these capture nothing; S and its
        // listeners are looked up only when the post runs.
        _raiseRewardedFail ??= static d => S.RewardedVideoAdFail?.Invoke((string)d!);
        _raiseInterstitialFail ??= static d => S.InterstitialAdShowFail?.Invoke((string)d!);
        var main = _mainThread!;
        var rewardedFail = _raiseRewardedFail;
        var interstitialFail = _raiseInterstitialFail;
        _onRewardedShowFailed ??= e => main.Post(rewardedFail, e.description);
        _onInterstitialShowFailed ??= e => main.Post(interstitialFail, e.description);
        // A failed load raises the same event as a failed show, so listeners have only the
        // description to tell them apart.
        _onInterstitialLoadFailed ??= e => main.Post(interstitialFail, e.description);

        sdk.RewardedVideoOpened += _onRewardedOpened;
        sdk.RewardedVideoClosed += _onRewardedClosed;
        sdk.RewardedVideoRewarded += _onRewarded;
        sdk.RewardedVideoEnded += _onRewardedEnded;
        sdk.RewardedVideoAvailabilityChanged += _onAvailability;
        sdk.RewardedVideoShowFailed += _onRewardedShowFailed;
        sdk.InterstitialOpened += _onInterstitialOpened;
        sdk.InterstitialClosed += _onInterstitialClosed;
        sdk.InterstitialShowSucceeded += _onInterstitialShown;
        sdk.InterstitialShowFailed += _onInterstitialShowFailed;
        sdk.InterstitialLoadFailed += _onInterstitialLoadFailed;
        sdk.BannerLoaded += _onBannerLoaded;
    }

    void Unsubscribe()
    {
        var sdk = _sdk;
        if (sdk == null) return;
        // Clearing the field lets Subscribe attach again and makes a repeated Unsubscribe
        // harmless. Notifications already queued stay there.
        _sdk = null;
        sdk.RewardedVideoOpened -= _onRewardedOpened;
        sdk.RewardedVideoClosed -= _onRewardedClosed;
        sdk.RewardedVideoRewarded -= _onRewarded;
        sdk.RewardedVideoEnded -= _onRewardedEnded;
        sdk.RewardedVideoAvailabilityChanged -= _onAvailability;
        sdk.RewardedVideoShowFailed -= _onRewardedShowFailed;
        sdk.InterstitialOpened -= _onInterstitialOpened;
        sdk.InterstitialClosed -= _onInterstitialClosed;
        sdk.InterstitialShowSucceeded -= _onInterstitialShown;
        sdk.InterstitialShowFailed -= _onInterstitialShowFailed;
        sdk.InterstitialLoadFailed -= _onInterstitialLoadFailed;
        sdk.BannerLoaded -= _onBannerLoaded;
    }

    /// <summary>Acts on one queued notification.</summary>
    void Dispatch(CallbackTypes type)
    {
        var s = S;
        switch (type)
        {
            case CallbackTypes.RewardedOpened: s.OnRewardedAdOpened?.Invoke(); break;
            case CallbackTypes.RewardedClosed: RewardedClosed(); break;
            case CallbackTypes.RewardedEnded: break;
            case CallbackTypes.RewardedReward:
                // Only notes that the reward was earned; ActionCallback waits for RewardedClosed.
                _successRewardedVideo = true;
                s.RewardedWatched++;
                s.RewardedVideoAdReward?.Invoke();
                break;
            case CallbackTypes.RewardedShowFailed: ResetCallback(); break;
            case CallbackTypes.RewardedAvailable: s.RewardedVideoAvailabilityChanged?.Invoke(true); break;
            case CallbackTypes.RewardedNotAvailable: s.RewardedVideoAvailabilityChanged?.Invoke(false); break;
            case CallbackTypes.InterstitialOpened: s.InterstitialAdOpened?.Invoke(); break;
            case CallbackTypes.InterstitialClosed:
                StartInterstitialTimer();
                s.InterstitialAdClosed?.Invoke();
                LoadInterstitial();
                break;
            case CallbackTypes.InterstitialEnded:
                // Queued when the show succeeds, not when the ad closes. The count goes up first,
                // so listeners read a total that includes this ad.
                s.InterstitialsShown++;
                s.InterstitialAdShowSucceeded?.Invoke();
                break;
            case CallbackTypes.InterstitialFailed: break;
            case CallbackTypes.BannerPresented: s.BannerPresented?.Invoke(); break;
        }
    }

    /// <summary>The reward callback runs only when the reward came before the close, and at most once.</summary>
    void RewardedClosed()
    {
        if (_successRewardedVideo)
        {
            if (_rewardedResetsInterstitial) StartInterstitialTimer();
            // Taken out and cleared before the call, so a callback that throws or leads back here
            // is not run a second time.
            var callback = S.ActionCallback;
            S.ActionCallback = null;
            callback?.Invoke();
        }
        // Raised with or without a reward, and after the callback, so listeners see its effects.
        S.OnRewardedAdClosed?.Invoke();
        ResetCallback();
    }

    /// <summary>Puts a notification in the queue as the ad network's handlers do (any thread).</summary>
    public static void Enqueue(CallbackTypes type) => S.CallbacksToDispatch.Enqueue(type);
}
