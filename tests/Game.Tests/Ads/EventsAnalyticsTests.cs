/*
 * Checks the analytics component from call to record: sending an event must leave an entry in the
 * SDK journal, lines starting "LogEvent: " in the host log, and a JSON line in the journal file.
 * xUnit builds a new instance of the class for each test, so each one starts with its own host and
 * one component that has been through a frame. A test sets the saves it needs, sends, then reads
 * the journal or the log back.
 */
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Sdk;

namespace Game.Tests.Ads;

public sealed class EventsAnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the process-wide current host is in
    /// place when the game object is created there.
    /// </summary>
    readonly GameHost _host = new();
    readonly EventsAnalytics _analytics;

    public EventsAnalyticsTests()
    {
        _analytics = new GameObject("Analytics").AddComponent<EventsAnalytics>();
        _host.Tick(1f / 60f);
    }

    public void Dispose() => _host.Dispose();

    List<string> LogEventLines() => _host.Log.RecentLines().Where(l => l.StartsWith("LogEvent: ")).ToList();

    [Fact]
    public void Level_start_win_and_lose_carry_the_level_of_a_fresh_installation()
    {
        _analytics.LevelStart();
        _analytics.LevelWin(12.5f);
        _analytics.LevelLose(3f);

        // Narrowed to one SDK and to entries of kind "event", because the journal also holds
        // "call" entries such as initialisation.
        var events = SdkServices.journal.events.Where(e => e.sdk == SimulatedEventAnalytics.SdkName && e.kind == "event").ToList();
        Assert.Equal(new[] { "level_start", "level_finish", "level_finish" }, events.Select(e => e.name));
        Assert.Equal(1, events[0]["level_number"]);
        Assert.Equal("Level 1", events[0]["level_name"]);
        // Compares the values by position, so the order in which the parameters are added matters
        // as well as their content.
        Assert.Equal(new object[] { 1, "Level 1", "win", 12.5f }, events[1].parameters.Values);
        Assert.Equal(new[] { "level_number", "level_name", "result", "time" }, events[2].parameters.Keys);
        Assert.Equal("lose", events[2]["result"]);
        Assert.Equal(3, ((SimulatedEventAnalytics)SdkServices.eventAnalytics!).sendRequests);

        // One line per parameter, in sending order: 2 for the start and 4 for each finish make 10.
        // The time is written with a point and without trailing zeros, so 3f reads "3".
        Assert.Equal(new[]
        {
            "LogEvent: level_start key: level_number value: 1",
            "LogEvent: level_start key: level_name value: Level 1",
            "LogEvent: level_finish key: level_number value: 1",
            "LogEvent: level_finish key: level_name value: Level 1",
            "LogEvent: level_finish key: result value: win",
            "LogEvent: level_finish key: time value: 12.5",
            "LogEvent: level_finish key: level_number value: 1",
            "LogEvent: level_finish key: level_name value: Level 1",
            "LogEvent: level_finish key: result value: lose",
            "LogEvent: level_finish key: time value: 3",
        }, LogEventLines());
    }

    [Fact]
    public void Level_values_follow_the_stored_progress()
    {
        // The two parameters come from different saves: the number is LevelComplete + 1, here 6 +
        // 1 = 7, while the name uses CurrentLevel unchanged, here 3. Unequal values show up any
        // mix-up between them.
        Saves.LevelComplete.Value = 6;
        Saves.CurrentLevel.Value = 3;
        _analytics.LevelStart();
        var e = SdkServices.journal.EventsNamed("level_start").Single();
        Assert.Equal(7, e["level_number"]);
        Assert.Equal("Level 3", e["level_name"]);
    }

    /// <summary>
    /// The reported key matches the mode except for the scanner, which is sent as "printer".
    /// </summary>
    [Theory]
    [InlineData("scanner", "printer")]
    [InlineData("press", "press")]
    [InlineData("hand", "hand")]
    [InlineData("weapon", "weapon")]
    public void A_beaten_boss_reports_its_method_with_the_boss_level_number(string mode, string key)
    {
        // With 4 levels complete the boss is on level 5, the value expected under the key.
        Saves.LevelComplete.Value = 4;
        Action send = mode switch
        {
            "scanner" => _analytics.BossWinScanner,
            "press" => _analytics.BossWinPress,
            "hand" => _analytics.BossWinHand,
            _ => _analytics.BossWinWeapon,
        };
        send();

        var e = SdkServices.journal.EventsNamed("boss_kill_method").Single();
        Assert.Equal(new[] { key }, e.parameters.Keys);
        Assert.Equal(5, e[key]);
        Assert.Equal(new[] { $"LogEvent: boss_kill_method key: {key} value: 5" }, LogEventLines());
    }

    [Fact]
    public void The_fixed_parameter_events_and_a_bare_event()
    {
        _analytics.ShowRewardedBoss(250);
        _analytics.OnGDPR(true);
        // Null parameters must reach the journal as an empty set, and the log then gets a single
        // line without the key and value part.
        _analytics.LogEvent("ping", null);

        Assert.Equal("boss_get_250_coins", SdkServices.journal.EventsNamed("complete_show_rewarded").Single()["place"]);
        Assert.Equal("Waiting", SdkServices.journal.EventsNamed("GDPR").Single()["Accept GDPR"]);
        Assert.Empty(SdkServices.journal.EventsNamed("ping").Single().parameters);
        Assert.Equal("LogEvent: ping", LogEventLines().Last());
    }

    [Fact]
    public void The_first_instance_survives_loads_and_a_later_copy_destroys_its_object()
    {
        Assert.Same(_analytics, EventsAnalytics.Instance);
        var copy = new GameObject("Analytics copy");
        copy.AddComponent<EventsAnalytics>();
        _host.Tick(1f / 60f);

        // The variable still holds a reference, so this relies on the engine object's own ==
        // operator, which reports a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(copy == null);
        Assert.Same(_analytics, EventsAnalytics.Instance);

        EngineObject.Destroy(_analytics.gameObject);
        _host.Tick(1f / 60f);
        Assert.Null(EventsAnalytics.Instance);
    }

    [Fact]
    public void Events_are_appended_to_the_journal_file_as_json_lines()
    {
        _analytics.LevelStart();
        // Read while the host is still running, so the line must be on disk without waiting for
        // disposal. The event just sent is the last line.
        var line = File.ReadAllLines(SdkServices.journal.path).Last();
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal("event_analytics", root.GetProperty("sdk").GetString());
        Assert.Equal("level_start", root.GetProperty("name").GetString());
        Assert.Equal(1, root.GetProperty("parameters").GetProperty("level_number").GetInt32());
        Assert.True(root.TryGetProperty("timestamp", out _));
    }
}
