/*
 * Plays the first level through GameRun and checks what pausing does to time, enemies, weapon,
 * sound, antialiasing and saved progress. Playing brings each test to a started level; the test
 * then presses Escape or taps buttons of the PauseMenu and reads the outcome from Time, Saves, the
 * preference store and the scene objects. Tests about kept settings hand one in-memory store to
 * two runs in turn, disposing the first before the second starts. Time.timeScale and Saves are
 * static state, reached by the test and the game alike.
 */
using System.Numerics;
using Game.Tests.Flow;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.UI;
using Implementations.Weapon;
using Modules.Saves;
using Modules.UI;
using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class PauseMenuTests
{
    /// <summary>Level 1 from the start-up scene, started with its start button.</summary>
    static GameRun Playing(IPrefsStore? prefs = null)
    {
        var run = new GameRun(prefs: prefs).StartGame();
        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "the first level", 600);
        run.Tap(run.Button("StartButton"));
        // Checked here so that a start button that did nothing fails at once, not later as a
        // puzzling pause result.
        Assert.True(GameManager.CanPlay);
        return run;
    }

    /// <summary>
    /// Looks the menu up afresh on each call, so a caller does not hold on to one from a scene that
    /// has since been replaced.
    /// </summary>
    static PauseMenu Menu() => EngineObject.FindFirstObjectByType<PauseMenu>()!;

    static Button OverlayButton(string name)
        => Menu().transform.FindDeep(name)!.GetComponent<Button>()!;

    [Fact]
    public void Escape_stops_the_clock_the_enemies_and_the_weapon_and_escape_again_lets_them_run_on()
    {
        using var run = Playing();
        var enemy = EngineObject.FindFirstObjectByType<EnemyMove>()!;
        var sword = EngineObject.FindFirstObjectByType<SwordMove>()!;
        // Lets the level run first, so the pause interrupts a clock and an enemy that are already
        // going.
        run.Seconds(2.5f);

        run.PressKey(KeyCode.Escape);
        run.Tick();
        // The reference values are taken one frame after the key press, when the pause is fully in
        // effect.
        float timer = GameEvents.Instance!.timer;
        var enemyAt = enemy.transform.position;
        var menu = Menu();
        Assert.True(menu.IsPaused);
        Assert.True(menu.panel!.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        var weaponAt = sword.transform.localRotation;
        // Drags on the pause screen never reach the weapon.
        run.Input.PointerDown(new Vector2(100, 500));
        run.Tick();
        // Thirty steps of 12 move the pointer 360 to the right, a long drag that could not be
        // missed if the weapon listened.
        for (int i = 1; i <= 30; i++) { run.Input.MoveTo(new Vector2(100 + 12 * i, 500)); run.Tick(); }
        run.Input.PointerUp();
        run.Tick(60);
        // Exact equality is intended: at time scale 0 nothing may drift, not even by a rounding
        // error.
        Assert.Equal(timer, GameEvents.Instance.timer);
        Assert.Equal(enemyAt, enemy.transform.position);
        Assert.Equal(weaponAt, sword.transform.localRotation);
        // No movement may be left stored either, or the weapon would jump on resuming.
        Assert.Equal(Vector3.Zero, sword.DeltaMouse);

        run.PressKey(KeyCode.Escape);
        Assert.False(menu.IsPaused);
        Assert.False(menu.panel.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        run.Seconds(0.5f);
        Assert.True(GameEvents.Instance.timer > timer);
        Assert.NotEqual(enemyAt, enemy.transform.position);
    }

    [Fact]
    public void The_pause_button_and_a_lost_focus_pause_but_a_window_that_never_had_focus_plays_on()
    {
        using var run = Playing();
        // No focus report has been sent yet, and that must not count as a lost focus.
        run.Tick(30);
        Assert.False(Menu().IsPaused);

        run.Tap(run.Button("PauseButton"));
        Assert.True(Menu().IsPaused);
        run.Tap(OverlayButton("ResumeButton"));
        Assert.False(Menu().IsPaused);
        Assert.Equal(1f, Time.timeScale);

        // Only an explicit report of lost focus pauses, and it is given one frame to take effect.
        run.Host.AppState.ReportFocus(false);
        run.Tick();
        Assert.True(Menu().IsPaused);
        run.Host.AppState.ReportFocus(true);
        run.Tick(10);
        Assert.True(Menu().IsPaused, "getting the focus back leaves the choice to the player");
    }

    [Fact]
    public void A_pause_during_the_slow_motion_of_a_kill_holds_and_resumes_at_the_speed_the_game_wants_then()
    {
        using var run = Playing();
        Time.timeScale = 0.2f;
        run.PressKey(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        // The slow motion ends in real time while the card is up.
        Time.timeScale = 1f;
        run.Tick();
        // The game's own write of 1 is held down to 0 while paused, yet remembered. Resuming
        // therefore gives 1 and not the 0.2 that was in force when the pause began.
        Assert.Equal(0f, Time.timeScale);
        run.PressKey(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_sound_setting_is_read_at_start_switched_from_the_pause_card_and_kept_for_the_next_run()
    {
        var prefs = new MemoryPrefsStore();
        // Stored before the run starts, so the mute below can only come from reading the setting
        // at start-up.
        prefs.SetInt(Saves.SoundSettingKey, 0);
        using (var run = Playing(prefs))
        {
            var audio = run.Host.GetSystem<AudioSystem>();
            Assert.True(audio.mute);
            run.PressKey(KeyCode.Escape);
            var toggle = Menu().transform.FindDeep("Switch")!.GetComponent<SettingToggle>()!;
            // The toggle must hold the very same setting object, or its taps would not change the
            // value the game reads.
            Assert.Same(Saves.SoundSetting, toggle.setting);
            Assert.Equal("关", toggle.stateText!.text);

            run.Tap(toggle);
            Assert.Equal(1, Saves.SoundSetting.Value);
            Assert.False(audio.mute);
            Assert.Equal("开", toggle.stateText.text);
            // The click itself is heard now that sound is on.
            run.Tap(toggle);
            Assert.Equal(0, Saves.SoundSetting.Value);
            // The three taps take the setting 0, 1, 0, 1. It ends at 1, which the next run has to
            // find in the store.
            run.Tap(toggle);
            Assert.True(audio.PlayedCount(GameSounds.ClickName) >= 1);
        }
        using (var again = new GameRun(prefs: prefs).StartGame())
        {
            again.Tick(5);
            Assert.Equal(1, Saves.SoundSetting.Value);
            Assert.False(again.Host.GetSystem<AudioSystem>().mute);
        }
    }

    [Fact]
    public void The_antialiasing_choice_on_the_pause_card_steps_through_the_modes_and_is_kept_for_the_next_run()
    {
        var prefs = new MemoryPrefsStore();
        using (var run = Playing(prefs))
        {
            run.PressKey(KeyCode.Escape);
            var choice = Menu().transform.FindDeep("AntialiasingRow")!.FindDeep("Choice")!.GetComponent<AntialiasingChoice>()!;
            // No window has told the game its GL yet: "auto" stands for the software renderer's choice.
            Assert.Equal("自动（快速）", choice.valueText!.text);
            // Four taps go once round the modes and the fifth shows that the cycle starts over. It
            // also leaves Off, not the initial Auto, for the next run to read.
            var expected = new[] { (AntialiasingMode.Off, "关"), (AntialiasingMode.Fast, "快速"), (AntialiasingMode.Msaa, "MSAA"), (AntialiasingMode.Auto, "自动（快速）"), (AntialiasingMode.Off, "关") };
            foreach (var (mode, label) in expected)
            {
                run.Tap(choice);
                Assert.Equal(mode, GraphicsSettings.antialiasing);
                // Read after each tap, so the choice is stored at once and not just when the run
                // ends.
                Assert.Equal((int)mode, prefs.GetInt(GraphicsSettings.AntialiasingKey));
                Assert.Equal(label, choice.valueText.text);
            }
        }
        using (var again = new GameRun(prefs: prefs).StartGame())
        {
            again.Tick(5);
            Assert.Equal(AntialiasingMode.Off, GraphicsSettings.antialiasing);
        }
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_its_effects_into_nothing_and_never_fails()
    {
        using var run = Playing();
        var audio = run.Host.GetSystem<AudioSystem>();
        // With no output the system still counts the effects it was asked to play, which is what
        // PlayedCount reads below.
        Assert.Null(audio.output);
        var from = new Vector2(50, 500);
        run.Input.PointerDown(from);
        run.Tick();
        // Twenty steps of 22 sweep the pointer 440 to the right, enough to swing the weapon and
        // trigger its swoosh.
        for (int i = 1; i <= 20; i++) { run.Input.MoveTo(from + new Vector2(22 * i, 0)); run.Tick(); }
        run.Input.PointerUp();
        run.Tick();
        Assert.True(audio.PlayedCount(GameSounds.SwooshName) >= 1);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void Reset_progress_asks_first_and_then_leaves_a_fresh_store_keeping_the_settings_and_the_consent()
    {
        using var run = Playing();
        Saves.SoftCurrency.Value = 480;
        Saves.LevelComplete.Value = 3;
        Saves.SelectedStoreItem.Value = "3";
        Saves.VibrationSetting.Value = 0;
        // Written straight to the store under its own key, to show that the reset also removes
        // entries for single shop items.
        run.Prefs.SetInt("Store_Item_5", 1);

        run.PressKey(KeyCode.Escape);
        run.Tap(OverlayButton("ResetProgressButton"));
        Assert.True(Menu().IsAskingToReset);
        // The first tap only asks; nothing is erased until ConfirmButton is tapped, and cancelling
        // returns to the pause card.
        Assert.Equal(480, Saves.SoftCurrency.Value);
        run.Tap(OverlayButton("CancelButton"));
        Assert.False(Menu().IsAskingToReset);
        Assert.True(Menu().IsPaused);
        Assert.Equal(480, Saves.SoftCurrency.Value);

        run.Tap(OverlayButton("ResetProgressButton"));
        run.Tap(OverlayButton("ConfirmButton"));
        Assert.False(Menu().IsPaused);
        Assert.Equal(0, Saves.SoftCurrency.Value);
        Assert.Equal(0, Saves.LevelComplete.Value);
        Assert.Equal(1, Saves.CurrentLevel.Value);
        Assert.Equal("0", Saves.SelectedStoreItem.Value);
        Assert.False(run.Prefs.HasKey("Store_Item_5"));
        Assert.Equal(0, Saves.VibrationSetting.Value);
        // The consent flag has to survive together with the vibration setting, while the progress
        // around them is cleared.
        Assert.Equal(1, run.Prefs.GetInt(Quillet.GDPR_KEY));
        // Confirming also takes the player back to level 1, which must come up without an
        // exception on the emptied store.
        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "level 1's start screen", 600);
        Assert.Equal(0, run.Host.ExceptionCount);
    }
}
