/*
 * Plays the game through GameRun with scripted keys and taps, and checks what W, L, N and P do to
 * the panels, the loaded scenes and the saved progress. PlayFirstLevel brings a run to the point
 * where play is allowed; the tests then press a key, wait a measured time and compare. Waits come
 * in pairs where timing matters: a fixed one after which a panel must still be absent, then a
 * bounded one in which it must appear. GameManager and Saves are read through static members,
 * while the run itself holds the host and the list of loaded scenes.
 */
using Implementations.Enemies;
using Implementations.Managers;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Flow;

public sealed class DevelopmentKeysTests
{
    /// <summary>Starts the game from the start-up scene and taps the start button of the first level.</summary>
    static GameRun PlayFirstLevel(bool development = true)
    {
        // StartGame enters at the start-up scene, so a run from here has already loaded scenes 0
        // and 1, which the expected scene lists below include.
        var run = new GameRun(development).StartGame();
        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "the first level");
        run.Tick(20);
        run.Tap(run.Button("StartButton"));
        Assert.True(GameManager.CanPlay);
        return run;
    }

    [Fact]
    public void W_wins_the_level_and_the_next_level_button_loads_level_two()
    {
        using var run = PlayFirstLevel();
        run.Tick(30);
        run.PressKey(KeyCode.W);
        Assert.Equal(1, Saves.LevelComplete.Value);
        // 0.9 s is 54 frames at 1/60 s. With the 30 frames allowed next, the panel has to open
        // between about 0.9 and 1.4 seconds after the key.
        run.Seconds(0.9f);
        Assert.False(run.Showing(PanelId.WinPanel));
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel", 30);
        // The button becomes active later than the panel itself, so it gets a wait of its own, of
        // up to 300 frames or five seconds.
        run.UntilOrFail(() => run.Button("NextButton").isActiveAndEnabled, "the next-level button", 300);
        run.Seconds(0.4f);

        run.Tap(run.Button("NextButton"));
        run.UntilOrFail(() => run.ActiveIndex == 2 && run.Showing(PanelId.StartPanel), "level two", 120);
        Assert.False(GameManager.CanPlay);
        Assert.Equal(new[] { 0, 1, 2 }, run.ScenesLoaded);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void A_punch_that_lands_after_W_neither_loses_the_won_level_nor_reaches_the_next_one()
    {
        using var run = PlayFirstLevel();
        var hub = GameEvents.Instance!;
        int hits = 0, loses = 0;
        hub.OnPlayerGetHit += () => hits++;
        hub.OnGameLose += () => loses++;
        run.Tick(30);
        var bodies = new List<EnemyBody>();
        EngineObject.FindObjectsByType(bodies);
        // A dead enemy cannot serve as the puncher; First throws if none is left alive, which
        // fails the test at its set-up.
        var puncher = bodies.First(b => !b.IsEnemyDead);

        // The punch is thrown now and lands a second later, half a second after the win.
        puncher.HitPlayer(isRightHit: false);
        run.Seconds(0.5f);
        run.PressKey(KeyCode.W);
        // Four seconds run well past the moment the punch would land, so a hit or a loss would
        // have been counted by now.
        run.Seconds(4f);

        Assert.Equal((0, 0), (hits, loses));
        Assert.False(GameManager.PlayerDead);
        Assert.True(run.Showing(PanelId.WinPanel));
        Assert.Equal(1, Saves.LevelComplete.Value);

        run.TapNextLevel();
        run.UntilOrFail(() => run.ActiveIndex == 2 && run.Showing(PanelId.StartPanel), "level two", 300);
        // Waits on the start panel of level two to catch a delayed effect of level one that
        // outlived the scene change.
        run.Seconds(4f);
        Assert.True(run.Showing(PanelId.StartPanel));
        run.Tap(run.Button("StartButton"));
        run.Seconds(2f);
        Assert.True(GameManager.CanPlay);
        Assert.True(run.Showing(PanelId.GamePanel));

        // A second win shows that level two is really playable: completed levels go from 1 to 2
        // and the current level to 3.
        run.PressKey(KeyCode.W);
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the second win panel", 120);
        Assert.Equal((0, 0), (hits, loses));
        Assert.Equal(2, Saves.LevelComplete.Value);
        Assert.Equal(3, Saves.CurrentLevel.Value);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void L_loses_after_three_seconds_and_restart_reloads_the_level()
    {
        using var run = PlayFirstLevel();
        run.PressKey(KeyCode.L);
        Assert.False(GameManager.CanPlay);
        // 2.9 s is 174 frames, just short of the three seconds; the panel then has 30 more frames
        // to open.
        run.Seconds(2.9f);
        Assert.False(run.Showing(PanelId.LosePanel));
        run.UntilOrFail(() => run.Showing(PanelId.LosePanel), "the lose panel", 30);
        run.Seconds(0.4f);

        run.Tap(run.Button("RestartButton"));
        // The reloaded level has the same build index, 1, so ActiveIndex could not tell it from
        // the old one. The third entry in ScenesLoaded does.
        run.UntilOrFail(() => run.ScenesLoaded.Count == 3 && run.Showing(PanelId.StartPanel), "the reloaded level", 120);
        Assert.Equal(new[] { 0, 1, 1 }, run.ScenesLoaded);
        Assert.Equal(1, Saves.CurrentLevel.Value);
        Assert.Equal(0, Saves.LevelComplete.Value);
        // Another second of frames shows that one tap reloads the level only once.
        run.Tick(60);
        Assert.Equal(3, run.ScenesLoaded.Count);
    }

    [Fact]
    public void Keys_do_nothing_in_release_builds_or_before_the_level_is_started()
    {
        // The braces dispose the release run before the development run below is created, so the
        // two hosts do not overlap.
        using (var release = PlayFirstLevel(development: false))
        {
            release.PressKey(KeyCode.W);
            release.PressKey(KeyCode.L);
            release.PressKey(KeyCode.N);
            release.Seconds(4f);
            Assert.True(GameManager.CanPlay);
            Assert.True(release.Showing(PanelId.GamePanel));
            Assert.Equal(0, Saves.LevelComplete.Value);
        }

        // LoadLevel leaves the game on the start panel, with no tap on the start button, so W
        // arrives before play is allowed.
        using var dev = new GameRun(development: true).LoadLevel(1);
        dev.Tick(5);
        dev.PressKey(KeyCode.W);
        dev.Seconds(2f);
        Assert.True(dev.Showing(PanelId.StartPanel));
        Assert.Equal(0, Saves.LevelComplete.Value);
    }

    [Fact]
    public void A_second_W_in_the_same_level_does_not_win_twice()
    {
        using var run = PlayFirstLevel();
        run.PressKey(KeyCode.W);
        run.PressKey(KeyCode.W);
        run.Seconds(2f);
        Assert.Equal(1, Saves.LevelComplete.Value);
        Assert.Equal(2, Saves.CurrentLevel.Value);
    }

    /// <summary>
    /// N after level 20 wraps to 11, not to 1, and P before level 1 wraps to 20. The completed
    /// count moves by one with the key but stops at 0, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.N, 20, 2, 11, 3)]
    [InlineData(KeyCode.N, 2, 0, 3, 1)]
    [InlineData(KeyCode.P, 1, 3, 20, 2)]
    [InlineData(KeyCode.P, 3, 0, 2, 0)]
    public void N_and_P_step_the_level_with_the_wrap_and_load_it(KeyCode key, int from, int complete, int expectedScene, int expectedComplete)
    {
        using var run = new GameRun(development: true);
        // Progress is set after the run exists and before the level loads, so the key press steps
        // from these values.
        Saves.CurrentLevel.Value = from;
        Saves.LevelComplete.Value = complete;
        run.LoadLevel(from).Tick(3);

        run.PressKey(key);
        run.UntilOrFail(() => run.ActiveIndex == expectedScene, "the stepped level", 10);
        run.Tick(2);
        Assert.Equal(expectedScene, Saves.CurrentLevel.Value);
        Assert.Equal(expectedComplete, Saves.LevelComplete.Value);
        Assert.True(run.Showing(PanelId.StartPanel));
    }
}
