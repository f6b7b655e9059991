using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Animation;

/// <summary>
/// Maps each <see cref="HumanBone"/> of a rig to its transform, and keeps the rest pose and each bone's
/// length and radius (ragdolls build one capsule per bone from them). Sits on the rig's root object;
/// an <see cref="Animator"/> on that object (or above the rig) binds its clips through it.
/// </summary>
public sealed class HumanoidRig : Component
{
    /// <summary>Number of values of <see cref="HumanBone"/>.</summary>
    public const int BoneCount = 17;

    static readonly HumanBone?[] Parents =
    {
        null, HumanBone.Hips, HumanBone.Spine, HumanBone.Chest, HumanBone.Neck,
        HumanBone.Chest, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm,
        HumanBone.Chest, HumanBone.RightUpperArm, HumanBone.RightLowerArm,
        HumanBone.Hips, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg,
        HumanBone.Hips, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg,
    };

    readonly Transform?[] _bones = new Transform?[BoneCount];
    readonly Transform?[] _visuals = new Transform?[BoneCount];
    readonly HumanBoneInfo[] _info = new HumanBoneInfo[BoneCount];
    readonly Vector3[] _restPositions = new Vector3[BoneCount];
    readonly Quaternion[] _restRotations = new Quaternion[BoneCount];

    /// <summary>The look the rig was dressed in.</summary>
    public HumanoidLook look { get; internal set; } = HumanoidLook.Default;
    /// <summary>Metres from the soles to the top of the head at rest.</summary>
    public float height { get; internal set; }
    /// <summary>Materials of the visuals by part, shared within this rig (change one to recolour the part).</summary>
    public Material? skinMaterial { get; internal set; }
    /// <summary>Material of the shirt parts.</summary>
    public Material? shirtMaterial { get; internal set; }
    /// <summary>Material of the trousers parts.</summary>
    public Material? trousersMaterial { get; internal set; }
    /// <summary>Material of the shoes parts.</summary>
    public Material? shoesMaterial { get; internal set; }
    /// <summary>Material of the hair parts.</summary>
    public Material? hairMaterial { get; internal set; }
    /// <summary>Material of the tie parts.</summary>
    public Material? tieMaterial { get; internal set; }
    /// <summary>Material of the features parts.</summary>
    public Material? featuresMaterial { get; internal set; }

    /// <summary>The hips bone (the rig's top bone), or null.</summary>
    public Transform? hips => _bones[(int)HumanBone.Hips];
    /// <summary>The head bone, or null.</summary>
    public Transform? head => _bones[(int)HumanBone.Head];

    /// <summary>The bone's transform, or null when the rig lacks it.</summary>
    public Transform? GetBone(HumanBone bone) => _bones[(int)bone];
    /// <summary>Length, radius and direction of a bone in metres.</summary>
    public HumanBoneInfo GetBoneInfo(HumanBone bone) => _info[(int)bone];
    /// <summary>The bone's local position at rest (relative to its parent bone; the hips relative to the rig root).</summary>
    public Vector3 GetRestLocalPosition(HumanBone bone) => _restPositions[(int)bone];
    /// <summary>The bone's local rotation at rest (identity for built rigs).</summary>
    public Quaternion GetRestLocalRotation(HumanBone bone) => _restRotations[(int)bone];
    /// <summary>The object that carries the bone's main mesh, or null for a rig without visuals.</summary>
    public Transform? GetVisual(HumanBone bone) => _visuals[(int)bone];

    /// <summary>The parent of a bone in every humanoid rig; none for the hips.</summary>
    public static HumanBone? ParentOf(HumanBone bone) => Parents[(int)bone];

    /// <summary>Registers a bone of a rig assembled by hand; its current local pose becomes its rest pose.</summary>
    public void SetBone(HumanBone bone, Transform boneTransform, HumanBoneInfo info)
    {
        ArgumentNullException.ThrowIfNull(boneTransform);
        int i = (int)bone;
        _bones[i] = boneTransform;
        _info[i] = info;
        _restPositions[i] = boneTransform.localPosition;
        _restRotations[i] = boneTransform.localRotation;
    }

    internal void SetVisual(HumanBone bone, Transform visual) => _visuals[(int)bone] = visual;

    /// <summary>Puts every bone back into its rest pose.</summary>
    public void ResetPose()
    {
        for (int i = 0; i < BoneCount; i++)
        {
            var b = _bones[i];
            if (b is null || b.isDestroyed) continue;
            b.SetLocalPositionAndRotation(_restPositions[i], _restRotations[i]);
        }
    }
}
