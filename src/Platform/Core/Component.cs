namespace Platform.Core;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until the owner attaches the component, so the forwarding members throw if used in a
    /// constructor. Behaviour checks it before touching the lifecycle.
    /// </summary>
    internal GameObject _gameObject = null!;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject;
    /// <summary>The transform of this component's object.</summary>
    public Transform transform => _gameObject.transform;
    public override string name { get => _gameObject.name; set => _gameObject.name = value; }
    /// <summary>The tag of this component's object.</summary>
    public string tag { get => _gameObject.tag; set => _gameObject.tag = value; }
    /// <summary>Whether this component's object has tag <paramref name="t"/>.</summary>
    public bool CompareTag(string t) => _gameObject.tag == t;

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    /// <summary>The first component of type <typeparamref name="T"/> on this object; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => _gameObject.TryGetComponent(out component);
    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it to <paramref name="results"/>, without allocating.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren(results, includeInactive);
    /// <summary>Adds the components of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class => _gameObject.GetComponents(results);
    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called by the object when the component is attached and its owner is active; before any other callback.</summary>
    internal virtual void OnAttachedInternal() { }
    internal virtual void AwakeInternal() { }
    internal virtual void EnableInternal() { }
    internal virtual void DisableInternal() { }
    internal virtual void DestroyInternal() { }
    internal virtual bool IsEnabledForLifecycle => true;

    /// <summary>Sets an enabled switch of this component; on a change, its object's lifecycle hears of it (enable or disable callbacks).</summary>
    private protected void SetEnabled(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        if (_gameObject != null) _gameObject._host.Lifecycle.Refresh(this);
    }
    internal bool _awoken;
    internal bool _internalRunning;
}
