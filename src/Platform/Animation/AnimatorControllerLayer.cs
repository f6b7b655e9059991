namespace Platform.Animation;

/// <summary>A layer of a controller: its state machine, weight and optional mask. Higher layers override lower ones.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(AnimatorController controller, string name)
    {
        this.name = name;
        stateMachine = new AnimatorStateMachine(controller, name);
    }

    /// <summary>The layer's name; states' full paths start with it.</summary>
    public string name { get; }
    /// <summary>The layer's states and transitions.</summary>
    public AnimatorStateMachine stateMachine { get; }
    /// <summary>Weight at start, 0 to 1 (the base layer always counts fully).</summary>
    public float defaultWeight { get; set; } = 1f;
    /// <summary>Limits the layer to some targets; null moves every target its clips touch.</summary>
    public AvatarMask? avatarMask { get; set; }
}
