using Platform.Input;
using Platform.Storage;
using Platform.Tasks;

namespace Platform.Core;

/// <summary>
/// Owns one running game: scenes, time, input, tasks, engine systems, stored settings and an
/// optional renderer. <see cref="Tick"/> runs one frame in this order:
/// input → scene-load progress → Start → physics steps (FixedUpdate, step, contacts, fixed waits)
/// → Start → Update → posted continuations and waits → systems' Update (tweens, animation)
/// → LateUpdate → systems' LateUpdate → draw → end-of-frame waits → delayed and queued destroys
/// → scene activation.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? _threadCurrent;

    /// <summary>
    /// The host of the code now running on this thread (set by creating or ticking a host). Statics of
    /// the game read their state through it. Other threads have none: work they hand back to the game
    /// must be posted to the host's <see cref="SynchronizationContext"/>.
    /// </summary>
    public static GameHost Current => _threadCurrent ?? throw new InvalidOperationException("No GameHost is running on this thread.");

    /// <summary>True when a host is current on this thread.</summary>
    public static bool HasCurrent => _threadCurrent != null;

    // Copied on write: a scene built on a worker thread may create a system while the frame walks them.
    volatile HostSystem[] _systems = Array.Empty<HostSystem>();
    readonly Dictionary<Type, HostSystem> _systemsByType = new();
    readonly List<(EngineObject obj, double at)> _delayedDestroys = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly FrameSynchronizationContext _syncContext;
    bool _disposed;

    /// <summary>Creates a host from <paramref name="options"/> (or the defaults) and makes it current on this thread.</summary>
    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = new Logger { ToConsole = options.LogToConsole };
        TimeState = new TimeState();
        ScreenState = new ScreenState { width = options.ScreenWidth, height = options.ScreenHeight };
        AppState = new ApplicationState
        {
            persistentDataPath = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "cubicle-clash-" + Guid.NewGuid().ToString("N")),
            assetsPath = options.AssetsDirectory ?? Application.FindAssetsDirectory(),
            isDevelopmentBuild = options.DevelopmentBuild,
            isHeadless = options.Headless,
        };
        if (options.UrlOpener != null) AppState.urlOpener = options.UrlOpener;
        Directory.CreateDirectory(AppState.persistentDataPath);
        if (options.LogFile) Log.OpenFile(Path.Combine(AppState.persistentDataPath, "game.log"));
        Random = new GameRandom(options.RandomSeed);
        Input = options.Input ?? new ScriptedInput();
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        _syncContext = new FrameSynchronizationContext(ReportException);
        Scheduler = new Scheduler(TimeState, ReportException);
        Lifecycle = new Lifecycle(this);
        MakeCurrent();
        SceneManager = new SceneManager(this);
    }

    /// <summary>The host's log.</summary>
    public Logger Log { get; }
    /// <summary>The host's clock, behind <see cref="Time"/>.</summary>
    public TimeState TimeState { get; }
    /// <summary>The host's screen size, behind <see cref="Screen"/>.</summary>
    public ScreenState ScreenState { get; }
    /// <summary>The host's application facts, behind <see cref="Application"/>.</summary>
    public ApplicationState AppState { get; }
    /// <summary>The host's seeded random numbers.</summary>
    public GameRandom Random { get; }
    /// <summary>Where pointer and keys come from (a window, or scripted input).</summary>
    public IInput Input { get; set; }
    /// <summary>The stored settings of this host.</summary>
    public IPrefsStore Prefs { get; set; }
    /// <summary>Parks and resumes the awaited waits.</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Awake, Start and the frame callbacks of the host's behaviours.</summary>
    public Lifecycle Lifecycle { get; }
    /// <summary>The host's scenes and scene loads.</summary>
    public SceneManager SceneManager { get; }
    /// <summary>Per-host state behind the game's statics.</summary>
    public HostState State { get; } = new();
    /// <summary>Draws each frame; null in headless runs.</summary>
    public IRenderer? Renderer { get; set; }
    /// <summary>Runs work posted from other threads on the main thread, once a frame.</summary>
    public FrameSynchronizationContext SynchronizationContext => _syncContext;

    /// <summary>Unhandled exceptions seen so far (each is also logged once).</summary>
    public int ExceptionCount { get; private set; }
    /// <summary>Raised for each unhandled exception after it has been logged.</summary>
    public event Action<Exception>? UnhandledException;

    /// <summary>Makes this host the one that statics and new objects belong to, on this thread.</summary>
    public void MakeCurrent()
    {
        _threadCurrent = this;
        System.Threading.SynchronizationContext.SetSynchronizationContext(_syncContext);
    }

    /// <summary>The host's system of type T, created on first use.</summary>
    public T GetSystem<T>() where T : HostSystem, new()
    {
        lock (_systemsByType)
        {
            if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
            var created = new T { Host = this };
            _systemsByType[typeof(T)] = created;
            var systems = new List<HostSystem>(_systems);
            int i = 0;
            while (i < systems.Count && systems[i].Order <= created.Order) i++;
            systems.Insert(i, created);
            _systems = systems.ToArray();
            return created;
        }
    }

    /// <summary>The system of type <typeparamref name="T"/>, or null when none was created.</summary>
    public T? FindSystem<T>() where T : HostSystem
    {
        lock (_systemsByType) return _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>The bad data file that stopped the game, or null while it runs. Once set, <see cref="Tick"/> does nothing.</summary>
    public DataFileException? DataError { get; private set; }

    /// <summary>Raised once, when a data error stops the game.</summary>
    public event Action<DataFileException>? Stopped;

    /// <summary>
    /// Logs an unhandled exception once; the frame loop goes on. A bad data file is no bug: its message
    /// is logged without a trace and the game stops (<see cref="DataError"/>); what fails after it is its echo.
    /// </summary>
    public void ReportException(Exception e)
    {
        if (e is OperationCanceledException) return;
        var dataError = DataFileException.Find(e);
        if (dataError != null)
        {
            StopOnDataError(dataError);
            return;
        }
        if (DataError != null) return;
        ExceptionCount++;
        Log.Exception(e);
        UnhandledException?.Invoke(e);
    }

    /// <summary>Stops the game for a bad data file: one line in the log, no more frames.</summary>
    public void StopOnDataError(DataFileException error)
    {
        if (DataError != null) return;
        DataError = error;
        AppState.exitCode = 1;
        Log.Write(LogLevel.Error, error.Message);
        Stopped?.Invoke(error);
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0) { _delayedDestroys.Add((obj, TimeState.time + delay)); return; }
        if (obj._destroyQueued) return;
        obj._destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj._destroyed) return;
        if (obj is GameObject go) DestroyGameObject(go);
        else if (obj is Component c)
        {
            if (c is Transform) { DestroyGameObject(c.gameObject); return; }
            Lifecycle.DestroyComponent(c);
            c._gameObject._components.Remove(c);
        }
    }

    readonly List<GameObject> _destroyWalk = new();

    void DestroyGameObject(GameObject root)
    {
        _destroyWalk.Clear();
        Collect(root, _destroyWalk);
        var walk = _destroyWalk.ToArray();
        _destroyWalk.Clear();
        // Cancel first so sequences of the dying objects stop before their OnDestroy runs.
        for (int i = 0; i < walk.Length; i++) walk[i].CancelDestroyToken();
        for (int i = 0; i < walk.Length; i++)
        {
            var go = walk[i];
            if (go._destroyed) continue;
            go._activeInHierarchy = false;
            var comps = go._components;
            for (int k = comps.Count - 1; k >= 0; k--) Lifecycle.DestroyComponent(comps[k]);
        }
        for (int i = 0; i < walk.Length; i++) walk[i]._destroyed = true;
        if (root.transform.parent != null) root.transform.DetachFromParent();
        else root._scene?.RemoveRoot(root);
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var ch = go.transform._children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i].gameObject, into);
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _systems.Length; i++)
        {
            try { _systems[i].SceneUnloaded(scene); }
            catch (Exception e) { ReportException(e); }
        }
    }

    /// <summary>Shuts the systems down, flushes the settings and closes the log.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = 0; i < _systems.Length; i++)
        {
            try { _systems[i].Shutdown(); } catch (Exception e) { ReportException(e); }
        }
        Scheduler.Clear();
        try { Prefs.Flush(); } catch (Exception e) { Log.Exception(e); }
        (Prefs as IDisposable)?.Dispose();
        Log.Dispose();
        if (_threadCurrent == this) _threadCurrent = null;
    }
}

/// <summary>How a host is set up. Defaults suit tests: headless, a throwaway data directory, scripted input, an in-memory store.</summary>
public sealed class GameHostOptions
{
    /// <summary>Where saves, settings and logs go; a fresh temporary folder when null.</summary>
    public string? DataDirectory;
    /// <summary>The data files' folder; found next to the program when null.</summary>
    public string? AssetsDirectory;
    /// <summary>Turns on the development keys and panels.</summary>
    public bool DevelopmentBuild;
    /// <summary>No window: the host runs without a renderer.</summary>
    public bool Headless = true;
    /// <summary>Copy log lines to standard output.</summary>
    public bool LogToConsole;
    /// <summary>Write the log to game.log in the data directory.</summary>
    public bool LogFile;
    /// <summary>Seed of the host's random numbers.</summary>
    public int RandomSeed = 12345;
    /// <summary>Screen size in pixels until a window reports its own.</summary>
    public int ScreenWidth = 540, ScreenHeight = 960;
    /// <summary>The input source; scripted input when null.</summary>
    public IInput? Input;
    /// <summary>The settings store; an in-memory one when null.</summary>
    public IPrefsStore? Prefs;
    /// <summary>Replaces the opener of web addresses (tests).</summary>
    public Func<string, bool>? UrlOpener;
}
