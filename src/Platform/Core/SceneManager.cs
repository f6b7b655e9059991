using System.Diagnostics;

namespace Platform.Core;

/// <summary>
/// The build list of scenes and the loaded ones. Loads happen at the end of a frame: the active
/// scene's objects are destroyed (those kept across loads survive) and the new scene is built.
/// </summary>
public sealed class SceneManager
{
    readonly GameHost _host;
    readonly List<SceneDefinition> _buildList = new();
    readonly List<Scene> _loaded = new();
    readonly List<AsyncOperation> _pending = new();
    readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    Scene _active;
    Scene? _building;

    internal SceneManager(GameHost host)
    {
        _host = host;
        _active = new Scene("Untitled", -1);
        _loaded.Add(_active);
    }

    /// <summary>Frames an asynchronous load takes to reach 0.9 (a stand-in for background loading time).</summary>
    public int asyncLoadFrames = 3;

    /// <summary>The scene new objects go to.</summary>
    public Scene activeScene => _active;
    /// <summary>The scene of objects kept across loads.</summary>
    public Scene persistentScene => _persistent;
    /// <summary>How many scenes the build list holds.</summary>
    public int sceneCountInBuildSettings => _buildList.Count;
    /// <summary>The loaded scenes, the persistent one not included.</summary>
    public IReadOnlyList<Scene> loadedScenes => _loaded;

    /// <summary>True while a scene is being built on a worker thread.</summary>
    public bool buildingInBackground
    {
        get
        {
            for (int i = 0; i < _pending.Count; i++)
                if (_pending[i].background is { task.IsCompleted: false }) return true;
            return false;
        }
    }

    /// <summary>A scene built in the background and waiting to be activated (the first such load), or null.</summary>
    public Scene? builtSceneWaiting
    {
        get
        {
            for (int i = 0; i < _pending.Count; i++)
                if (_pending[i].background is { task.IsCompletedSuccessfully: true } b && _pending[i].progress >= 0.9f) return b.scene;
            return null;
        }
    }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>The scene a worker thread is building in the background (objects made on that thread go there).</summary>
    [ThreadStatic] static Scene? t_backgroundScene;
    [ThreadStatic] static AsyncOperation? t_backgroundLoad;

    internal Scene SceneForNewObjects => t_backgroundScene ?? _building ?? _active;

    /// <summary>True on a thread that is building a scene in the background (see <see cref="LoadSceneAsync(int, bool)"/>).</summary>
    public static bool isBuildingInBackground => t_backgroundScene != null;

    /// <summary>
    /// Lets a scene's build say how far it has come, from 0 to 1, while it runs in the background: the
    /// load's progress follows it up to 0.9. Does nothing elsewhere (a build at activation shows no bar).
    /// </summary>
    public static void ReportBuildProgress(float fraction)
    {
        if (t_backgroundLoad is { } op) op.background!.fraction = Math.Clamp(fraction, 0f, 1f);
    }

    /// <summary>Replaces the build list: the scenes loadable by index.</summary>
    public void SetBuildList(IEnumerable<SceneDefinition> scenes) { _buildList.Clear(); _buildList.AddRange(scenes); }
    /// <summary>Appends a scene to the build list.</summary>
    public void AddToBuildList(SceneDefinition scene) => _buildList.Add(scene);
    /// <summary>The build list's scene at <paramref name="index"/>.</summary>
    public SceneDefinition GetBuildScene(int index) => _buildList[index];

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public AsyncOperation LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new AsyncOperation(buildIndex) { framesLoading = asyncLoadFrames };
        op.progress = 0.9f;
        _pending.Add(op);
        return op;
    }

    /// <summary>
    /// Starts loading in the background; activation waits for <see cref="AsyncOperation.allowSceneActivation"/>.
    /// With <paramref name="buildInBackground"/> the scene's objects are made on a worker thread
    /// meanwhile (their Awake and OnEnable wait for activation, on the main thread) and progress reaches
    /// 0.9 when they are done; activation then only wakes them. Otherwise progress is a stand-in of
    /// <see cref="asyncLoadFrames"/> frames and the scene is built when it is activated, which keeps
    /// runs that must repeat frame by frame (headless ones, tests) exact. The build must not search
    /// or change the scenes being played meanwhile, only make its own objects.
    /// </summary>
    public AsyncOperation LoadSceneAsync(int buildIndex, bool buildInBackground = false)
    {
        CheckIndex(buildIndex);
        var op = new AsyncOperation(buildIndex);
        if (buildInBackground) StartBackgroundBuild(op);
        _pending.Add(op);
        return op;
    }

    /// <summary>The load of scene <paramref name="buildIndex"/> under way and not activated yet (the first one, if several), or null.</summary>
    public AsyncOperation? PendingLoad(int buildIndex)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].buildIndex == buildIndex) return _pending[i];
        return null;
    }

    void StartBackgroundBuild(AsyncOperation op)
    {
        var def = _buildList[op.buildIndex];
        var build = new AsyncOperation.BackgroundBuild(new Scene(def.Name, op.buildIndex) { isLoaded = false });
        op.background = build;
        var host = _host;
        build.task = Task.Factory.StartNew(() =>
        {
            long start = Stopwatch.GetTimestamp();
            host.MakeCurrent();
            t_backgroundScene = build.scene;
            t_backgroundLoad = op;
            Lifecycle.HoldOnThisThread(build.hold);
            try { def.Build(build.scene); }
            finally
            {
                Lifecycle.HoldOnThisThread(null);
                t_backgroundScene = null;
                t_backgroundLoad = null;
                build.milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene {buildIndex} is not in the build list ({_buildList.Count} scenes).");
    }

    /// <summary>Builds a scene now and makes it active, replacing the active scene (used at start-up and by tests).</summary>
    public Scene LoadSceneImmediate(int buildIndex)
    {
        CheckIndex(buildIndex);
        return Activate(buildIndex);
    }

    /// <summary>Builds a scene that is not in the build list, replacing the active one.</summary>
    public Scene LoadSceneImmediate(SceneDefinition definition) => Activate(definition, -1);

    internal void AdvanceLoads()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.background is { } build)
            {
                if (!build.task!.IsCompleted) op.progress = 0.9f * Math.Min(build.fraction, 0.99f);
                else if (op.progress < 0.9f)
                {
                    // A failed build is reported on the main thread as soon as it is known; activation
                    // then shows what was made, as a failed build at activation does.
                    if (build.task.Exception is { } e) _host.ReportException(e.InnerException ?? e);
                    op.progress = 0.9f;
                }
                continue;
            }
            if (op.progress < 0.9f)
            {
                op.framesLoading++;
                op.progress = MathF.Min(0.9f, 0.9f * op.framesLoading / Math.Max(1, asyncLoadFrames));
            }
        }
    }

    /// <summary>End of frame: activates the first load that is ready and allowed.</summary>
    internal void ActivateReadyLoads()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                _pending.RemoveAt(i);
                if (op.background is { } build) ActivateBuilt(build);
                else Activate(op.buildIndex);
                op.Complete();
                return;
            }
        }
    }

    Scene Activate(int buildIndex) => Activate(_buildList[buildIndex], buildIndex);

    Scene Activate(SceneDefinition def, int buildIndex)
    {
        var old = _active;
        UnloadScene(old);
        _loaded.Remove(old);
        var scene = new Scene(def.Name, buildIndex);
        _loaded.Insert(0, scene);
        _active = scene;
        _building = scene;
        _host.Lifecycle.BeginDefer();
        bool built = false;
        try
        {
            def.Build(scene);
            built = true;
        }
        catch (Exception e) { _host.ReportException(e); }
        finally
        {
            _building = null;
            _host.Lifecycle.EndDefer();
        }
        if (!built || _host.DataError != null)
        {
            // A half-built scene stays active (there is nothing better to show), but it is no loaded scene.
            _host.Log.Write(_host.DataError != null ? LogLevel.Info : LogLevel.Error, $"Scene {scene} failed to load.");
            return scene;
        }
        _host.Log.Write(LogLevel.Info, $"Scene loaded: {scene}");
        sceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Makes a scene built in the background the active one and wakes its objects, in the order they were made.</summary>
    void ActivateBuilt(AsyncOperation.BackgroundBuild build)
    {
        var old = _active;
        UnloadScene(old);
        _loaded.Remove(old);
        var scene = build.scene;
        scene.isLoaded = true;
        _loaded.Insert(0, scene);
        _active = scene;
        _host.Lifecycle.Wake(build.hold);
        if (build.task!.IsFaulted || _host.DataError != null)
        {
            _host.Log.Write(_host.DataError != null ? LogLevel.Info : LogLevel.Error, $"Scene {scene} failed to load.");
            return;
        }
        _host.Log.Write(LogLevel.Info, $"Scene loaded: {scene}, built in the background in {build.milliseconds:F0} ms");
        sceneLoaded?.Invoke(scene);
    }

    void UnloadScene(Scene scene)
    {
        scene.isLoaded = false;
        var roots = scene._roots.ToArray();
        for (int i = 0; i < roots.Length; i++) _host.DestroyNow(roots[i]);
        scene._roots.Clear();
        _host.OnSceneUnloaded(scene);
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.transform.parent != null) go.transform.SetParent(null);
        go._scene?.RemoveRoot(go);
        _persistent.AddRoot(go);
    }

    /// <summary>How many scenes a search visits: the loaded ones, then the persistent one.</summary>
    int SearchCount => _loaded.Count + 1;

    /// <summary>The scene a search visits at <paramref name="i"/> (an index instead of an iterator: searches run every frame and must not allocate).</summary>
    Scene SearchScene(int i) => i < _loaded.Count ? _loaded[i] : _persistent;

    internal T? FindFirst<T>(bool includeInactive) where T : Component
    {
        for (int k = 0; k < SearchCount; k++)
        {
            var s = SearchScene(k);
            for (int i = 0; i < s._roots.Count; i++)
            {
                var go = s._roots[i];
                if (go._destroyed) continue;
                var c = go.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        }
        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : Component
    {
        for (int k = 0; k < SearchCount; k++)
        {
            var s = SearchScene(k);
            for (int i = 0; i < s._roots.Count; i++)
                if (!s._roots[i]._destroyed) s._roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    internal GameObject? FindByName(string name)
    {
        for (int k = 0; k < SearchCount; k++)
        {
            var s = SearchScene(k);
            for (int i = 0; i < s._roots.Count; i++)
            {
                var go = s._roots[i];
                if (!go._activeInHierarchy) continue;
                if (go.name == name) return go;
                var t = go.transform.FindDeep(name);
                if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Every root of every loaded scene and the persistent scene (for renderers and tools).</summary>
    public void GetAllRoots(List<GameObject> results)
    {
        for (int k = 0; k < SearchCount; k++) results.AddRange(SearchScene(k)._roots);
    }
}
