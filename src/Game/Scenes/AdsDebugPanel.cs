using System.Globalization;
using System.Numerics;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Input;
using Platform.Sdk;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Development builds only: a small draggable "调试" widget (its place is stored) and F1 open a
/// panel that shows rewarded videos and interstitials with the placement "debug_panel", checks the
/// ad integration, loads, shows, hides or destroys the banner, steps levels, opens the store, and
/// clears every stored value and quits. A line at the top tells what the ad network has ready.
/// </summary>
public sealed class AdsDebugPanel : Behaviour
{
    public const string WidgetXKey = "Quillet.DebugWidgetPositionX";
    public const string WidgetYKey = "Quillet.DebugWidgetPositionY";
    /// <summary>Coins a rewarded video watched from the panel pays.</summary>
    public const int RewardCoins = 100;
    /// <summary>Above the game's screens and the banner, below full-screen ads.</summary>
    const int SortingOrder = 950;

    GameObject? _panel;
    Text? _status;
    RectTransform? _widget;
    float _statusWait;

    /// <summary>The panel's window (hidden until opened).</summary>
    public GameObject? panel => _panel;
    public RectTransform? widget => _widget;
    public bool IsOpen => _panel != null && _panel.activeSelf;

    /// <summary>Builds the widget and the closed panel, kept across scene loads; nothing outside development builds.</summary>
    public static AdsDebugPanel? Create()
    {
        if (!Application.isDevelopmentBuild) return null;
        var go = new GameObject("AdsDebugPanel");
        go.AddComponent<PersistentRoot>();
        RootCanvas(go, SortingOrder);
        var debug = go.AddComponent<AdsDebugPanel>();
        debug.Build();
        return debug;
    }

    void Build()
    {
        var store = GameHost.Current.Prefs;
        var at = new Vector2(store.GetFloat(WidgetXKey, -80f), store.GetFloat(WidgetYKey, -420f));
        _widget = Node(transform, "Widget", new Vector2(1f, 1f), at, new Vector2(120f, 120f));
        _widget.pivot = new Vector2(0.5f);
        var face = Box(_widget, UiPalette.Ink.WithAlpha(0.8f), 60f, raycast: true);
        Label(Fill(_widget.transform, "Label"), "调试", 38, Color.white);
        var drag = _widget.gameObject.AddComponent<AdsDebugWidget>();
        drag.owner = this;
        drag.face = face;

        _panel = new GameObject("Panel", transform);
        _panel.AddComponent<RectTransform>().FillParent();
        Box(_panel.GetComponent<RectTransform>()!, UiPalette.Scrim, 0f, raycast: true);
        var card = Node(_panel.transform, "Card", new Vector2(0f, 40f), new Vector2(900f, 1500f));
        Card(card, 48f);
        Label(Node(card.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 90f)), "调试面板", 64, UiPalette.Ink);
        _status = Label(Node(card.transform, "Status", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(820f, 70f)), "", 30, UiPalette.InkSoft);

        var rewarded = Row(card, 0, "激励视频 +100 金币", UiPalette.Violet, UiPalette.VioletDeep, ShowRewarded);
        RewardedButtonKit.Attach(rewarded, 70f);
        Row(card, 1, "插屏广告", UiPalette.Sky, UiPalette.SkyDeep, ShowInterstitial);
        Row(card, 2, "验证集成", UiPalette.Steel, UiPalette.InkSoft, () => AdvertisingAdapter.Instance?.ValidateIntegration());
        Pair(card, 3, "加载横幅", () => AdvertisingAdapter.Instance?.LoadBanner(), "销毁横幅", Quillet.DestroyBanner);
        Pair(card, 4, "显示横幅", Quillet.DisplayBanner, "隐藏横幅", Quillet.HideBanner);
        Pair(card, 5, "上一关", () => GameManager.Instance?.DebugPrevLevel(), "下一关", () => GameManager.Instance?.DebugNextLevel());
        Row(card, 6, "打开商店", UiPalette.Go, UiPalette.GoDeep, OpenStore);
        Row(card, 7, "清空存档并退出", UiPalette.Coral, UiPalette.CoralDeep, DeleteSavesAndQuit);
        Row(card, 8, "关闭", UiPalette.Ink, UiPalette.Ink, Close);
        _panel.SetActive(false);
    }

    /// <summary>
    /// Opens the store with every skin unlocked. Between levels the store screen comes up first, so its
    /// unlock button exists and the cards show the unlock; during play only the stored locks change.
    /// </summary>
    void OpenStore()
    {
        Close();
        if (!GameManager.CanPlay) Modules.UI.UI.Instance?.Open(Modules.UI.PanelId.Store);
        GameManager.Instance?.DebugOpenStore();
    }

    static float RowY(int index) => -250f - index * 135f;

    static Button Row(RectTransform card, int index, string label, Color face, Color lip, Action onClick)
        => BigButton(Node(card.transform, "Row" + index, new Vector2(0.5f, 1f), new Vector2(0f, RowY(index)), new Vector2(760f, 110f)), label, face, lip, onClick, 46);

    static void Pair(RectTransform card, int index, string left, Action onLeft, string right, Action onRight)
    {
        BigButton(Node(card.transform, "Row" + index + "L", new Vector2(0.5f, 1f), new Vector2(-195f, RowY(index)), new Vector2(370f, 110f)), left, UiPalette.Sky, UiPalette.SkyDeep, onLeft, 44);
        BigButton(Node(card.transform, "Row" + index + "R", new Vector2(0.5f, 1f), new Vector2(195f, RowY(index)), new Vector2(370f, 110f)), right, UiPalette.Sky, UiPalette.SkyDeep, onRight, 44);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1)) Toggle();
        if (!IsOpen || _status == null) return;
        // A few times a second is plenty for a status line, and keeps the text from churning.
        _statusWait -= Time.unscaledDeltaTime;
        if (_statusWait > 0f) return;
        _statusWait = 0.25f;
        _status.text = StatusLine();
    }

    static string StatusLine()
    {
        var ads = SdkServices.adMediation;
        string rewarded = ads == null ? "无" : ads.IsRewardedVideoAvailable() ? "准备好" : "加载中";
        string interstitial = ads == null ? "无" : ads.IsInterstitialReady() ? "准备好" : "未加载";
        string banner = BannerStatus.AdBannerLoaded ? "已显示" : "未加载";
        return string.Create(CultureInfo.InvariantCulture,
            $"激励视频 {rewarded} · 插屏 {interstitial} · 横幅 {banner} · 金币 {Saves.SoftCurrency.Value} · {Time.frameCount}");
    }

    public void Toggle()
    {
        if (_panel == null) return;
        _panel.SetActive(!_panel.activeSelf);
        _statusWait = 0f;
    }

    public void Close() => _panel?.SetActive(false);

    void ShowRewarded()
    {
        var ads = AdvertisingAdapter.Instance;
        if (ads == null) return;
        GetComponentInChildren<RewardedAdsAbilityControl>()?.OnClick();
        ads.ShowRewardedVideo(static () => Saves.SoftCurrency.Add(RewardCoins), "debug_panel");
    }

    static void ShowInterstitial()
    {
        // The panel skips the level threshold and the gap: it is for looking at the ad.
        var ads = SdkServices.adMediation;
        if (ads == null) return;
        if (!ads.IsInterstitialReady())
        {
            ads.LoadInterstitial();
            Log.Info("Debug panel: no interstitial is ready yet; one is loading.");
            return;
        }
        Quillet.ShowInterstitialVideo("debug_panel");
    }

    static void DeleteSavesAndQuit()
    {
        var store = GameHost.Current.Prefs;
        store.DeleteAll();
        store.Flush();
        Log.Warning("Debug panel: every stored value was deleted; quitting.");
        Application.Quit();
    }

    /// <summary>Remembers where the widget was dropped.</summary>
    internal void StoreWidgetPosition()
    {
        if (_widget == null) return;
        var store = GameHost.Current.Prefs;
        store.SetFloat(WidgetXKey, _widget.anchoredPosition.X);
        store.SetFloat(WidgetYKey, _widget.anchoredPosition.Y);
        store.Flush();
    }
}
