/*
 * Plays whole levels with the autoplay bot in a GameHost and checks the outcome through the bot's
 * counters, the saves and the panel on show. The tests cover a plain win, a restart after a loss,
 * the JSON report of a headless run, and the store with and without a skin that coins can buy.
 * Most load level 1, install the bot on the host's scripted input and tick at 1/60 s until a
 * result or a frame limit. The report test instead hands the host to AutoplayRun, which drives it.
 * Saves are changed before the bot is installed, so it meets them from its first frame.
 */
using App;
using Game.Autoplay;
using Game.Scenes;
using Implementations.Managers;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Autoplay;

using UI = Modules.UI.UI;

public sealed class AutoplayBotTests
{
    const float Dt = 1f / 60f;

    [Fact]
    public void The_bot_wins_level_1_from_the_start_panel_to_the_win_panel_through_the_pointer()
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(1);
        var input = (ScriptedInput)host.Input;
        var bot = AutoplayBot.Install(input, levelsToPlay: 1);
        // After these two frames the start panel must be up and play still off, which shows that
        // the later start comes from the bot.
        host.Tick(Dt);
        host.Tick(Dt);
        Assert.Equal((int)PanelId.StartPanel, UI.Instance!.CurrentPanelId);
        Assert.False(GameManager.CanPlay);

        bool started = false;
        float minSwipeStep = float.MaxValue;
        float lastX = float.NaN;
        int frames = 0;
        for (; frames < 6000 && UI.Instance.CurrentPanelId != (int)PanelId.WinPanel; frames++)
        {
            host.Tick(Dt);
            started |= GameManager.CanPlay;
            // Steps are measured only between consecutive held frames of one swipe. The press
            // frame and any frame outside a swipe reset lastX to NaN, so the jump from one swipe's
            // end to the next one's start is not counted.
            if (bot.IsSwiping && input.pointerHeld && !input.pointerPressed)
            {
                if (!float.IsNaN(lastX)) minSwipeStep = MathF.Min(minSwipeStep, MathF.Abs(input.pointerPosition.X - lastX));
                lastX = input.pointerPosition.X;
            }
            else lastX = float.NaN;
        }

        Assert.True(started, "the start button was pressed");
        Assert.Equal((int)PanelId.WinPanel, UI.Instance.CurrentPanelId);
        Assert.Equal((1, 0), (bot.LevelsWon, bot.LevelsLost));
        Assert.Equal(1, Saves.LevelComplete.Value);
        Assert.Equal(2, Saves.CurrentLevel.Value);
        // On a screen 540 pixels wide the smallest allowed step would be 10.8 pixels.
        Assert.True(minSwipeStep >= 0.02f * Screen.width, $"a swipe step of {minSwipeStep} px is under 2% of the width");
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void After_a_lost_level_the_bot_presses_restart_and_plays_the_level_again()
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(1);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input, levelsToPlay: 2);
        bool killed = false;
        for (int i = 0; i < 12000 && bot.LevelsWon == 0; i++)
        {
            host.Tick(Dt);
            // The hit is sent once, on the first playable frame. Without the flag the replayed
            // level would be hit as well and could not be won.
            if (!killed && GameManager.CanPlay)
            {
                killed = true;
                GameEvents.Instance!.OnPlayerGetHit!.Invoke();
            }
        }
        Assert.Equal((1, 1), (bot.LevelsWon, bot.LevelsLost));
        // The loop stops on the frame that counts the win, and the scene is still level 1, so the
        // win came from a replay and not from the next level.
        Assert.Equal(1, host.SceneManager.activeScene.buildIndex);
        Assert.Equal(1, Saves.LevelComplete.Value);
    }

    [Fact]
    public void A_headless_report_run_accepts_the_consent_plays_the_level_and_prints_one_json_line()
    {
        using var host = new GameHost();
        var options = new CommandLineOptions { Headless = true, Autoplay = true, Levels = 1, Report = true };
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        int code;
        // Console.Out is shared by the whole process, so it is put back even when the run throws;
        // otherwise later tests would write into this buffer.
        try { code = AutoplayRun.Headless(host, options, () => false); }
        finally { Console.SetOut(console); }

        Assert.Equal(GameApp.ExitOk, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The run may print other lines, but exactly one may start with a brace, and that one has
        // to parse as JSON.
        var report = Assert.Single(lines, l => l.StartsWith('{'));
        using var json = System.Text.Json.JsonDocument.Parse(report);
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("levelsWon").GetInt32());
        Assert.Equal(0, root.GetProperty("levelsLost").GetInt32());
        Assert.Equal(2, root.GetProperty("currentLevel").GetInt32());
        Assert.Equal(1, root.GetProperty("levelComplete").GetInt32());
        Assert.Equal(Saves.SoftCurrency.Value, root.GetProperty("coins").GetInt32());
        Assert.InRange(root.GetProperty("frames").GetInt64(), 60, AutoplayRun.FramesPerLevelLimit);
        // Nothing in this test sets the consent, so the stored 1 has to come from the run itself.
        Assert.Equal(1, Saves.PrivacyPolicy.Value);
    }

    [Fact]
    public void With_coins_for_a_skin_the_bot_buys_one_in_the_store_and_equips_it_before_it_stops()
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(1);
        Saves.SoftCurrency.Value = 600;
        var bot = AutoplayBot.Install((ScriptedInput)host.Input, levelsToPlay: 1);
        // 60 * 120 is 7200 frames, or two minutes of game time at this step.
        Assert.True(host.RunUntil(() => bot.Finished, 60 * 120, Dt), "the bot did not finish");

        Assert.Equal(1, bot.SkinsBought);
        Assert.Equal(1, Saves.StoreIndex.Value);
        // 600 + 56 for the level, less the first price.
        Assert.Equal(156, Saves.SoftCurrency.Value);
        // The sum above puts the first price at 500, as 656 - 156 = 500. What follows checks that
        // the bought skin is also the selected one.
        Assert.NotEqual("0", Saves.SelectedStoreItem.Value);
        var pages = Implementations.Data.GameData.Current.StorePageSettings.StorePages;
        // Single throws unless exactly one store item carries the selected id, so an unknown or
        // doubled id fails here.
        var bought = pages.SelectMany(p => p.Items).Single(i => i.Id == Saves.SelectedStoreItem.Value);
        Assert.False(Saves.StoreItem(bought).IsLocked);
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void With_coins_but_only_video_skins_left_the_bot_looks_in_the_store_once_and_plays_on()
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        host.SceneManager.LoadSceneImmediate(1);
        Saves.SoftCurrency.Value = 5000;
        var items = Implementations.Data.GameData.Current.StorePageSettings.StorePages.SelectMany(p => p.Items).ToList();
        // Unlocks each item that has no video count, so that what stays locked can only be had
        // through videos, however many coins there are.
        foreach (var item in items.Where(i => i.VideoAdsCount <= 0)) Saves.StoreItem(item).IsLocked = false;
        // Without a locked item left, the bot would have nothing to be tempted by and the case
        // would prove nothing.
        Assert.Contains(items, i => Saves.StoreItem(i).IsLocked);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input, levelsToPlay: 1);

        // Finishing within the limit is what shows that the bot leaves the store and does not keep
        // trying to buy.
        Assert.True(host.RunUntil(() => bot.Finished, 60 * 120, Dt), "the bot did not finish");
        Assert.Equal(1, bot.LevelsWon);
        Assert.Equal(0, bot.SkinsBought);
    }
}
