namespace Platform.Animation;

/// <summary>
/// A move from a state (or from any state) to <see cref="destinationState"/> when every condition
/// holds and, with <see cref="hasExitTime"/>, the source has played to <see cref="exitTime"/>.
/// The poses cross-fade over <see cref="duration"/> seconds. Triggers among the conditions are
/// cleared when the transition is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly AnimatorController _controller;
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        destinationState = destination;
    }

    /// <summary>Where the transition leads.</summary>
    public AnimatorState destinationState { get; }
    /// <summary>All must hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;
    /// <summary>Wait until the source state reaches <see cref="exitTime"/> before the conditions count.</summary>
    public bool hasExitTime { get; set; }
    /// <summary>Normalized time of the source: below 1 on a looping state it is tested in every loop.</summary>
    public float exitTime { get; set; } = 0.9f;
    /// <summary>Seconds of the cross-fade (of animator time: it follows <see cref="Animator.speed"/>); 0 switches at once.</summary>
    public float duration { get; set; } = 0.25f;
    /// <summary>Normalized time at which the destination starts.</summary>
    public float offset { get; set; }
    /// <summary>Any-state transitions only: may restart the state that is already playing.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition on the parameter named <paramref name="parameter"/>.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        _controller.Touch();
        return this;
    }

    public override string ToString() => "-> " + destinationState.name;
}
