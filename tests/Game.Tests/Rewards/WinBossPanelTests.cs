/*
 * Plays a whole boss level in a GameRun, from the start-up scene to the win screen, and checks
 * what the boss panel offers, pays and records. Level5 prepares the saves and starts the level,
 * BeatBoss lands the hits and waits for the panel, and the tests then tap buttons and let time
 * pass. The number of levels completed beforehand picks the offer: 4 gives the free first reward,
 * 9 the one that asks for a video. Saves, events and SDK services are reached through statics, so
 * a run must be disposed before another is created.
 */
using Game.Tests.Flow;
using Implementations.Boss;
using Implementations.Managers;
using Implementations.UI;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.Sdk;
using Platform.UI;

namespace Game.Tests.Rewards;

/// <summary>The win screen of level 5 (a boss level) after its boss was beaten, or after a win without one.</summary>
public sealed class WinBossPanelTests
{
    /// <summary>
    /// The caller owns the returned run and must dispose it. Progress and boss mode are saved
    /// before the start-up scene runs, while the balance is set once the start panel is up, so the
    /// later sums start from exactly the given coins.
    /// </summary>
    static GameRun Level5(int levelCompleteBefore, int coins = 0)
    {
        var run = new GameRun();
        Saves.IsFirstApplicationStart();
        Saves.LevelComplete.Value = levelCompleteBefore;
        Saves.CurrentLevel.Value = 5;
        // The hand fight declares its win without a machine's finishing wait.
        Saves.BossMode.Value = (int)BossMode.Hand;
        // From the start-up scene, as the game starts: it brings up the ad network too.
        run.StartGame(5);
        run.UntilOrFail(() => run.ActiveIndex == 5 && run.Showing(PanelId.StartPanel), "the start panel");
        Saves.SoftCurrency.Value = coins;
        GameEvents.Instance!.OnGameStart?.Invoke();
        run.Tick();
        return run;
    }

    /// <summary>Ten hits beat the boss; the win screen comes up with the boss content.</summary>
    static (GameRun, WinBossPanel) BeatBoss(int levelCompleteBefore, int coins = 0)
    {
        var run = Level5(levelCompleteBefore, coins);
        var boss = EngineObject.FindFirstObjectByType<BossModeController>()!;
        // The hits are called directly, without ticking between them, so the fight takes no
        // simulated time.
        for (int i = 0; i < 10; i++) boss.BossHit();
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel");
        var panel = EngineObject.FindFirstObjectByType<WinBossPanel>()!;
        Assert.NotNull(panel);
        return (run, panel);
    }

    static string Label(int coins) => "GET +" + coins;

    [Fact]
    public void A_win_without_a_beaten_boss_shows_the_gift_panel_and_a_beaten_boss_the_boss_panel_and_its_analytics()
    {
        // The inner block disposes this run before BeatBoss creates its own, which keeps the
        // journal and the panel searches of the two wins apart.
        using (var run = Level5(4))
        {
            GameEvents.Instance!.OnWinFinish?.Invoke();
            run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel");
            Assert.NotNull(EngineObject.FindFirstObjectByType<WinGiftPanel>());
            Assert.Null(EngineObject.FindFirstObjectByType<WinBossPanel>());
            Assert.Empty(SdkServices.journal.EventsNamed("boss_kill_method"));
        }
        var (boss, panel) = BeatBoss(4);
        using (boss)
        {
            Assert.Null(EngineObject.FindFirstObjectByType<WinGiftPanel>());
            // Single also fails on a second event, so the kill must be reported exactly once. The
            // saved mode then has moved from Hand to Weapon for the next boss.
            var kill = SdkServices.journal.EventsNamed("boss_kill_method").Single();
            Assert.Equal(5, Convert.ToInt32(kill["hand"]));
            Assert.Equal((int)BossMode.Weapon, Saves.BossMode.Value);
        }
    }

    [Fact]
    public void The_first_boss_pays_its_multiplied_reward_free_and_goes_on_to_the_next_level()
    {
        var (run, panel) = BeatBoss(4, coins: 30);
        using var _ = run;
        Assert.Equal(5, Saves.LevelComplete.Value);
        Assert.Equal("200", panel.rewardText!.text);
        Assert.True(panel.freeRewardButton!.gameObject.activeSelf);
        Assert.False(panel.buttonBlock!.activeSelf);
        Assert.False(panel.nextLevelButton!.gameObject.activeSelf);
        run.Tick(20);
        // The claim label follows the multiplier under the swinging arrow.
        Assert.Equal(Label(200 * panel.bonusView!.Bonus), panel.freeButtonRewardText!.text);

        run.Tap(panel.freeRewardButton);
        // Read after the tap has stopped the arrow, so it is the multiplier that will be paid.
        // With a 3, the reward text becomes 600 and the balance 30 + 600 = 630.
        int bonus = panel.bonusView.Bonus;
        Assert.InRange(bonus, 1, 5);
        Assert.False(panel.bonusView.IsSwinging);
        // Counted before the payout, so the wait below notices the next scene whenever it loads.
        int loads = run.ScenesLoaded.Count;
        run.Seconds(1.2f);
        Assert.Equal((200 * bonus).ToString(), panel.rewardText.text);
        Assert.False(panel.freeRewardButton.gameObject.activeSelf);
        Assert.True(panel.coinsFX!.activeSelf);
        run.Seconds(1.6f);
        Assert.Equal(30 + 200 * bonus, Saves.SoftCurrency.Value);
        // No ad is open at the time of payment, which is what makes this reward free.
        Assert.Null(((SimulatedAdNetwork)SdkServices.adMediation!).currentAd);
        run.UntilOrFail(() => run.ScenesLoaded.Count > loads, "the next level", 120);
        // Checked again after the load, since a second payout on leaving the panel would only show
        // here.
        Assert.Equal(30 + 200 * bonus, Saves.SoftCurrency.Value);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void A_later_boss_offers_a_video_and_a_next_level_button_that_fades_in_after_three_seconds_and_pays_the_plain_reward()
    {
        var (run, panel) = BeatBoss(9, coins: 10);
        using var _ = run;
        Assert.Equal("250", panel.rewardText!.text);
        Assert.True(panel.buttonBlock!.activeSelf);
        Assert.False(panel.freeRewardButton!.gameObject.activeSelf);
        var next = panel.nextLevelButton!;
        var group = next.GetComponent<CanvasGroup>()!;
        Assert.True(next.gameObject.activeSelf);
        // Just short of the three seconds, the button is active but still transparent and not
        // clickable. The next 0.8 seconds take it to 3.7, when the fade has finished.
        run.Seconds(2.9f);
        Assert.Equal(0f, group.alpha);
        Assert.False(next.interactable);
        run.Seconds(0.8f);
        Assert.Equal(1f, group.alpha);
        Assert.True(next.interactable);
        run.Tick(3);
        Assert.Equal(Label(250 * panel.bonusView!.Bonus), panel.buttonRewardText!.text);

        run.Tap(next);
        // The second tap must not pay again: 10 + 250 gives 260, where a double payout would give
        // 510.
        run.Tap(next);
        Assert.False(panel.bonusView.gameObject.activeSelf);
        run.Seconds(2f);
        Assert.Equal(260, Saves.SoftCurrency.Value);
    }

    [Fact]
    public void A_video_closed_early_restarts_the_offer_and_one_watched_to_the_end_pays_the_multiplied_reward()
    {
        var (run, panel) = BeatBoss(9);
        using var _ = run;
        var network = (SimulatedAdNetwork)SdkServices.adMediation!;
        // A video has to be loaded before the tap, and the simulated network needs some frames for
        // that.
        run.UntilOrFail(() => AdvertisingAdapter.Instance!.IsRewardedVideoAvailable(), "a rewarded video", 1200);

        run.Tap(panel.rewardButton!);
        Assert.False(panel.bonusView!.IsSwinging);
        run.UntilOrFail(() => network.currentAd != null, "the video", 120);
        // Ten frames in, the video is far from finished, so closing it here counts as giving up
        // and earns nothing.
        run.Tick(10);
        run.Tap(network.currentAd!.closeButton!);
        run.Tick(10);
        Assert.Null(network.currentAd);
        Assert.True(panel.bonusView.IsSwinging, "the offer starts over");
        Assert.Equal("250", panel.rewardText!.text);
        Assert.Equal(0, Saves.SoftCurrency.Value);

        run.UntilOrFail(() => AdvertisingAdapter.Instance!.IsRewardedVideoAvailable(), "the next video", 1200);
        run.Tap(panel.rewardButton!);
        // The restarted offer has its own swing, so the multiplier is read anew after this second
        // tap.
        int bonus = panel.bonusView.Bonus;
        // The pattern is false both while no ad is open and while one is still playing, so one
        // wait covers both stages.
        run.UntilOrFail(() => network.currentAd is { finished: true }, "the video to end", 3000);
        run.Tap(network.currentAd!.closeButton!);
        run.UntilOrFail(() => panel.IsPaying, "the reward", 30);
        run.Tick(3);
        Assert.False(panel.bonusView.IsSwinging, "a paid offer does not start over");
        int loads = run.ScenesLoaded.Count;
        run.UntilOrFail(() => run.ScenesLoaded.Count > loads, "the next level", 300);
        Assert.Equal(250 * bonus, Saves.SoftCurrency.Value);
        // The placement name carries the multiplier, so a bonus of 3 is reported as
        // boss_get_3_coins.
        Assert.Contains(SdkServices.journal.EventsNamed("ad_rewarded_complete"), e => (string)e["placement"]! == $"boss_get_{bonus}_coins");
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void Hiding_the_panel_in_the_middle_of_an_offer_cancels_it_and_showing_it_again_starts_a_fresh_one()
    {
        var (run, panel) = BeatBoss(9);
        using var _ = run;
        var next = panel.nextLevelButton!;
        run.Seconds(1f);
        panel.gameObject.SetActive(false);
        // One second shown plus three hidden is past the three-second delay, so a fade that had
        // survived the hiding would have enabled the button by now.
        run.Seconds(3f);
        Assert.False(next.interactable, "the cancelled fade never makes the button usable");
        panel.gameObject.SetActive(true);
        // Checked before any tick: showing the panel has to reset the transparency at once, or the
        // old button would flash up for a frame.
        Assert.Equal(0f, next.GetComponent<CanvasGroup>()!.alpha);
        run.Tick(2);
        Assert.True(panel.bonusView!.IsSwinging);
        run.Seconds(3.7f);
        Assert.True(next.interactable);
        Assert.Equal(0, Saves.SoftCurrency.Value);
        Assert.Equal(0, run.Host.ExceptionCount);
    }
}
