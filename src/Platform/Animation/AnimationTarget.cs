namespace Platform.Animation;

/// <summary>
/// What a clip channel moves: a humanoid bone (found through the <see cref="HumanoidRig"/> under the
/// animator) or a transform by path below the animator's object ("" is the animator's own transform).
/// </summary>
public readonly record struct AnimationTarget
{
    AnimationTarget(HumanBone bone, string? path) { this.bone = bone; this.path = path; }

    /// <summary>The bone, when <see cref="isHumanBone"/>.</summary>
    public HumanBone bone { get; }
    /// <summary>Slash-separated child path; null for a humanoid bone.</summary>
    public string? path { get; }
    /// <summary>True for a humanoid bone, false for a path.</summary>
    public bool isHumanBone => path == null;

    /// <summary>A humanoid bone of the rig under the animator.</summary>
    public static AnimationTarget Bone(HumanBone bone) => new(bone, null);
    /// <summary>A transform below the animator's object by slash-separated names ("" for the object itself).</summary>
    public static AnimationTarget Path(string path) => new(default, path ?? throw new ArgumentNullException(nameof(path)));

    /// <summary>A bone converts to its target.</summary>
    public static implicit operator AnimationTarget(HumanBone bone) => Bone(bone);
    /// <summary>A path converts to its target.</summary>
    public static implicit operator AnimationTarget(string path) => Path(path);

    public override string ToString() => path ?? bone.ToString();
}
