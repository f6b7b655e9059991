namespace Platform.Core;

/// <summary>An object in a scene: a name, tag, layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    string _name;
    bool _activeSelf = true;
    internal bool _activeInHierarchy;
    /// <summary>
    /// The constructor puts the transform in first; lookups and lifecycle refreshes follow this
    /// order of adding.
    /// </summary>
    internal readonly List<Component> _components = new(4);
    internal Scene? _scene;
    internal readonly GameHost _host;
    CancellationTokenSource? _destroyCts;

    /// <summary>Position, rotation, scale and place in the hierarchy.</summary>
    public readonly Transform transform;
    /// <summary>A label compared by <see cref="CompareTag"/>; "Untagged" by default.</summary>
    public string tag = "Untagged";
    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer;
    /// <summary>Never moves after the scene is built: the renderer may merge its meshes.</summary>
    public bool isStatic;

    /// <summary>Creates an active object at the root of the scene being built (or the active scene).</summary>
    public GameObject(string name = "GameObject") : this(name, null) { }

    /// <summary>Creates an active object under <paramref name="parent"/>, or at the root of the scene being built.</summary>
    public GameObject(string name, Transform? parent)
    {
        _name = name;
        _host = GameHost.Current;
        transform = new Transform();
        // The back-reference has to exist before the object is attached or made a root, because
        // code reaches the object through its transform.
        transform._gameObject = this;
        _components.Add(transform);
        if (parent != null)
        {
            // A child copies its parent's scene and layer once, here, and is not entered in the
            // scene's root list. The tag is not copied.
            _scene = parent.gameObject._scene;
            transform.AttachTo(parent);
            layer = parent.gameObject.layer;
        }
        else
        {
            _scene = _host.SceneManager.SceneForNewObjects;
            _scene.AddRoot(this);
        }
        // A new child of an inactive parent gets true && false = false, so components added to it
        // are not awakened yet.
        _activeInHierarchy = _activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
    }

    public override string name { get => _name; set => _name = value; }
    /// <summary>This object (so code can treat objects and components alike).</summary>
    public GameObject gameObject => this;
    /// <summary>This object's own active flag, whatever its parents.</summary>
    public bool activeSelf => _activeSelf;
    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;
    /// <summary>The scene the object belongs to.</summary>
    public Scene scene => _scene!;
    /// <summary>Whether the object has tag <paramref name="t"/>.</summary>
    public bool CompareTag(string t) => tag == t;

    /// <summary>Activates or deactivates the object; its enabled components get OnEnable or OnDisable as it enters or leaves the active hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        _activeSelf = value;
        var parent = transform.parent;
        // Under an inactive parent only the own flag changes: the combined value stays false and
        // RefreshActive returns at once.
        RefreshActive(parent == null || parent.gameObject._activeInHierarchy);
    }

    internal void RefreshActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf;
        // Descendants depend on this object only through the combined value, so if it is unchanged
        // the whole subtree can be skipped.
        if (now == _activeInHierarchy) return;
        // Must be stored before the refreshes below, since Lifecycle reads it from the object.
        _activeInHierarchy = now;
        var life = _host.Lifecycle;
        // Callbacks run in here may add components; an index loop tolerates that, where foreach
        // would throw. Own components are handled before children.
        for (int i = 0; i < _components.Count; i++) life.Refresh(_components[i]);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActive(now);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; it wakes at once on an active object.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one Transform.");
        var c = new T();
        // Lifecycle ignores a component without an object, so this must precede Refresh.
        c._gameObject = this;
        _components.Add(c);
        c.OnAttachedInternal();
        // On an active object Awake and OnEnable run before this method returns, so values the
        // caller sets afterwards come too late for them. Inside a deferred scope they wait until
        // it closes.
        _host.Lifecycle.Refresh(c);
        return c;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        // T may be an interface. Destroyed components can still be listed, so they are passed
        // over.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) return t;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds the components of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing the list; GetComponentsInChildren relies on this to gather a
        // whole tree.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) results.Add(t);
    }

    /// <summary>The components of type <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Own components first, then children depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Nothing below an inactive object can be active, so the search drops the entire subtree.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it to <paramref name="results"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Own components first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            // Skips only this object, as a parent further up may still be active.
            if (!includeInactive && !go._activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A token cancelled when this object is destroyed (also by a scene unload).</summary>
    public CancellationToken GetCancellationTokenOnDestroy()
    {
        // Late callers get an already cancelled token, so their work stops at once.
        if (_destroyed) return new CancellationToken(true);
        _destroyCts ??= new CancellationTokenSource();
        return _destroyCts.Token;
    }

    internal void CancelDestroyToken()
    {
        if (_destroyCts == null) return;
        // Cancel runs registered callbacks and gathers their exceptions; logging them keeps a
        // failing callback from interrupting the caller.
        try { _destroyCts.Cancel(); }
        catch (AggregateException e) { _host.Log.Exception(e); }
    }

    /// <summary>Finds a root or nested object by name in the loaded scenes (slow; for setup code).</summary>
    public static GameObject? Find(string name) => GameHost.Current.SceneManager.FindByName(name);
}
