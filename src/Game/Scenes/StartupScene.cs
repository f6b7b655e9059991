using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Build index 0: the singletons, the publisher facade and its consent pop-up, and the loader that
/// shows the stored level once the SDKs are ready. On screen meanwhile: the game's title and a loading bar.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static SceneDefinition Create() => new(Name, Build);

    static void Build(Scene scene)
    {
        GameSingletons.CreateGameEvents();
        GameSingletons.CreateGameManager();
        GameSingletons.CreateAdvertisingAdapter();
        GameSingletons.CreateEventsAnalytics();
        GameSingletons.CreateUi();
        var overlay = HudOverlay.Create();
        AdsDebugPanel.Create();

        new GameObject("PrivacyConsent").AddComponent<PrivacyConsentHook>();
        var facade = new GameObject("Quillet");
        facade.AddComponent<Quillet>();
        // The banner loads after this scene is gone; its watcher lives on the facade's object.
        if (facade) facade.AddComponent<BannerStatus>();
        new GameObject("SocialSdkStarter").AddComponent<SocialSdkStarter>();
        new GameObject("AdQualityStarter").AddComponent<AdQualityStarter>();
        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        // Headless runs paint a picture only when something asks for it. The painting may outlast this scene.
        if (!Application.isHeadless)
        {
            var pictures = new GameObject("SkinPictures");
            EngineObject.DontDestroyOnLoad(pictures);
            pictures.AddComponent<SkinPictureWarmup>();
            loader.gameObject.AddComponent<StartPanelWarmup>();
        }
        loader.banner = overlay.banner;

        var cameraGo = new GameObject("SplashCamera");
        cameraGo.tag = "MainCamera";
        var camera = cameraGo.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = UiPalette.Splash;

        BuildSplash(loader);
        // In the window the level is built on a worker thread, which makes nothing that must exist once
        // (see GameSingletons.Ensure): what a level would add for itself is made on the main thread just
        // before, after the SDKs have started (their start is what the level waits for).
        loader.beforeBackgroundBuild = GameSingletons.Ensure;
    }

    static void BuildSplash(SceneLoader loader)
    {
        var go = new GameObject("Splash");
        RootCanvas(go, -10);
        var sky = Fill(go.transform, "Sky");
        Box(sky, UiPalette.Splash);
        var glow = Node(go.transform, "Glow", new Vector2(0f, 220f), new Vector2(900f, 900f));
        // 450 is half the 900 side, as 150 is for the badge; resize both together to keep the
        // shapes round.
        Box(glow, Color.white.WithAlpha(0.35f), 450f);

        var badge = Node(go.transform, "Badge", new Vector2(0f, 330f), new Vector2(300f, 300f));
        DropShadow(Box(badge, UiPalette.Sky, 150f), 14f);
        Picture(Node(badge.transform, "Coin", new Vector2(0f, 6f), new Vector2(170f, 170f)), UiArt.Coin);

        var title = Node(go.transform, "Title", new Vector2(0f, 60f), new Vector2(1000f, 160f));
        Outlined(Label(title, "Cubicle Clash", 128, Color.white), 6f);
        var subtitle = Node(go.transform, "Subtitle", new Vector2(0f, -90f), new Vector2(600f, 84f));
        Tag(subtitle, UiPalette.Sun, 42f, "办公室大乱斗", 54, UiPalette.Ink);

        var bar = Node(go.transform, "LoadingBar", new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(640f, 44f));
        Box(bar, Color.white.WithAlpha(0.7f), 22f);
        var fillRect = Fill(bar.transform, "Fill", 6f);
        var fill = Box(fillRect, UiPalette.Go, 16f);
        // fillAmount only affects a Filled image. It starts at 0 to match SplashProgress, which
        // eases up from 0.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var caption = Node(go.transform, "Loading", new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(600f, 70f));
        Label(caption, "加载中…", 48, UiPalette.Ink);

        // Update does nothing until fill is set, and without a loader the preload share stays 0. A
        // load progress of 0.45 aims for 0.35, plus 0.3 once the SDKs are ready.
        var progress = go.AddComponent<SplashProgress>();
        progress.fill = fill;
        progress.loader = loader;
    }
}
