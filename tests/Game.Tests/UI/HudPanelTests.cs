/*
 * Checks the panels and small interface parts around a level: progress strip, win panel, counters,
 * damage flash, tutorial hints, notch offsets and font coverage. Tests of real panels go through
 * AtStartPanel, which sets the saved progress before the level is loaded, and then fetch a
 * component with OnPanel. Later states are reached by raising GameEvents instead of playing. The
 * tests at the end build a bare object with the one component they need.
 */
using System.Numerics;
using Game.Scenes;
using Game.Tests.Flow;
using Implementations.Managers;
using Implementations.UI;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class HudPanelTests
{
    /// <summary>
    /// Finds the panel by its number, then the first T below it. Inactive children are included, so
    /// parts that are hidden at the moment can be fetched too.
    /// </summary>
    static T OnPanel<T>(PanelId id) where T : Component
    {
        var panel = (Component)Modules.UI.UI.Instance!.FindPanel((int)id)!;
        return panel.GetComponentInChildren<T>(includeInactive: true)!;
    }

    /// <summary>
    /// The level loaded is always the first; only the saved count of completed levels varies, and
    /// the labels are derived from that count.
    /// </summary>
    static GameRun AtStartPanel(int levelComplete)
    {
        var run = new GameRun();
        // Must come after the run is created and before the level loads, so the panels are built
        // with this value.
        Saves.LevelComplete.Value = levelComplete;
        run.LoadLevel(1);
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start panel");
        return run;
    }

    /// <summary>
    /// The strip shows the block of five that holds the next level, which is the completed count
    /// plus one. With 3 completed, that is level 4 in block 1 to 5, giving three open steps, the
    /// current one and one still to come. With 5 completed, level 6 starts the next block.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4, 5 }, "CNNNN", "关卡1")]
    [InlineData(3, new[] { 1, 2, 3, 4, 5 }, "OOOCN", "关卡4")]
    [InlineData(4, new[] { 1, 2, 3, 4, 5 }, "OOOOC", "关卡5")]
    [InlineData(5, new[] { 6, 7, 8, 9, 10 }, "CNNNN", "关卡6")]
    [InlineData(9, new[] { 6, 7, 8, 9, 10 }, "OOOOC", "关卡10")]
    public void The_progress_strip_shows_the_block_of_five_with_the_next_level_current(int levelComplete, int[] numbers, string states, string label)
    {
        using var run = AtStartPanel(levelComplete);
        var strip = OnPanel<MenuProgressView>(PanelId.StartPanel);
        Assert.Equal(numbers, strip.items.Select(i => i.levelValue));
        Assert.Equal(states, string.Concat(strip.items.Select(i => i.state switch
        {
            ProgressItemState.Open => 'O', ProgressItemState.Current => 'C', ProgressItemState.Next => 'N', _ => '?',
        })));
        // Only the first four steps are compared as numbers; the fifth is the boss step.
        Assert.Equal(numbers.Take(4).Select(n => n.ToString()), strip.items.Take(4).Select(i => i.levelText!.text));
        Assert.True(strip.items[4].isBoss);
        // The position of C in the expected string is also the index of the current step.
        var yellow = strip.items[states.IndexOf('C')];
        Assert.Same(yellow.yellowSprite, yellow.image!.sprite);
        Assert.Equal(label, OnPanel<LevelCounter>(PanelId.StartPanel).GetComponent<Text>()!.text);
    }

    /// <summary>
    /// An undefined state must leave the picture alone and write a log line, not throw.
    /// </summary>
    [Fact]
    public void A_progress_step_with_a_bad_state_logs_and_keeps_its_picture()
    {
        using var run = AtStartPanel(0);
        var item = OnPanel<MenuProgressView>(PanelId.StartPanel).items[1];
        var before = item.image!.sprite;
        // 7 is outside the states the strip uses, so it takes the path for an unknown state.
        item.Init((ProgressItemState)7, 42);
        Assert.Same(before, item.image.sprite);
        Assert.True(run.Host.Log.Contains("Wrong ui progress state"));
    }

    /// <summary>
    /// Completed counts of 4 and 9 mean that a fifth level is being won, 0 and 5 the first level of
    /// a block. In each case the gift is shown, so the position in the block alone does not bring
    /// up the boss view.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(9, false)]
    [InlineData(5, false)]
    [InlineData(0, false)]
    public void Without_a_beaten_boss_the_win_panel_shows_the_gift_even_after_a_fifth_won_level(int levelCompleteBefore, bool boss)
    {
        using var run = AtStartPanel(levelCompleteBefore);
        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        run.Tick();
        hub.OnWinFinish?.Invoke();
        run.UntilOrFail(() => run.Showing(PanelId.WinPanel), "the win panel");
        var win = OnPanel<WinPanel>(PanelId.WinPanel);
        Assert.Equal(boss, win.winBossPanel!.activeSelf);
        Assert.Equal(!boss, win.winGiftPanel!.activeSelf);
        // The label names the level just won: with 4 completed before, it is level 5.
        Assert.Equal($"关卡{levelCompleteBefore + 1}{CompletedLevelLabel.Suffix}", OnPanel<CompletedLevelLabel>(PanelId.WinPanel).text!.text);
        // After an ordinary level the next-level button waits for the coins to be counted.
        string next = boss ? "BossNextButton" : "NextButton";
        run.UntilOrFail(() => run.Button(next).isActiveAndEnabled, "the next-level button", 300);
    }

    /// <summary>
    /// Winning raises the saved count while the panel is still visible, and its label must not jump
    /// ahead to the next level.
    /// </summary>
    [Fact]
    public void The_level_counter_keeps_the_number_of_the_level_being_won()
    {
        using var run = AtStartPanel(2);
        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        run.Tick();
        var counter = OnPanel<LevelCounter>(PanelId.GamePanel).GetComponent<Text>()!;
        Assert.Equal("关卡3", counter.text);
        // Raises the count from 2 to 3; a counter that followed it would now show 4.
        Saves.LevelComplete.Add(1);
        Assert.Equal("关卡3", counter.text);
    }

    /// <summary>
    /// Walks through the flash in steps of three frames: fade out, fade in, fade out, then hidden.
    /// </summary>
    [Fact]
    public void A_thrown_hit_flashes_the_damage_image_for_three_steps_then_hides_it()
    {
        using var run = AtStartPanel(0);
        var hub = GameEvents.Instance!;
        hub.OnGameStart?.Invoke();
        run.Tick(2);
        var panel = OnPanel<GamePanel>(PanelId.GamePanel);
        var image = panel.damageImage!;
        // The image's normal colour, the reference for the fades; the limits below are fractions
        // of its alpha.
        var col = image.color;
        Assert.False(image.gameObject.activeSelf);

        hub.OnPlayerGetThrowBall?.Invoke();
        Assert.True(image.gameObject.activeSelf);
        // Still the full colour, as no frame has run since the hit.
        Assert.Equal(col, image.color);
        run.Tick(3);
        Assert.True(image.color.a < col.a * 0.2f, "first step fades out");
        run.Tick(3);
        Assert.True(image.color.a > col.a * 0.8f, "second step fades back in");
        run.Tick(3);
        // The last fade may end on this frame or just after it, so either hidden or nearly
        // transparent is accepted; two frames later it must be hidden.
        Assert.True(image.gameObject.activeSelf == false || image.color.a < 0.1f);
        run.Tick(2);
        Assert.False(image.gameObject.activeSelf);

        hub.OnBossStart?.Invoke(Implementations.Boss.BossMode.Press);
        Assert.True(panel.bossPanel!.activeSelf);
    }

    /// <summary>
    /// The text must follow the balance without a frame being run, and the icon must not stay
    /// enlarged when the counter is switched off.
    /// </summary>
    [Fact]
    public void The_coin_counter_follows_the_balance_and_resets_the_icon_scale()
    {
        using var run = AtStartPanel(0);
        var coins = OnPanel<CoinsCounter>(PanelId.StartPanel);
        Saves.SoftCurrency.Value = 1250;
        Assert.Equal("1250", coins.text!.text);
        var icon = coins.CoinPosition!;
        var scale = icon.localScale;
        // Imitates an icon caught in the middle of a pulse.
        icon.localScale = new Vector3(1.6f);
        coins.enabled = false;
        Assert.Equal(scale, icon.localScale);
    }

    /// <summary>
    /// The hand rests at scale 2 for a second, shrinks, then grows back. At 0.9 s it is still 2, at
    /// 1.5 s about 1.5, and at 2 s almost 2 again.
    /// </summary>
    [Fact]
    public void The_tutorial_hand_taps_from_twice_its_size_after_a_second()
    {
        using var run = AtStartPanel(0);
        var hand = OnPanel<TutorialHand>(PanelId.StartPanel).transform;
        Assert.Equal(new Vector3(0f, 50f, 0f), hand.localPosition);
        Assert.Equal(new Vector3(2f), hand.localScale);
        run.Seconds(0.9f);
        Assert.Equal(2f, hand.localScale.X, 3);
        run.Seconds(0.6f);
        Assert.InRange(hand.localScale.X, 1.4f, 1.6f);
        run.Seconds(0.5f);
        Assert.InRange(hand.localScale.X, 1.9f, 2f);
    }

    /// <summary>
    /// The two drags lie on either side of the ten-pixel limit, and the result is read after the
    /// finger is lifted, so a hidden hint must also stay hidden.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(11f, false)]
    public void The_swipe_hint_hides_for_good_once_a_touch_moves_more_than_ten_pixels(float drag, bool visible)
    {
        using var run = AtStartPanel(0);
        GameEvents.Instance!.OnGameStart?.Invoke();
        run.Tick(2);
        var hint = OnPanel<Tutorial>(PanelId.GamePanel);
        Assert.True(hint.gameObject.activeInHierarchy);
        var from = new Vector2(200f, 300f);
        run.Input.PointerDown(from);
        run.Tick(2);
        run.Input.MoveTo(from + new Vector2(drag, 0f));
        run.Tick(2);
        run.Input.PointerUp();
        run.Tick(2);
        Assert.Equal(visible, hint.gameObject.activeSelf);
    }

    /// <summary>
    /// Compares a plain screen with one that has a notch and a home bar.
    /// </summary>
    [Fact]
    public void Without_unsafe_areas_nothing_moves_and_a_notch_pushes_the_top_bar_down()
    {
        // Disposed before the second run starts, because the unsafe heights are static and belong
        // to whichever screen was measured last.
        using (var plain = AtStartPanel(0))
        {
            var bar = OnPanel<SafeAreaOffset>(PanelId.StartPanel).GetComponent<RectTransform>()!;
            plain.Tick(3);
            Assert.Equal(0f, SafeAreaOffset.TopUnsafeHeight);
            Assert.Equal(0f, SafeAreaOffset.BottomUnsafeHeight);
            Assert.Equal(Vector2.Zero, bar.anchoredPosition);
        }

        using var notched = new GameRun();
        // 540×960 window, 60 pixels of notch at the top and 30 of home bar at the bottom.
        notched.Host.ScreenState.safeArea = new Rect(0, 30, 540, 870);
        notched.LoadLevel(1);
        notched.UntilOrFail(() => notched.Showing(PanelId.StartPanel), "the start panel");
        notched.Tick(3);
        float canvasHeight = Modules.UI.UI.Instance!.rectTransform!.rect.height;
        // Canvas units per screen pixel, because the offsets are in units and the safe area in
        // pixels.
        float k = canvasHeight / 960f;
        Assert.Equal(60f * k, SafeAreaOffset.TopUnsafeHeight, 2);
        Assert.Equal(30f * k, SafeAreaOffset.BottomUnsafeHeight, 2);
        var top = OnPanel<SafeAreaOffset>(PanelId.StartPanel).GetComponent<RectTransform>()!;
        // The bar gets 50 units back when the bottom area is higher than 50. On a canvas 1920
        // high, k is 2, the bottom is 60 and the bar ends at -120 + 50 = -70.
        float giveBack = SafeAreaOffset.BottomUnsafeHeight > 50f ? 50f : 0f;
        Assert.Equal(-60f * k + giveBack, top.anchoredPosition.Y, 2);
    }

    /// <summary>
    /// A character missing from the font's list would not be drawn properly, so new texts have to
    /// stay within glyphs.txt or the list and the font must grow with them.
    /// </summary>
    [Fact]
    public void Every_text_of_the_screens_uses_only_characters_of_the_ui_font()
    {
        // The file's closing line break is trimmed, and space and line break are then added
        // explicitly as allowed characters.
        var glyphs = File.ReadAllText(Path.Combine(Application.FindAssetsDirectory(), "fonts", "glyphs.txt")).TrimEnd('\n').ToHashSet();
        glyphs.Add(' ');
        glyphs.Add('\n');
        // Starts without consent given, unlike the other runs here.
        using var run = new GameRun(consentGiven: false).StartGame();
        run.Tick(3);
        // Created directly, so the texts of panels that have not been opened are searched as well.
        var roots = new List<GameObject>
        {
            GamePanels.StartPanelPrefab.Instantiate(), GamePanels.GamePanelPrefab.Instantiate(),
            GamePanels.WinPanelPrefab.Instantiate(), GamePanels.LosePanelPrefab.Instantiate(),
        };
        var all = new List<Text>();
        EngineObject.FindObjectsByType(all, includeInactive: true);
        // Guards against an empty search, with which the check below would pass without having
        // looked at anything.
        Assert.True(all.Count > 30);
        // Keeps the object name and the text, so a failure shows which label to change.
        var bad = all.Where(t => t.text.Any(c => !glyphs.Contains(c))).Select(t => $"{t.name}: {t.text}").ToList();
        Assert.Empty(bad);
    }

    /// <summary>
    /// Distance is measured from the first touch, not from where the current one began. The second
    /// touch never moves, yet it lands 40 pixels from the first, more than the ten allowed.
    /// </summary>
    [Fact]
    public void A_later_touch_far_from_the_first_one_hides_the_hint_at_once()
    {
        using var run = AtStartPanel(0);
        GameEvents.Instance!.OnGameStart?.Invoke();
        run.Tick(2);
        var hint = OnPanel<Tutorial>(PanelId.GamePanel);
        var first = new Vector2(200f, 300f);
        run.Input.PointerDown(first);
        run.Tick(2);
        run.Input.PointerUp();
        run.Tick(2);
        Assert.True(hint.gameObject.activeSelf);
        run.Input.PointerDown(first + new Vector2(0f, 40f));
        run.Tick(2);
        Assert.False(hint.gameObject.activeSelf);
    }

    /// <summary>
    /// The safe area leaves 60 of 960 pixels at the top, which is 120 units on a 1920-high screen.
    /// Added to the starting -20, the element ends at -140.
    /// </summary>
    [Fact]
    public void The_notch_offset_moves_its_element_down_in_units_of_a_1920_high_screen()
    {
        using var run = new GameRun();
        run.Host.ScreenState.safeArea = new Rect(0, 0, 540, 900);
        var go = new GameObject("Bar");
        var rt = go.AddComponent<RectTransform>();
        // Set before the component is added, so the offset is applied on top of an existing
        // position and does not replace it.
        rt.anchoredPosition = new Vector2(0f, -20f);
        go.AddComponent<TopOffsetSafeArea>();
        run.Tick();
        Assert.Equal(-20f - 1920f / 960f * 60f, rt.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// The handler has to register itself on the button beside it. Two clicks giving exactly two
    /// calls also shows that it registers only once.
    /// </summary>
    [Fact]
    public void A_click_handler_binds_its_button_when_created()
    {
        using var run = new GameRun();
        var go = new GameObject("Banner");
        go.AddComponent<RectTransform>();
        var button = go.AddComponent<Button>();
        var handler = go.AddComponent<CountingClickHandler>();
        run.Tick();
        Assert.Equal(1, handler.extraAwakes);
        button.onClick.Invoke();
        button.onClick.Invoke();
        Assert.Equal(2, handler.clicks);
    }

    /// <summary>
    /// Three tenths of a second are 18 frames at 60 a second. After 8 frames the alpha is near the
    /// middle, and after 20 it must have stopped exactly at the end value.
    /// </summary>
    [Fact]
    public void The_3d_hand_fades_its_alpha_in_and_out_over_three_tenths_of_a_second_on_A_and_S()
    {
        using var run = new GameRun();
        var go = new GameObject("Hand");
        go.AddComponent<Platform.Rendering.MeshFilter>();
        var renderer = go.AddComponent<Platform.Rendering.MeshRenderer>();
        renderer.sharedMaterial = new Platform.Rendering.Material();
        go.AddComponent<ShowHideHand>();
        run.Tick();
        // Fetched after the first frame, so it is the material the renderer holds once the
        // component has started.
        var material = renderer.sharedMaterial!;
        Assert.Equal(0f, material.GetFloat(ShowHideHand.AlphaProperty));
        run.PressKey(Platform.Input.KeyCode.A);
        run.Tick(8);
        Assert.InRange(material.GetFloat(ShowHideHand.AlphaProperty), 0.4f, 0.7f);
        run.Tick(12);
        Assert.Equal(1f, material.GetFloat(ShowHideHand.AlphaProperty));
        run.PressKey(Platform.Input.KeyCode.S);
        run.Tick(20);
        Assert.Equal(0f, material.GetFloat(ShowHideHand.AlphaProperty));
    }

    /// <summary>
    /// The smallest concrete handler: it counts clicks and calls of the extra awake step, the two
    /// places where the base class calls into a subclass.
    /// </summary>
    sealed class CountingClickHandler : ButtonClickHandler
    {
        public int clicks, extraAwakes;
        protected override void ClickHandler() => clicks++;
        protected override void AwakeAdditional() => extraAwakes++;
    }
}
