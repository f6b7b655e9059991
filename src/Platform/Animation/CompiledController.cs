namespace Platform.Animation;

/// <summary>
/// A controller resolved for playback: parameters by index and hash, states by index, transitions
/// with their destination and parameter indices, and the distinct clips. Shared by every animator
/// playing the controller until it is edited.
/// </summary>
internal sealed class CompiledController
{
    public readonly int version;
    public readonly AnimatorControllerParameter[] parameters;
    public readonly Dictionary<int, int> parameterByHash = new();
    public readonly AnimationClip[] clips;
    public readonly CompiledLayer[] layers;
    /// <summary>Problems found while resolving (conditions naming missing parameters…), logged once per animator.</summary>
    public readonly List<string> problems = new();

    public CompiledController(AnimatorController controller)
    {
        version = controller.version;
        parameters = new AnimatorControllerParameter[controller.parameters.Count];
        for (int i = 0; i < parameters.Length; i++)
        {
            parameters[i] = controller.parameters[i];
            parameterByHash.TryAdd(parameters[i].nameHash, i);
        }
        var clipList = new List<AnimationClip>();
        layers = new CompiledLayer[controller.layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new CompiledLayer(this, controller.layers[i], clipList);
        clips = clipList.ToArray();
    }

    public int FindParameter(string name) => parameterByHash.TryGetValue(Animator.StringToHash(name), out int i) ? i : -1;
}
