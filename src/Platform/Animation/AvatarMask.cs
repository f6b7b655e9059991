namespace Platform.Animation;

/// <summary>The targets a layer may move; everything else keeps the pose of the layers below.</summary>
public sealed class AvatarMask
{
    readonly HashSet<AnimationTarget> _targets = new();

    /// <summary>Lets the layer move one more target.</summary>
    public AvatarMask Include(AnimationTarget target) { _targets.Add(target); return this; }

    /// <summary>Lets the layer move these bones.</summary>
    public AvatarMask Include(params HumanBone[] bones)
    {
        foreach (var b in bones) _targets.Add(b);
        return this;
    }

    /// <summary>Whether the layer may move the target.</summary>
    public bool Contains(AnimationTarget target) => _targets.Contains(target);
}
