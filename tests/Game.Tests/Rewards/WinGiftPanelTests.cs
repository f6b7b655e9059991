/*
 * Wins a level in a GameRun and checks the gift panel: the coins paid, the progress bar, and the
 * offer made when the bar is full. Win sets up the saves, loads and wins the level, and returns
 * with the panel just shown, so each test can look at the opening state before ticking through the
 * animation. The next-level button marks the end of the sequence, and with a gift on offer it
 * stays hidden until the player takes or skips it. The last test leaves the animation aside and
 * calls the choice of the next gift directly.
 */
using Game.Tests.Flow;
using Implementations.Data;
using Implementations.Managers;
using Implementations.UI;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Rewards;

public sealed class WinGiftPanelTests
{
    /// <summary>Level <paramref name="level"/> started with <paramref name="levelComplete"/> levels won and the gift bar leading to <paramref name="gift"/>, then won.</summary>
    static GameRun Win(int levelComplete, string gift = "3", int level = 1, int coins = 0)
    {
        // Progress is saved before the level loads, but the gift and balance only once the start
        // panel is up, so the win panel reads these values and not something set during loading.
        // The caller disposes the run.
        var run = new GameRun();
        Saves.LevelComplete.Value = levelComplete;
        Saves.CurrentLevel.Value = level;
        run.LoadLevel(level);
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start panel");
        Saves.GiftIndex.Value = gift;
        Saves.SoftCurrency.Value = coins;
        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        run.Tick();
        hub.OnWinFinish?.Invoke();
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel");
        return run;
    }

    static WinGiftPanel Panel() => EngineObject.FindFirstObjectByType<WinGiftPanel>()!;

    static float Fill(WinGiftPanel p) => p.progressFrontImage!.fillAmount;

    /// <summary>
    /// Each win adds a quarter, and the coins grow by 6 a level. In the last row the bar goes from
    /// 0.5 to 0.75, the text reads 75%, and the balance ends at 100 + 68 = 168.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 25, 56)]
    [InlineData(1, 0.25f, 50, 62)]
    [InlineData(2, 0.5f, 75, 68)]
    public void An_ordinary_win_pays_its_coins_and_moves_the_gift_bar_a_quarter(int before, float start, int percent, int coins)
    {
        using var run = Win(before, level: before + 1, coins: 100);
        var panel = Panel();
        Assert.True(panel.gift!.activeSelf);
        Assert.Equal(start, Fill(panel), 3);
        Assert.False(panel.nextLevelButton!.gameObject.activeSelf);
        run.UntilOrFail(() => panel.nextLevelButton.gameObject.activeSelf, "the next-level button", 400);
        run.Seconds(0.5f);
        Assert.Equal(start + 0.25f, Fill(panel), 3);
        Assert.Equal(percent + "%", panel.progressText!.text);
        Assert.Equal(coins.ToString(), panel.coinsText!.text);
        // The coins reach the balance, shown by the counter on the screen.
        Assert.Equal(100 + coins, Saves.SoftCurrency.Value);
        Assert.False(panel.rewardButtonView!.activeSelf);
        // The bar is not full yet, so the gift it leads to must stay the same.
        Assert.Equal("3", Saves.GiftIndex.Value);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void Without_a_gift_only_coins_are_paid_and_the_gift_block_is_hidden()
    {
        using var run = Win(1, gift: "");
        var panel = Panel();
        Assert.False(panel.gift!.activeSelf);
        Assert.False(panel.progressText!.gameObject.activeSelf);
        run.UntilOrFail(() => panel.nextLevelButton!.gameObject.activeSelf, "the next-level button", 400);
        // The same 56 that level 1 pays when there is a gift, here on top of a zero balance.
        Assert.Equal(56, Saves.SoftCurrency.Value);
    }

    [Fact]
    public void The_first_gift_of_a_new_player_is_free_and_equips_the_skin()
    {
        // Won on level 4: the next level is 5, the first time the bar fills.
        using var run = Win(3, gift: "5", level: 4);
        var panel = Panel();
        run.UntilOrFail(() => panel.rewardButtonView!.activeSelf, "the gift offer", 400);
        Assert.True(panel.freeButton!.gameObject.activeSelf);
        Assert.False(panel.rewardButton!.gameObject.activeSelf);
        Assert.True(panel.giftTitle!.activeSelf);
        Assert.False(panel.completedTitle!.activeSelf);
        Assert.Equal(1f, Fill(panel), 3);
        // The next gift is chosen as soon as this one is offered.
        Assert.NotEqual("5", Saves.GiftIndex.Value);
        Assert.False(panel.nextLevelButton!.gameObject.activeSelf);
        // Waiting does not bring the button: the free gift has to be taken first.
        run.Seconds(1f);
        Assert.False(panel.nextLevelButton.gameObject.activeSelf);

        run.Tap(panel.freeButton);
        Assert.Equal("5", Saves.SelectedStoreItem.Value);
        // CurrentItem still refers to the offered gift, although the saved index has already moved
        // on to the next one.
        Assert.False(Saves.StoreItem(panel.CurrentItem!).IsLocked);
        Assert.True(panel.giftExtra!.activeSelf);
        run.UntilOrFail(() => panel.nextLevelButton.gameObject.activeSelf, "the next-level button", 60);
        Assert.NotEqual("5", Saves.GiftIndex.Value);
    }

    [Fact]
    public void A_later_gift_asks_for_a_video_and_skipping_it_leaves_it_locked()
    {
        // Eight levels are already won, so this is no longer the first gift and the free button
        // gives way to the video button.
        using var run = Win(8, gift: "3", level: 2);
        var panel = Panel();
        run.UntilOrFail(() => panel.rewardButtonView!.activeSelf, "the gift offer", 400);
        Assert.True(panel.rewardButton!.gameObject.activeSelf);
        Assert.False(panel.freeButton!.gameObject.activeSelf);
        var skip = panel.skipButton!;
        Assert.False(skip.interactable);
        run.Seconds(3.4f);
        Assert.True(skip.interactable);

        // Noted before the skip, to show that the equipped skin does not change. The skipped gift
        // stays locked, yet the saved index moves on, so the bar now leads to another item.
        string before = Saves.SelectedStoreItem.Value;
        run.Tap(skip);
        Assert.False(panel.rewardButtonView!.activeSelf);
        run.UntilOrFail(() => panel.nextLevelButton!.gameObject.activeSelf, "the next-level button", 60);
        Assert.Equal(before, Saves.SelectedStoreItem.Value);
        Assert.True(Saves.StoreItem(panel.CurrentItem!).IsLocked);
        Assert.NotEqual("3", Saves.GiftIndex.Value);
    }

    /// <summary>
    /// With 3, 8 and 10 locked and 3 current, 3 is left out and 8 held back, which leaves 10. With
    /// 3 and 8, only 8 remains. When 3 is the sole locked item it is chosen again, and with nothing
    /// to choose the index becomes empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "3", "8", "10" }, "3", new[] { "10" })]
    [InlineData(new[] { "3", "8" }, "3", new[] { "8" })]
    [InlineData(new[] { "3" }, "3", new[] { "3" })]
    [InlineData(new[] { "8" }, "", new[] { "8" })]
    [InlineData(new string[0], "3", new[] { "" })]
    public void The_next_gift_is_a_locked_sellable_item_other_than_the_current_one_and_8_comes_last(string[] locked, string current, string[] expected)
    {
        using var run = Win(0);
        var panel = Panel();
        // Items that cost video ads are locked in every row but never expected, so picking one
        // fails the test.
        foreach (var page in GameData.Current.StorePageSettings.StorePages)
            foreach (var item in page.Items)
                Saves.StoreItem(item).IsLocked = locked.Contains(item.Id) || item.VideoAdsCount > 0;
        // The choice is random, so it is repeated 20 times. LockRandom overwrites the saved index,
        // which is why the current gift is put back before each draw.
        for (int i = 0; i < 20; i++)
        {
            Saves.GiftIndex.Value = current;
            panel.LockRandom();
            Assert.Contains(Saves.GiftIndex.Value, expected);
        }
    }
}
