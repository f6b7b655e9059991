namespace Platform.Animation;

/// <summary>A named parameter of a controller with its value at start.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    /// <summary>The name animators set it by.</summary>
    public string name { get; }
    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; }
    /// <summary>Float, int, bool or trigger.</summary>
    public AnimatorControllerParameterType type { get; }
    /// <summary>Value at start of a float.</summary>
    public float defaultFloat { get; set; }
    /// <summary>Value at start of an integer.</summary>
    public int defaultInt { get; set; }
    /// <summary>Value at start of a bool or trigger.</summary>
    public bool defaultBool { get; set; }
}
