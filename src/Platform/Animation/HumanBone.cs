namespace Platform.Animation;

/// <summary>
/// The bones of the humanoid rig, parents before children. Clips address bones by this value, so one
/// clip plays on every rig built by <see cref="HumanoidRigBuilder"/>.
/// </summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
