/*
 * Checks how a level is lost and how a restart interferes with a pending result. PlayingLevel
 * brings a run into play and records the time of each lose event; the tests then raise hits, wins
 * and restarts and let simulated seconds pass. Two delays matter: about three seconds from a hit
 * to the lose event, and one second from a win to its panel.
 */
using Implementations.Managers;
using Modules.Saves;
using Modules.UI;
using Platform.Sdk;

namespace Game.Tests.Flow;

public sealed class LoseAndRestartTests
{
    /// <summary>
    /// Returns a run that is already in play and owned by the caller. The listener is added before
    /// the start event, so no lose is missed.
    /// </summary>
    static GameRun PlayingLevel(int index, out GameEvents hub, out List<float> loses)
    {
        var run = new GameRun().LoadLevel(index);
        run.Tick();
        hub = GameEvents.Instance!;
        // A lambda cannot capture an out parameter, so it fills this local list, which is then
        // handed out.
        var times = new List<float>();
        var host = run.Host;
        hub.OnGameLose += () => times.Add((float)host.TimeState.time);
        loses = times;
        hub.OnGameStart?.Invoke();
        run.Tick();
        return run;
    }

    [Fact]
    public void A_hit_stops_play_at_once_and_loses_three_seconds_later()
    {
        using var run = PlayingLevel(1, out var hub, out var loses);
        float hitAt = (float)run.Host.TimeState.time;
        hub.OnPlayerGetHit?.Invoke();
        Assert.False(GameManager.CanPlay);

        run.Seconds(2.9f);
        Assert.Empty(loses);
        // 2.9 s and 0.2 s bracket the three-second wait; the range below allows two frames of
        // delay.
        run.Seconds(0.2f);
        Assert.Single(loses);
        Assert.InRange(loses[0] - hitAt, 3f, 3f + 2 * GameRun.Dt);
        run.Tick(2);
        Assert.True(run.Showing(PanelId.LosePanel));
        var fail = SdkServices.journal.EventsNamed("game_fail_level").Single();
        Assert.Equal(1, fail["level_number"]);
        Assert.Equal("lose", SdkServices.journal.EventsNamed("level_finish").Single()["result"]);
        Assert.Equal(0, Saves.LevelComplete.Value);
    }

    [Fact]
    public void A_restart_during_the_lose_wait_cancels_the_lose_and_reloads_the_level_once()
    {
        using var run = PlayingLevel(3, out var hub, out var loses);
        hub.OnPlayerGetHit?.Invoke();
        run.Seconds(1.5f);

        hub.OnRestartEvent?.Invoke();
        // 1.5 s and 4 s add up to 5.5 s, well past the moment the cancelled lose would have come.
        run.Seconds(4f);

        Assert.Empty(loses);
        Assert.Empty(SdkServices.journal.EventsNamed("level_finish"));
        Assert.Empty(SdkServices.journal.EventsNamed("game_fail_level"));
        // Both the hub and the manager react to a restart; the scene still loads once.
        Assert.Equal(new[] { 3, 3 }, run.ScenesLoaded);
        Assert.True(run.Showing(PanelId.StartPanel));
        Assert.False(GameManager.CanPlay);
        Assert.Equal(3, Saves.CurrentLevel.Value);
        Assert.Equal(0, Saves.LevelComplete.Value);
    }

    /// <summary>The first result of a level stands: blows after a win, and wins after the fatal blow, are dropped.</summary>
    [Theory]
    [InlineData("win", "blow", 1)]
    [InlineData("win", "boss win", 1)]
    [InlineData("blow", "win", 0)]
    [InlineData("blow", "boss win", 0)]
    public void The_first_result_of_a_level_stands(string first, string then, int levelsWon)
    {
        using var run = PlayingLevel(2, out var hub, out var loses);
        int hits = 0;
        hub.OnPlayerGetHit += () => hits++;
        // Goes through the Raise methods because that is where a late result is dropped. Invoking
        // the delegate directly would reach the hits listener regardless.
        void Raise(string what)
        {
            switch (what)
            {
                case "win": hub.RaiseWinFinish(); break;
                case "boss win": hub.RaiseBossWin(); break;
                default: hub.RaisePlayerGetHit(); break;
            }
        }
        Raise(first);
        // Half a second lies inside both the win pause and the lose wait, so the second result
        // arrives while the first is still pending. The 4 s afterwards outlast both.
        run.Seconds(0.5f);
        Raise(then);
        run.Seconds(4f);

        Assert.Equal(levelsWon, Saves.LevelComplete.Value);
        Assert.Equal(first == "blow" ? 1 : 0, hits);
        Assert.Equal(first == "blow" ? 1 : 0, loses.Count);
        Assert.True(run.Showing(first == "blow" ? PanelId.LosePanel : PanelId.WinPanel));
    }

    [Fact]
    public void A_restart_before_a_result_panel_opens_keeps_that_panel_off_the_restarted_level()
    {
        using var run = PlayingLevel(2, out var hub, out _);
        hub.OnWinFinish?.Invoke();
        run.Seconds(0.3f);
        // The event is raised directly, and it restarts the level even after a win. A press on the
        // restart button in the same pause is ignored.
        hub.OnRestartEvent?.Invoke();
        run.Seconds(2f);

        Assert.True(run.Showing(PanelId.StartPanel));
        Assert.Equal(2, run.ActiveIndex);
    }
}
