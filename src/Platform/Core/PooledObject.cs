namespace Platform.Core;

/// <summary>
/// Put by a <see cref="PrefabPool"/> on each instance it builds: which pool the object goes back to,
/// its <see cref="IPoolable"/> components, and the scaled time at which it goes back by itself.
/// </summary>
public sealed class PooledObject : Behaviour
{
    internal PrefabPool? _pool;
    internal IPoolable[] _hooks = Array.Empty<IPoolable>();
    internal bool _inPool;
    internal double _returnAt = double.PositiveInfinity;

    /// <summary>The pool the object belongs to.</summary>
    public PrefabPool? pool => _pool;

    /// <summary>True while the object waits in its pool (inactive).</summary>
    public bool inPool => _inPool;

    protected internal override void Update()
    {
        if (Time.timeAsDouble >= _returnAt) _pool?.Release(gameObject);
    }
}
