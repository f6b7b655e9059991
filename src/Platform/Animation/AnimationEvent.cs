namespace Platform.Animation;

/// <summary>A named moment of a clip, raised to the animator's <see cref="IAnimationEventReceiver"/>s when playback passes it.</summary>
public readonly struct AnimationEvent
{
    /// <summary>An event at a fraction of the clip.</summary>
    public AnimationEvent(float normalizedTime, string functionName)
    {
        this.normalizedTime = normalizedTime;
        this.functionName = functionName;
    }

    /// <summary>Fraction of the clip, 0 to 1, at which the event is raised (once per loop).</summary>
    public float normalizedTime { get; }
    /// <summary>The name handed to <see cref="IAnimationEventReceiver.OnAnimationEvent"/>.</summary>
    public string functionName { get; }
}
