namespace Platform.Animation;

/// <summary>
/// A component on an animator's object that hears the clips' events (a punch lands, a throw lets go).
/// Called on the main thread during the animation pass, after the pose of that frame is written.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
