/*
 * Resolves one transition's conditions into parallel arrays: index i in modes, parameters and
 * thresholds describes condition i. The destination index comes from CompiledLayer.Resolve, which
 * has already dropped transitions leading outside the layer.
 */
namespace Platform.Animation;

/// <summary>A transition with its destination index and its conditions' parameter indices.</summary>
internal sealed class CompiledTransition
{
    public readonly AnimatorStateTransition source;
    public readonly int destination;
    public readonly AnimatorConditionMode[] modes;
    public readonly int[] parameters; // −1: the parameter does not exist and the condition never holds
    public readonly float[] thresholds;
    /// <summary>Trigger parameters this transition clears when taken.</summary>
    public readonly int[] triggers;

    public CompiledTransition(CompiledController owner, AnimatorStateTransition t, int destination, string from)
    {
        source = t;
        this.destination = destination;
        int n = t.conditions.Count;
        modes = new AnimatorConditionMode[n];
        parameters = new int[n];
        thresholds = new float[n];
        var trig = new List<int>();
        for (int i = 0; i < n; i++)
        {
            var c = t.conditions[i];
            modes[i] = c.mode;
            thresholds[i] = c.threshold;
            int p = owner.FindParameter(c.parameter);
            // Stored even when −1, so the arrays stay aligned with the conditions; the continue
            // below then keeps −1 from indexing the owner's parameters.
            parameters[i] = p;
            if (p < 0)
            {
                owner.problems.Add($"Transition {from} -> '{t.destinationState.name}' tests the parameter '{c.parameter}', which the controller does not have.");
                continue;
            }
            // Any condition mode counts, IfNot included, and a trigger tested twice is listed
            // once: conditions on trigger 2, float 0 and trigger 2 again give just 2.
            if (owner.parameters[p].type == AnimatorControllerParameterType.Trigger && !trig.Contains(p)) trig.Add(p);
        }
        triggers = trig.ToArray();
    }
}
