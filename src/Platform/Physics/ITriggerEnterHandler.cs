namespace Platform.Physics;

/// <summary>
/// Implemented by components that react when a trigger and another collider start to overlap.
/// Raised once per entry, after the physics step, on the main thread, on both sides (each collider's
/// object and its rigid body's object).
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
