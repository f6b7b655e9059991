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
    public bool enabled { get => _enabled; set => SetEnabled(ref _enabled, value); }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !_destroyed && _gameObject != null && _gameObject.activeInHierarchy;

    /// <summary>Once, when the behaviour first becomes part of an active object (after its prefab or scene is complete).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled on an active object, right after Awake the first time.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the behaviour's first Update or FixedUpdate.</summary>
    protected internal virtual void Start() { }
    /// <summary>Once per physics step (0.02 s of scaled time), before the step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Once per frame, after the physics steps.</summary>
    protected internal virtual void Update() { }
    /// <summary>Once per frame, after every Update and the engine systems' updates.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Each time the behaviour stops being enabled on an active object (also before OnDestroy).</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, when the behaviour or its object is destroyed (at the end of the frame after Destroy, at once after DestroyImmediate, or when its scene unloads).</summary>
    protected internal virtual void OnDestroy() { }

    internal override bool IsEnabledForLifecycle => _enabled;

    /// <summary>A token cancelled when this behaviour's object is destroyed.</summary>
    public CancellationToken destroyCancellationToken => _gameObject.GetCancellationTokenOnDestroy();
}
