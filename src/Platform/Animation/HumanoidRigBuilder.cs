using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Animation;

/// <summary>
/// Builds a humanoid skeleton under a transform: an office worker of 1.8 m (by default) standing on
/// y = 0, facing +Z, arms hanging at the sides, every bone at identity rotation in the rest pose.
/// Hips → Spine → Chest → Neck → Head; Chest → Upper arm → Lower arm → Hand; Hips → Upper leg →
/// Lower leg → Foot. Each bone gets a child "visual" with primitive meshes in the look's colours.
/// </summary>
public static partial class HumanoidRigBuilder
{
    /// <summary>The reference height the proportions below are written for, in metres.</summary>
    public const float ReferenceHeight = 1.8f;

    /// <summary>One bone at the reference height: its joint offset from the parent joint, direction, length and radius.</summary>
    readonly record struct BoneLayout(HumanBone Bone, Vector3 Offset, Vector3 Direction, float Length, float Radius);

    static readonly BoneLayout[] Layouts =
    {
        new(HumanBone.Hips, new(0f, 0.95f, 0f), Vector3.UnitY, 0.10f, 0.15f),
        new(HumanBone.Spine, new(0f, 0.10f, 0f), Vector3.UnitY, 0.16f, 0.14f),
        new(HumanBone.Chest, new(0f, 0.16f, 0f), Vector3.UnitY, 0.24f, 0.16f),
        new(HumanBone.Neck, new(0f, 0.24f, 0f), Vector3.UnitY, 0.09f, 0.05f),
        new(HumanBone.Head, new(0f, 0.09f, 0f), Vector3.UnitY, 0.26f, 0.12f),
        new(HumanBone.LeftUpperArm, new(-0.20f, 0.19f, 0f), -Vector3.UnitY, 0.28f, 0.055f),
        new(HumanBone.LeftLowerArm, new(0f, -0.28f, 0f), -Vector3.UnitY, 0.25f, 0.045f),
        new(HumanBone.LeftHand, new(0f, -0.25f, 0f), -Vector3.UnitY, 0.17f, 0.04f),
        new(HumanBone.RightUpperArm, new(0.20f, 0.19f, 0f), -Vector3.UnitY, 0.28f, 0.055f),
        new(HumanBone.RightLowerArm, new(0f, -0.28f, 0f), -Vector3.UnitY, 0.25f, 0.045f),
        new(HumanBone.RightHand, new(0f, -0.25f, 0f), -Vector3.UnitY, 0.17f, 0.04f),
        new(HumanBone.LeftUpperLeg, new(-0.10f, -0.06f, 0f), -Vector3.UnitY, 0.42f, 0.08f),
        new(HumanBone.LeftLowerLeg, new(0f, -0.42f, 0f), -Vector3.UnitY, 0.39f, 0.06f),
        new(HumanBone.LeftFoot, new(0f, -0.39f, 0f), Vector3.UnitZ, 0.20f, 0.045f),
        new(HumanBone.RightUpperLeg, new(0.10f, -0.06f, 0f), -Vector3.UnitY, 0.42f, 0.08f),
        new(HumanBone.RightLowerLeg, new(0f, -0.42f, 0f), -Vector3.UnitY, 0.39f, 0.06f),
        new(HumanBone.RightFoot, new(0f, -0.39f, 0f), Vector3.UnitZ, 0.20f, 0.045f),
    };

    /// <summary>
    /// Creates the bones under <paramref name="parent"/> and puts a <see cref="HumanoidRig"/> on the
    /// parent's object. <paramref name="height"/> scales the whole skeleton (metres, soles to crown).
    /// </summary>
    public static HumanoidRig Build(Transform parent, HumanoidLook? look = null, float height = ReferenceHeight, bool visuals = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!(height > 0f)) throw new ArgumentOutOfRangeException(nameof(height), height, "A rig needs a positive height.");
        if (parent.gameObject.GetComponent<HumanoidRig>() != null) throw new InvalidOperationException($"'{parent.name}' already has a humanoid rig.");
        look ??= HumanoidLook.Default;
        float s = height / ReferenceHeight;
        var rig = parent.gameObject.AddComponent<HumanoidRig>();
        rig.look = look;
        rig.height = height;
        var bones = new Transform[HumanoidRig.BoneCount];
        foreach (var layout in Layouts)
        {
            var p = HumanoidRig.ParentOf(layout.Bone) is { } pb ? bones[(int)pb] : parent;
            var go = new GameObject(layout.Bone.ToString(), p);
            go.transform.localPosition = layout.Offset * s;
            bones[(int)layout.Bone] = go.transform;
            float girth = IsTorso(layout.Bone) || IsLimb(layout.Bone) ? look.girth : 1f;
            rig.SetBone(layout.Bone, go.transform, new HumanBoneInfo(layout.Bone, HumanoidRig.ParentOf(layout.Bone), layout.Direction, layout.Length * s, layout.Radius * s * girth));
        }
        if (visuals) Dress(rig, look, s);
        return rig;
    }

    static bool IsTorso(HumanBone b) => b is HumanBone.Hips or HumanBone.Spine or HumanBone.Chest;
    static bool IsLimb(HumanBone b) => b is >= HumanBone.LeftUpperArm and <= HumanBone.RightFoot and not HumanBone.LeftHand and not HumanBone.RightHand and not HumanBone.LeftFoot and not HumanBone.RightFoot;
}
