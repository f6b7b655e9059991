/*
 * Drives whole levels through the game's own event hub and checks what a win, a restart or a fresh
 * start leaves behind. A test builds a GameRun (or a bare GameHost for remote configuration),
 * loads a level, raises start, win and next-level events on GameEvents.Instance, and lets
 * simulated frames pass between them. It then compares saved progress, the list of loaded scenes,
 * the visible panel and the analytics journal. The hub, the saves and the UI are reached through
 * static members, so a run has to exist before they are read. Play must be started before a win is
 * raised, and the win panel opens only after a pause of one second.
 */
using Game.Scenes;
using Implementations.Managers;
using Implementations.UI;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.Sdk;
using Platform.UI;

namespace Game.Tests.Flow;

public sealed class LevelProgressionTests
{
    /// <summary>
    /// Reads the number the player sees, not the saved one. The null-forgiving operators mean a
    /// missing panel or label ends in a NullReferenceException, so callers wait until the start
    /// panel is showing.
    /// </summary>
    static string StartPanelLevelText()
    {
        var ui = Modules.UI.UI.Instance!;
        var panel = (Component)ui.FindPanel((int)PanelId.StartPanel)!;
        return panel.GetComponentInChildren<LevelCounter>()!.GetComponent<Text>()!.text;
    }

    /// <summary>
    /// Keeps two counters apart: the scene index, which jumps back to the loop level after the last
    /// level, and the won count, which goes on rising and feeds the label. Starting two levels
    /// before the end makes five wins cross that border.
    /// </summary>
    [Fact]
    public void Wins_go_on_from_the_loop_level_after_the_last_while_the_count_keeps_growing()
    {
        int last = GameScenes.LevelCount;
        using var run = new GameRun().LoadLevel(last - 2);
        int loop = GameManager.GameSettings.LoopIndex;
        // The expected scenes below are built from this setting, so a loop index outside the level
        // range would make them meaningless.
        Assert.InRange(loop, 3, last);
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start panel");
        // One scene more than there are levels: index 0 is not a level, and level n sits at build
        // index n.
        Assert.Equal(last + 1, run.Host.SceneManager.sceneCountInBuildSettings);
        // Loading a level directly does not fill in earlier wins, so the count is set to what a
        // player on level last - 2 would have. Five wins then bring it to last + 2.
        Saves.LevelComplete.Value = last - 3;

        var scenes = new List<int>();
        var labels = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            var hub = GameEvents.Instance!;
            hub.OnGameStart?.Invoke();
            run.Tick();
            hub.OnWinFinish?.Invoke();
            run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel");
            // Taken before the event, so that the wait below needs a new load and cannot be met by
            // an earlier one.
            int loads = run.ScenesLoaded.Count;
            hub.OnNextLevel?.Invoke();
            run.UntilOrFail(() => run.ScenesLoaded.Count > loads && run.Showing(PanelId.StartPanel), "the next level");
            scenes.Add(run.ActiveIndex);
            labels.Add(StartPanelLevelText());
        }

        // With 20 levels and a loop index of 5, the scenes would be 19, 20, 5, 6, 7 while the
        // labels read 19 to 23. The saved level would end at 7 and the won count at 22.
        Assert.Equal(new[] { last - 1, last, loop, loop + 1, loop + 2 }, scenes);
        Assert.Equal(loop + 2, Saves.CurrentLevel.Value);
        Assert.Equal(last + 2, Saves.LevelComplete.Value);
        Assert.Equal(Enumerable.Range(last - 1, 5).Select(n => "关卡" + n), labels);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>
    /// The won count and the chosen level are independent here: fewer wins than the level suggests
    /// (0, 5), more (7, 3), and the ordinary case of one less than the level (2, 3).
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(7, 3)]
    [InlineData(2, 3)]
    public void A_start_at_a_chosen_level_shows_its_number_and_counts_on_while_the_won_count_stays_true(int won, int level)
    {
        // The store is filled before the run is built, so the game already finds the won count
        // when it starts.
        var prefs = new Platform.Storage.MemoryPrefsStore();
        prefs.SetInt(Saves.LevelCompleteKey, won);
        using var run = new GameRun(prefs: prefs).StartGame(level);
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start panel", 600);
        Assert.Equal("关卡" + level, StartPanelLevelText());
        var strip = EngineObject.FindFirstObjectByType<MenuProgressView>()!.items;
        // The strip is zero-based and starts over after BOSS_DELTA levels, hence the remainder of
        // level - 1; level 1 falls on slot 0.
        Assert.Equal(ProgressItemState.Current, strip[(level - 1) % MenuProgressView.BOSS_DELTA].state);

        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        run.Tick();
        hub.OnWinFinish?.Invoke();
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel");
        // The panel names the level that was played, while the save counts wins. In the case (7,
        // 3) the label says 3 and the count goes from 7 to 8.
        Assert.Equal("关卡" + level + CompletedLevelLabel.Suffix, EngineObject.FindFirstObjectByType<CompletedLevelLabel>()!.text!.text);
        Assert.Equal(won + 1, Saves.LevelComplete.Value);
        int loads = run.ScenesLoaded.Count;
        hub.OnNextLevel?.Invoke();
        run.UntilOrFail(() => run.ScenesLoaded.Count > loads && run.Showing(PanelId.StartPanel), "the next level");
        // The next label continues from the chosen level, not from the won count: 4 in the case
        // (7, 3), although 8 wins are stored.
        Assert.Equal("关卡" + (level + 1), StartPanelLevelText());

        // After a reset of the progress the numbers start from level 1 again.
        Saves.ResetProgress();
        Assert.Equal(1, ShownLevel.Playing);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void A_win_stores_progress_preloads_the_next_scene_and_opens_the_win_panel_after_the_pause()
    {
        using var run = new GameRun().LoadLevel(2);
        run.Tick();
        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        run.Tick();
        Assert.True(GameManager.CanPlay);

        hub.OnWinFinish?.Invoke();
        // No frame passes between the event and these checks, so progress is saved inside the
        // event call itself. The saved level is already 3 while scene 2 is still the active one.
        Assert.Equal(3, Saves.CurrentLevel.Value);
        Assert.Equal(1, Saves.LevelComplete.Value);
        Assert.Equal(2, run.ActiveIndex);

        // GameSettings.json pauses 1 s before the win panel; the level keeps playing until then.
        run.Seconds(0.9f);
        Assert.True(GameManager.CanPlay);
        Assert.False(run.Showing(PanelId.WinPanel));
        // Together with the 0.9 s above this makes 1.05 s, so the two groups of checks lie just
        // before and just after the end of the pause.
        run.Seconds(0.15f);
        Assert.False(GameManager.CanPlay);
        Assert.True(run.Showing(PanelId.WinPanel));
        // The next scene waits, held at 0.9, until the next-level button.
        run.Tick(30);
        Assert.Equal(2, run.ActiveIndex);
        Assert.Equal(new[] { 2 }, run.ScenesLoaded);
    }

    [Fact]
    public void A_restart_pressed_in_the_pause_after_a_win_is_ignored_and_the_next_level_follows()
    {
        using var run = new GameRun().LoadLevel(2);
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start panel");
        run.Tap(run.Button("StartButton"));
        Assert.True(run.Showing(PanelId.GamePanel));
        GameEvents.Instance!.OnWinFinish?.Invoke();

        run.Tap(run.Button("RestartButton"));   // within the 1 s pause, the game panel still up
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel");
        // A restart that got through would have added a second load of scene 2 and taken the won
        // state with it.
        Assert.Equal(new[] { 2 }, run.ScenesLoaded);
        Assert.True(GameManager.LevelWon);

        GameEvents.Instance!.OnNextLevel?.Invoke();
        run.UntilOrFail(() => run.ScenesLoaded.Count == 2 && run.Showing(PanelId.StartPanel), "the next level");
        Assert.Equal(3, run.ActiveIndex);
        Assert.Equal(1, Saves.LevelComplete.Value);
        // The won state belongs to one level. It has to be down again here, and the restart below
        // then reloads scene 3 as the third load.
        Assert.False(GameManager.LevelWon);

        run.Tap(run.Button("StartButton"));
        run.Tap(run.Button("RestartButton"));   // an ordinary restart still works
        run.UntilOrFail(() => run.ScenesLoaded.Count == 3, "the restart");
        Assert.Equal(3, run.ActiveIndex);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void Win_analytics_report_the_timer_at_the_moment_of_the_win()
    {
        using var run = new GameRun().LoadLevel(1);
        run.Tick();
        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        // The timer starts from zero at the start event, and 90 frames later it must equal 90
        // frame lengths, compared to three decimals.
        run.Tick(90);
        float atWin = hub.timer;
        Assert.Equal(90 * GameRun.Dt, atWin, 3);

        hub.OnWinFinish?.Invoke();
        // Two seconds cover the one-second pause, so the timer has moved on by the time the
        // journal is read. A report that read the timer late would differ from atWin.
        run.Seconds(2f);

        Assert.True(hub.timer > atWin + 0.5f, "the level clock runs on until play stops a second after the win");
        // Single also proves that the event was sent exactly once.
        var finish = SdkServices.journal.EventsNamed("level_finish").Single();
        Assert.Equal("win", finish["result"]);
        // An exact float comparison: the report must carry the timer value of the win itself.
        Assert.Equal(atWin, (float)finish["time"]!);
        // Reported while the stored progress still described the level that was won.
        Assert.Equal(1, finish["level_number"]);
        Assert.Equal("Level 1", finish["level_name"]);
        Assert.Equal(1, SdkServices.journal.EventsNamed("game_complete_level").Single()["level_number"]);
        Assert.Equal(1, SdkServices.journal.EventsNamed("game_start_level").Single()["level_number"]);
    }

    /// <summary>
    /// Raises the boss event in place of the ordinary win and expects the same saved step and the
    /// same one-second pause, sampled at 0.5 s and at 1.05 s.
    /// </summary>
    [Fact]
    public void A_boss_win_advances_like_a_normal_win_and_stops_play_when_the_panel_opens()
    {
        // A level without a boss room: in one, the room's own win handling stops play at once.
        using var run = new GameRun().LoadLevel(GameScenes.LevelCount - 1);
        run.Tick();
        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        run.Tick();
        hub.OnBossWin?.Invoke();
        Assert.Equal(GameScenes.LevelCount, Saves.CurrentLevel.Value);
        run.Seconds(0.5f);
        Assert.True(GameManager.CanPlay);
        run.Seconds(0.55f);
        Assert.False(GameManager.CanPlay);
        Assert.True(run.Showing(PanelId.WinPanel));
    }

    [Fact]
    public void A_fresh_installation_starts_at_level_one_with_the_default_skin_boss_mode_and_a_rubber_gift()
    {
        using var run = new GameRun().LoadLevel(1);
        run.Tick();

        Assert.Equal(1, Saves.CurrentLevel.Value);
        Assert.Equal(0, Saves.LevelComplete.Value);
        Assert.Equal("0", Saves.SelectedStoreItem.Value);
        Assert.Equal(1, Saves.BossMode.Value);
        Assert.Equal(Application.version, Saves.ApplicationVersion.Value);
        // No particular gift id is expected, only one that resolves to an existing weapon entry
        // that is not hard.
        var gift = Implementations.Data.GameData.Current.WeaponsConfig.GetById(Saves.GiftIndex.Value);
        Assert.NotNull(gift);
        Assert.False(gift!.IsHard);
        Assert.Equal(120, Application.targetFrameRate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_gift_is_chosen_again_among_locked_coin_items_or_stays_empty(bool anyLocked)
    {
        var prefs = new Platform.Storage.MemoryPrefsStore();
        // A complete first run on the same store gets the first-start defaults out of the way, and
        // it is disposed before the second run is built.
        using (var first = new GameRun(prefs: prefs).LoadLevel(1)) first.Tick();
        var pages = Implementations.Data.GameData.Load(Application.FindAssetsDirectory()).StorePageSettings.StorePages;

        using var run = new GameRun(prefs: prefs);
        // Both values are spoiled before the level is loaded, because the load is what has to
        // repair them.
        Saves.GiftIndex.Value = "";
        Saves.BossMode.Value = 0;
        var expected = new List<string>();
        // Collects the ids that qualify as a gift: sellable, locked and without a video price.
        // With anyLocked false, everything is unlocked first, which leaves no candidate.
        foreach (var page in pages)
            foreach (var item in page.Items)
            {
                var state = Saves.StoreItem(item);
                if (!anyLocked) state.IsLocked = false;
                if (item.CanBeSell && state.IsLocked && item.VideoAdsCount <= 0) expected.Add(item.Id);
            }
        run.LoadLevel(1).Tick();

        Assert.Equal(1, Saves.BossMode.Value);
        if (anyLocked) Assert.Contains(Saves.GiftIndex.Value, expected);
        else Assert.Equal("", Saves.GiftIndex.Value);
        // Checks the set-up itself: candidates must exist in the first case and be absent in the
        // second, or the gift check would prove nothing.
        Assert.Equal(anyLocked, expected.Count > 0);
    }

    [Fact]
    public void Remote_configuration_sets_the_enemy_look()
    {
        using var assets = new Support.TempAssets().Write("RemoteConfig.json", "{ \"game_view\": \"2\" }");
        var input = new Platform.Input.ScriptedInput();
        using var host = assets.CreateHost(new GameHostOptions { Input = input });
        host.Prefs.SetInt(Quillet.GDPR_KEY, 1);
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Level", _ => Game.Scenes.GameSingletons.Ensure()));
        host.Tick(GameRun.Dt);
        Assert.True(SdkServices.remoteConfig!.isInitialized);
        Assert.True(host.RunUntil(() => SdkServices.remoteConfig!.isRemoteConfigReady, 120, GameRun.Dt));
        // Readiness alone is not enough; the game gets one more frame to carry the fetched value
        // into the saves.
        host.Tick(GameRun.Dt);
        Assert.Equal("2", Saves.GameView.Value);
    }

    [Fact]
    public void Later_copies_of_the_singletons_destroy_themselves_and_the_first_ones_survive_loads()
    {
        using var run = new GameRun().LoadLevel(1);
        run.Tick();
        var hub = GameEvents.Instance;
        var manager = GameManager.Instance;
        var ui = Modules.UI.UI.Instance;
        var ads = AdvertisingAdapter.Instance;

        // The copies are checked without a frame in between, so they have to be marked destroyed
        // while they are being created.
        var copy = Game.Scenes.GameSingletons.CreateGameEvents();
        var managerCopy = Game.Scenes.GameSingletons.CreateGameManager();
        var uiCopy = Game.Scenes.GameSingletons.CreateUi();
        Assert.True(copy.gameObject.isDestroyed);
        Assert.True(managerCopy.gameObject.isDestroyed);
        Assert.True(uiCopy.gameObject.isDestroyed);

        run.Host.SceneManager.LoadSceneImmediate(2);
        run.Tick();
        Assert.Same(hub, GameEvents.Instance);
        Assert.Same(manager, GameManager.Instance);
        Assert.Same(ui, Modules.UI.UI.Instance);
        Assert.Same(ads, AdvertisingAdapter.Instance);
        Assert.Equal(1, CountOf<GameEvents>());
        Assert.Equal(1, CountOf<GameManager>());
    }

    /// <summary>
    /// Counts inactive objects too, so that a surplus copy that was merely switched off would still
    /// be found.
    /// </summary>
    static int CountOf<T>() where T : Component
    {
        var list = new List<T>();
        EngineObject.FindObjectsByType(list, includeInactive: true);
        return list.Count;
    }
}
