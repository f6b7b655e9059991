/*
 * Plays the whole game through its own interface to check where ads meet play: an interstitial
 * between levels, a rewarded video paid from the debug panel, and no ad or panel where none
 * belongs. Start prepares the saves, starts the game and hands back a GameRun waiting at the start
 * panel; the tests then drive it with taps, key presses and ticks. Network looks up the ad network
 * in the static SdkServices at each use, so it must be read while a run is alive.
 */
using Game.Scenes;
using Game.Tests.Flow;
using Implementations.Managers;
using Implementations.UI;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.Input;
using Platform.Sdk;
using Platform.UI;

namespace Game.Tests.Ads;

public sealed class AdsInGameTests
{
    /// <summary>The game as a player starts it, on an ad network that always fills quickly.</summary>
    static GameRun Start(bool development = false, int levelsWon = 0)
    {
        var run = new GameRun(development);
        // The won levels are written before StartGame so that the game comes up with that progress
        // already saved.
        run.Prefs.SetInt(Saves.LevelCompleteKey, levelsWon);
        run.StartGame();
        ((SimulatedAdNetwork)SdkServices.adMediation!).config = new SimulatedAdNetworkConfig
        {
            fillRate = 1f, loadSecondsMin = 0.2f, loadSecondsMax = 0.2f, rewardedSeconds = 1f, interstitialCloseSeconds = 1f,
        };
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start panel");
        return run;
    }

    static SimulatedAdNetwork Network => (SimulatedAdNetwork)SdkServices.adMediation!;

    [Fact]
    public void From_the_threshold_on_an_interstitial_covers_the_next_level_and_the_player_closes_it()
    {
        // Three levels are already won, so winning this one puts the player past the interstitial
        // threshold.
        using var run = Start(development: true, levelsWon: 3);
        run.UntilOrFail(() => BannerStatus.AdBannerLoaded && Network.banner != null, "the ad banner");
        Assert.True(Network.banner!.gameObject.activeInHierarchy);

        run.Tap(run.Button("StartButton"));
        run.PressKey(KeyCode.W);
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel", 600);
        run.TapNextLevel();

        run.UntilOrFail(() => Network.currentAd != null, "the interstitial", 120);
        var ad = Network.currentAd!;
        Assert.Equal(SimulatedAdView.Kind.Interstitial, ad.kind);
        // The level behind it comes up meanwhile; the ad covers it and takes every touch.
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the next level's start panel");
        // The tap lands on the ad, so play must not start. The same tap after the close does start
        // it, which shows that the ad was what held it back.
        run.Tap(run.Button("StartButton"));
        Assert.False(GameManager.CanPlay);

        run.UntilOrFail(() => ad.finished, "the close button");
        run.Tap(ad.closeButton!);
        // The adapter hands out one queued notification per frame, so the close needs a few frames
        // before its counts and reports are complete.
        run.Tick(3);
        Assert.Null(Network.currentAd);
        Assert.Equal(1, AdvertisingAdapter.InterstitialsShown);
        Assert.Single(SdkServices.journal.EventsNamed("ad_interstitial_complete"));
        run.Tap(run.Button("StartButton"));
        Assert.True(GameManager.CanPlay);
    }

    [Fact]
    public void Below_the_threshold_the_next_level_comes_without_an_ad()
    {
        using var run = Start(development: true, levelsWon: 0);
        run.Tap(run.Button("StartButton"));
        run.PressKey(KeyCode.W);
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel", 600);
        run.TapNextLevel();
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the next level's start panel");
        // Sixty more frames give an ad that comes late the chance to appear and fail the test.
        run.Tick(60);
        Assert.Null(Network.currentAd);
        Assert.Equal(0, Network.interstitialsShown);
    }

    [Fact]
    public void The_debug_panels_video_button_pays_its_coins_once_the_video_is_watched()
    {
        using var run = Start(development: true);
        var debug = run.Find<AdsDebugPanel>();
        run.PressKey(KeyCode.F1);
        Assert.True(debug.IsOpen);
        var watch = debug.panel!.GetComponentInChildren<RewardedAdsAbilityControl>()!;
        // The button can be pressed only once a video has loaded, so the tap has to wait for it.
        run.UntilOrFail(() => watch.button!.interactable, "a rewarded video");
        int coins = Saves.SoftCurrency.Value;

        run.Tap(watch.button!);
        run.Tick();
        var ad = Network.currentAd!;
        Assert.Equal(SimulatedAdView.Kind.Rewarded, ad.kind);
        Assert.Equal("debug_panel", Quillet.RewardPlacement);
        run.UntilOrFail(() => ad.finished, "the end of the video");
        run.Tap(ad.closeButton!);
        run.Tick(3);
        Assert.Equal(coins + AdsDebugPanel.RewardCoins, Saves.SoftCurrency.Value);
    }

    [Fact]
    public void Release_builds_have_no_debug_panel()
    {
        using var run = Start(development: false);
        // Inactive objects are searched as well, so a panel that was merely hidden would still
        // fail the test.
        Assert.Null(EngineObject.FindFirstObjectByType<AdsDebugPanel>(includeInactive: true));
    }
}
