namespace Platform.Physics;

/// <summary>
/// Implemented by components that react when a trigger and another collider stop overlapping.
/// Raised after the physics step, on the main thread. Not raised when a side is deactivated or destroyed.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
