using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// The shape of one bone in the rest pose, for visuals and ragdoll capsules: the bone runs from its
/// joint (the bone transform's origin) along <see cref="direction"/> for <see cref="length"/> metres.
/// </summary>
public readonly struct HumanBoneInfo
{
    /// <summary>A bone shape; <paramref name="direction"/> is normalized.</summary>
    public HumanBoneInfo(HumanBone bone, HumanBone? parent, Vector3 direction, float length, float radius)
    {
        this.bone = bone;
        this.parent = parent;
        this.direction = Vector3.Normalize(direction);
        this.length = length;
        this.radius = radius;
    }

    /// <summary>The bone described.</summary>
    public HumanBone bone { get; }
    /// <summary>The parent bone; none for the hips.</summary>
    public HumanBone? parent { get; }
    /// <summary>Unit direction from the joint to the bone's end, in the bone's own local frame at rest.</summary>
    public Vector3 direction { get; }
    /// <summary>Metres from the joint to the bone's end (the child joint, or the tip of head, hands and feet).</summary>
    public float length { get; }
    /// <summary>Metres: half the thickness of the limb around the bone.</summary>
    public float radius { get; }
    /// <summary>The middle of the bone in its local frame (the centre of a capsule around it).</summary>
    public Vector3 localCenter => direction * (length * 0.5f);
}
