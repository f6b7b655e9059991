using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Platform.Puppet;

/// <summary>
/// Builds the ragdoll puppet of a <see cref="HumanoidRig"/>: a root object with a <see cref="PuppetMaster"/>
/// and one child per body part ("Hips", "Spine", "Chest", "Head", "LeftUpperArm", …), each a capsule
/// body sized from the rig's bones, weighted like a human and jointed with anatomical limits. The
/// parts are laid out in the rig's rest pose (the rig's current pose is left as it was).
/// </summary>
public static partial class HumanoidPuppetBuilder
{
    /// <summary>
    /// Creates the puppet under <paramref name="puppetParent"/> (usually the rig's parent, so the puppet is a
    /// sibling of the animated body) and returns its controller. Throws when the rig lacks a bone the
    /// ragdoll needs.
    /// </summary>
    public static PuppetMaster Build(HumanoidRig rig, Transform puppetParent, PuppetBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(puppetParent);
        settings ??= new PuppetBuildSettings();
        if ((uint)settings.layer >= 32u) throw new ArgumentOutOfRangeException(nameof(settings), settings.layer, "The puppet's layer must be 0 to 31.");
        if (!(settings.totalMass > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), settings.totalMass, "The puppet needs a positive total mass.");
        for (int i = 0; i < Parts.Length; i++)
            if (!IsOptional(Parts[i].Bone) && rig.GetBone(Parts[i].Bone) == null)
                throw new InvalidOperationException($"Rig '{rig.name}' has no {Parts[i].Bone} bone; a humanoid puppet needs it.");

        // Lay the parts out in the rest pose, whatever the animation is doing right now.
        var savedPos = new Vector3[HumanoidRig.BoneCount];
        var savedRot = new Quaternion[HumanoidRig.BoneCount];
        for (int i = 0; i < HumanoidRig.BoneCount; i++)
            if (rig.GetBone((HumanBone)i) is { } b) { savedPos[i] = b.localPosition; savedRot[i] = b.localRotation; }
        rig.ResetPose();
        try
        {
            return BuildAtRest(rig, puppetParent, settings);
        }
        finally
        {
            for (int i = 0; i < HumanoidRig.BoneCount; i++)
                if (rig.GetBone((HumanBone)i) is { isDestroyed: false } b) b.SetLocalPositionAndRotation(savedPos[i], savedRot[i]);
        }
    }

    static PuppetMaster BuildAtRest(HumanoidRig rig, Transform puppetParent, PuppetBuildSettings s)
    {
        var rootGo = new GameObject(s.name, puppetParent) { layer = s.layer };
        rootGo.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var puppet = rootGo.AddComponent<PuppetMaster>();
        puppet.angularLimits = s.angularLimits;
        puppet.internalCollisions = s.internalCollisions;

        var muscleOf = new int[HumanoidRig.BoneCount];
        Array.Fill(muscleOf, -1);
        var capsules = new List<CapsuleCollider>();
        var rigRight = rig.transform.right;
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            if (!Included(part.Bone, s)) continue;
            var bone = rig.GetBone(part.Bone);
            if (bone == null) continue;
            int parentMuscle = -1;
            for (var p = HumanoidRig.ParentOf(part.Bone); p != null; p = HumanoidRig.ParentOf(p.Value))
                if (muscleOf[(int)p.Value] >= 0) { parentMuscle = muscleOf[(int)p.Value]; break; }
            if (part.Bone != HumanBone.Hips && parentMuscle < 0) continue;

            var go = new GameObject(part.Bone.ToString(), rootGo.transform) { layer = s.layer };
            go.transform.SetPositionAndRotation(bone.position, bone.rotation);
            var capsule = go.AddComponent<CapsuleCollider>();
            Shape(rig, part.Bone, bone, rigRight, s.radiusScale, capsule);
            capsules.Add(capsule);
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = s.totalMass * MassFraction(part.Bone, s);
            rb.drag = s.drag;
            rb.angularDrag = s.angularDrag;

            Joint? joint = null;
            if (parentMuscle >= 0)
            {
                var localRight = Vector3.Transform(rigRight, Quaternion.Conjugate(bone.rotation));
                joint = part.Kind == JointKind.Hinge
                    ? Hinge(go, localRight, part)
                    : Socket(go, rig.GetBoneInfo(part.Bone).direction, part);
                joint.connectedBody = puppet.muscles[parentMuscle].rigidbody;
            }
            var muscle = puppet.AddMuscle(rb, bone, joint, parentMuscle);
            muscleOf[(int)part.Bone] = muscle.index;
        }
        IgnoreOverlapsAtRest(puppet, capsules);
        return puppet;
    }

    static HingeJoint Hinge(GameObject go, Vector3 localRight, PartLayout part)
    {
        var j = go.AddComponent<HingeJoint>();
        j.axis = localRight;
        j.limits = new JointLimits(part.Min, part.Max);
        j.useLimits = true;
        return j;
    }

    static CharacterJoint Socket(GameObject go, Vector3 boneDirection, PartLayout part)
    {
        var j = go.AddComponent<CharacterJoint>();
        j.axis = boneDirection;
        j.swingLimit = part.Swing;
        j.twistLimitLow = part.Min;
        j.twistLimitHigh = part.Max;
        return j;
    }

    /// <summary>
    /// Parts that already touch in the rest pose (an arm against the flank) would shove each other
    /// apart the moment internal collisions are switched on, so those pairs never collide.
    /// </summary>
    static void IgnoreOverlapsAtRest(PuppetMaster puppet, List<CapsuleCollider> capsules)
    {
        const float Margin = 0.005f;
        var muscles = puppet.muscles;
        for (int a = 0; a < capsules.Count; a++)
        {
            Segment(capsules[a], out var a0, out var a1, out float ra);
            for (int b = a + 1; b < capsules.Count; b++)
            {
                if (muscles[b].parentIndex == a || muscles[a].parentIndex == b) continue;   // joined: never collide anyway
                Segment(capsules[b], out var b0, out var b1, out float rb);
                if (PuppetMath.SegmentDistance(a0, a1, b0, b1) < ra + rb + Margin)
                    Physics.Physics.IgnoreCollision(capsules[a], capsules[b]);
            }
        }
    }

    /// <summary>The capsule's core segment and radius in world space (unscaled parts).</summary>
    internal static void Segment(CapsuleCollider c, out Vector3 p0, out Vector3 p1, out float radius)
    {
        var tf = c.transform;
        var axis = c.direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        radius = c.radius;
        float half = MathF.Max(0f, c.height * 0.5f - c.radius);
        p0 = tf.TransformPoint(c.center - axis * half);
        p1 = tf.TransformPoint(c.center + axis * half);
    }
}
