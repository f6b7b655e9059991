namespace Platform.Physics;

/// <summary>
/// Implemented by components that react when one of their colliders stops touching another.
/// Raised after the physics step, on the main thread. Not raised when a side is deactivated or destroyed.
/// </summary>
public interface ICollisionExitHandler
{
    /// <summary>The <paramref name="collision"/> has no contacts; it is reused after the call returns.</summary>
    void OnCollisionExit(Collision collision);
}
