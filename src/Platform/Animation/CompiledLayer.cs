/*
 * Flattens one layer into arrays indexed by state position, with names and references replaced by
 * integer indices. The constructor copies the states first, because Resolve looks up each
 * destination in that array. The owner's parameter table must already be filled, since speed
 * parameters and conditions are looked up in it. Unresolvable references are added to the owner's
 * problems instead of throwing.
 */
namespace Platform.Animation;

/// <summary>One layer of a <see cref="CompiledController"/>.</summary>
internal sealed class CompiledLayer
{
    public readonly AnimatorControllerLayer layer;
    public readonly AnimatorState[] states;
    /// <summary>Per state: index into the controller's clips, or −1 for a state without a clip.</summary>
    public readonly int[] stateClip;
    /// <summary>Per state: index of its speed parameter, or −1.</summary>
    public readonly int[] stateSpeedParameter;
    public readonly CompiledTransition[][] stateTransitions;
    public readonly CompiledTransition[] anyState;
    public readonly CompiledTransition[] entry;
    public readonly int defaultState;

    public CompiledLayer(CompiledController owner, AnimatorControllerLayer layer, List<AnimationClip> clips)
    {
        this.layer = layer;
        var sm = layer.stateMachine;
        states = new AnimatorState[sm.states.Count];
        for (int i = 0; i < states.Length; i++) states[i] = sm.states[i];
        stateClip = new int[states.Length];
        stateSpeedParameter = new int[states.Length];
        stateTransitions = new CompiledTransition[states.Length][];
        for (int i = 0; i < states.Length; i++)
        {
            var clip = states[i].motion;
            if (clip == null) stateClip[i] = -1;
            else
            {
                // The list is shared by the controller's layers, so indices are controller-wide
                // and a clip used twice is stored once: with two clips already listed, a new one
                // gets index 2, and later states using it get 2 again.
                int c = clips.IndexOf(clip);
                if (c < 0) { c = clips.Count; clips.Add(clip); }
                stateClip[i] = c;
            }
            // Stays −1 when no speed parameter is named, or when the named one is missing or not a
            // float.
            stateSpeedParameter[i] = -1;
            if (states[i].speedParameter is { } sp)
            {
                int p = owner.FindParameter(sp);
                if (p < 0 || owner.parameters[p].type != AnimatorControllerParameterType.Float)
                    owner.problems.Add($"State '{states[i].name}' uses the speed parameter '{sp}', which is not a float parameter of the controller.");
                else stateSpeedParameter[i] = p;
            }
            stateTransitions[i] = Resolve(owner, states[i].transitions, states[i].name);
        }
        anyState = Resolve(owner, sm.anyStateTransitions, "Any State");
        entry = Resolve(owner, sm.entryTransitions, "Entry");
        // −1 when the layer has no states, or when the default state set on it belongs to another
        // layer.
        defaultState = sm.defaultState == null ? -1 : IndexOf(sm.defaultState);
    }

    public int IndexOf(AnimatorState s) => Array.IndexOf(states, s);

    /// <summary>A state of this layer by short-name or full-path hash, or −1.</summary>
    public int FindState(int hash)
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i].nameHash == hash || states[i].fullPathHash == hash) return i;
        return -1;
    }

    CompiledTransition[] Resolve(CompiledController owner, IReadOnlyList<AnimatorStateTransition> list, string from)
    {
        var result = new List<CompiledTransition>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            int dest = IndexOf(t.destinationState);
            if (dest < 0)
            {
                owner.problems.Add($"Transition {from} -> '{t.destinationState.name}' leads to a state of another layer; it is ignored.");
                // Skipping shortens the result, so positions can differ from the source list, but
                // the relative order, which decides which transition is tested first, is kept.
                continue;
            }
            result.Add(new CompiledTransition(owner, t, dest, from));
        }
        return result.ToArray();
    }
}
