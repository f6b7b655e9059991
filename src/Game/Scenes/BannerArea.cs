/*
 * Builds the strip along the bottom edge in one pass and returns it switched off. Create lays a
 * tappable white backing first, then a hidden root for each promotion over it, and then adds the
 * components that run them. BannerController gets the button, the strip and the promotions,
 * BannerLoader the whole object and its backing, and SafeAreaOffset the rect and its side. Showing
 * a promotion or answering a tap is left to those components.
 */
using System.Numerics;
using Implementations.Managers;
using Implementations.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The banner area at the bottom of the screen: a white backing, the game's own promotional
/// banners (shown until the ad network's banner has loaded over them) and the switch that removes
/// the area while ads are off.
/// </summary>
internal static class BannerArea
{
    /// <summary>
    /// Order is kept: entry i becomes infos[i]. The name goes into the object's name, such as
    /// Promo_Skins, and into BannerInfo.Name; the one url serves both platforms.
    /// </summary>
    static readonly (string name, string title, string slogan, string action, Color color, string url)[] Promotions =
    [
        ("Skins", "办公室大乱斗", "新武器皮肤上线", "查看", UiPalette.Violet, "https://example.com/cubicle-clash/skins"),
        ("PrinterPanic", "Printer Panic", "更多好玩的游戏 · 免费试玩", "打开", UiPalette.Coral, "https://example.com/printer-panic"),
        ("Levels", "关注我们", "每周更新新关卡", "关注", UiPalette.Sky, "https://example.com/cubicle-clash/news"),
    ];

    /// <summary>Builds the area under <paramref name="parent"/>, inactive; the start-up shows it with the first level.</summary>
    public static GameObject Create(Transform parent)
    {
        var banner = new GameObject("Banner", parent);
        var rt = banner.AddComponent<RectTransform>();
        // Both anchors lie on the parent's bottom edge and the pivot is at the bottom centre, so a
        // width delta of 0 means the full parent width and the height grows upward.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, GamePanels.BannerHeight);
        banner.SetActive(false);

        // Taps on the banner area belong to the banner, not to the level.
        var white = Fill(rt.transform, "White");
        Box(white, Color.white.WithAlpha(0.96f), 0f, raycast: true);
        var line = Node(white.transform, "Line", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 4f));
        // Node sets the line up 1080 wide around one point. Stretching the anchors makes the size
        // relative to the parent, so the width has to go back to 0 or the line would be 1080 too
        // wide.
        line.anchorMin = new Vector2(0f, 1f);
        line.anchorMax = new Vector2(1f, 1f);
        line.sizeDelta = new Vector2(0f, 4f);
        Box(line, UiPalette.Mist);

        var infos = new BannerInfo[Promotions.Length];
        for (int i = 0; i < Promotions.Length; i++) infos[i] = Promotion(rt, Promotions[i]);

        var button = banner.AddComponent<Button>();
        button.targetGraphic = white.GetComponent<Image>();
        button.pressedScale = 1f;
        var controller = banner.AddComponent<BannerController>();
        controller.button = button;
        controller._rt = rt;
        controller._banners = infos;

        var loader = banner.AddComponent<BannerLoader>();
        loader._banner = banner;
        loader._bannerBackgroundWhite = white.gameObject;

        var safe = banner.AddComponent<SafeAreaOffset>();
        safe.rt = rt;
        safe.side = ScreenSide.Bottom;
        return banner;
    }

    static BannerInfo Promotion(RectTransform area, (string name, string title, string slogan, string action, Color color, string url) p)
    {
        var root = Fill(area.transform, "Promo_" + p.name);
        var icon = Node(root.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(112f, 112f));
        Box(icon, p.color, 28f);
        Picture(Node(icon.transform, "Coin", Vector2.Zero, new Vector2(76f, 76f)), UiArt.Coin);
        Label(Node(root.transform, "Title", new Vector2(0f, 0.5f), new Vector2(160f, 24f), new Vector2(600f, 56f)), p.title, 44, UiPalette.Ink, TextAnchor.MiddleLeft);
        Label(Node(root.transform, "Slogan", new Vector2(0f, 0.5f), new Vector2(160f, -30f), new Vector2(600f, 44f)), p.slogan, 32, UiPalette.InkSoft, TextAnchor.MiddleLeft);
        var action = Node(root.transform, "Action", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(190f, 84f));
        Tag(action, p.color, 42f, p.action, 40, Color.white);
        // Starts hidden, so that the promotions can share the same area without covering one
        // another.
        root.gameObject.SetActive(false);
        return new BannerInfo { bannerObject = root.gameObject, urlAndroid = p.url, urlIos = p.url, Name = p.name };
    }
}
