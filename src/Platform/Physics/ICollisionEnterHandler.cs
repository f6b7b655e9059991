namespace Platform.Physics;

/// <summary>
/// Implemented by components that react when one of their colliders starts touching another.
/// Raised after the physics step, on the main thread, on the collider's object and on its rigid body's object.
/// </summary>
public interface ICollisionEnterHandler
{
    /// <summary>The <paramref name="collision"/> describes the other side; it is reused after the call returns.</summary>
    void OnCollisionEnter(Collision collision);
}
