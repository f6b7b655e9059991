using Modules.Saves;
using Platform.Core;
using Platform.Sdk;
using Platform.Tasks;

namespace Implementations.Managers;

/// <summary>
/// In the start-up scene: preloads the level the player is due to play and shows it once the
/// publisher facade has initialised the SDKs and remote configuration is ready; then shows the
/// banner area.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>Placeholder of the banner area; hidden until the level is shown. Must survive the scene change.</summary>
    public GameObject? banner;
    /// <summary>Runs on the main thread once the level is being built on a worker thread, before it is shown (what the level must not make there is made here).</summary>
    public Action? beforeBackgroundBuild;
    AsyncOperation? _asyncLoad;
    Action? _loadGameScene;
    Func<Task>? _sequence;
    bool _loading;

    /// <summary>The background load of the level scene, once started.</summary>
    public AsyncOperation? asyncLoad => _asyncLoad;

    protected override void Awake()
    {
        if (banner != null) banner.SetActive(false);
        _loadGameScene = LoadGameScene;
        _sequence = LoadGameSceneSequence;
        Quillet.OnInitialized += _loadGameScene;
    }

    protected override void OnDestroy() => Quillet.OnInitialized -= _loadGameScene;

    protected override void Start()
    {
        var scenes = GameHost.Current.SceneManager;
        if (scenes.sceneCountInBuildSettings < 2)
        {
            Log.Error("The build list has no level scenes; the start-up scene stays on screen.");
            return;
        }
        int level = LevelDue(scenes);
        // In the window the level is built on a worker thread while the SDKs start and the remote
        // configuration arrives; headless runs build it when it is shown, so they repeat frame by frame.
        bool background = !Application.isHeadless;
        if (background) beforeBackgroundBuild?.Invoke();
        // The game's start may be building this level already (see PreloadInBackground): take that load over.
        _asyncLoad = scenes.PendingLoad(level) ?? scenes.LoadSceneAsync(level, buildInBackground: background);
        _asyncLoad.allowSceneActivation = false;
        // The facade may have finished before this scene existed (a second start-up scene).
        if (Quillet.IsInitialized) LoadGameScene();
    }

    /// <summary>
    /// Starts building the level due on a worker thread before the start-up scene exists, so it is
    /// ready sooner; the loader takes the load over when it starts. Does nothing without level scenes
    /// (the loader says so). The build only makes its own objects, so the start-up scene may be built meanwhile.
    /// </summary>
    public static void PreloadInBackground()
    {
        var scenes = GameHost.Current.SceneManager;
        if (scenes.sceneCountInBuildSettings < 2) return;
        int level = LevelDue(scenes);
        if (scenes.PendingLoad(level) != null) return;
        scenes.LoadSceneAsync(level, buildInBackground: true).allowSceneActivation = false;
    }

    /// <summary>The build index of the stored level; a stored index the build does not have is replaced by level 1.</summary>
    static int LevelDue(SceneManager scenes)
    {
        int level = Saves.CurrentLevel.Value;
        if (level >= 1 && level < scenes.sceneCountInBuildSettings) return level;
        // A stored index from a build with more levels: play the first level rather than fail.
        Log.Warning($"Stored level {level} is not in the build ({scenes.sceneCountInBuildSettings} scenes); starting at level 1.");
        Saves.CurrentLevel.Value = 1;
        return 1;
    }

    /// <summary>Shows the preloaded level as soon as remote configuration is ready and the load is ready to activate.</summary>
    public void LoadGameScene()
    {
        if (_loading) return;
        _loading = true;
        TimedSequence.Start(this, _sequence!);
    }

    async Task LoadGameSceneSequence()
    {
        var token = destroyCancellationToken;
        await Wait.Until(static () => SdkServices.remoteConfig is not { } sdk || sdk.isRemoteConfigReady, token);
        await Wait.Until(() => _asyncLoad != null && _asyncLoad.progress >= 0.9f, token);
        _asyncLoad!.allowSceneActivation = true;
        if (banner != null) banner.SetActive(true);
        AdvertisingAdapter.Instance?.LoadBanner();
    }
}
