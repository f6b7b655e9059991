using System.Numerics;
using Implementations.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// A canvas above the screens that lives for the whole run: the banner area at the bottom (hidden
/// until the first level is shown) and the notices about saved progress.
/// </summary>
public sealed class HudOverlay : Behaviour
{
    /// <summary>Draw order above the navigator's screens and below pop-ups.</summary>
    public const int SortingOrder = 50;

    /// <summary>The banner area placeholder.</summary>
    public GameObject? banner;
    /// <summary>The notices about saved progress that cannot be written or read.</summary>
    public SaveNotice? saveNotice;

    /// <summary>Builds the overlay at the root of the scene being built; it keeps itself across loads.</summary>
    public static HudOverlay Create()
    {
        var go = new GameObject("HudOverlay");
        go.AddComponent<PersistentRoot>();
        RootCanvas(go, SortingOrder);
        var overlay = go.AddComponent<HudOverlay>();

        var banner = new GameObject("Banner", go.transform);
        var rt = banner.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, GamePanels.BannerHeight);
        // Taps on the banner area belong to the ad, not to the level.
        Box(rt, Color.white.WithAlpha(0.96f), 0f, raycast: true);
        var line = Node(banner.transform, "Line", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 4f));
        line.anchorMin = new Vector2(0f, 1f);
        line.anchorMax = new Vector2(1f, 1f);
        line.sizeDelta = new Vector2(0f, 4f);
        Box(line, UiPalette.Mist);
        var tag = Node(banner.transform, "Tag", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(110f, 56f));
        Tag(tag, UiPalette.Sun, 12f, "广告", 36, UiPalette.Ink);
        Label(Node(banner.transform, "Text", new Vector2(40f, 0f), new Vector2(700f, 80f)), "Cubicle Clash", 48, UiPalette.InkSoft);
        var safe = banner.AddComponent<SafeAreaOffset>();
        safe.rt = rt;
        safe.side = ScreenSide.Bottom;
        banner.SetActive(false);
        overlay.banner = banner;

        overlay.saveNotice = SaveNotice.Create();
        return overlay;
    }
}
