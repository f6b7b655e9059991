/*
 * Checks the simulated ad network's retries, seeded timing, settings file and banner strip. Each
 * test hands AdRig its own AdNetwork.json text, steps the host at 1/60 s, and reads counters and
 * state from rig.Network or listens to the adapter's events. Load times and refresh intervals are
 * chosen so that the expected counts follow from the simulated seconds that pass.
 */
using Implementations.Managers;
using Modules.Saves;
using Platform.Sdk;

namespace Game.Tests.Ads;

public sealed class AdNetworkTests
{
    [Fact]
    public void An_empty_network_is_retried_with_growing_waits_instead_of_being_flooded()
    {
        using var rig = new AdRig("{ \"fillRate\": 0, \"loadSecondsMin\": 0.5, \"loadSecondsMax\": 0.5, \"retrySecondsMin\": 2, \"retrySecondsMax\": 60 }");
        Saves.LevelComplete.Value = 5;
        // A player leaving level after level, as fast as the screens allow, asks again and again.
        for (int i = 0; i < 600; i++)
        {
            // One request per frame for 600 frames is 10 s of asking; at 0.5 s a load that leaves
            // room for about 20 loads, hence the upper bound of 21.
            rig.Adapter.ShowInterstitial();
            rig.Tick();
        }
        // Brings the run to about 120 s. With each wait counted from a failed load, rewarded loads
        // start near 0, 2.5, 7, 15.5, 32 and 64.5 s, and the next would fall near 125 s.
        rig.Seconds(110f);

        // Rewarded loads: the first, then retries after 2, 4, 8, 16, 32 and 60 s (each load takes 0.5 s).
        Assert.InRange(rig.Network.rewardedLoads, 6, 8);
        // Interstitial requests while one is loading are ignored: one load per 0.5 s at most.
        Assert.InRange(rig.Network.interstitialLoads, 1, 21);
        Assert.False(rig.Adapter.IsRewardedVideoAvailable());
        Assert.Null(rig.Network.currentAd);
    }

    [Fact]
    public void Notifications_come_from_another_thread_and_land_at_the_same_frames_for_the_same_seed()
    {
        var first = Timeline(seed: 77, out int deliveryThread, out int mainThread);
        var second = Timeline(seed: 77, out _, out _);

        Assert.NotEqual(mainThread, deliveryThread);
        // Two empty timelines would also be equal, so this keeps the comparison below meaningful.
        Assert.True(first.Count >= 4, "the run saw loads come and go");
        Assert.Equal(first, second);
    }

    /// <summary>Frame and kind of every notification the adapter acted on during a minute of a half-filling network.</summary>
    static List<(int frame, string what)> Timeline(int seed, out int deliveryThread, out int mainThread)
    {
        using var rig = new AdRig("{ \"fillRate\": 0.5, \"loadSecondsMin\": 0.3, \"loadSecondsMax\": 2.5, \"retrySecondsMin\": 1, \"rewardedSeconds\": 1 }", seed);
        var seen = new List<(int, string)>();
        // Declared outside the loop because the handlers capture it: each entry takes the frame
        // number current when the event is raised.
        int frame = 0;
        AdvertisingAdapter.RewardedVideoAvailabilityChanged += a => seen.Add((frame, "available " + a));
        AdvertisingAdapter.OnRewardedAdClosed += () => seen.Add((frame, "closed"));
        AdvertisingAdapter.BannerPresented += () => seen.Add((frame, "banner"));
        rig.Adapter.LoadBanner();
        for (; frame < 3600; frame++)
        {
            // A finished ad is closed before another is requested. Requests fall on every 300th
            // frame, 5 s apart, and one is skipped if that frame is spent closing an ad.
            if (rig.Network.currentAd is { finished: true } ad) ad.Close();
            else if (frame % 300 == 0) rig.Adapter.ShowRewardedVideo(null, "gift_get");
            rig.Tick();
        }
        deliveryThread = rig.Network.lastDeliveryThreadId;
        mainThread = Environment.CurrentManagedThreadId;
        return seen;
    }

    [Fact]
    public void A_bad_field_of_the_network_file_is_named_and_the_good_ones_still_apply()
    {
        // One field has the wrong type, one is valid and one is out of range, so a single run
        // shows that a bad field does not stop the others from being read.
        using var rig = new AdRig("{ \"fillRate\": \"lots\", \"rewardedSeconds\": 2, \"loadSecondsMin\": 99 }");
        Assert.True(rig.Host.Log.Contains("assets/config/AdNetwork.json: field 'fillRate' must be a number"));
        Assert.True(rig.Host.Log.Contains("assets/config/AdNetwork.json: field 'loadSecondsMin' is 99, outside 0…60"));
        Assert.Equal(2f, rig.Network.config.rewardedSeconds);
        Assert.Equal(0.9f, rig.Network.config.fillRate);
    }

    [Fact]
    public void The_banner_strip_refreshes_with_another_advertiser_and_can_be_hidden_and_removed()
    {
        using var rig = new AdRig("{ \"fillRate\": 1, \"loadSecondsMin\": 0.1, \"loadSecondsMax\": 0.1, \"bannerRefreshSeconds\": 5 }");
        int loads = 0;
        AdvertisingAdapter.BannerPresented += () => loads++;
        rig.Adapter.LoadBanner();
        rig.Seconds(0.5f);
        var banner = rig.Network.banner!;
        Assert.True(banner.gameObject.activeInHierarchy);
        int firstCreative = banner.creativeIndex;

        // The first banner arrives within the earlier 0.5 s, so these 5 s cover one refresh but
        // not a second. The creative is read from the same banner object, which must change in
        // place.
        rig.Seconds(5f);
        Assert.Equal(2, loads);
        Assert.NotEqual(firstCreative, banner.creativeIndex);

        Quillet.HideBanner();
        Assert.False(banner.gameObject.activeSelf);
        Quillet.DisplayBanner();
        Assert.True(banner.gameObject.activeSelf);
        rig.Adapter.DestroyBanner();
        rig.Tick();
        Assert.Null(rig.Network.banner);
        // Longer than the 5 s refresh interval, so a refresh still running after the banner's
        // removal would raise the count to 3.
        rig.Seconds(6f);
        Assert.Equal(2, loads);
    }
}
