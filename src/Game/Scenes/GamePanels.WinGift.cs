/*
 * Builds the content shown on the win card after an ordinary level and passes its pieces to the
 * WinGiftPanel component. Several pieces are alternatives stacked in one place: the two titles,
 * the percentage and the extra tag, the paid and free claim buttons, and the whole offer and the
 * next button. All of them are left active here, so the panel component must choose between them
 * through the references it receives. The gift picture is two identical layers, the upper one
 * revealed by its fill amount.
 */
using System.Numerics;
using Implementations.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

public static partial class GamePanels
{
    /// <summary>
    /// The win screen's content after an ordinary level: a title, the gift skin's picture filling
    /// from the bottom with its percentage, the coins won beside the balance, the claim and skip
    /// buttons of the gift, and the next-level button.
    /// </summary>
    static GameObject WinGift(Transform card)
    {
        var rt = Fill(card, "WinGiftPanel");
        rt.offsetMax = new Vector2(0f, -160f);
        var panel = rt.gameObject.AddComponent<WinGiftPanel>();

        var done = Node(rt.transform, "CompletedTitle", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(700f, 80f));
        Label(done, "太棒了！", 60, UiPalette.InkSoft);
        panel.completedTitle = done.gameObject;
        // Placed at the same spot as the completed title, so the two would overlap if shown
        // together.
        var giftTitle = Node(rt.transform, "GiftTitle", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(460f, 86f));
        Tag(giftTitle, UiPalette.Sun, 43f, "新皮肤！", 58, UiPalette.Ink);
        panel.giftTitle = giftTitle.gameObject;

        var gift = Node(rt.transform, "Gift", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(320f, 320f));
        panel.gift = gift.gameObject;
        // Children are drawn in the order they are made: rays, shine, background, then front. The
        // rays reach 70 units past the gift's box, while the pictures sit 20 inside it.
        var rays = Fill(gift.transform, "Rays", -70f);
        Picture(rays, UiArt.Rays, UiPalette.Sun.WithAlpha(0.85f));
        var lights = rays.gameObject.AddComponent<NewSkinLights>();
        lights.lines = rays.transform;
        var shine = Fill(gift.transform, "Shine", 10f);
        // A margin of 10 leaves 300 of the 320 units, so a radius of 150 makes this a full circle.
        Box(shine, Color.white.WithAlpha(0.9f), 150f);
        lights.shine = shine.transform;
        var bg = Fill(gift.transform, "Background", 20f);
        panel.progressBgImage = Picture(bg, UiArt.Star, Color.white);
        // The front layer has the same margin and the same picture as the background, so they line
        // up exactly. Giving only one of them a new sprite would make the fill reveal a different
        // image.
        var front = Fill(gift.transform, "Front", 20f);
        var frontImage = Picture(front, UiArt.Star, Color.white);
        frontImage.type = Image.Type.Filled;
        frontImage.fillMethod = Image.FillMethod.Vertical;
        frontImage.fillOrigin = (int)Image.OriginVertical.Bottom;
        // At 0 only the background shows. At 0.4 the lowest 40% of the front appears, which is 112
        // of its 280 units.
        frontImage.fillAmount = 0f;
        panel.progressFrontImage = frontImage;

        var track = Node(rt.transform, "ProgressTrack", new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(240f, 76f));
        panel.giftProgressImage = Box(track, UiPalette.Mist, 38f);
        panel.progressText = Label(Fill(track.transform, "Percent"), "0%", 52, UiPalette.Ink);

        // Shares the position of the progress track and is wider, so it covers the percentage when
        // both are active.
        var extra = Node(rt.transform, "GiftExtra", new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(360f, 80f));
        Tag(extra, UiPalette.Go, 40f, "已装备！", 52, Color.white);
        panel.giftExtra = extra.gameObject;

        var coins = Node(rt.transform, "CoinsView", new Vector2(0.5f, 1f), new Vector2(0f, -510f), new Vector2(760f, 110f));
        panel.coinsView = coins.gameObject;
        // Centred on the coin icon, so the rays turn round it rather than round the row's edge.
        var fx = Node(coins.transform, "CoinsFX", new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(180f, 180f));
        // The coin starts at 20 and is 90 wide, so its middle is at 20 + 45 = 65, the X given to
        // the rays. Move the two together.
        fx.pivot = new Vector2(0.5f, 0.5f);
        Picture(fx, UiArt.Rays, UiPalette.Sun);
        var fxLights = fx.gameObject.AddComponent<NewSkinLights>();
        fxLights.lines = fx.transform;
        panel.coinsFX = fx.gameObject;
        var coin = Node(coins.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(90f, 90f));
        Picture(coin, UiArt.Coin);
        var won = Node(coins.transform, "Won", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 100f));
        // The plus sign and the number are separate texts, so the number can be rewritten without
        // putting the sign back each time. The amount starts 40 units in, leaving the sign its own
        // space.
        var plus = Label(won, "+0", 66, UiPalette.SunDeep, TextAnchor.MiddleLeft);
        panel.coinsText = Label(Fill(won.transform, "Amount"), "0", 66, UiPalette.SunDeep, TextAnchor.MiddleLeft);
        plus.text = "+";
        panel.coinsText.rectTransform.offsetMin = new Vector2(40f, 0f);
        CoinsPill(coins.transform, new Vector2(1f, 0.5f), new Vector2(0f, 0f), UiPalette.Mist);

        // The height of 230 holds a claim button of 160 at the top and the skip text of 60 at the
        // bottom, with 10 units between them.
        var offer = Node(rt.transform, "RewardButtons", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(780f, 230f));
        panel.rewardButtonView = offer.gameObject;
        var video = Node(offer.transform, "RewardButton", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(560f, 160f));
        video.gameObject.AddComponent<CanvasGroup>();
        panel.rewardButton = BigButton(video, "   领取皮肤", UiPalette.Violet, UiPalette.VioletDeep, WiredByItself, 62);
        Picture(Node(video.transform, "Play", new Vector2(0f, 0.5f), new Vector2(60f, 6f), new Vector2(64f, 64f)), UiArt.Play);
        // Occupies the same rectangle as the video claim button. Each has its own CanvasGroup, so
        // one can be faded without the other.
        var free = Node(offer.transform, "FreeButton", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(560f, 160f));
        free.gameObject.AddComponent<CanvasGroup>();
        panel.freeButton = BigButton(free, "免费领取", UiPalette.Go, UiPalette.GoDeep, WiredByItself, 66);
        var skip = Node(offer.transform, "SkipButton", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(300f, 60f));
        skip.gameObject.AddComponent<CanvasGroup>();
        // Skip is only text to the eye, so a transparent box gives it an area to press. It must
        // come before the GetComponent call below, which picks up this image as the button's
        // target graphic.
        Box(skip, Color.white.WithAlpha(0f), 0f, raycast: true);
        Label(Fill(skip.transform, "Label"), "不用了，谢谢", 44, UiPalette.InkSoft);
        panel.skipButton = skip.gameObject.AddComponent<Button>();
        panel.skipButton.targetGraphic = skip.GetComponent<Image>();

        // Spans 74 to 264 above the panel's bottom, inside the 40 to 270 of the offer, so the two
        // cannot be on screen together without overlapping.
        var next = Node(rt.transform, "NextButton", new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(640f, 190f));
        next.gameObject.AddComponent<CanvasGroup>();
        // A faint backing whose radius of 95 is half the height, which makes its ends fully round.
        Box(next, UiPalette.Go.WithAlpha(0.18f), 95f);
        next.gameObject.AddComponent<NextLevelButton>();
        panel.nextLevelButton = BigButton(next, "下一关", UiPalette.Go, UiPalette.GoDeep, WiredByItself, 80);
        return rt.gameObject;
    }
}
