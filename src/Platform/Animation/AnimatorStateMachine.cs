namespace Platform.Animation;

/// <summary>The states of one layer, the transitions from any state, and how the layer enters.</summary>
public sealed class AnimatorStateMachine
{
    readonly AnimatorController _controller;
    readonly string _layerName;
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorStateTransition> _anyState = new();
    readonly List<AnimatorStateTransition> _entry = new();
    AnimatorState? _defaultState;

    internal AnimatorStateMachine(AnimatorController controller, string layerName)
    {
        _controller = controller;
        _layerName = layerName;
    }

    /// <summary>The layer's states in the order added.</summary>
    public IReadOnlyList<AnimatorState> states => _states;
    /// <summary>Tested every frame before the current state's own transitions, and also during a cross-fade (they interrupt it).</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;
    /// <summary>Tested when the layer starts (first frame, after re-enabling): the first whose conditions hold picks the starting state.</summary>
    public IReadOnlyList<AnimatorStateTransition> entryTransitions => _entry;

    /// <summary>The starting state when no entry transition applies; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set { _defaultState = value; _controller.Touch(); }
    }

    /// <summary>Adds a state; names are unique within a layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) != null) throw new ArgumentException($"The layer '{_layerName}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(_controller, name, _layerName, motion);
        _states.Add(s);
        _controller.Touch();
        return s;
    }

    /// <summary>A state by name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) return _states[i];
        return null;
    }

    /// <summary>Adds a transition taken from whatever state plays (tested before the state's own).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(_controller, destination);
        _anyState.Add(t);
        _controller.Touch();
        return t;
    }

    /// <summary>An entry transition: conditions only (exit time and duration are ignored).</summary>
    public AnimatorStateTransition AddEntryTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(_controller, destination) { duration = 0f };
        _entry.Add(t);
        _controller.Touch();
        return t;
    }
}
