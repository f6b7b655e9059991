namespace Platform.Core;

/// <summary>
/// A component with an enabled switch and the frame callbacks. Override only what you need:
/// the host schedules Start/Update/FixedUpdate/LateUpdate only for types that override them.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool _running;       // OnEnable has run without a matching OnDisable
    internal bool _started;
    internal bool _startQueued;
    internal int _updateSlot = -1, _fixedSlot = -1, _lateSlot = -1;
    internal readonly BehaviourCallbacks _callbacks;

    protected Behaviour() => _callbacks = BehaviourCallbacks.For(GetType());

    /// <summary>Enabled behaviours on active objects receive Update and the other callbacks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null) GameHost.Current.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !_destroyed && _gameObject != null && _gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    /// <summary>Once per physics step (0.02 s of scaled time), before the step.</summary>
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal override bool IsEnabledForLifecycle => _enabled;

    /// <summary>A token cancelled when this behaviour's object is destroyed.</summary>
    public CancellationToken destroyCancellationToken => _gameObject.GetCancellationTokenOnDestroy();
}
