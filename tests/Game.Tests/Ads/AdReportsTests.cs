/*
 * Checks what the ad flow writes to the SDK journal: milestones, the order of reports, placements,
 * error codes, banner counts and consent. Every test runs AdRig with the Quillet facade, plays or
 * loads ads on the simulated network, then steps frames before reading SdkServices.journal. Tests
 * that show an ad wait for availability first, except the one that wants the show to fail.
 */
using Implementations.Managers;
using Platform.Core;
using Platform.Sdk;

namespace Game.Tests.Ads;

public sealed class AdReportsTests
{
    /// <summary>
    /// Keeps the journal's order, so comparing the result with an array checks sequence as well as
    /// content.
    /// </summary>
    static List<string> Names(string sdk) =>
        SdkServices.journal.events.Where(e => e.sdk == sdk && e.kind == "event").Select(e => e.name).ToList();

    [Fact]
    public void Every_fifth_completed_interstitial_up_to_fifteen_and_rewarded_video_up_to_ten_is_a_milestone()
    {
        using var rig = new AdRig(withFacade: true);
        rig.UntilOrFail(() => Quillet.IsInitialized, "the facade");
        // Twenty runs past the cap of 15: the 20th is also a fifth one, yet must add no milestone.
        // The 15 rewarded videos below do the same for their cap of 10.
        for (int i = 0; i < 20; i++)
        {
            rig.UntilOrFail(() => rig.Adapter.IsInterstitialVideoAvailable(), "an interstitial");
            Quillet.ShowInterstitialVideo("int_win");
            rig.UntilOrFail(() => rig.Network.currentAd is { finished: true }, "the interstitial's countdown");
            rig.Network.currentAd!.Close();
        }
        for (int i = 0; i < 15; i++)
        {
            rig.UntilOrFail(() => rig.Adapter.IsRewardedVideoAvailable(), "a rewarded video");
            rig.Adapter.ShowRewardedVideo(null, "shop_get_coins");
            rig.UntilOrFail(() => rig.Network.currentAd is { finished: true }, "the video's end");
            rig.Network.currentAd!.Close();
        }
        rig.Tick(10);

        var expected = new[] { "interstitial_ad5", "interstitial_ad10", "interstitial_ad15", "rewarded_ad5", "rewarded_ad10" };
        Assert.Equal(expected, Names(SimulatedAttribution.SdkName));
        Assert.Equal(expected, Names(SimulatedSecondAnalytics.SdkName));
        // The stored counters keep rising after the last milestone, to 20 and 15.
        Assert.Equal(20, rig.Host.Prefs.GetInt(Quillet.INTERSTITIAL_VIDEO_COUNT));
        Assert.Equal(15, rig.Host.Prefs.GetInt(Quillet.REWARDED_VIDEO_COUNT));
        var complete = SdkServices.journal.EventsNamed("ad_rewarded_complete");
        Assert.Equal(15, complete.Count);
        Assert.All(complete, e => Assert.Equal("shop_get_coins", e["placement"]));
    }

    [Fact]
    public void One_interstitial_is_reported_start_complete_pay_close_with_its_placement()
    {
        using var rig = new AdRig(withFacade: true);
        rig.UntilOrFail(() => rig.Adapter.IsInterstitialVideoAvailable(), "an interstitial");
        Quillet.ShowInterstitialVideo("int_win");
        // Closes the ad by tapping its button, so the reports come from the path a player's press
        // takes.
        rig.WatchAndClose();
        rig.Tick(5);

        var reports = SdkServices.journal.events.Where(e => e.sdk == SimulatedEventAnalytics.SdkName && e.name.StartsWith("ad_interstitial")).ToList();
        Assert.Equal(new[] { "ad_interstitial_start", "ad_interstitial_complete", "ad_interstitial_pay", "ad_interstitial_close" }, reports.Select(e => e.name));
        Assert.All(reports, e => Assert.Equal("int_win", e["placement"]));
        // Single also fails if the show was reported twice.
        var adEvent = SdkServices.journal.EventsNamed("ad_event", SimulatedRemoteConfig.SdkName).Single();
        Assert.Equal(("show", "interstitial", SimulatedAdNetwork.SdkName), ((string)adEvent["action"]!, (string)adEvent["ad_type"]!, (string)adEvent["ad_sdk_name"]!));
        // The close asked for the next interstitial; it arrives on its own.
        rig.UntilOrFail(() => rig.Adapter.IsInterstitialVideoAvailable(), "the next interstitial");
    }

    [Fact]
    public void A_show_failure_is_reported_with_the_networks_error_code()
    {
        // With a fill rate of 0 no load succeeds, so the show request below finds no ad and must
        // fail.
        using var rig = new AdRig("{ \"fillRate\": 0 }", withFacade: true);
        rig.UntilOrFail(() => Quillet.IsInitialized, "the facade");
        Quillet.ShowRewardVideo("gift_get");
        rig.Tick(3);
        var fail = SdkServices.journal.EventsNamed("ad_rewarded_fail").Single();
        Assert.Equal("gift_get", fail["placement"]);
        Assert.Equal(AdError.NoAdsToShow, fail["sim_error_code"]);
    }

    [Fact]
    public void Banner_loads_are_counted_the_first_reported_at_once_and_the_rest_at_the_300_second_tick()
    {
        using var rig = new AdRig(withFacade: true);
        rig.UntilOrFail(() => Quillet.IsInitialized, "the facade");
        rig.Adapter.LoadBanner();
        // A load takes 0.1 s in the rig's default settings, so each banner arrives before the next
        // is requested. The refresh interval of 3600 s is longer than the whole test, so only
        // these three loads count.
        rig.Seconds(0.5f);
        rig.Adapter.LoadBanner();
        rig.Seconds(0.5f);
        rig.Adapter.LoadBanner();
        rig.Seconds(0.5f);

        var reports = SdkServices.journal.EventsNamed("ad_banner_show");
        Assert.Single(reports);
        Assert.Equal(1, ((IReadOnlyDictionary<string, object?>)reports[0]["placement"]!)["main_screen_Bottom"]);

        rig.Seconds(Quillet.BANNER_REPORT_TIME);
        reports = SdkServices.journal.EventsNamed("ad_banner_show");
        Assert.Equal(2, reports.Count);
        // Three loads less the one already reported leaves 2: a report carries the loads since the
        // last one, not the running total.
        Assert.Equal(2, ((IReadOnlyDictionary<string, object?>)reports[1]["placement"]!)["main_screen_Bottom"]);
        Assert.True(rig.Host.Log.Contains("Quillet: Banner data: main_screen_Bottom 2"));

        // A second interval without new loads must add no report, not even one with a zero count.
        rig.Seconds(Quillet.BANNER_REPORT_TIME);
        Assert.Equal(2, SdkServices.journal.EventsNamed("ad_banner_show").Count);
    }

    [Fact]
    public void The_social_sdk_turns_on_advertiser_tracking_once_ready_and_ad_quality_gets_the_consent()
    {
        // The rig stores consent as 1 and runs this callback afterwards, so the 0 wins and the
        // facade starts without consent.
        using var rig = new AdRig(withFacade: true, beforeAdapter: h => h.Prefs.SetInt(Quillet.GDPR_KEY, 0));
        new GameObject("AdQualityStarter").AddComponent<AdQualityStarter>();
        rig.Tick(10);
        var quality = (SimulatedAdQuality)SdkServices.adQuality!;
        Assert.True(quality.isInitialized);
        // Ad quality starts without waiting for consent, and its consent stays null, not false,
        // until the key is set.
        Assert.Null(quality.consent);

        Quillet.SetGdprKey(1);
        rig.UntilOrFail(() => Quillet.IsInitialized, "the facade");
        rig.Tick(10);
        var social = (SimulatedSocial)SdkServices.social!;
        Assert.True(social.advertiserTrackingEnabled && social.advertiserIdCollectionEnabled);
        Assert.Single(SdkServices.journal.EventsNamed("activate_app"));
        Assert.True(quality.consent);
    }

    [Fact]
    public void In_the_background_the_video_stops_counting_and_the_network_is_told()
    {
        using var rig = new AdRig(withFacade: true);
        rig.UntilOrFail(() => rig.Adapter.IsRewardedVideoAvailable(), "a rewarded video");
        rig.Adapter.ShowRewardedVideo(null, "gift_get");
        rig.Seconds(0.5f);
        var ad = rig.Network.currentAd!;

        Application.SetPaused(true);
        Assert.True(rig.Network.isPaused);
        // The video lasts 1 s and has played about 0.5 s. Three seconds in the background would
        // finish it if they counted; after the resume, 0.6 s more brings it to about 1.1 s and
        // ends it.
        rig.Seconds(3f);
        Assert.False(ad.finished);
        Application.SetPaused(false);
        rig.Seconds(0.6f);
        Assert.True(ad.finished);
        // Matches the whole filtered list, so a repeated pause or resume notice fails as well.
        Assert.Equal(new[] { "pause", "resume" }, SdkServices.journal.events.Where(e => e.name is "pause" or "resume").Select(e => e.name));
    }
}
