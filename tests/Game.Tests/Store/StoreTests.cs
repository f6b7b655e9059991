/*
 * Runs the game headlessly and checks the store end to end: paging, the prize roulette, prices,
 * locks, video rewards and what survives a restart. Nearly all tests begin with OpenStore, which
 * sets the coin balance before the store is opened and returns a GameRun the test must dispose.
 * From there a test taps buttons or drags, advances frames with Tick or Seconds, then reads both
 * the live cards and the static Saves values. Live objects are looked up by type, so a lookup has
 * to happen while the store is showing. Saves is shared state, so its values have to be set after
 * the run has started.
 */
using System.Numerics;
using Game.Tests.Flow;
using Modules.Saves;
using Modules.Store;
using Modules.UI;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Store;

public sealed class StoreTests
{
    /// <summary>The first level with its start screen up, then the store opened through its button.</summary>
    static GameRun OpenStore(int coins = 0, Platform.Storage.IPrefsStore? prefs = null)
    {
        // The run has to exist before Saves is touched, because the balance below is written into
        // the store this run was given.
        var run = new GameRun(prefs: prefs).StartGame();
        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "the first level");
        // Set before the tap on the store button, so the buy button already sees this balance when
        // the store comes up and tests need no refresh for coins alone.
        Saves.SoftCurrency.Value = coins;
        run.Tick(20);
        run.Tap(run.Button("StoreButton"));
        run.UntilOrFail(() => run.Showing(PanelId.Store), "the store");
        run.Tick(30);
        return run;
    }

    /// <summary>
    /// Looks the controller up afresh on each call. It finds active objects, so call it only while
    /// the store is open; the null-forgiving mark means a closed store shows up as a null reference
    /// in the caller.
    /// </summary>
    static StoreController Controller() => EngineObject.FindFirstObjectByType<StoreController>()!;

    /// <summary>
    /// Checks the whole life of the cards: built on opening, grouped by page, and destroyed on
    /// closing.
    /// </summary>
    [Fact]
    public void Opening_the_store_builds_a_card_per_item_on_its_pages_and_closing_tears_them_down()
    {
        using var run = OpenStore();
        var store = Controller();
        Assert.Equal(12, store.StoreItems.Count);
        Assert.Equal(3, store.Pages.Count);
        // The order is page by page, not numeric: "7" and "9" come last because they sit on the
        // third page, the one with the video items.
        Assert.Equal(new[] { "0", "1", "2", "3", "4", "5", "6", "8", "10", "11", "7", "9" }, store.StoreItems.Select(c => c.Settings!.Id));
        // The content is as wide as its pages side by side, which is what lets a page be shown by
        // shifting it a whole page width.
        Assert.Equal(3 * GamePanelsPageWidth, store._content!.sizeDelta.X);
        // The sword is equipped on a first start, so its card is the selected one.
        Assert.True(store.StoreItems[0].IsSelected());
        // Locked items that cost videos or cannot be sold must stay out of this list.
        Assert.DoesNotContain(store.GetLockedStoreItems(), i => i.VideoAdsCount > 0 || !i.CanBeSell);
        // Copied before closing, so the page objects can still be examined once the store has let
        // go of them.
        var pages = store.Pages.ToArray();

        run.Tap(run.Button("CloseButton"));
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start screen");
        run.Tick(2);
        Assert.All(pages, p => Assert.True(p.isDestroyed));
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>
    /// Width of one page in canvas units, the measure for content size, drag scale and resting
    /// position.
    /// </summary>
    static float GamePanelsPageWidth => Game.Scenes.GamePanels.StorePageSize.X;

    /// <summary>
    /// Each row gives the content's travel in canvas units, the finger speed in pixels per frame
    /// and the page expected afterwards. At slow speed 40 units fall back to page 0 and 60 move on
    /// to page 1. 1040 still end on page 1, while 1080 reach page 2, so one long drag can pass more
    /// than one page.
    /// </summary>
    [Theory]
    [InlineData(40f, 2f, 0)]
    [InlineData(60f, 2f, 1)]
    [InlineData(1040f, 2f, 1)]
    [InlineData(1080f, 2f, 2)]
    // A flick: far too short to change page by distance, but faster than a pixel a millisecond.
    [InlineData(30f, 40f, 1)]
    public void A_drag_changes_page_by_how_far_the_content_moved_or_by_a_fast_flick(float units, float pixelsPerFrame, int pages)
    {
        using var run = OpenStore();
        var snap = EngineObject.FindFirstObjectByType<StoreScrollSnap>()!;
        var view = snap.GetComponent<RectTransform>()!;
        var rect = view.worldRect;
        // Screen pixels per canvas unit. The rows are in units but the pointer moves in pixels, so
        // the distance is converted with this.
        float scale = rect.width / GamePanelsPageWidth;
        // Starts right of the centre, because the finger moves left to bring in later pages.
        var from = new Vector2(rect.center.X + rect.width * 0.3f, rect.center.Y + rect.height * 0.05f);
        run.Input.PointerDown(from);
        run.Tick();
        // The content only follows once the finger has passed the drag threshold.
        float pixels = units * scale + run.Host.GetSystem<UiSystem>().dragThreshold;
        // Slow is 2 pixels a frame (0.12 px/ms at 60 frames a second), a flick 40 (2.4 px/ms).
        int steps = (int)MathF.Ceiling(pixels / pixelsPerFrame) + 5;
        // The pointer stops at the full distance and the five extra steps hold it there. With 100
        // pixels at 40 a frame, steps is 3 + 5 = 8: the offsets are 40, 80, 100, and then 100
        // until release.
        for (int i = 1; i <= steps; i++)
        {
            run.Input.MoveTo(from - new Vector2(MathF.Min(pixels, i * pixelsPerFrame), 0f));
            run.Tick();
        }
        run.Input.PointerUp();
        // Leaves time for the snap to finish; the checks below want it at rest, not on its way.
        run.Tick(30);
        Assert.Equal(pages, snap.CurrentIndex);
        Assert.False(snap.IsLerping);
        // Pages lie to the right, so page 2 is shown with the content two page widths to the left.
        // Compared to two decimals.
        Assert.Equal(-GamePanelsPageWidth * pages, Controller()._content!.anchoredPosition.X, 2);
    }

    /// <summary>
    /// Walks from the first page to the last, checking that an arrow is hidden where there is no
    /// page to go to.
    /// </summary>
    [Fact]
    public void The_arrows_page_and_hide_at_the_ends_and_the_dots_follow()
    {
        using var run = OpenStore();
        var snap = EngineObject.FindFirstObjectByType<StoreScrollSnap>()!;
        var dots = EngineObject.FindFirstObjectByType<DynamicPagesCounter>()!;
        Assert.Equal(3, dots.PagePointers.Count);
        Assert.True(dots.PagePointers[0].IsActive());
        Assert.False(snap._leftNavigationButton!.activeSelf);
        run.Tap(run.Button("NextPage"));
        // Lets the first page change settle before the next tap, so that two taps give two page
        // changes.
        run.Tick(20);
        run.Tap(run.Button("NextPage"));
        run.Tick(20);
        Assert.Equal(2, snap.CurrentIndex);
        Assert.False(snap._rightNavigationButton!.activeSelf);
        Assert.True(snap._leftNavigationButton.activeSelf);
        Assert.Equal(new[] { false, false, true }, dots.PagePointers.Select(d => d.IsActive()));
        // The video page has no coin purchase: the buy button is one of the coin pages' view objects.
        Assert.False(EngineObject.FindFirstObjectByType<CustomOpenStoreItemButton>(includeInactive: true)!.gameObject.activeSelf);
    }

    /// <summary>
    /// Follows one purchase from start to end with 600 coins: 500 are paid, 100 remain, and the
    /// next price of 750 is out of reach.
    /// </summary>
    [Fact]
    public void The_roulette_highlights_shorter_and_shorter_then_unlocks_pays_and_equips_the_prize()
    {
        using var run = OpenStore(coins: 600);
        Saves.GiftIndex.Value = "";
        var store = Controller();
        // Leave four locked cards, so the highlight times are the four of the table plus the prize's.
        foreach (var card in store.StoreItems.Where(c => c.IsLocked()).Skip(4).ToList()) Saves.StoreItem(card.Settings!).IsLocked = false;
        var buy = EngineObject.FindFirstObjectByType<CustomOpenStoreItemButton>()!;
        // The locks were changed directly in Saves, so the button is refreshed by hand before its
        // price and state are read.
        buy.UpdateInfo();
        Assert.Equal(500, buy.price);
        Assert.True(buy.GetComponent<Button>()!.interactable);
        // Kept in the same order as StoreItems, so an index found here is also the index of the
        // card.
        var highlights = store.StoreItems.Select(c => ((Component)c).transform.FindDeep("HighLight")!.gameObject).ToArray();
        var shown = new List<float>();
        float? since = null;

        run.Tap(run.Button("BuyButton"));
        // Taken after the tap, since the roulette is timed from its start; the tolerance below
        // absorbs a few frames of difference.
        float started = Time.time;
        int lit = -1;
        // The cap of 400 frames, over six seconds at 60 frames a second, ends the loop even if the
        // roulette never stops; the checks below then fail instead of the test hanging.
        for (int frame = 0; frame < 400 && buy.IsRolling; frame++)
        {
            int now = Array.FindIndex(highlights, h => h.activeSelf);
            // A change of index closes the previous highlight. An index of -1 means no card is
            // lit, and the check on lit keeps such dark gaps out of the recorded times.
            if (now != lit)
            {
                if (since != null && lit >= 0) shown.Add(Time.time - since.Value);
                since = Time.time;
                lit = now;
            }
            run.Tick();
        }
        // Rounding to fortieths of a second removes frame jitter: a measured 0.403 s times 40 is
        // 16.12, which rounds to 16 and gives 0.4.
        Assert.Equal(new[] { 0.5f, 0.4f, 0.35f }, shown.Take(3).Select(s => MathF.Round(s * 40f) / 40f));
        // The fourth card is the prize: 0.325 s, then lit once more for 0.3125 s before it unlocks.
        Assert.InRange(Time.time - started, 1.8875f - 0.05f, 1.8875f + 0.05f);
        Assert.Equal(100, Saves.SoftCurrency.Value);
        // One purchase made, which moves the button on to the second price, checked below.
        Assert.Equal(1, Saves.StoreIndex.Value);
        var prize = store.StoreItems.Single(c => c.Settings!.Id == Saves.SelectedStoreItem.Value);
        Assert.False(prize.IsLocked());
        Assert.True(prize.IsSelected());
        Assert.Equal(750, buy.price);
        Assert.False(buy.GetComponent<Button>()!.interactable);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>
    /// Payment and unlocking belong to the end of the roulette, so leaving before that must change
    /// nothing.
    /// </summary>
    [Fact]
    public void Closing_the_store_mid_roulette_charges_and_unlocks_nothing()
    {
        using var run = OpenStore(coins: 600);
        // Takes the settings rather than the cards, because the cards are destroyed with the store
        // while the saved locks are still looked up by settings.
        var locked = Controller().StoreItems.Where(c => c.IsLocked()).Select(c => c.Settings!).ToList();
        var buy = EngineObject.FindFirstObjectByType<CustomOpenStoreItemButton>()!;
        run.Tap(run.Button("BuyButton"));
        run.Seconds(1f);
        // Proves that the close really interrupts a running roulette; without it the test could
        // pass on one that never started.
        Assert.True(buy.IsRolling);
        run.Tap(run.Button("CloseButton"));
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start screen");
        // Waits well beyond the interruption, so a roulette that went on in the background would
        // have time to charge and be noticed.
        run.Seconds(6f);
        Assert.Equal(600, Saves.SoftCurrency.Value);
        Assert.Equal(0, Saves.StoreIndex.Value);
        Assert.Equal("0", Saves.SelectedStoreItem.Value);
        Assert.All(locked, s => Assert.True(Saves.StoreItem(s).IsLocked));
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>
    /// The prize is forced onto the second page while the first is showing, so the view has to move
    /// by itself.
    /// </summary>
    [Fact]
    public void A_prize_on_another_page_brings_that_page_into_view()
    {
        using var run = OpenStore(coins: 500);
        var store = Controller();
        var snap = EngineObject.FindFirstObjectByType<StoreScrollSnap>()!;
        // Only "8" (second page) can be won; "1" keeps the buy button on the first page but is the saved gift.
        Saves.GiftIndex.Value = "1";
        // Only these two stay locked; every other card counts as owned and so cannot be drawn.
        foreach (var card in store.StoreItems) Saves.StoreItem(card.Settings!).IsLocked = card.Settings!.Id is "1" or "8";
        var buy = EngineObject.FindFirstObjectByType<CustomOpenStoreItemButton>()!;
        buy.UpdateInfo();

        run.Tap(run.Button("BuyButton"));
        run.UntilOrFail(() => !buy.IsRolling, "the roulette", 300);
        // The page change is still moving when the roulette ends, so it gets time to settle before
        // the position is read.
        run.Tick(30);
        Assert.Equal("8", Saves.SelectedStoreItem.Value);
        Assert.Equal(1, snap.CurrentIndex);
        Assert.Equal(-GamePanelsPageWidth, store._content!.anchoredPosition.X, 2);
        var prize = (StoreCard)store.StoreItems.Single(c => c.Settings!.Id == "8");
        Assert.True(prize._unlockEffect!.activeSelf);
        Assert.True(prize._itemSelect!.activeSelf);
        // The saved gift is still locked, which shows it was left out of the draw although it was
        // a locked card.
        Assert.True(Saves.StoreItem(store.StoreItems.Single(c => c.Settings!.Id == "1").Settings!).IsLocked);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>
    /// Covers both routes of the debug unlock: with cards on screen, whose pictures must change
    /// too, and with only the saved locks.
    /// </summary>
    [Fact]
    public void The_debug_unlock_opens_every_skin_whether_the_store_is_showing_or_not()
    {
        using var run = OpenStore();
        var store = Controller();
        var card = (StoreCard)store.StoreItems.Single(c => c.Settings!.Id == "3");
        Assert.True(card._itemLocked!.activeSelf);
        Implementations.Managers.GameManager.Instance!.DebugOpenStore();
        Assert.All(store.StoreItems, c => Assert.False(c.IsLocked()));
        // The cards must redraw at once: no frame is run between the unlock and this check.
        Assert.False(card._itemLocked.activeSelf);
        Assert.True(card._unlockEffect!.activeSelf);

        // Closed, the store has no cards: the stored locks are what opens.
        run.Tap(run.Button("CloseButton"));
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start screen");
        // Locks everything again, as the first unlock has already opened it all and the second
        // would otherwise have nothing to prove.
        foreach (var page in Implementations.Data.GameData.Current.StorePageSettings.StorePages)
            foreach (var item in page.Items) Saves.StoreItem(item).IsLocked = true;
        Implementations.Managers.GameManager.Instance!.DebugOpenStore();
        Assert.All(Implementations.Data.GameData.Current.StorePageSettings.StorePages.SelectMany(p => p.Items), i => Assert.False(Saves.StoreItem(i).IsLocked));
    }

    /// <summary>
    /// The chosen weapon has to appear in three situations: right after the tap, in the next level,
    /// and in a new run that reads the same saved values.
    /// </summary>
    [Fact]
    public void A_tapped_card_is_in_hand_at_once_in_the_next_level_and_after_a_restart()
    {
        // Held outside both runs, so what the first one saves is what the second one starts from.
        var prefs = new Platform.Storage.MemoryPrefsStore();
        // Compares the mesh by reference, so GetMesh has to hand out the same object for the same
        // weapon as the handler uses.
        static void AssertInHand(string id)
        {
            var handler = EngineObject.FindFirstObjectByType<Implementations.Weapon.WeaponHandler>()!;
            var weapon = Implementations.Data.GameData.Current.WeaponsConfig.GetById(id)!;
            Assert.False(handler.IsHard);
            Assert.True(handler._rubberWeapon!.activeInHierarchy);
            Assert.Same(Implementations.Weapon.WeaponSkins.GetMesh(weapon), handler._skinnedMeshRenderer!.sharedMesh);
        }

        // The braces dispose the first run before the second begins, which is what makes this a
        // restart and not two games at once.
        using (var run = OpenStore(prefs: prefs))
        {
            // The pool noodle, a rubber skin, owned but not equipped.
            var card = (StoreCard)Controller().StoreItems.Single(c => c.Settings!.Id == "5");
            // Unlocked through the save, without paying; the tap then only has to equip it.
            Saves.StoreItem(card.Settings!).IsLocked = false;
            run.Tap(card.GetComponent<Button>()!);
            Assert.Equal("5", Saves.SelectedStoreItem.Value);
            Assert.True(card._itemSelect!.activeSelf);
            Assert.False(Controller().StoreItems[0].IsSelected());
            AssertInHand("5");

            run.Tap(run.Button("CloseButton"));
            run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start screen");
            var hub = Implementations.Managers.GameEvents.Instance!;
            // Start and win are raised through the event hub, so the level is finished without
            // being played.
            hub.OnGameStart?.Invoke();
            run.Tick();
            hub.OnWinFinish?.Invoke();
            run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win screen");
            run.TapNextLevel();
            run.UntilOrFail(() => run.ActiveIndex == 2 && run.Showing(PanelId.StartPanel), "the second level");
            AssertInHand("5");
        }

        using var again = new GameRun(prefs: prefs).StartGame();
        again.UntilOrFail(() => again.ActiveIndex == 2 && again.Showing(PanelId.StartPanel), "the second level after a restart");
        AssertInHand("5");
    }

    /// <summary>
    /// The number of purchases made is the index into the price table. Index 8 is the last entry,
    /// 3000, and later indexes are held at it.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(8, 3000)]    // the last entry of the table
    [InlineData(9, 3000)]    // past it, the last price repeats
    [InlineData(40, 3000)]
    public void The_buy_button_asks_the_price_of_the_next_purchase_and_repeats_the_last_one(int bought, int price)
    {
        // One coin short of the highest price, so the same balance can afford 500 but not 3000 and
        // both button states are covered.
        using var run = OpenStore(coins: 2999);
        Saves.StoreIndex.Value = bought;
        var buy = EngineObject.FindFirstObjectByType<CustomOpenStoreItemButton>()!;
        buy.UpdateInfo();
        Assert.Equal(price, buy.price);
        Assert.Equal(price.ToString(), buy._labelStars!.text);
        Assert.Equal(price <= 2999, buy.GetComponent<Button>()!.interactable);
    }

    /// <summary>
    /// A skin card's Unlock only opens the lock, since a skin is paid for by the roulette. The base
    /// component's Unlock takes the item's price from the coins.
    /// </summary>
    [Fact]
    public void Unlocking_a_skin_card_is_free_and_a_generic_card_pays_its_own_price()
    {
        using var run = OpenStore(coins: 1000);
        var item = Controller().StoreItems.Single(c => c.Settings!.Id == "2").Settings!;
        var skin = (StoreCard)Controller().StoreItems.Single(c => c.Settings!.Id == "2");
        skin.Unlock();
        Assert.Equal(1000, Saves.SoftCurrency.Value);
        Assert.False(Saves.StoreItem(item).IsLocked);

        // Both cards use the same settings and therefore the same saved lock, so it is closed
        // again for the second half.
        Saves.StoreItem(item).IsLocked = true;
        var generic = new GameObject("GenericCard").AddComponent<StoreItemComponent>();
        // Settings must be in place before Init, and IsLocked reads the lock through them.
        generic.Settings = item;
        generic.Init();
        Assert.True(generic.IsLocked());
        generic.Unlock();
        Assert.Equal(1000 - item.Price, Saves.SoftCurrency.Value);
        Assert.False(generic.IsLocked());
    }

    /// <summary>
    /// Tries both sides of the first price of 500: 499 coins are too few for the button, and 500
    /// are enough for the badge.
    /// </summary>
    [Fact]
    public void Too_few_coins_leave_the_buy_button_unusable_and_the_badge_tracks_the_coins()
    {
        using var run = OpenStore(coins: 499);
        var buy = EngineObject.FindFirstObjectByType<CustomOpenStoreItemButton>()!;
        Assert.False(buy.GetComponent<Button>()!.interactable);
        // The tap on the disabled button is deliberate: it must neither start the roulette nor
        // count as a purchase.
        run.Tap(run.Button("BuyButton"));
        run.Tick(10);
        Assert.False(buy.IsRolling);
        Assert.Equal(499, Saves.SoftCurrency.Value);
        Assert.Equal(0, Saves.StoreIndex.Value);

        run.Tap(run.Button("CloseButton"));
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start screen");
        var badge = EngineObject.FindFirstObjectByType<BadgeNotification>()!._badge!;
        Assert.False(badge.activeSelf);
        // No frame runs before the check, so the badge must react to the change of the balance
        // itself and not poll for it.
        Saves.SoftCurrency.Value = 500;
        Assert.True(badge.activeSelf);
        Saves.SoftCurrency.Value = 10;
        Assert.False(badge.activeSelf);
    }

    /// <summary>
    /// Counts three videos one at a time and checks after each that the progress has reached the
    /// store.
    /// </summary>
    [Fact]
    public void Three_watched_videos_unlock_a_three_video_item_and_the_count_is_kept()
    {
        var prefs = new Game.Tests.Support.RecordingPrefsStore();
        using var run = OpenStore(prefs: prefs);
        // With this set, a click and one frame are enough to count a video, so no ad has to be
        // played here.
        Saves.ForceRewardedAds.Value = 1;
        var store = Controller();
        var card = (StoreCard)store.StoreItems.Single(c => c.Settings!.Id == "7");
        var video = card._videoButton!;
        Assert.True(video.gameObject.activeSelf);
        Assert.True(card._itemLockedVideo!.activeSelf);
        for (int i = 1; i <= 3; i++)
        {
            // Checked before each click, so the card is known to be still locked after two videos.
            Assert.True(card.IsLocked());
            // Cleared every round, so the writes and flushes checked below belong to this video
            // alone.
            prefs.Reset();
            video.OnClicked();
            run.Tick();
            // Each watched video is committed at once, not left for a later save.
            Assert.Contains("7VideoAdsCount", prefs.Writes);
            Assert.True(prefs.Flushes > 0, $"video {i} was not flushed");
        }
        // The last reset was at the start of the third round, so the lock was written with the
        // third video.
        Assert.Contains("7Locked", prefs.Writes);
        Assert.False(card.IsLocked());
        Assert.False(card._itemLockedVideo.activeSelf);
        Assert.True(card._unlockEffect!.activeSelf);
        Assert.Equal("3/3", video._videoCount!.text);
        Assert.Equal(3, Saves.StoreItem(card.Settings!).GetVideoCount());
    }

    /// <summary>
    /// Plays the same simulated ad twice, closed early and then finished, and only the second may
    /// count.
    /// </summary>
    [Fact]
    public void A_video_item_counts_a_video_only_when_it_was_watched_to_the_end()
    {
        using var run = OpenStore();
        var network = (Platform.Sdk.SimulatedAdNetwork)Platform.Sdk.SdkServices.adMediation!;
        var card = (StoreCard)Controller().StoreItems.Single(c => c.Settings!.Id == "7");
        // The video item is on the third page, so two page changes are needed before its button
        // can be tapped.
        run.Tap(run.Button("NextPage"));
        run.Tick(20);
        run.Tap(run.Button("NextPage"));
        run.Tick(20);
        // An ad is not ready straight away, nor right after the previous one, hence the long
        // limit.
        run.UntilOrFail(() => Implementations.Managers.AdvertisingAdapter.Instance!.IsRewardedVideoAvailable(), "a rewarded video", 1200);

        run.Tap(card._videoButton!.GetComponent<Button>()!);
        run.UntilOrFail(() => network.currentAd != null, "the video");
        // Ten frames in, the ad is running but not finished, so closing it now is the early exit.
        run.Tick(10);
        run.Tap(network.currentAd!.closeButton!);
        run.Tick(10);
        Assert.Equal(0, Saves.StoreItem(card.Settings!).GetVideoCount());

        run.UntilOrFail(() => Implementations.Managers.AdvertisingAdapter.Instance!.IsRewardedVideoAvailable(), "the next video", 1200);
        run.Tap(card._videoButton.GetComponent<Button>()!);
        // Waits for the ad's own finished flag; the reward is checked after the ad is closed as
        // well.
        run.UntilOrFail(() => network.currentAd is { finished: true }, "the video to end", 3000);
        run.Tap(network.currentAd!.closeButton!);
        run.Tick(10);
        Assert.Equal(1, Saves.StoreItem(card.Settings!).GetVideoCount());
        Assert.Equal("1/3", card._videoButton._videoCount!.text);
        Assert.True(card.IsLocked());
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>
    /// Same two outcomes for the coin reward: the balance stays at 20 after an early close and
    /// becomes 20 + 500 = 520 after a full view.
    /// </summary>
    [Fact]
    public void The_coin_video_pays_once_when_watched_to_the_end_and_nothing_when_closed_early()
    {
        using var run = OpenStore(coins: 20);
        var network = (Platform.Sdk.SimulatedAdNetwork)Platform.Sdk.SdkServices.adMediation!;
        run.UntilOrFail(() => Implementations.Managers.AdvertisingAdapter.Instance!.IsRewardedVideoAvailable(), "a rewarded video", 1200);

        run.Tap(run.Button("CoinsForVideo"));
        run.UntilOrFail(() => network.currentAd != null, "the video");
        run.Tick(10);
        run.Tap(network.currentAd!.closeButton!);
        run.Tick(10);
        // The closed ad must be gone, or the later wait for a finished one could be looking at the
        // old ad.
        Assert.Null(network.currentAd);
        Assert.Equal(20, Saves.SoftCurrency.Value);

        run.UntilOrFail(() => Implementations.Managers.AdvertisingAdapter.Instance!.IsRewardedVideoAvailable(), "the next video", 1200);
        run.Tap(run.Button("CoinsForVideo"));
        run.UntilOrFail(() => network.currentAd is { finished: true }, "the video to end", 3000);
        run.Tap(network.currentAd!.closeButton!);
        run.Tick(10);
        Assert.Equal(520, Saves.SoftCurrency.Value);
        Assert.Equal(0, run.Host.ExceptionCount);
    }
}
