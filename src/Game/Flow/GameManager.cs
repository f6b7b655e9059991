using Configs.Economic;
using Implementations.Data;
using Modules.Saves;
using Modules.Store;
using Platform.Core;
using Platform.Input;
using Platform.Sdk;
using Platform.Tasks;
using WeaponsCatalogue = Implementations.Weapon.WeaponsConfig;

namespace Implementations.Managers;

/// <summary>
/// Owns level progression and the global gameplay flags: which level scene comes next, when it is
/// preloaded and shown, first-start initialisation and the enemy look from remote configuration.
/// A process-wide singleton like <see cref="GameEvents"/>, which must exist before it is enabled.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Remote configuration key of the enemies' head look.</summary>
    public const string GameViewRemoteKey = "game_view";

    static GameManagerState S => HostState.Get<GameManagerState>();

    /// <summary>The live manager, or null.</summary>
    public static GameManager? Instance => HostSingleton.Alive(S.Instance);

    /// <summary>Master gate of gameplay: walking, enemy steering, thrown damage and the level timer run only while true.</summary>
    public static bool CanPlay { get => S.CanPlay; set => S.CanPlay = value; }

    /// <summary>
    /// True from a win until the next level is shown. The win is already stored and the next scene is
    /// preloading, so a restart then is ignored: replaying the won level would count it twice and skip the next.
    /// Nothing of a won level can lose it any more: blows and loses raised through the hub are dropped.
    /// </summary>
    public static bool LevelWon => IsPlayed(S.WonScene);

    /// <summary>True from the blow that kills the player until the level is left or started again; such a level can no longer be won.</summary>
    public static bool LevelLost => IsPlayed(S.LostScene);

    /// <summary>True once the level being played has its result: won, or the player felled.</summary>
    public static bool LevelDecided => LevelWon || LevelLost;

    /// <summary>The level scene now played: results and delayed results belong to it and end with it.</summary>
    internal static Scene PlayedScene => GameHost.Current.SceneManager.activeScene;

    /// <summary>A result is tied to the scene it happened in, so a reload or the next level starts undecided.</summary>
    static bool IsPlayed(Scene? scene) => scene is { isLoaded: true } && ReferenceEquals(scene, PlayedScene);

    /// <summary>Set by the camera rig when the player has been hit; cleared when a level's camera starts.</summary>
    public static bool PlayerDead { get => S.PlayerDead; set => S.PlayerDead = value; }

    /// <summary>The flow tuning: the live manager's record, else the loaded one.</summary>
    public static GameSettings GameSettings => Instance?.settings ?? GameData.Current.GameSettings;

    /// <summary>The player tuning: the live manager's record, else the loaded one.</summary>
    public static PlayerSettings PlayerSettings => Instance?.playerSettings ?? GameData.Current.PlayerSettings;

    /// <summary>The economy tuning (loaded records; the manager holds no copy of its own).</summary>
    public static EconomicConfig EconomicConfig => GameData.Current.EconomicConfig;

    public StorePageSettings? storePageSettings;
    public GameSettings? settings;
    public WeaponsCatalogue? weaponsConfig;
    public PlayerSettings? playerSettings;

    int _currentLevel;
    int _maxLevelCount;
    AsyncOperation? _asyncLoad;
    TimedSequence? _lostScreenCor;
    TimedSequence? _nextLevelCor;
    TimedSequence? _stopPlayCor;
    bool _isInstance;
    GameEvents? _subscribedHub;
    IRemoteConfigSdk? _remoteConfig;
    Action? _onWin, _onHitPlayer, _nextLevel, _restart, _levelStarted, _remoteConfigsUpdated;
    Action<Scene>? _sceneLoaded;
    SceneManager? _scenes;
    Func<Task>? _nextLevelBody, _lostScreen;

    /// <summary>Build index of the level scene now played (mirrors <see cref="Saves.CurrentLevel"/>).</summary>
    public int CurrentLevelIndex => _currentLevel;

    /// <summary>Scenes in the build, the start-up scene included.</summary>
    public int MaxLevelCount => _maxLevelCount;

    protected override void Awake()
    {
        if (!HostSingleton.Claim(ref S.Instance, this)) return;
        _isInstance = true;
        CanPlay = false;
        settings ??= GameData.Current.GameSettings;
        playerSettings ??= GameData.Current.PlayerSettings;
        weaponsConfig ??= GameData.Current.WeaponsConfig;
        storePageSettings ??= GameData.Current.StorePageSettings;
        _onWin = OnWin;
        _onHitPlayer = OnHitPlayer;
        _nextLevel = NextLevel;
        _restart = Restart;
        _levelStarted = OnLevelStarted;
        _remoteConfigsUpdated = RemoteConfigsUpdatedEvent;
        _nextLevelBody = NextLevelSequence;
        _lostScreen = LostScreen;
        _sceneLoaded = OnSceneLoaded;
        _scenes = GameHost.Current.SceneManager;
        _scenes.sceneLoaded += _sceneLoaded;
        InitializeAnalyticsSdk();
    }

    protected override void OnEnable()
    {
        var hub = GameEvents.Instance;
        if (hub == null) return;
        _subscribedHub = hub;
        hub.OnWinFinish += _onWin;
        hub.OnBossWin += _onWin;
        hub.OnPlayerGetHit += _onHitPlayer;
        hub.OnNextLevel += _nextLevel;
        hub.OnRestartEvent += _restart;
        hub.OnGameStart += _levelStarted;
    }

    protected override void OnDisable()
    {
        var hub = _subscribedHub;
        _subscribedHub = null;
        if (hub is null) return;
        hub.OnWinFinish -= _onWin;
        hub.OnBossWin -= _onWin;
        hub.OnPlayerGetHit -= _onHitPlayer;
        hub.OnNextLevel -= _nextLevel;
        hub.OnRestartEvent -= _restart;
        hub.OnGameStart -= _levelStarted;
    }

    protected override void Start()
    {
        if (!_isInstance || S.Started) return;
        S.Started = true;
        var app = GameHost.Current.AppState;
        app.vSync = false;
        Application.targetFrameRate = 120;
        // The host installs the frame-pumped main-thread context itself, before any scene exists.
        if (Saves.IsFirstApplicationStart()) InitializeFirstStart();
        else RepairStoredState();
        var scenes = GameHost.Current.SceneManager;
        _maxLevelCount = scenes.sceneCountInBuildSettings;
        // A level scene loaded directly (tests, tools) is the level being played, whatever was stored.
        int active = scenes.activeScene.buildIndex;
        if (active >= 1 && active < _maxLevelCount && active != Saves.CurrentLevel.Value) Saves.CurrentLevel.Value = active;
        _currentLevel = Saves.CurrentLevel.Value;
        _remoteConfig = SdkServices.remoteConfig;
        if (_remoteConfig != null) _remoteConfig.RemoteConfigUpdated += _remoteConfigsUpdated;
    }

    protected override void OnDestroy()
    {
        if (!_isInstance) return;
        if (_scenes != null) _scenes.sceneLoaded -= _sceneLoaded;
        _scenes = null;
        if (_remoteConfig != null) _remoteConfig.RemoteConfigUpdated -= _remoteConfigsUpdated;
        _remoteConfig = null;
        HostSingleton.Release(ref S.Instance, this);
    }

    protected override void Update()
    {
        if (Application.isDevelopmentBuild) DevelopmentKeys();
    }

    /// <summary>A count that cannot be below zero but is (an edited or damaged store) starts again from zero, loudly.</summary>
    static void RepairNegative(PrefsInt value, string key, string what)
    {
        if (value.Value >= 0) return;
        Log.Warning($"Stored {what} '{key}' is {value.Value}; it cannot be negative, so it starts again from 0.");
        value.Value = 0;
    }

    /// <summary>The stored progress was wiped (the pause screen's reset): set it up as on a first run and play from level 1.</summary>
    public void OnProgressReset()
    {
        InitializeFirstStart();
        _currentLevel = Saves.CurrentLevel.Value;
    }

    void InitializeFirstStart()
    {
        Saves.SelectedStoreItem.Value = "0";
        Saves.ApplicationVersion.Value = Application.version;
        Saves.GiftIndex.Value = weaponsConfig!.GetFirstGift();
        Saves.BossMode.Value = 1;
    }

    void RepairStoredState()
    {
        if (Saves.BossMode.Value == 0) Saves.BossMode.Value = 1;
        RepairNegative(Saves.LevelComplete, Saves.LevelCompleteKey, "won-level count");
        RepairNegative(Saves.SoftCurrency, Saves.SoftCurrencyKey, "coin balance");
        if (Saves.BossMode.Value is < (int)Implementations.Boss.BossMode.Scanner or > (int)Implementations.Boss.BossMode.Weapon)
        {
            Log.Warning($"Stored boss mode {Saves.BossMode.Value} is not a boss mode; the next boss uses the first mode.");
            Saves.BossMode.Value = (int)Implementations.Boss.BossMode.Scanner;
        }
        if (!string.IsNullOrEmpty(Saves.GiftIndex.Value)) return;
        var candidates = new List<IItemSettings>();
        var pages = storePageSettings!.StorePages;
        for (int p = 0; p < pages.Count; p++)
        {
            var items = pages[p].Items;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.CanBeSell && Saves.StoreItem(item).IsLocked && item.VideoAdsCount <= 0) candidates.Add(item);
            }
        }
        Saves.GiftIndex.Value = candidates.Count > 0 ? candidates[GameRandom.Shared.Range(0, candidates.Count)].Id : "";
    }

    /// <summary>
    /// Starts the remote-configuration SDK early unless the player still has to answer the consent
    /// prompt; in that case the publisher facade starts it after the answer. The game's start calls it
    /// before the start-up scene is built, since the level is shown only once the fetch is back; the
    /// manager's own call then finds it started.
    /// </summary>
    public static void InitializeAnalyticsSdk()
    {
        var sdk = SdkServices.remoteConfig;
        if (sdk == null || sdk.isInitialized) return;
        var publisher = GameData.Current.Settings;
        if (publisher.PrivacyPolicy && GameHost.Current.Prefs.GetInt(Saves.GDPR_KEY) == 0) return;
        sdk.Initialize(publisher.RemoteConfigGameKeyAndroid, publisher.RemoteConfigSecretKeyAndroid);
    }

    void RemoteConfigsUpdatedEvent()
    {
        var fallback = ((int)GameSettings.GameView).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Saves.GameView.Value = _remoteConfig?.GetString(GameViewRemoteKey, fallback) ?? fallback;
    }

    /// <summary>
    /// Every scene shown starts with play stopped until its start button: the stop that follows a win
    /// ends with the won level, so it cannot be what stops play in the next one.
    /// </summary>
    void OnSceneLoaded(Scene scene) => CanPlay = false;

    void OnLevelStarted()
    {
        S.WonScene = null;
        S.LostScene = null;
    }

    void OnWin()
    {
        // One result per level: a second win would count the level twice, and a felled player has lost it.
        if (LevelDecided) return;
        S.WonScene = PlayedScene;
        LevelServices.Current?.LevelWon(Saves.LevelComplete.Value + 1, GameEvents.Instance?.timer ?? 0f);
        AdvanceLevel();
        _stopPlayCor?.Stop();
        _stopPlayCor = TimedSequence.Start(this, PlayedScene, StopPlayAfterPause);
        if (!HasLevelScenes()) return;
        _asyncLoad = GameHost.Current.SceneManager.LoadSceneAsync(Saves.CurrentLevel.Value);
        _asyncLoad.allowSceneActivation = false;
    }

    /// <summary>Play stops when the win panel opens (the navigator opens it after the same pause).</summary>
    async Task StopPlayAfterPause()
    {
        await Wait.Seconds(GameSettings.UIPauseTimeOnWin);
        CanPlay = false;
    }

    void OnHitPlayer()
    {
        if (LevelWon) return;
        S.LostScene = PlayedScene;
        CanPlay = false;
        _lostScreenCor?.Stop();
        // The manager outlives the level: a lose still waiting when the level is left must not reach the next one.
        _lostScreenCor = TimedSequence.Start(this, PlayedScene, _lostScreen!);
    }

    async Task LostScreen()
    {
        await Wait.Seconds(3f);
        _lostScreenCor = null;
        GameEvents.Instance?.RaiseGameLose();
    }

    void NextLevel()
    {
        // A second tap while the first one is still loading would show the start panel twice.
        if (_nextLevelCor is { isRunning: true }) return;
        _nextLevelCor = TimedSequence.Start(this, _nextLevelBody!);
    }

    async Task NextLevelSequence()
    {
        var services = LevelServices.Current;
        if (services != null) await services.ShowInterstitial();
        var load = _asyncLoad;
        if (load == null)
        {
            if (!HasLevelScenes()) return;
            Log.Warning("Next level without a preloaded scene; loading level " + Saves.CurrentLevel.Value + " now.");
            load = GameHost.Current.SceneManager.LoadSceneAsync(Saves.CurrentLevel.Value);
        }
        _asyncLoad = null;
        // The new level's interface camera opens its start panel when the scene starts.
        load.allowSceneActivation = true;
        await load;
        S.WonScene = null;
    }

    void Restart()
    {
        _lostScreenCor?.Stop();
        _lostScreenCor = null;
        // A win panel still waiting for its pause would open over the restarted level.
        _stopPlayCor?.Stop();
        _stopPlayCor = null;
        CanPlay = false;
        ReloadActiveScene();
    }

    /// <summary>
    /// Reloads the active scene by its build index at the end of the frame. The hub and the manager
    /// both react to a restart; asking twice in one frame still loads the scene once.
    /// </summary>
    public static AsyncOperation? ReloadActiveScene()
    {
        var state = S;
        var host = GameHost.Current;
        if (state.ReloadFrame == host.TimeState.frameCount && state.PendingReload is { isDone: false }) return state.PendingReload;
        int index = host.SceneManager.activeScene.buildIndex;
        if (index < 0 || index >= host.SceneManager.sceneCountInBuildSettings)
        {
            Log.Warning($"Cannot reload '{host.SceneManager.activeScene.name}': it is not in the build list.");
            return null;
        }
        state.ReloadFrame = host.TimeState.frameCount;
        state.PendingReload = host.SceneManager.LoadScene(index);
        return state.PendingReload;
    }

    /// <summary>One level on: the next build index, going on from the settings' loop level after the last one (never the start-up scene), and one more level won.</summary>
    void AdvanceLevel()
    {
        RefreshLevelCount();
        _currentLevel = _currentLevel + 1 >= _maxLevelCount ? LoopLevel(GameSettings.LoopIndex, _maxLevelCount - 1) : _currentLevel + 1;
        Saves.CurrentLevel.Value = _currentLevel;
        Saves.LevelComplete.Add(1);
    }

    /// <summary>
    /// The level play goes on from after the last of <paramref name="levelCount"/>: the loop index, so
    /// that the tutorial levels are not played again; a loop index outside the levels falls back to the first.
    /// </summary>
    public static int LoopLevel(int loopIndex, int levelCount) => loopIndex >= 1 && loopIndex <= levelCount ? loopIndex : 1;

    bool HasLevelScenes()
    {
        RefreshLevelCount();
        if (_maxLevelCount >= 2) return true;
        Log.Error("The build list has no level scenes; the next level cannot be loaded.");
        return false;
    }

    void RefreshLevelCount()
    {
        // The build list may be set after the manager started (tests, a level loaded directly).
        int count = GameHost.Current.SceneManager.sceneCountInBuildSettings;
        if (count != _maxLevelCount) _maxLevelCount = count;
        if (_currentLevel < 1 || _currentLevel >= Math.Max(2, _maxLevelCount)) _currentLevel = Math.Clamp(Saves.CurrentLevel.Value, 1, Math.Max(1, _maxLevelCount - 1));
    }
}
