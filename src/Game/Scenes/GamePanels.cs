using System.Numerics;
using Implementations.UI;
using Modules.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The templates of the game's screens (start, in-game, win, lose), built as children of the
/// navigator's canvas on first use, and shared pieces such as the coin counter pill.
/// </summary>
public static partial class GamePanels
{
    public static readonly Prefab StartPanelPrefab = new("StartPanel", BuildStartPanel);
    public static readonly Prefab GamePanelPrefab = new("GamePanel", BuildGamePanel);
    public static readonly Prefab WinPanelPrefab = new("WinPanel", BuildWinPanel);
    public static readonly Prefab LosePanelPrefab = new("LosePanel", BuildLosePanel);

    /// <summary>Registers the screens with a navigator that has not woken yet.</summary>
    public static void AddTemplates(Modules.UI.UI ui)
    {
        ui.AddTemplate(new PanelTemplate(PanelId.StartPanel, StartPanelPrefab));
        ui.AddTemplate(new PanelTemplate(PanelId.GamePanel, GamePanelPrefab));
        ui.AddTemplate(new PanelTemplate(PanelId.WinPanel, WinPanelPrefab));
        ui.AddTemplate(new PanelTemplate(PanelId.LosePanel, LosePanelPrefab));
        ui.AddTemplate(new PanelTemplate(PanelId.Store, StorePanelPrefab));
    }

    /// <summary>A full-screen panel object with its fade group and <see cref="Panel"/>.</summary>
    static GameObject PanelRoot(Transform? parent, string name, PanelId id)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.FillParent();
        go.AddComponent<CanvasGroup>();
        go.AddComponent<Panel>().id = id;
        return go;
    }

    /// <summary>A band across the top of the screen that keeps clear of the notch.</summary>
    static RectTransform TopBar(Transform parent, float height = 190f)
    {
        var go = new GameObject("TopBar", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, height);
        var safe = go.AddComponent<SafeAreaOffset>();
        safe.rt = rt;
        safe.side = ScreenSide.Top;
        return rt;
    }

    /// <summary>A band across the bottom of the screen, above the banner, that keeps clear of the home bar.</summary>
    static RectTransform BottomArea(Transform parent, float height)
    {
        var go = new GameObject("BottomArea", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = new Vector2(0f, BannerHeight);
        var safe = go.AddComponent<SafeAreaOffset>();
        safe.rt = rt;
        safe.side = ScreenSide.Bottom;
        return rt;
    }

    /// <summary>Height of the banner strip at the bottom of the screen, in canvas units.</summary>
    public const float BannerHeight = 150f;

    /// <summary>A white pill with the coin icon and the balance.</summary>
    internal static CoinsCounter CoinsPill(Transform parent, Vector2 anchor, Vector2 position, Color? body = null)
    {
        var pill = Node(parent, "Coins", anchor, position, new Vector2(320f, 104f));
        Pill(pill, body);
        var icon = Node(pill.transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(88f, 88f));
        Picture(icon, UiArt.Coin);
        var textRect = Fill(pill.transform, "Amount");
        textRect.offsetMin = new Vector2(112f, 0f);
        textRect.offsetMax = new Vector2(-28f, 0f);
        var text = Label(textRect, "0", 58, UiPalette.Ink, TextAnchor.MiddleRight);
        var counter = pill.gameObject.AddComponent<CoinsCounter>();
        counter.text = text;
        counter._coinPosition = icon.transform;
        return counter;
    }

    /// <summary>A text with a <see cref="LevelCounter"/> ("关卡" and the number).</summary>
    static LevelCounter LevelLabel(RectTransform rt, int size, Color color)
    {
        var text = Label(rt, LevelCounter.Prefix + "1", size, color);
        var counter = rt.gameObject.AddComponent<LevelCounter>();
        counter._levelText = text;
        return counter;
    }

    /// <summary>A coloured ribbon with a big outlined title, for the result screens.</summary>
    static void Ribbon(Transform parent, string title, Color face, Color lip, Vector2 position)
    {
        var ribbon = Node(parent, "Ribbon", position, new Vector2(760f, 190f));
        var lipRect = Fill(ribbon.transform, "Lip");
        lipRect.anchoredPosition = new Vector2(0f, -16f);
        DropShadow(Box(lipRect, lip, 95f), 12f);
        Box(Fill(ribbon.transform, "Face"), face, 95f);
        var gloss = Node(ribbon.transform, "Gloss", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(600f, 60f));
        Box(gloss, Color.white.WithAlpha(0.22f), 30f);
        var text = Label(Fill(ribbon.transform, "Title"), title, 120, Color.white);
        Outlined(text, 5f, lip);
    }

    static void Star(Transform parent, string name, Vector2 position, float size, float angle, Color tint)
    {
        var star = Node(parent, name, position, new Vector2(size, size));
        var image = Picture(star, UiArt.Star, tint);
        var shadow = image.gameObject.AddComponent<Shadow>();
        shadow.effectColor = UiPalette.SunDeep;
        shadow.effectDistance = new Vector2(0f, -8f);
        star.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }

    static Image Scrim(Transform parent)
    {
        // Takes the pointer so that swipes on a result screen never reach the level behind it.
        return Box(Fill(parent, "Scrim"), UiPalette.Scrim, 0f, raycast: true);
    }
}
