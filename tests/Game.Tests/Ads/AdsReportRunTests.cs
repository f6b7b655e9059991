using System.Text.Json;
using System.Text.Json.Nodes;
using App;
using Platform.Core;
using Platform.Sdk;

namespace Game.Tests.Ads;

/// <summary>
/// The headless report run as a person starts it from the command line, on the shipped ad network
/// file: the bot plays past the interstitial threshold, the report counts the ads, and the analytics
/// file next to the saves holds every report in the order it was sent. Two runs with one seed agree
/// on both, down to the revenue of each impression.
/// </summary>
public sealed class AdsReportRunTests
{
    /// <summary>Interstitials start once three levels are won; the fourth level comes after the first one.</summary>
    const int Levels = 4;

    sealed record Run(JsonObject Report, List<JsonObject> Journal);

    static Run Play(int seed)
    {
        string dir = Path.Combine(Path.GetTempPath(), "cubicle-ads-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            int code;
            string output;
            using (var host = new GameHost(new GameHostOptions { RandomSeed = seed, DataDirectory = dir }))
            {
                var options = new CommandLineOptions { Headless = true, Autoplay = true, Levels = Levels, Report = true };
                var writer = new StringWriter();
                var console = Console.Out;
                Console.SetOut(writer);
                try { code = AutoplayRun.Headless(host, options, () => false); }
                finally { Console.SetOut(console); }
                output = writer.ToString();
                Assert.Equal(0, host.ExceptionCount);
            }
            Assert.Equal(GameApp.ExitOk, code);
            var report = JsonNode.Parse(output.Split('\n').Single(l => l.StartsWith('{')))!.AsObject();
            var journal = File.ReadLines(Path.Combine(dir, SdkRegistry.JournalFileName)).Select(l =>
            {
                var entry = JsonNode.Parse(l)!.AsObject();
                // The wall-clock stamp is the only field allowed to differ between runs.
                Assert.True(entry.Remove("timestamp"));
                return entry;
            }).ToList();
            return new Run(report, journal);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    static List<string> Names(Run run, string sdk) => run.Journal.Where(e => (string?)e["sdk"] == sdk && (string?)e["kind"] == "event").Select(e => (string)e["name"]!).ToList();

    [Fact]
    public void A_seeded_report_run_shows_interstitials_reports_them_in_order_and_repeats_exactly()
    {
        var first = Play(seed: 21);

        Assert.Equal(Levels, (int)first.Report["levelsWon"]!);
        int shown = (int)first.Report["interstitialsShown"]!;
        Assert.InRange(shown, 1, Levels - 2);

        var events = Names(first, "event_analytics");
        Assert.Equal(shown, events.Count(n => n == "ad_interstitial_complete"));
        // Each interstitial follows a won level from the third on and is reported start, complete, pay, close.
        int third = events.IndexOf("game_complete_level", events.IndexOf("game_complete_level", events.IndexOf("game_complete_level") + 1) + 1);
        var ad = events.Skip(third).Where(n => n.StartsWith("ad_interstitial_")).Take(4);
        Assert.Equal(new[] { "ad_interstitial_start", "ad_interstitial_complete", "ad_interstitial_pay", "ad_interstitial_close" }, ad);
        Assert.DoesNotContain(events.Take(third), n => n.StartsWith("ad_interstitial_"));
        Assert.Equal("ad_banner_show", events.First(n => n.StartsWith("ad_banner")));
        // The network was told the player's consent and the audience before it started.
        var calls = first.Journal.Where(e => (string?)e["sdk"] == SimulatedAdNetwork.SdkName).Select(e => (string)e["name"]!).ToList();
        Assert.True(calls.IndexOf("set_consent") < calls.IndexOf("set_metadata") && calls.LastIndexOf("set_metadata") < calls.IndexOf("init"));

        var second = Play(seed: 21);
        Assert.Equal(first.Report.ToJsonString(), second.Report.ToJsonString());
        Assert.Equal(first.Journal.Count, second.Journal.Count);
        for (int i = 0; i < first.Journal.Count; i++)
            Assert.True(first.Journal[i].ToJsonString() == second.Journal[i].ToJsonString(),
                $"the journals part at line {i + 1}: {first.Journal[i].ToJsonString()} / {second.Journal[i].ToJsonString()}");
    }
}
