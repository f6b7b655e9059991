using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Platform.Puppet;

public static partial class HumanoidPuppetBuilder
{
    enum JointKind { Root, Socket, Hinge }

    /// <summary>
    /// One part: its share of the body mass and its joint to the parent part. Sockets use Swing (cone
    /// half-angle) and Min/Max (twist); hinges use Min/Max about the body's right axis, where a positive
    /// angle swings the lower part backwards (for a body facing +Z: knees 0..130, elbows −140..0).
    /// </summary>
    readonly record struct PartLayout(HumanBone Bone, float Mass, JointKind Kind, float Swing, float Min, float Max);

    // Shares of a 70 kg adult (head includes the neck); they add up to 1.
    static readonly PartLayout[] Parts =
    {
        new(HumanBone.Hips, 0.16f, JointKind.Root, 0, 0, 0),
        new(HumanBone.Spine, 0.12f, JointKind.Socket, 25, -20, 20),
        new(HumanBone.Chest, 0.22f, JointKind.Socket, 25, -20, 20),
        new(HumanBone.Head, 0.08f, JointKind.Socket, 45, -50, 50),
        new(HumanBone.LeftUpperArm, 0.028f, JointKind.Socket, 85, -45, 45),
        new(HumanBone.LeftLowerArm, 0.016f, JointKind.Hinge, 0, -140, 0),
        new(HumanBone.LeftHand, 0.006f, JointKind.Socket, 50, -20, 20),
        new(HumanBone.RightUpperArm, 0.028f, JointKind.Socket, 85, -45, 45),
        new(HumanBone.RightLowerArm, 0.016f, JointKind.Hinge, 0, -140, 0),
        new(HumanBone.RightHand, 0.006f, JointKind.Socket, 50, -20, 20),
        new(HumanBone.LeftUpperLeg, 0.10f, JointKind.Socket, 60, -25, 25),
        new(HumanBone.LeftLowerLeg, 0.046f, JointKind.Hinge, 0, 0, 130),
        new(HumanBone.LeftFoot, 0.014f, JointKind.Socket, 30, -15, 15),
        new(HumanBone.RightUpperLeg, 0.10f, JointKind.Socket, 60, -25, 25),
        new(HumanBone.RightLowerLeg, 0.046f, JointKind.Hinge, 0, 0, 130),
        new(HumanBone.RightFoot, 0.014f, JointKind.Socket, 30, -15, 15),
    };

    static bool IsOptional(HumanBone b) => b is HumanBone.LeftHand or HumanBone.RightHand or HumanBone.LeftFoot or HumanBone.RightFoot;

    static bool Included(HumanBone b, PuppetBuildSettings s) => b switch
    {
        HumanBone.LeftHand or HumanBone.RightHand => s.includeHands,
        HumanBone.LeftFoot or HumanBone.RightFoot => s.includeFeet,
        _ => true,
    };

    static float Share(HumanBone b)
    {
        for (int i = 0; i < Parts.Length; i++) if (Parts[i].Bone == b) return Parts[i].Mass;
        return 0f;
    }

    /// <summary>A part's share of the body mass; hands and feet without parts of their own add theirs to the limb they ride on.</summary>
    static float MassFraction(HumanBone b, PuppetBuildSettings s)
    {
        float m = Share(b);
        if (!s.includeHands && b is HumanBone.LeftLowerArm) m += Share(HumanBone.LeftHand);
        if (!s.includeHands && b is HumanBone.RightLowerArm) m += Share(HumanBone.RightHand);
        if (!s.includeFeet && b is HumanBone.LeftLowerLeg) m += Share(HumanBone.LeftFoot);
        if (!s.includeFeet && b is HumanBone.RightLowerLeg) m += Share(HumanBone.RightFoot);
        return m;
    }

    /// <summary>
    /// Sizes the part's capsule. Limbs and the head run along their bone. The torso parts lie across the
    /// body (hip to hip, shoulder to shoulder), so a body on its back rests flat instead of rolling on a ball.
    /// </summary>
    static void Shape(HumanoidRig rig, HumanBone bone, Transform boneTf, Vector3 rigRight, float radiusScale, CapsuleCollider c)
    {
        var info = rig.GetBoneInfo(bone);
        float scale = MathF.Max(0.05f, radiusScale);
        c.center = info.localCenter;
        if (bone is HumanBone.Hips or HumanBone.Spine or HumanBone.Chest)
        {
            float hipWidth = 2f * (MathF.Abs(rig.GetRestLocalPosition(HumanBone.LeftUpperLeg).X) + rig.GetBoneInfo(HumanBone.LeftUpperLeg).radius);
            float shoulderWidth = 2f * MathF.Abs(rig.GetRestLocalPosition(HumanBone.LeftUpperArm).X);
            var (width, depth) = bone switch
            {
                HumanBone.Hips => (hipWidth, info.radius * 0.8f),
                HumanBone.Spine => (0.8f * MathF.Min(hipWidth, shoulderWidth), info.radius * 0.8f),
                _ => (shoulderWidth, info.radius * 0.75f),
            };
            c.direction = DominantAxis(Vector3.Transform(rigRight, Quaternion.Conjugate(boneTf.rotation)));
            c.radius = depth * scale;
            c.height = MathF.Max(width, 2f * c.radius);
            return;
        }
        c.direction = DominantAxis(info.direction);
        c.radius = info.radius * scale;
        c.height = MathF.Max(info.length, 2f * c.radius);
    }

    static int DominantAxis(Vector3 v)
    {
        var a = Vector3.Abs(v);
        return a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
    }
}
