using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Reuses the instances of one <see cref="Prefab"/> instead of building and destroying one per use,
/// so effects that appear many times a fight cost nothing per appearance once warm. An instance is
/// handed out active at a pose and comes back inactive, by <see cref="Release"/> or after a lifetime.
/// Instances live in the scene that was active when they were built; when that scene unloads they are
/// destroyed with it and the pool quietly builds new ones. Main thread only.
/// </summary>
public sealed class PrefabPool
{
    readonly Prefab _prefab;
    readonly Stack<PooledObject> _free = new();
    readonly List<IPoolable> _hookScratch = new();
    int _built;

    /// <summary>A pool of <paramref name="prefab"/>; nothing is built until it is needed or <see cref="Prewarm"/>ed.</summary>
    public PrefabPool(Prefab prefab) => _prefab = prefab ?? throw new ArgumentNullException(nameof(prefab));

    /// <summary>The current host's pool for <paramref name="prefab"/>, shared by every user of that template.</summary>
    public static PrefabPool Shared(Prefab prefab) => HostState.Get<PoolRegistry>().For(prefab);

    /// <summary>The template the pool builds.</summary>
    public Prefab prefab => _prefab;

    /// <summary>Instances built by this pool so far (including any destroyed since).</summary>
    public int countBuilt => _built;

    /// <summary>Instances waiting in the pool (some may have been destroyed by a scene unload).</summary>
    public int countInactive => _free.Count;

    /// <summary>Builds instances until <paramref name="count"/> wait in the pool, so the first uses build nothing.</summary>
    public void Prewarm(int count)
    {
        while (_free.Count < count)
        {
            var marker = Build();
            Park(marker);
        }
    }

    /// <summary>
    /// An active instance at the given world pose. With a finite <paramref name="lifetime"/> (seconds of
    /// scaled time) it goes back to the pool by itself, like a timed destroy.
    /// </summary>
    public GameObject Get(Vector3 position, Quaternion rotation, float lifetime = float.PositiveInfinity)
    {
        PooledObject? marker = null;
        while (_free.Count > 0)
        {
            var candidate = _free.Pop();
            if (!candidate.isDestroyed) { marker = candidate; break; }
        }
        marker ??= Build();
        var go = marker.gameObject;
        marker._inPool = false;
        marker._returnAt = float.IsFinite(lifetime) ? Time.timeAsDouble + MathF.Max(0f, lifetime) : double.PositiveInfinity;
        go.transform.SetPositionAndRotation(position, rotation);
        go.SetActive(true);
        var hooks = marker._hooks;
        for (int i = 0; i < hooks.Length; i++) hooks[i].OnTakenFromPool();
        return go;
    }

    /// <summary>
    /// Gives an instance back: it is deactivated and waits for the next <see cref="Get"/>. Objects of other
    /// pools, destroyed objects and objects already back are ignored.
    /// </summary>
    public void Release(GameObject go)
    {
        if (go == null || go.isDestroyed) return;
        var marker = go.GetComponent<PooledObject>();
        if (marker == null || !ReferenceEquals(marker._pool, this) || marker._inPool) return;
        var hooks = marker._hooks;
        for (int i = 0; i < hooks.Length; i++) hooks[i].OnReturnedToPool();
        Park(marker);
    }

    PooledObject Build()
    {
        var go = _prefab.Instantiate();
        var marker = go.AddComponent<PooledObject>();
        marker._pool = this;
        _hookScratch.Clear();
        go.GetComponentsInChildren(_hookScratch, includeInactive: true);
        marker._hooks = _hookScratch.Count == 0 ? Array.Empty<IPoolable>() : _hookScratch.ToArray();
        _built++;
        return marker;
    }

    void Park(PooledObject marker)
    {
        marker._inPool = true;
        marker._returnAt = double.PositiveInfinity;
        marker.gameObject.SetActive(false);
        _free.Push(marker);
    }

    sealed class PoolRegistry
    {
        readonly Dictionary<Prefab, PrefabPool> _pools = new(ReferenceEqualityComparer.Instance);

        public PrefabPool For(Prefab prefab)
        {
            if (!_pools.TryGetValue(prefab, out var pool)) _pools[prefab] = pool = new PrefabPool(prefab);
            return pool;
        }
    }
}
