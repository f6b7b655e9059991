namespace Platform.Animation;

/// <summary>A cross-fade in progress, as <see cref="Animator.GetAnimatorTransitionInfo"/> reports it.</summary>
public readonly struct AnimatorTransitionInfo
{
    internal AnimatorTransitionInfo(float normalizedTime, float duration)
    {
        this.normalizedTime = normalizedTime;
        this.duration = duration;
    }

    /// <summary>Progress of the fade, 0 to 1 (the destination's weight).</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds the fade lasts.</summary>
    public float duration { get; }
}
