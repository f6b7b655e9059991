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

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? sceneLoaded;

    internal Scene SceneForNewObjects => _building ?? _active;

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

    /// <summary>Starts loading in the background; activation waits for <see cref="AsyncOperation.allowSceneActivation"/>.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new AsyncOperation(buildIndex);
        _pending.Add(op);
        return op;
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
                Activate(op.buildIndex);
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
