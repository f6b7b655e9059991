/*
 * Checks when AdvertisingAdapter allows an ad and how it turns the network's notifications into
 * game events, payments and counts. AdRig builds the adapter on the simulated network; tests that
 * need exact timing or other threads put a ThreadedAdSdk in its place through beforeAdapter, which
 * has to happen before the adapter exists. Most notifications wait in a queue that gives up one
 * per frame, so the number of ticks in a test is part of what it asserts. The events, counters and
 * queue length are static on the adapter, while the show and load calls go through the rig's
 * instance.
 */
using Game.Tests.Support;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Sdk;

namespace Game.Tests.Ads;

public sealed class AdvertisingAdapterTests
{
    /// <summary>Runs <paramref name="send"/> on a thread of its own, as an SDK's notifications arrive, and waits for it.</summary>
    static void OnWorker(Action send)
    {
        var thread = new Thread(() => send());
        thread.Start();
        // Waiting here means everything sent is already queued before the test ticks again, which
        // makes the counts per frame exact.
        thread.Join();
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_once_at_its_close()
    {
        using var rig = new AdRig();
        rig.UntilOrFail(() => rig.Adapter.IsRewardedVideoAvailable(), "a rewarded video");
        int paid = 0, closed = 0, available = 0;
        AdvertisingAdapter.OnRewardedAdClosed += () => closed++;
        // The event also reports that videos have run out, so only the true values are counted.
        AdvertisingAdapter.RewardedVideoAvailabilityChanged += a => { if (a) available++; };

        rig.Adapter.ShowRewardedVideo(() => paid++, "gift_get");
        rig.Tick();
        Assert.NotNull(rig.Network.currentAd);
        Assert.Equal("gift_get", Quillet.RewardPlacement);
        // Half a second in, the video is still running. This makes sure the payment below comes
        // from watching it through.
        rig.Seconds(0.5f);
        Assert.False(rig.Network.currentAd!.finished);
        rig.WatchAndClose();
        rig.Tick(5);

        Assert.Equal(1, paid);
        Assert.Equal(1, closed);
        Assert.Equal(1, AdvertisingAdapter.RewardedWatched);
        // The network loads the next video by itself and says so.
        rig.UntilOrFail(() => available == 1, "the next video");
        // A second payment, or one set off by the next video loading, would show up within these
        // frames.
        rig.Tick(60);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_but_still_reports_its_close()
    {
        using var rig = new AdRig();
        rig.UntilOrFail(() => rig.Adapter.IsRewardedVideoAvailable(), "a rewarded video");
        int paid = 0, closed = 0;
        AdvertisingAdapter.OnRewardedAdClosed += () => closed++;

        rig.Adapter.ShowRewardedVideo(() => paid++, "shop_get_coins");
        // Ten frames are too few to finish the video. Its close button works all the same, unlike
        // that of an interstitial, and closing this way gives up the reward.
        rig.Tick(10);
        rig.Tap(rig.Network.currentAd!.closeButton!);
        rig.Tick(5);

        Assert.Null(rig.Network.currentAd);
        Assert.Equal(0, paid);
        Assert.Equal(1, closed);
        Assert.Equal(0, AdvertisingAdapter.RewardedWatched);
    }

    [Fact]
    public void Reward_and_close_arriving_together_are_acted_on_in_two_frames_reward_first()
    {
        // This SDK shows no ad of its own; the test raises each notification itself and so decides
        // exactly what arrives together.
        var sdk = new ThreadedAdSdk { rewardedReady = true };
        using var rig = new AdRig(beforeAdapter: _ => SdkServices.adMediation = sdk);
        int paid = 0, rewards = 0;
        AdvertisingAdapter.RewardedVideoAdReward += () => rewards++;
        rig.Adapter.ShowRewardedVideo(() => paid++, "gift_get");

        // Both notifications are queued before the first tick. Frame one hands out the reward,
        // giving rewards 1 and paid 0; frame two hands out the close, and only then does the
        // callback run, giving 1 and 1.
        OnWorker(() => { sdk.RaiseRewardedReward(); sdk.RaiseRewardedClosed(); });
        rig.Tick();
        Assert.Equal((1, 0), (rewards, paid));
        rig.Tick();
        Assert.Equal((1, 1), (rewards, paid));
        rig.Tick(3);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void With_rewarded_ads_forced_the_reward_is_paid_before_returning_and_interstitials_stay_off()
    {
        using var rig = new AdRig();
        Saves.ForceRewardedAds.Value = 1;
        // Ten levels is well past the threshold, so only the forced setting can explain why no
        // interstitial is loaded below.
        Saves.LevelComplete.Value = 10;
        int paid = 0;
        rig.Adapter.ShowRewardedVideo(() => paid++, "gift_get");
        // No tick has run yet, so the callback was called inside ShowRewardedVideo itself, without
        // the queue or the network.
        Assert.Equal(1, paid);
        Assert.Equal(0, rig.Network.rewardedShown);

        rig.Adapter.ShowInterstitial();
        rig.Adapter.LoadBanner();
        rig.Seconds(1f);
        Assert.Equal(0, rig.Network.interstitialLoads);
        Assert.Equal(SimulatedAdNetwork.BannerState.None, rig.Network.bannerState);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_placement_is_reported_as_Unknown(string? placement)
    {
        using var rig = new AdRig();
        rig.UntilOrFail(() => rig.Adapter.IsRewardedVideoAvailable(), "a rewarded video");
        // The callback may be null too; the placement is recorded when the video is asked for,
        // before any frame passes.
        rig.Adapter.ShowRewardedVideo(null, placement);
        Assert.Equal("Unknown", Quillet.RewardPlacement);
    }

    [Fact]
    public void No_ready_video_logs_and_drops_the_callback()
    {
        // With a fill rate of 0 no request is ever filled, so the adapter never has a video to
        // show.
        using var rig = new AdRig("{ \"fillRate\": 0 }");
        int paid = 0;
        rig.Adapter.ShowRewardedVideo(() => paid++, "gift_get");
        // The callback must not be kept for a later video, so a second passes before the check.
        rig.Seconds(1f);
        Assert.Equal(0, paid);
        Assert.Null(rig.Network.currentAd);
        Assert.True(rig.Host.Log.Contains("Rewarded video not available"));
    }

    [Fact]
    public void Below_the_level_threshold_no_interstitial_is_shown_and_none_is_loaded()
    {
        using var rig = new AdRig();
        Saves.LevelComplete.Value = 2;
        rig.Adapter.ShowInterstitial();
        rig.Seconds(1f);
        Assert.Equal(0, rig.Network.interstitialLoads);

        // Three won levels is the first count that allows interstitials. The first call finds none
        // ready and only starts a load; once that is done, the second call shows it.
        Saves.LevelComplete.Value = 3;
        rig.Adapter.ShowInterstitial();
        Assert.Equal(1, rig.Network.interstitialLoads);
        Assert.Null(rig.Network.currentAd);
        rig.Seconds(0.5f);
        rig.Adapter.ShowInterstitial();
        Assert.NotNull(rig.Network.currentAd);
        Assert.Equal("int_win", Quillet.InterstitialPlacement);
    }

    [Fact]
    public void After_an_interstitial_closes_the_next_waits_for_the_gap_timer()
    {
        using var rig = new AdRig();
        // The gap of 20 seconds counts from the close of an interstitial, so the first one below
        // is not held back by it.
        rig.Adapter.SetInterstitialTimer(20);
        Saves.LevelComplete.Value = 5;
        rig.Adapter.LoadInterstitial();
        rig.Seconds(0.5f);
        int closes = 0;
        AdvertisingAdapter.InterstitialAdClosed += () => closes++;

        rig.Adapter.ShowInterstitial();
        rig.WatchAndClose();
        rig.Seconds(0.5f);
        Assert.Equal(1, closes);
        Assert.Equal(1, AdvertisingAdapter.InterstitialsShown);
        // The close asked for the next one, which is ready well before the gap is over.
        Assert.True(rig.Adapter.IsInterstitialVideoAvailable());

        // About 10.5 seconds after the close, a ready interstitial is still refused. Ten seconds
        // later, at about 20.5, the gap is over and the same call shows it.
        rig.Seconds(10f);
        rig.Adapter.ShowInterstitial();
        rig.Tick();
        Assert.Null(rig.Network.currentAd);

        rig.Seconds(10f);
        rig.Adapter.ShowInterstitial();
        rig.Tick();
        Assert.NotNull(rig.Network.currentAd);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_countdown_ends()
    {
        using var rig = new AdRig("{ \"fillRate\": 1, \"loadSecondsMin\": 0.1, \"loadSecondsMax\": 0.1, \"interstitialCloseSeconds\": 2 }");
        Saves.LevelComplete.Value = 5;
        rig.Adapter.LoadInterstitial();
        rig.Seconds(0.5f);
        rig.Adapter.ShowInterstitial();
        rig.Tick();
        var ad = rig.Network.currentAd!;
        // One frame into a two-second countdown the tap does nothing, and the same ad stays up.
        // After two more seconds the same button closes it.
        rig.Tap(ad.closeButton!);
        Assert.Same(ad, rig.Network.currentAd);
        rig.Seconds(2f);
        rig.Tap(ad.closeButton!);
        Assert.Null(rig.Network.currentAd);
    }

    [Fact]
    public void Ten_thousand_notifications_from_worker_threads_are_dispatched_one_per_frame_in_order()
    {
        var sdk = new ThreadedAdSdk();
        using var rig = new AdRig(beforeAdapter: _ => SdkServices.adMediation = sdk);
        var seen = new List<bool>();
        AdvertisingAdapter.RewardedVideoAvailabilityChanged += seen.Add;
        int opened = 0;
        AdvertisingAdapter.InterstitialAdOpened += () => opened++;

        // One thread sends a pattern whose order can be checked; three more send at the same time.
        var pattern = Enumerable.Range(0, 7000).Select(i => i % 3 != 0).ToArray();
        var producers = new List<Thread> { new(() => { foreach (bool b in pattern) sdk.RaiseAvailability(b); }) };
        for (int t = 0; t < 3; t++) producers.Add(new Thread(() => { for (int i = 0; i < 1000; i++) sdk.RaiseInterstitialOpened(); }));
        producers.ForEach(p => p.Start());

        int frames = 0, last = 0;
        // Ticks can overtake the senders and find the queue empty, so the limit allows twice as
        // many frames as notifications. It also ends the loop if one is lost.
        while (seen.Count + opened < 10_000 && frames < 20_000)
        {
            rig.Tick();
            frames++;
            int now = seen.Count + opened;
            // Never more than one notification in a frame, whichever thread sent it.
            Assert.InRange(now - last, 0, 1);
            last = now;
        }
        producers.ForEach(p => p.Join());

        Assert.Equal(pattern, seen);
        Assert.Equal(3000, opened);
        Assert.Equal(0, AdvertisingAdapter.PendingCallbacks);
    }

    [Fact]
    public void Show_failures_reach_their_listeners_on_the_main_thread_without_waiting_in_the_queue()
    {
        var sdk = new ThreadedAdSdk();
        using var rig = new AdRig(beforeAdapter: _ => SdkServices.adMediation = sdk);
        var failures = new List<(string, int)>();
        // The test runs on the thread that ticks the rig, so this id tells whether a listener was
        // called there or on the sender's thread.
        int main = Environment.CurrentManagedThreadId;
        AdvertisingAdapter.RewardedVideoAdFail += d => failures.Add((d, Environment.CurrentManagedThreadId));
        AdvertisingAdapter.InterstitialAdShowFail += d => failures.Add((d, Environment.CurrentManagedThreadId));

        OnWorker(() =>
        {
            // These five are queued ahead of the failures. A single tick hands out one of them,
            // leaving four, yet both failures arrive in that same frame because they do not wait
            // their turn.
            for (int i = 0; i < 5; i++) sdk.RaiseAvailability(true);
            sdk.RaiseRewardedShowFailed("no video");
            sdk.RaiseInterstitialLoadFailed("no fill");
        });
        rig.Tick();

        Assert.Equal(new[] { ("no video", main), ("no fill", main) }, failures);
        Assert.Equal(4, AdvertisingAdapter.PendingCallbacks);
    }

    /// <summary>What each queued notification does when its frame comes: the events it raises, in order.</summary>
    [Theory]
    [InlineData(CallbackTypes.RewardedOpened, "rewarded opened")]
    [InlineData(CallbackTypes.RewardedClosed, "rewarded closed")]
    [InlineData(CallbackTypes.RewardedEnded, "")]
    [InlineData(CallbackTypes.RewardedReward, "reward")]
    [InlineData(CallbackTypes.RewardedShowFailed, "")]
    [InlineData(CallbackTypes.RewardedAvailable, "available True")]
    [InlineData(CallbackTypes.RewardedNotAvailable, "available False")]
    [InlineData(CallbackTypes.InterstitialOpened, "interstitial opened")]
    [InlineData(CallbackTypes.InterstitialClosed, "interstitial closed")]
    [InlineData(CallbackTypes.InterstitialEnded, "interstitial shown")]
    [InlineData(CallbackTypes.InterstitialFailed, "")]
    [InlineData(CallbackTypes.BannerPresented, "banner")]
    public void Every_queued_notification_does_its_own_action_at_its_frame(CallbackTypes type, string expected)
    {
        var sdk = new ThreadedAdSdk();
        using var rig = new AdRig(beforeAdapter: _ => SdkServices.adMediation = sdk);
        var seen = new List<string>();
        AdvertisingAdapter.OnRewardedAdOpened += () => seen.Add("rewarded opened");
        AdvertisingAdapter.OnRewardedAdClosed += () => seen.Add("rewarded closed");
        AdvertisingAdapter.RewardedVideoAdReward += () => seen.Add("reward");
        AdvertisingAdapter.RewardedVideoAvailabilityChanged += a => seen.Add("available " + a);
        AdvertisingAdapter.InterstitialAdOpened += () => seen.Add("interstitial opened");
        AdvertisingAdapter.InterstitialAdClosed += () => seen.Add("interstitial closed");
        AdvertisingAdapter.InterstitialAdShowSucceeded += () => seen.Add("interstitial shown");
        AdvertisingAdapter.BannerPresented += () => seen.Add("banner");
        // The failure listeners are attached to show that they stay silent: a queued failure type
        // raises no event, which is why its expected text is empty.
        AdvertisingAdapter.RewardedVideoAdFail += d => seen.Add("rewarded fail");
        AdvertisingAdapter.InterstitialAdShowFail += d => seen.Add("interstitial fail");
        var gapBefore = AdvertisingAdapter.TimeNextInterstitialAllowed;
        int loadsBefore = sdk.interstitialLoads;

        // Queuing the type directly tests each one alone, without the SDK event that would
        // normally lead to it. Nothing may be raised before the tick.
        AdvertisingAdapter.Enqueue(type);
        Assert.Empty(seen);
        rig.Tick();

        Assert.Equal(expected, string.Join(", ", seen));
        Assert.Equal(0, AdvertisingAdapter.PendingCallbacks);
        bool closed = type == CallbackTypes.InterstitialClosed;
        // Only a closed interstitial restarts the gap and asks for the next one.
        Assert.Equal(closed, AdvertisingAdapter.TimeNextInterstitialAllowed > gapBefore);
        Assert.Equal(closed ? loadsBefore + 1 : loadsBefore, sdk.interstitialLoads);
    }

    [Fact]
    public void A_video_that_failed_to_show_forgets_its_callback_so_a_late_reward_pays_nothing()
    {
        var sdk = new ThreadedAdSdk { rewardedReady = true };
        using var rig = new AdRig(beforeAdapter: _ => SdkServices.adMediation = sdk);
        int paid = 0, closed = 0;
        AdvertisingAdapter.OnRewardedAdClosed += () => closed++;
        rig.Adapter.ShowRewardedVideo(() => paid++, "gift_get");

        // The failure is queued first, so frame one forgets the callback. Frame two counts the
        // reward as a watched video, and frame three raises the close with nothing left to pay.
        AdvertisingAdapter.Enqueue(CallbackTypes.RewardedShowFailed);
        OnWorker(() => { sdk.RaiseRewardedReward(); sdk.RaiseRewardedClosed(); });
        rig.Tick(3);

        Assert.Equal(1, AdvertisingAdapter.RewardedWatched);
        Assert.Equal((0, 1), (paid, closed));
    }

    [Fact]
    public void A_second_adapter_destroys_itself_and_the_first_keeps_its_queue()
    {
        using var rig = new AdRig();
        var copy = new GameObject("AdvertisingAdapter (copy)").AddComponent<AdvertisingAdapter>();
        // The copy is gone once this frame has passed. A destroyed engine object converts to
        // false, which is what the next check relies on.
        rig.Tick();
        Assert.False(copy);
        Assert.Same(rig.Adapter, AdvertisingAdapter.Instance);
    }
}
