/*
 * Boots the game through GameRun and checks when the startup scene hands over to a level, what
 * holds it back and which level it picks. Saved values or a prefs store are prepared first,
 * StartGame comes next, and the test then ticks until ActiveIndex leaves 0, the startup scene's
 * index. The statics Saves, Quillet and SdkServices are read alongside the run, so each run is
 * disposed before the next one is built. LevelAsShown and Describe turn a level into text so that
 * a headless build and a window build can be compared.
 */
using Game.Scenes;
using Implementations.Managers;
using Implementations.UI;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.Sdk;

namespace Game.Tests.Flow;

public sealed class StartupSceneTests
{
    [Fact]
    public void The_stored_level_is_preloaded_and_shown_once_the_sdks_are_initialised()
    {
        using var run = new GameRun();
        // Has to be set before StartGame: the loader reads the saved number when it begins the
        // preload, and build index 3 is expected two frames later.
        Saves.CurrentLevel.Value = 3;
        run.StartGame();
        run.Tick(2);
        var loader = run.Find<SceneLoader>();
        var banner = loader.banner!;
        // The preload of level 3 is already under way while the remote config is not ready and
        // scene 0 is still active. Loading therefore does not wait for the SDKs; only showing the
        // level does.
        Assert.Equal(3, loader.asyncLoad!.buildIndex);
        Assert.False(banner.activeSelf);
        Assert.False(SdkServices.remoteConfig!.isRemoteConfigReady);
        Assert.Equal(0, run.ActiveIndex);

        bool bannerBeforeLevel = false;
        // Sampled inside the event because checks made after the wait see only the state at the
        // end of the frame. The |= latches: one load of scene 3 with the banner still off leaves
        // the flag true for good.
        run.Host.SceneManager.sceneLoaded += s => bannerBeforeLevel |= s.buildIndex == 3 && !banner.activeSelf;
        run.UntilOrFail(() => run.ActiveIndex != 0, "the level", 300);

        Assert.True(Quillet.IsInitialized);
        Assert.True(SdkServices.remoteConfig!.isRemoteConfigReady);
        Assert.Equal(3, run.ActiveIndex);
        Assert.False(bannerBeforeLevel);
        Assert.True(banner.activeInHierarchy);
        run.Tick();
        Assert.True(run.Showing(PanelId.StartPanel));
    }

    [Fact]
    public void A_slow_preload_shows_the_level_in_the_frame_it_becomes_ready()
    {
        using var run = new GameRun();
        // Set before StartGame, where the preload begins. Ninety frames make the load outlast the
        // SDKs, and the progress check below confirms that this order really came about.
        run.Host.SceneManager.asyncLoadFrames = 90;
        run.StartGame();
        run.UntilOrFail(() => Quillet.IsInitialized && SdkServices.remoteConfig!.isRemoteConfigReady, "the SDKs", 300);
        var loader = run.Find<SceneLoader>();
        var op = loader.asyncLoad!;
        var banner = loader.banner!;
        Assert.True(op.progress < 0.9f);

        // A value of -1 means "not seen yet". Each pass ticks once and then samples both
        // conditions, so a level shown in the very tick that makes it ready gets equal numbers,
        // while one frame of delay would give a pair such as 120 and 121.
        int readyFrame = -1, shownFrame = -1;
        while (shownFrame < 0 && run.Host.TimeState.frameCount < 400)
        {
            run.Tick();
            // A progress of 0.9 counts as ready. The test on readyFrame keeps the first such
            // frame, since the condition stays true on later passes.
            if (readyFrame < 0 && op.progress >= 0.9f) readyFrame = run.Host.TimeState.frameCount;
            if (run.ActiveIndex == 1) shownFrame = run.Host.TimeState.frameCount;
        }
        Assert.Equal(readyFrame, shownFrame);
        Assert.True(banner.activeSelf);
    }

    [Fact]
    public void The_first_launch_waits_for_consent_and_later_launches_skip_the_pop_up()
    {
        // One store serves both runs, as on a device that is started twice. Both runs are built
        // with consentGiven false, so the second can skip the pop-up only because of what the
        // first one wrote here.
        var prefs = new Platform.Storage.MemoryPrefsStore();
        using (var first = new GameRun(consentGiven: false, prefs: prefs).StartGame())
        {
            first.UntilOrFail(() => EngineObject.FindFirstObjectByType<AcceptPrivacyPolicyButton>() != null, "the consent pop-up", 10);
            // Three seconds without a tap: the scene stays at 0 and neither SDK starts, so time
            // alone does not open the gate.
            first.Seconds(3f);
            Assert.Equal(0, first.ActiveIndex);
            Assert.False(Quillet.IsInitialized);
            Assert.False(SdkServices.remoteConfig!.isInitialized);

            first.Tap(first.Find<AcceptPrivacyPolicyButton>());
            first.Tick(2);
            // One tap has to leave two marks: the SDK's own key in the prefs and the game's saved
            // PrivacyPolicy value.
            Assert.Equal(1, prefs.GetInt(Quillet.GDPR_KEY));
            Assert.Equal(1, Saves.PrivacyPolicy.Value);
            first.UntilOrFail(() => first.ActiveIndex == 1, "the level", 300);
            // Inactive objects are searched too, so a pop-up that was merely hidden would still be
            // found and fail the check.
            Assert.Null(EngineObject.FindFirstObjectByType<ConsentPopup>(includeInactive: true));
        }

        using var second = new GameRun(consentGiven: false, prefs: prefs).StartGame();
        second.Tick();
        Assert.Null(EngineObject.FindFirstObjectByType<ConsentPopup>(includeInactive: true));
        second.UntilOrFail(() => second.ActiveIndex == 1, "the level", 300);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_policy_link_opens_only_web_addresses(string url, bool opened)
    {
        var seen = new List<string>();
        // The opener only records the address and reports success, so no browser is started and
        // the list shows exactly what would have been opened.
        using var run = new GameRun(urlOpener: u => { seen.Add(u); return true; });
        var button = new GameObject("Link").AddComponent<OpenPrivacyPolicyButton>();
        button.urlAndroid = url;
        // A valid address that differs from the ones in the rows: if the button took this one, the
        // list would hold it and the comparison would fail for accepted and rejected rows alike.
        button.urlIos = "https://example.com/ios";
        button.OnClick();
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), seen);
    }

    [Fact]
    public void The_consent_link_opens_the_android_address_from_the_settings()
    {
        var seen = new List<string>();
        using var run = new GameRun(consentGiven: false, urlOpener: u => { seen.Add(u); return true; }).StartGame();
        run.UntilOrFail(() => EngineObject.FindFirstObjectByType<OpenPrivacyPolicyButton>() != null, "the consent pop-up", 10);
        run.Tap(run.Find<OpenPrivacyPolicyButton>());
        Assert.Equal(new[] { Quillet.Settings.PrivacyPolicyUrlAndroid }, seen);
        // Reading the policy is not consent: the key still reads 0 after the link was tapped.
        Assert.Equal(0, run.Prefs.GetInt(Quillet.GDPR_KEY));
    }

    [Fact]
    public void The_privacy_screen_completes_on_accept_and_is_cancelled_when_its_button_goes_first()
    {
        using var run = new GameRun();
        var popup = ConsentPopup.Template.Instantiate();
        var policy = popup.GetComponentInChildren<PrivacyPolicyComponent>(includeInactive: true)!;
        // The task stays pending until the accept button is clicked. Two frames pass before each
        // check so that the outcome, or its absence, has time to show.
        var accepted = policy.Show();
        run.Tick(2);
        Assert.False(accepted.IsCompleted);
        popup.GetComponentInChildren<AcceptPrivacyPolicyButton>()!.OnClick();
        run.Tick(2);
        Assert.True(accepted.IsCompletedSuccessfully);
        Assert.Equal(1, Saves.PrivacyPolicy.Value);

        var second = ConsentPopup.Template.Instantiate();
        var waiting = second.GetComponentInChildren<PrivacyPolicyComponent>(includeInactive: true)!.Show();
        // The pop-up goes away without a click. The task must then end as cancelled, or whoever
        // awaits it would stay suspended.
        EngineObject.Destroy(second);
        run.Tick(2);
        Assert.True(waiting.IsCanceled);
    }

    [Fact]
    public void Negative_stored_counts_from_a_damaged_store_start_again_from_zero_with_a_warning()
    {
        var prefs = new Platform.Storage.MemoryPrefsStore();
        // Written to the store before GameRun is created, so the run meets these values as
        // leftovers of an earlier session.
        prefs.SetInt("FirstApplicationStart", 1);
        prefs.SetInt(Saves.LevelCompleteKey, -5);
        prefs.SetInt(Saves.SoftCurrencyKey, -300);
        prefs.SetInt(Saves.BOSS_MODE, 9);
        using var run = new GameRun(prefs: prefs);
        run.StartGame();
        run.UntilOrFail(() => run.ActiveIndex != 0, "the level", 300);

        Assert.Equal(0, Saves.LevelComplete.Value);
        Assert.Equal(0, Saves.SoftCurrency.Value);
        // The fallback differs by key: both negative counts return to 0, but the unknown boss mode
        // 9 ends as 1.
        Assert.Equal(1, Saves.BossMode.Value);
        Assert.True(run.Host.Log.Contains("Stored won-level count 'Level' is -5"));
    }

    [Fact]
    public void A_stored_level_outside_the_build_starts_at_level_one()
    {
        using var run = new GameRun();
        // One past the last level, the smallest number that is too high.
        Saves.CurrentLevel.Value = Game.Scenes.GameScenes.LevelCount + 1;
        run.StartGame();
        run.UntilOrFail(() => run.ActiveIndex != 0, "the level", 300);
        Assert.Equal(1, run.ActiveIndex);
        // The saved number is corrected as well, not just the scene that gets loaded.
        Assert.Equal(1, Saves.CurrentLevel.Value);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 12)]
    [InlineData(23, 13)]
    public void The_level_of_the_command_line_is_stored_before_the_startup_scene_loads(int level, int scene)
    {
        using var run = new GameRun().StartGame(level);
        // Checked before the test ticks a frame. For the last row, 23 is asked for and 13 is
        // stored, and the stored number is also the scene that must become active.
        Assert.Equal(scene, Saves.CurrentLevel.Value);
        run.UntilOrFail(() => run.ActiveIndex != 0, "the level", 300);
        Assert.Equal(scene, run.ActiveIndex);
    }

    [Fact]
    public void In_the_window_the_level_is_built_before_the_startup_scene_and_is_the_level_built_when_shown()
    {
        // Level 5 has a boss room: its machines, the boss and the player's slapping hand are built too.
        string headless = LevelAsShown(headless: true, out _);
        string window = LevelAsShown(headless: false, out var early);
        Assert.True(early.buildsInBackground);
        // Guards the comparison below: two texts that both lacked the boss room would be equal as
        // well.
        Assert.Contains("Boss Room on", headless);
        Assert.Equal(headless, window);
    }

    /// <summary>The level scene as it stands when it becomes active (woken, not started), one line per object.</summary>
    static string LevelAsShown(bool headless, out AsyncOperation load)
    {
        using var run = new GameRun(headless: headless);
        string? shown = null;
        // Subscribed before StartGame so that no load is missed. Index 0, the startup scene, is
        // skipped, and ??= keeps the first level's text if another level loads later.
        run.Host.SceneManager.sceneLoaded += s => { if (s.buildIndex > 0) shown ??= Describe(s); };
        run.StartGame(5);
        var pending = run.Host.SceneManager.PendingLoad(5);
        // Right after StartGame a window run must already have a load of level 5 pending, and a
        // headless run must have none; there the load is found on the loader after the next tick.
        Assert.Equal(!headless, pending != null);
        run.Tick();
        load = run.Find<SceneLoader>().asyncLoad!;
        // The loader takes over the load the game's start began: the level is not built twice.
        if (pending != null) Assert.Same(pending, load);
        // The window's build runs on a worker and its fetch by the wall clock: give both real time.
        var until = DateTime.UtcNow.AddSeconds(20);
        // Ends on the description or at the deadline; after a timeout the text is still null and
        // the assertion below reports it.
        while (shown == null && DateTime.UtcNow < until)
        {
            run.Tick();
            if (!headless) Thread.Sleep(1);
        }
        Assert.NotNull(shown);
        return shown!;
    }

    /// <summary>
    /// Walks the hierarchy depth first, children in order, so two texts match only if names, order,
    /// active flags, layers, local poses and component types agree. Field values of components are
    /// not compared.
    /// </summary>
    static string Describe(Scene scene)
    {
        var sb = new System.Text.StringBuilder();
        void Walk(Transform t, int depth)
        {
            var go = t.gameObject;
            var p = t.localPosition;
            var r = t.localRotation;
            // The indent is one space per level of depth, so a changed parent shows up in the
            // text. A child at z 45 reads " Entry on L0 (0.000 0.000 45.000) ...". Three decimals
            // hide tiny rounding differences, and the invariant format keeps the machine's culture
            // out of it.
            sb.Append(' ', depth).Append(go.name).Append(go.activeSelf ? " on" : " off").Append(" L").Append(go.layer)
              .Append(System.FormattableString.Invariant($" ({p.X:F3} {p.Y:F3} {p.Z:F3}) ({r.X:F3} {r.Y:F3} {r.Z:F3} {r.W:F3}) :"));
            foreach (var c in go.GetComponents<Component>()) sb.Append(' ').Append(c.GetType().Name);
            sb.Append('\n');
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), depth + 1);
        }
        foreach (var root in scene.GetRootGameObjects()) Walk(root.transform, 0);
        return sb.ToString();
    }
}
