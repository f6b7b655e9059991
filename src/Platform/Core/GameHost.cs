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

    readonly List<HostSystem> _systems = new();
    readonly Dictionary<Type, HostSystem> _systemsByType = new();
    readonly List<(EngineObject obj, double at)> _delayedDestroys = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly FrameSynchronizationContext _syncContext;
    bool _disposed;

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

    public Logger Log { get; }
    public TimeState TimeState { get; }
    public ScreenState ScreenState { get; }
    public ApplicationState AppState { get; }
    public GameRandom Random { get; }
    public IInput Input { get; set; }
    public IPrefsStore Prefs { get; set; }
    public Scheduler Scheduler { get; }
    public Lifecycle Lifecycle { get; }
    public SceneManager SceneManager { get; }
    public HostState State { get; } = new();
    public IRenderer? Renderer { get; set; }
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
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T { Host = this };
        _systemsByType[typeof(T)] = created;
        int i = 0;
        while (i < _systems.Count && _systems[i].Order <= created.Order) i++;
        _systems.Insert(i, created);
        return created;
    }

    public T? FindSystem<T>() where T : HostSystem
        => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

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
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].SceneUnloaded(scene); }
            catch (Exception e) { ReportException(e); }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = 0; i < _systems.Count; i++)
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
    public string? DataDirectory;
    public string? AssetsDirectory;
    public bool DevelopmentBuild;
    public bool Headless = true;
    public bool LogToConsole;
    public bool LogFile;
    public int RandomSeed = 12345;
    public int ScreenWidth = 540, ScreenHeight = 960;
    public IInput? Input;
    public IPrefsStore? Prefs;
    public Func<string, bool>? UrlOpener;
}
