/*
 * Checks the reporting and start-up around Quillet: level and ad milestones, level events, log
 * lines, the consent sequence, remote configuration and banner reports. Each test gets a host from
 * TempAssets, and any configuration file has to be written before CreateHost. The evidence is
 * mostly SdkServices.journal, where the simulated SDKs record calls and events in order. Tests of
 * the start-up add a Quillet component and run frames; the others call the static report methods
 * directly.
 */
using System.Text.RegularExpressions;
using Game.Tests.Support;
using Implementations.Managers;
using Platform.Core;
using Platform.Sdk;

namespace Game.Tests.Ads;

public sealed class QuilletTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees configuration files
    /// written by another.
    /// </summary>
    readonly TempAssets _assets = new();

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Keeps only entries of kind "event", so set-up calls such as initialize do not mix with the
    /// reports.
    /// </summary>
    static List<string> Names(string sdk) =>
        SdkServices.journal.events.Where(e => e.sdk == sdk && e.kind == "event").Select(e => e.name).ToList();

    [Fact]
    public void Level_milestones_go_out_at_5_10_15_and_20_whether_won_or_lost()
    {
        using var host = _assets.CreateHost();
        // Even levels are won and odd ones lost, so milestones 5 and 15 come from losses and 10
        // and 20 from wins. Going on to 30 shows that 25 and 30 add none, and gives 15 reports of
        // each outcome.
        for (int level = 1; level <= 30; level++) Quillet.NotifyLevelCompleted(level, completed: level % 2 == 0);

        var expected = new[] { "level_achieved5", "level_achieved10", "level_achieved15", "level_achieved20" };
        Assert.Equal(expected, Names(SimulatedSecondAnalytics.SdkName));
        Assert.Equal(expected, Names(SimulatedAttribution.SdkName));
        Assert.Equal(15, SdkServices.journal.EventsNamed("game_fail_level").Count);
        Assert.Equal(15, SdkServices.journal.EventsNamed("game_complete_level").Count);
    }

    [Fact]
    public void Ad_milestones_stop_at_their_limits()
    {
        using var host = _assets.CreateHost();
        // Interstitials stop at 15 and rewarded videos at 10, though both are counted up to 25.
        // Within one step the interstitial is notified first, hence the alternating order.
        for (int n = 1; n <= 25; n++)
        {
            AttributionReports.NotifyInterstitial(n);
            AttributionReports.NotifyRewarded(n);
        }
        Assert.Equal(new[] { "interstitial_ad5", "rewarded_ad5", "interstitial_ad10", "rewarded_ad10", "interstitial_ad15" },
            Names(SimulatedAttribution.SdkName));
    }

    [Fact]
    public void Attribution_is_skipped_when_disabled_but_the_second_analytics_still_receive_milestones()
    {
        _assets.Write("Settings.json", "{ \"useAttribution\": false }");
        using var host = _assets.CreateHost();
        Quillet.NotifyLevelCompleted(10, true);
        SecondAnalyticsReports.NotifyRewarded(5);

        Assert.Empty(Names(SimulatedAttribution.SdkName));
        Assert.Equal(new[] { "level_achieved10", "rewarded_ad5" }, Names(SimulatedSecondAnalytics.SdkName));
    }

    [Fact]
    public void Level_reports_carry_the_level_number_and_skip_duplicate_extra_keys()
    {
        using var host = _assets.CreateHost();
        Quillet.NotifyLevelStart(3);
        // The extra data names level_number again. The method's own value, 4, is kept, the 99 is
        // dropped with a log line, and the other key goes through.
        Quillet.NotifyLevelStart(4, new Dictionary<string, object> { ["level_number"] = 99, ["mode"] = "boss" });

        var starts = SdkServices.journal.EventsNamed("game_start_level");
        Assert.Equal(3, starts[0]["level_number"]);
        Assert.Equal(4, starts[1]["level_number"]);
        Assert.Equal("boss", starts[1]["mode"]);
        Assert.True(host.Log.Contains(" Quillet: NotifyLevelStart already contain key level_number"));
    }

    [Fact]
    public void Log_lines_start_with_the_local_time_to_the_microsecond()
    {
        using var host = _assets.CreateHost();
        Quillet.LogWarning("hello");
        var line = host.Log.RecentLines().Last();
        Assert.Matches(new Regex(@"^\d{2}/\d{2}/\d{4} \d{2}:\d{2}:\d{2}\.\d{6} Quillet: hello$"), line);
    }

    [Fact]
    public void First_launch_waits_for_consent_before_any_later_sdk_and_then_announces_initialisation()
    {
        using var host = _assets.CreateHost();
        int announced = 0;
        Quillet.OnInitialized += () => announced++;
        new GameObject("Quillet").AddComponent<Quillet>();

        // Thirty frames without an answer: event analytics start at once, while the SDKs that come
        // after consent stay untouched.
        host.Run(30);
        Assert.True(SdkServices.eventAnalytics!.isInitialized);
        Assert.False(SdkServices.remoteConfig!.isInitialized);
        Assert.False(SdkServices.attribution!.isInitialized);
        Assert.Equal(0, announced);

        // Storing the key stands for the player's answer. The waiting sequence picks it up and
        // finishes within two frames.
        Quillet.SetGdprKey(1);
        host.Run(2);

        Assert.Equal(1, announced);
        Assert.True(Quillet.IsInitialized);
        Assert.Equal(1, host.Prefs.GetInt(Quillet.GDPR_KEY));
        // The set_metadata calls are taken out here and checked on their own below, for their
        // content and not their place.
        var calls = SdkServices.journal.events.Where(e => e.kind == "call" && e.name != "set_metadata").Select(e => e.sdk + "." + e.name).ToList();
        // The whole order is fixed: the mediation hears the consent before it is initialised, and
        // attribution comes last, after the remote configuration.
        Assert.Equal(new[]
        {
            "event_analytics.initialize", "ad_quality.set_user_consent",
            "simulated_mediation.set_consent", "simulated_mediation.init", "simulated_mediation.load_interstitial",
            "mediation_analytics.set_user_id", "mediation_analytics.set_privacy", "mediation_analytics.initialize",
            "social.initialize", "social.audience_network_initialize",
            "remote_config.initialize", "attribution.initialize", "attribution.start",
        }, calls);
        var audience = SdkServices.journal.events.Where(e => e.name == "set_metadata").Select(e => (string)e["key"]! + "=" + (string)e["values"]!).ToList();
        Assert.Contains("AdMob_MaxContentRating=MAX_AD_CONTENT_RATING_MA", audience);
        Assert.Contains("is_child_directed=false", audience);

        host.Run(60);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void The_consent_pop_up_is_asked_again_when_it_goes_away_unanswered_and_its_acceptance_is_stored()
    {
        using var host = _assets.CreateHost();
        var answers = new List<TaskCompletionSource<bool>>();
        // Each request gets its own unfinished task, so the list counts how often the player was
        // asked and the test decides how each request ends.
        Quillet.ShowConsentPopup = () =>
        {
            var answer = new TaskCompletionSource<bool>();
            answers.Add(answer);
            return answer.Task;
        };
        new GameObject("Quillet").AddComponent<Quillet>();

        host.Run(10);
        Assert.Single(answers);
        // A cancelled task means the pop-up went away without an answer, so the sequence must ask
        // again instead of failing or carrying on.
        answers[0].SetCanceled();
        host.Run(3);
        Assert.Equal(2, answers.Count);
        Assert.False(Quillet.IsInitialized);

        answers[1].SetResult(true);
        host.Run(3);
        Assert.Equal(2, answers.Count);
        Assert.True(Quillet.IsInitialized);
        Assert.NotEqual(0, host.Prefs.GetInt(Quillet.GDPR_KEY));
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void A_later_launch_skips_the_pop_up()
    {
        using var host = _assets.CreateHost();
        // The answer is stored before the component exists, as it would be on a second launch. The
        // throwing delegate turns any request for the pop-up into a failure.
        Quillet.SetGdprKey(1);
        Quillet.ShowConsentPopup = () => throw new InvalidOperationException("must not be shown");
        new GameObject("Quillet").AddComponent<Quillet>();

        host.Run(2);

        Assert.True(Quillet.IsInitialized);
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void Remote_configuration_is_ready_after_its_fetch_and_announces_the_update_once()
    {
        _assets.Write("RemoteConfig.json", "{ \"game_view\": \"2\", \"speed\": 1.5 }");
        using var host = _assets.CreateHost();
        var remote = SdkServices.remoteConfig!;
        int updates = 0;
        remote.RemoteConfigUpdated += () => updates++;
        remote.Initialize("game", "s3cr3t-value");

        // After 0.2 seconds the fetch is still running, so the caller's default "1" comes back
        // although the file says "2". By 0.5 seconds it is done.
        host.Run(2, 0.1f);
        Assert.False(remote.isRemoteConfigReady);
        Assert.Equal("1", remote.GetString("game_view", "1"));

        host.Run(3, 0.1f);
        Assert.True(remote.isRemoteConfigReady);
        Assert.Equal(1, updates);
        Assert.Equal("2", remote.GetString("game_view", "1"));
        // A number in the file is read back as text, with a point as the decimal sign.
        Assert.Equal("1.5", remote.GetString("speed", ""));
        Assert.Equal("x", remote.GetString("missing", "x"));
        // The second argument of Initialize is a secret and must not reach the journal on disk.
        Assert.DoesNotContain("s3cr3t-value", File.ReadAllText(SdkServices.journal.path));
    }

    [Fact]
    public void A_bad_remote_configuration_is_logged_and_leaves_the_defaults_but_still_becomes_ready()
    {
        // A list is not a usable value. The field is reported by name, and the configuration still
        // becomes ready, so nothing waiting for it is held up.
        _assets.Write("RemoteConfig.json", "{ \"game_view\": [1] }");
        using var host = _assets.CreateHost();
        var remote = SdkServices.remoteConfig!;
        remote.Initialize("game", "");
        host.Run(30, 0.1f);

        Assert.True(remote.isRemoteConfigReady);
        Assert.Equal("0", remote.GetString("game_view", "0"));
        Assert.True(host.Log.Contains("assets/config/RemoteConfig.json: field 'game_view'"));
    }

    [Fact]
    public void Banner_loads_are_reported_at_the_first_load_and_then_every_300_seconds()
    {
        using var host = _assets.CreateHost();
        new GameObject("Quillet").AddComponent<Quillet>();
        host.Tick(0.02f);

        // The first load is reported at once with a count of 1. The next two are held back and go
        // out together at 300 seconds with a count of 2, so each report counts the loads since the
        // last one.
        EventReports.BannerLoaded("main_screen", "Bottom");
        EventReports.BannerLoaded("main_screen", "Bottom");
        EventReports.BannerLoaded("main_screen", "Bottom");
        var reports = SdkServices.journal.EventsNamed("ad_banner_show");
        Assert.Single(reports);
        Assert.Equal(1, ((IReadOnlyDictionary<string, object?>)reports[0]["placement"]!)["main_screen_Bottom"]);

        host.RunUntil(() => SdkServices.journal.EventsNamed("ad_banner_show").Count == 2, 2000, 0.25f);
        reports = SdkServices.journal.EventsNamed("ad_banner_show");
        Assert.Equal(2, reports.Count);
        Assert.Equal(2, ((IReadOnlyDictionary<string, object?>)reports[1]["placement"]!)["main_screen_Bottom"]);
        Assert.InRange(Time.time, 299.9f, 301f);

        // Another 325 seconds pass without a load, and an empty period sends no report.
        host.Run(1300, 0.25f);
        Assert.Equal(2, SdkServices.journal.EventsNamed("ad_banner_show").Count);
    }
}
