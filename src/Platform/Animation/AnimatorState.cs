namespace Platform.Animation;

/// <summary>A state of a layer: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    readonly AnimatorController _controller;
    readonly List<AnimatorStateTransition> _transitions = new();
    AnimationClip? _motion;
    bool? _loop;

    internal AnimatorState(AnimatorController controller, string name, string layerName, AnimationClip? motion)
    {
        _controller = controller;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layerName + "." + name);
        _motion = motion;
    }

    /// <summary>Unique in its layer; Play and IsName use it.</summary>
    public string name { get; }
    /// <summary>Hash of the short name, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int nameHash { get; }
    /// <summary>Hash of "Layer Name.State Name".</summary>
    public int fullPathHash { get; }
    /// <summary>A free label that <see cref="AnimatorStateInfo.IsTag"/> tests.</summary>
    public string tag { get; set; } = "";
    /// <summary>The clip played; none leaves the targets at rest.</summary>
    public AnimationClip? motion { get => _motion; set => _motion = value; }
    /// <summary>Playback rate of the clip (1 = its own length).</summary>
    public float speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/>; none when null.</summary>
    public string? speedParameter
    {
        get => _speedParameter;
        set { _speedParameter = value; _controller.Touch(); }
    }
    string? _speedParameter;
    /// <summary>Whether the clip wraps around; defaults to the clip's own flag.</summary>
    public bool loop { get => _loop ?? _motion?.isLooping ?? false; set => _loop = value; }
    /// <summary>Transitions out of this state, tested in order.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>Adds a transition from this state, tested in the order added.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(_controller, destination);
        _transitions.Add(t);
        _controller.Touch();
        return t;
    }

    /// <summary>Adds a transition taken when this state reaches <paramref name="exitTime"/>.</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination, float exitTime, float duration)
    {
        var t = AddTransition(destination);
        t.hasExitTime = true;
        t.exitTime = exitTime;
        t.duration = duration;
        return t;
    }

    public override string ToString() => name;
}
