/*
 * Builds the start, game, win and lose screens as trees of UI nodes made entirely in code. Each
 * Build method makes a root tagged with its PanelId, adds that screen's components, fills the tree
 * top-down with the UiKit helpers and returns the root. The private helpers attach larger pieces
 * such as the store entry, progress strip, boss bar and pause button to a parent they are given.
 * Nothing is kept in static fields: later updates go through references stored in the components,
 * so a component must exist before its fields are set or its method is passed as a click action.
 */
using System.Numerics;
using Implementations.Managers;
using Implementations.UI;
using Modules.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

public static partial class GamePanels
{
    /// <summary>Title, coins, the level card with the five-step strip, and the start button with a tapping hand.</summary>
    static GameObject BuildStartPanel(Transform? parent)
    {
        var root = PanelRoot(parent, "StartPanel", PanelId.StartPanel);
        // Added before the children because its fields are filled in as they are built and its
        // OnStartBtnClick becomes the start button's action.
        var panel = root.AddComponent<StartPanel>();

        var top = TopBar(root.transform);
        CoinsPill(top.transform, new Vector2(0f, 0.5f), new Vector2(40f, -10f));
        StoreEntry(top.transform);

        var title = Node(root.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1000f, 150f));
        var titleText = Label(title, "Cubicle Clash", 124, Color.white);
        Outlined(titleText, 6f);
        var subtitle = Node(root.transform, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(600f, 84f));
        // The corner radius is half the node's height (84 / 2 = 42), which gives fully round ends.
        // The other tags and tracks follow the same rule, so change height and radius together.
        Tag(subtitle, UiPalette.Sun, 42f, "办公室大乱斗", 54, UiPalette.Ink);

        var card = Node(root.transform, "LevelCard", new Vector2(0.5f, 1f), new Vector2(0f, -540f), new Vector2(880f, 390f));
        panel._image = Card(card, 56f);
        var level = Node(card.transform, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(800f, 120f));
        // The panel keeps the very Text that LevelLabel made, not a second label.
        panel._levelText = LevelLabel(level, 96, UiPalette.Ink).GetComponent<Text>();
        ProgressStrip(card.transform, new Vector2(0f, 56f));

        var bottom = BottomArea(root.transform, 620f);
        var tap = Node(bottom.transform, "TapToStart", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 90f));
        // Replaces the 800 by 90 size given above; the radius 43 below is half of this height.
        tap.sizeDelta = new Vector2(360f, 86f);
        Tag(tap, UiPalette.Ink.WithAlpha(0.55f), 43f, "点击开始", 52, Color.white);
        panel._tapToStart = tap.gameObject;
        var start = Node(bottom.transform, "StartButton", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(680f, 210f));
        BigButton(start, "开始游戏", UiPalette.Go, UiPalette.GoDeep, panel.OnStartBtnClick, 84);
        // A zero-size node that only marks a point 82% across and 10% up the button, about 558 and
        // 21 units from its lower left corner. The hand has no offset from it, so reposition the
        // hand by moving this anchor.
        var handAnchor = Node(start.transform, "HandAnchor", new Vector2(0.82f, 0.1f), Vector2.Zero, Vector2.Zero);
        var hand = Node(handAnchor.transform, "Hand", Vector2.Zero, new Vector2(96f, 120f));
        Picture(hand, UiArt.Hand);
        hand.gameObject.AddComponent<TutorialHand>();
        return root;
    }

    /// <summary>The store button of the start screen, with the badge that says a skin is affordable.</summary>
    static void StoreEntry(Transform parent)
    {
        var entry = Node(parent, "StoreButton", new Vector2(1f, 0.5f), new Vector2(-40f, -4f), new Vector2(240f, 110f));
        entry.gameObject.AddComponent<Modules.Store.ShopStartPanel>();
        var open = entry.gameObject.AddComponent<OpenStoreButton>();
        // WiredByItself fills the click argument, and the button is handed to OpenStoreButton
        // instead of being given an action here.
        open._button = BigButton(entry, "商店", UiPalette.Violet, UiPalette.VioletDeep, WiredByItself, 56);
        var badge = Node(entry.transform, "Badge", new Vector2(1f, 1f), new Vector2(16f, 16f), new Vector2(52f, 52f));
        Tag(badge, UiPalette.Coral, 26f, "!", 40, Color.white);
        // Sits on the button and only refers to the badge, so switching the badge off does not
        // switch off this component.
        var notify = entry.gameObject.AddComponent<Modules.Store.BadgeNotification>();
        notify._badge = badge.gameObject;
    }

    /// <summary>Five discs on a track: four numbered levels and the crowned boss level.</summary>
    static MenuProgressView ProgressStrip(Transform parent, Vector2 position)
    {
        var strip = Node(parent, "Progress", new Vector2(0.5f, 0f), position, new Vector2(760f, 150f));
        // The track is as long as the distance between the first and last disc centres: five discs
        // 155 apart span 4 * 155 = 620.
        var track = Node(strip.transform, "Track", Vector2.Zero, new Vector2(620f, 20f));
        Box(track, UiPalette.Mist, 10f);
        // One sprite per colour is made before the loop and shared by the discs.
        var grey = UiArt.ProgressDisc("grey", UiPalette.Mist, UiPalette.Steel);
        var green = UiArt.ProgressDisc("green", UiPalette.Go, UiPalette.GoDeep);
        var yellow = UiArt.ProgressDisc("yellow", UiPalette.Sun, UiPalette.SunDeep);
        for (int i = 0; i < MenuProgressView.BOSS_DELTA; i++)
        {
            // The last step is the boss: with five steps that is i = 4, placed at -310 + 4 * 155 =
            // 310, mirroring the first disc at -310. Another step count would need a new start
            // offset and track length.
            bool boss = i == MenuProgressView.BOSS_DELTA - 1;
            float size = boss ? 140f : 118f;
            var node = Node(strip.transform, boss ? "Boss" : "Step" + (i + 1), new Vector2(-310f + i * 155f, 0f), new Vector2(size, size));
            var item = node.gameObject.AddComponent<ProgressItem>();
            // Each disc starts grey and carries the three sprites, so its state can change by
            // swapping the image's sprite.
            item.image = Picture(node, grey);
            item.greySprite = grey;
            item.greenSprite = green;
            item.yellowSprite = yellow;
            item.isBoss = boss;
            if (boss)
            {
                // The boss disc gets a crown in place of a number, so its levelText stays unset;
                // code that goes through the items must allow for that.
                var crown = Node(node.transform, "Crown", new Vector2(0f, 4f), new Vector2(92f, 92f));
                Picture(crown, UiArt.Crown);
            }
            else
            {
                item.levelText = Label(Fill(node.transform, "Number"), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 54, UiPalette.Ink);
            }
        }
        // Added last, when the items below it already have their images, sprites and labels.
        return strip.gameObject.AddComponent<MenuProgressView>();
    }

    /// <summary>Coins and level at the top, a restart button, the hidden boss slot, the damage flash and the swipe hint.</summary>
    static GameObject BuildGamePanel(Transform? parent)
    {
        var root = PanelRoot(parent, "GamePanel", PanelId.GamePanel);

        // First child of the root, so it is drawn beneath the bars and buttons that follow.
        var damage = Fill(root.transform, "Damage");
        var damageImage = Picture(damage, UiArt.Vignette, UiPalette.Damage);
        // Lets the vignette stretch to the screen's edges whatever the aspect ratio.
        damageImage.preserveAspect = false;

        var top = TopBar(root.transform);
        CoinsPill(top.transform, new Vector2(0f, 0.5f), new Vector2(40f, -10f));
        var level = Node(top.transform, "Level", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(300f, 104f));
        Pill(level);
        LevelLabel(Fill(level.transform, "Text"), 58, UiPalette.Ink);

        var gamePanel = root.AddComponent<GamePanel>();
        gamePanel.damageImage = damageImage;
        var restart = Node(top.transform, "RestartButton", new Vector2(1f, 0.5f), new Vector2(-40f, -4f), new Vector2(200f, 104f));
        BigButton(restart, "重来", UiPalette.Sky, UiPalette.SkyDeep, gamePanel.RestartGame, 52);
        PauseButton(top.transform);

        // The name comes from GamePanel's constant, so the slot and any lookup by that name stay
        // in step.
        var boss = Node(root.transform, GamePanel.BossPanelSlotName, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(900f, 150f));
        gamePanel._bossPanel = boss.gameObject;
        BossHealthBar(boss);

        var hint = Node(root.transform, "SwipeHint", new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(760f, 330f));
        // Placed on the node that holds both hand and label, so switching this object off hides
        // the whole hint.
        hint.gameObject.AddComponent<Tutorial>();
        var handAnchor = Node(hint.transform, "HandAnchor", new Vector2(0.5f, 1f), new Vector2(0f, -110f), Vector2.Zero);
        var hand = Node(handAnchor.transform, "Hand", Vector2.Zero, new Vector2(96f, 120f));
        Picture(hand, UiArt.Hand);
        hand.gameObject.AddComponent<SwipeHintHand>();
        var label = Node(hint.transform, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(760f, 90f));
        Tag(label, UiPalette.Ink.WithAlpha(0.6f), 45f, "按住并滑动来攻击", 54, Color.white);
        return root;
    }

    /// <summary>The boss's bar under the top bar: his crown and a track that fills red with the damage dealt.</summary>
    static void BossHealthBar(RectTransform slot)
    {
        // Shifted 40 to the right to make room for the crown: the track runs from -320 to 400, and
        // the crown, centred at -360, covers its first 25 units.
        var track = Node(slot.transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(720f, 64f));
        Box(track, UiPalette.Ink.WithAlpha(0.55f), 32f);
        // The inset of 8 on each side leaves 64 - 16 = 48 units of height, hence the fill's radius
        // of 24.
        var area = Fill(track.transform, "Fill Area", 8f);
        var fill = Fill(area.transform, "Fill");
        Box(fill, UiPalette.Coral, 24f);
        var slider = track.gameObject.AddComponent<Slider>();
        // Display only: the player cannot drag the bar.
        slider.interactable = false;
        // The slider resizes this rectangle to match its value, so the fill needs no size of its
        // own.
        slider.fillRect = fill;
        slider.direction = Slider.Direction.LeftToRight;
        slider.value = 0f;
        var crown = Node(slot.transform, "Crown", new Vector2(0.5f, 0.5f), new Vector2(-360f, 6f), new Vector2(130f, 130f));
        Picture(crown, UiArt.Crown, Color.white);
        slot.gameObject.AddComponent<Implementations.Boss.BossPanel>().progressSlider = slider;
    }

    /// <summary>A round button with the two bars of a pause sign, left of the restart button; it opens the pause screen.</summary>
    static void PauseButton(Transform topBar)
    {
        // Clears the restart button, which takes up 40 to 240 units from the right edge; 270
        // leaves a gap of 30.
        var pause = Node(topBar, "PauseButton", new Vector2(1f, 0.5f), new Vector2(-270f, -4f), new Vector2(104f, 104f));
        // The pause menu is looked up at each click, so it need not exist when the panel is built;
        // if none is found, the click does nothing. The caption is empty because the bars are
        // drawn below.
        BigButton(pause, "", UiPalette.Sky, UiPalette.SkyDeep, static () => EngineObject.FindFirstObjectByType<PauseMenu>()?.Pause(), 52);
        // Depends on BigButton naming a child "Face"; the exclamation mark adds no runtime check.
        // The bars become its children and so move with it.
        var face = pause.transform.Find("Face")!;
        // Bars 16 wide centred at -14 and 14 leave a gap of 12 between them.
        foreach (float x in new[] { -14f, 14f })
            Box(Node(face, x < 0f ? "BarLeft" : "BarRight", new Vector2(x, 0f), new Vector2(16f, 50f)), Color.white, 5f);
    }

    /// <summary>Stars and a ribbon, the won level, the gift or boss slot, the coins and the next-level button.</summary>
    static GameObject BuildWinPanel(Transform? parent)
    {
        var root = PanelRoot(parent, "WinPanel", PanelId.WinPanel);
        // Comes before the stage so that it lies behind the content.
        Scrim(root.transform);
        var win = root.AddComponent<WinPanel>();

        var stage = Node(root.transform, "Stage", Vector2.Zero, new Vector2(1080f, 1500f));
        // The side stars mirror each other in offset and tilt; the middle one is larger, upright
        // and 50 units higher.
        Star(stage.transform, "StarLeft", new Vector2(-250f, 650f), 150f, 18f, UiPalette.Sun);
        Star(stage.transform, "StarRight", new Vector2(250f, 650f), 150f, -18f, UiPalette.Sun);
        Star(stage.transform, "StarMiddle", new Vector2(0f, 700f), 200f, 0f, UiPalette.Sun);
        Ribbon(stage.transform, "胜利", UiPalette.Sun, UiPalette.SunDeep, new Vector2(0f, 500f));

        var card = Node(stage.transform, "Card", new Vector2(0f, -140f), new Vector2(880f, 1080f));
        Card(card, 60f);
        var level = Node(card.transform, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(800f, 110f));
        // The starting text uses the same prefix and suffix constants as the level labels' own
        // classes, and the component keeps the label so the number can be replaced.
        level.gameObject.AddComponent<CompletedLevelLabel>().text = Label(level, LevelCounter.Prefix + "1" + CompletedLevelLabel.Suffix, 80, UiPalette.Ink);

        // Both variants are built into the same card and handed to WinPanel; nothing is chosen
        // between them here.
        win.winGiftPanel = WinGift(card.transform);
        win.winBossPanel = WinBoss(card.transform);
        return root;
    }

    /// <summary>A red ribbon, the lost level, a word of encouragement and the restart button.</summary>
    static GameObject BuildLosePanel(Transform? parent)
    {
        var root = PanelRoot(parent, "LosePanel", PanelId.LosePanel);
        Scrim(root.transform);

        var stage = Node(root.transform, "Stage", Vector2.Zero, new Vector2(1080f, 1300f));
        Ribbon(stage.transform, "失败", UiPalette.Coral, UiPalette.CoralDeep, new Vector2(0f, 420f));

        var card = Node(stage.transform, "Card", new Vector2(0f, -110f), new Vector2(860f, 660f));
        Card(card, 60f);
        var level = Node(card.transform, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 110f));
        LevelLabel(level, 84, UiPalette.Ink);
        var cheer = Node(card.transform, "Cheer", new Vector2(0f, 40f), new Vector2(780f, 90f));
        Label(cheer, "别灰心，再试一次！", 60, UiPalette.InkSoft);

        var again = Node(card.transform, "RestartButton", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(640f, 190f));
        // The restart action lives on the button's own node, added first because its OnClick is
        // passed to BigButton.
        var restart = again.gameObject.AddComponent<RestartLevel>();
        BigButton(again, "重新开始", UiPalette.Sky, UiPalette.SkyDeep, restart.OnClick, 80);
        return root;
    }
}
