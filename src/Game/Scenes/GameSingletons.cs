using Implementations.Managers;
using Implementations.UI;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// The process-wide objects of the game: event hub, game manager, ad adapter, analytics, the panel
/// navigator with its screens and the screen overlay. The start-up scene holds them; a level scene
/// loaded directly (tests, "--level N" without the start-up scene) calls <see cref="Ensure"/>.
/// </summary>
public static class GameSingletons
{
    /// <summary>Creates every singleton that does not exist yet, in the scene being built (they keep themselves across loads).</summary>
    public static void Ensure()
    {
        // A level built on a worker thread must not search the scenes the main thread plays meanwhile;
        // the start-up scene that starts such a build has made all of these already.
        if (SceneManager.isBuildingInBackground) return;
        if (Missing<GameEvents>(GameEvents.Instance)) CreateGameEvents();
        if (Missing<GameManager>(GameManager.Instance)) CreateGameManager();
        if (Missing<AdvertisingAdapter>(AdvertisingAdapter.Instance)) CreateAdvertisingAdapter();
        if (Missing<EventsAnalytics>(EventsAnalytics.Instance)) CreateEventsAnalytics();
        if (Missing<Modules.UI.UI>(Modules.UI.UI.Instance)) CreateUi();
        if (Missing<HudOverlay>(null)) HudOverlay.Create();
        if (Missing<GameFeedback>(null)) GameFeedback.Create();
        if (Missing<PauseMenu>(null)) PauseOverlay.Create();
        if (Application.isDevelopmentBuild && Missing<AdsDebugPanel>(null)) AdsDebugPanel.Create();
    }

    /// <summary>The event hub; the flow's level services are the publisher's from here on.</summary>
    public static GameEvents CreateGameEvents()
    {
        LevelServices.Install(PublisherLevelServices.Instance);
        return new GameObject("GameEvents").AddComponent<GameEvents>();
    }

    /// <summary>The game manager; the flow's level services are the publisher's from here on.</summary>
    public static GameManager CreateGameManager()
    {
        LevelServices.Install(PublisherLevelServices.Instance);
        return new GameObject("GameManager").AddComponent<GameManager>();
    }

    public static AdvertisingAdapter CreateAdvertisingAdapter() => new GameObject("AdvertisingAdapter").AddComponent<AdvertisingAdapter>();

    public static EventsAnalytics CreateEventsAnalytics() => new GameObject("EventsAnalytics").AddComponent<EventsAnalytics>();

    /// <summary>The navigator on its canvas, with the four screens as templates; it opens nothing by itself.</summary>
    public static Modules.UI.UI CreateUi()
    {
        var go = new GameObject("UI");
        UiKit.RootCanvas(go, 0);
        var ui = go.AddComponent<Modules.UI.UI>();
        ui.initPanelId = 0;
        GamePanels.AddTemplates(ui);
        return ui;
    }

    /// <summary>
    /// True when no live instance exists, counting objects of the scene being built whose Awake has
    /// not run yet (a scene may call this while it is being built).
    /// </summary>
    static bool Missing<T>(T? instance) where T : Component
    {
        if (instance != null) return false;
        return EngineObject.FindFirstObjectByType<T>(includeInactive: true) == null;
    }
}
