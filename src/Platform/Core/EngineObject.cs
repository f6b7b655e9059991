namespace Platform.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so the
/// game's "skip a missing partner" null checks also skip partners destroyed this frame or earlier.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyQueued;

    /// <summary>The name shown in logs and found by name searches.</summary>
    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (after the end-of-frame destroy pass).</summary>
    public bool isDestroyed => _destroyed;

    /// <summary>Equal when both are the same object, or both are null or destroyed.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a._destroyed;
        bool bNull = b is null || b._destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>The opposite of ==: a destroyed object equals null.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for an object that exists and is not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o._destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && _destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        GameHost.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys at once. Meant for engine code and tests; gameplay uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        GameHost.Current.DestroyNow(obj);
    }

    /// <summary>Moves a root object into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => GameHost.Current.SceneManager.MoveToPersistent(go);

    /// <summary>Builds a fresh object tree from a prefab.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>Builds a copy of <paramref name="prefab"/> at a world pose, under <paramref name="parent"/> when given.</summary>
    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(position, rotation, parent);

    /// <summary>The first component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : Component
        => GameHost.Current.SceneManager.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public static void FindObjectsByType<T>(List<T> results, bool includeInactive = false) where T : Component
        => GameHost.Current.SceneManager.FindAll(results, includeInactive);
}
