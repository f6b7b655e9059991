namespace Platform.Core;

/// <summary>
/// A component that must be reset when a <see cref="PrefabPool"/> hands its object out again, since
/// a pooled object is reused instead of built fresh (Awake and Start run only once).
/// </summary>
public interface IPoolable
{
    /// <summary>Called after the object was placed and activated by <see cref="PrefabPool.Get(System.Numerics.Vector3, System.Numerics.Quaternion, float)"/>.</summary>
    void OnTakenFromPool();

    /// <summary>Called just before the object is deactivated and given back to its pool.</summary>
    void OnReturnedToPool();
}
