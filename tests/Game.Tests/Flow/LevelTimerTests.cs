/*
 * Checks the on-screen level clock: its text, its colours, when it runs and when it is hidden.
 * Clock builds a host with a small scene holding the game singletons and one timer, and the tests
 * raise start and win events and advance the host by fixed steps. The restart test plays a real
 * level instead, because it needs a scene reload.
 */
using Game.Scenes;
using Implementations.Managers;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Flow;

public sealed class LevelTimerTests
{
    /// <summary>Frames of 1/8 s, exact in binary, so real time lands on whole tenths.</summary>
    const float Step = 0.125f;

    /// <summary>
    /// The timer is created inside the scene's build callback, which has run by the time
    /// LoadSceneImmediate returns. The host is handed to the caller, who must dispose it.
    /// </summary>
    static (GameHost host, TimerLevelDebug timer, Text text) Clock(bool development)
    {
        var host = new GameHost(new GameHostOptions { DevelopmentBuild = development });
        host.Prefs.SetInt(Quillet.GDPR_KEY, 1);
        TimerLevelDebug? timer = null;
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Clock", _ =>
        {
            GameSingletons.Ensure();
            timer = LevelClock.Create();
        }));
        return (host, timer!, timer!.GetComponent<Text>()!);
    }

    [Fact]
    public void The_clock_counts_real_time_from_the_level_start_and_turns_yellow_then_red()
    {
        var (host, timer, text) = Clock(development: true);
        using var _ = host;
        Assert.True(timer.gameObject.activeInHierarchy);
        host.Tick(Step);
        GameEvents.Instance!.OnGameStart?.Invoke();
        // Slow motion does not slow the clock.
        Time.timeScale = 0.2f;

        // 207 steps of 0.125 s make 25.875 s, shown as 8 tenths because the value is cut, not
        // rounded. One more step reaches 26 s and the yellow range. The frame before the start
        // event is not counted, or the text would already read 26.
        host.Run(207, Step);
        Assert.Equal("0:25:8", text.text);
        Assert.Equal(Color.white, text.color);
        host.Run(1, Step);
        Assert.Equal("0:26:0", text.text);
        Assert.Equal(Color.yellow, text.color);
        // 71 steps lead from 26 s to 34.875 s, the last frame before red begins at 35 s.
        host.Run(8 * 9 - 1, Step);
        Assert.Equal("0:34:8", text.text);
        Assert.Equal(Color.yellow, text.color);
        host.Run(1, Step);
        Assert.Equal("0:35:0", text.text);
        Assert.Equal(Color.red, text.color);
        // Another 30 s give 65 s: the minute carries over and the seconds keep two digits.
        host.Run(8 * 30, Step);
        Assert.Equal("1:05:0", text.text);
    }

    [Fact]
    public void The_clock_stops_at_a_win_and_keeps_its_value_and_restarts_white_at_the_next_start()
    {
        var (host, timer, text) = Clock(development: true);
        using var _ = host;
        var hub = GameEvents.Instance!;
        host.Tick(Step);
        hub.OnGameStart?.Invoke();
        // 40 s is past the red limit, so the later return to white shows that the colour is reset
        // as well.
        host.Run(8 * 40, Step);
        hub.OnWinFinish?.Invoke();
        var shown = text.text;
        host.Run(40, Step);
        Assert.False(timer.isRunning);
        Assert.Equal(shown, text.text);
        Assert.Equal(Color.red, text.color);

        hub.OnGameStart?.Invoke();
        // Four steps are 0.5 s, so the count began at zero again instead of going on from 40 s.
        host.Run(4, Step);
        Assert.Equal("0:00:5", text.text);
        Assert.Equal(Color.white, text.color);
    }

    [Fact]
    public void Each_level_scene_has_its_own_clock_which_starts_again_after_a_restart()
    {
        using var run = new GameRun(development: true).LoadLevel(1);
        run.UntilOrFail(() => run.Showing(Modules.UI.PanelId.StartPanel), "the start panel");
        var first = run.Find<TimerLevelDebug>();
        // The clock sits in the level's scene, so it goes away with that scene and a reload brings
        // a new one.
        Assert.Same(run.Host.SceneManager.activeScene, first.transform.root.gameObject.scene);
        run.Tap(run.Button("StartButton"));
        run.Seconds(3f);
        Assert.True(first.timer > 2.9f);

        run.Tap(run.Button("RestartButton"));
        run.UntilOrFail(() => run.ScenesLoaded.Count == 2, "the restart");
        run.Tick(2);
        var second = run.Find<TimerLevelDebug>();
        Assert.NotSame(first, second);
        // Start is not pressed after the reload, yet the new clock is already running from near
        // zero.
        Assert.InRange(second.timer, 0f, 0.5f);
        Assert.True(second.isRunning);
    }

    [Fact]
    public void Release_builds_hide_the_clock()
    {
        var (host, timer, _) = Clock(development: false);
        using var __ = host;
        host.Run(10);
        Assert.False(timer.gameObject.activeSelf);
    }
}
