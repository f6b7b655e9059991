namespace Platform.Animation;

/// <summary>What a layer is playing, as <see cref="Animator.GetCurrentAnimatorStateInfo"/> reports it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier, float length)
    {
        shortNameHash = state.nameHash;
        fullPathHash = state.fullPathHash;
        tagHash = Animator.StringToHash(state.tag);
        this.normalizedTime = normalizedTime;
        this.speedMultiplier = speedMultiplier;
        this.length = length;
        speed = state.speed;
        loop = state.loop;
    }

    /// <summary>Hash of the state's name.</summary>
    public int shortNameHash { get; }
    /// <summary>Hash of "Layer.State".</summary>
    public int fullPathHash { get; }
    /// <summary>Same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;
    /// <summary>Hash of the state's tag.</summary>
    public int tagHash { get; }
    /// <summary>Passes of the clip so far: the integer part counts loops, the fraction is the position in the clip. Keeps growing past 1 on a one-shot state that holds its last pose.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds of one pass of the state at its own speed (the clip's length divided by the state's speed).</summary>
    public float length { get; }
    /// <summary>The state's own speed.</summary>
    public float speed { get; }
    /// <summary>The value of the state's speed parameter (1 without one).</summary>
    public float speedMultiplier { get; }
    /// <summary>Whether the state wraps around.</summary>
    public bool loop { get; }

    /// <summary>True for the state's short name ("Walk") or full path ("Base Layer.Walk").</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == shortNameHash || h == fullPathHash;
    }

    /// <summary>True when the state carries this tag.</summary>
    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}
