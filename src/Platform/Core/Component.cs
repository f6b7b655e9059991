/*
 * Gives a component access to its owner and siblings by forwarding names, tags and lookups to the
 * owning object, so a component keeps no copy of that state. It also declares empty internal
 * lifecycle hooks and the flags that go with them, for derived types and the lifecycle code to
 * use.
 */
namespace Platform.Core;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until the owner attaches the component, so the forwarding members throw if used in a
    /// constructor. Behaviour checks it before touching the lifecycle.
    /// </summary>
    internal GameObject _gameObject = null!;

    public GameObject gameObject => _gameObject;
    public Transform transform => _gameObject.transform;
    public override string name { get => _gameObject.name; set => _gameObject.name = value; }
    public string tag { get => _gameObject.tag; set => _gameObject.tag = value; }
    public bool CompareTag(string t) => _gameObject.tag == t;

    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => _gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren(results, includeInactive);
    public void GetComponents<T>(List<T> results) where T : class => _gameObject.GetComponents(results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called by the object when the component is attached and its owner is active; before any other callback.</summary>
    internal virtual void OnAttachedInternal() { }
    internal virtual void AwakeInternal() { }
    internal virtual void EnableInternal() { }
    internal virtual void DisableInternal() { }
    internal virtual void DestroyInternal() { }
    /// <summary>
    /// Behaviour overrides this with its enabled switch; a component without such a switch counts
    /// as enabled.
    /// </summary>
    internal virtual bool IsEnabledForLifecycle => true;
    internal bool _awoken;
    internal bool _internalRunning;
}
