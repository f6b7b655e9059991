/*
 * Checks the skeleton that HumanoidRigBuilder hangs under a root object: its size and stance, its
 * parent links and visuals, and how it behaves under an Animator. The builder returns the
 * HumanoidRig component it put on the root; GetBone gives a joint, and GetBoneInfo gives the
 * direction and length of the bone that starts there. The far end of a bone is found by passing
 * direction times length through the joint's TransformPoint.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Animation;

public class HumanoidRigTests
{
    [Fact]
    public void The_rig_is_a_standing_office_worker_of_the_asked_height_facing_forward()
    {
        using var t = new TestHost();
        var root = new GameObject("man");
        var rig = HumanoidRigBuilder.Build(root.transform);
        Assert.Same(rig, root.GetComponent<HumanoidRig>());
        var head = rig.GetBone(HumanBone.Head)!;
        var headInfo = rig.GetBoneInfo(HumanBone.Head);
        // The head joint sits at the neck end, so the height is measured at the far end of the
        // head bone.
        Assert.Equal(1.8f, head.TransformPoint(headInfo.direction * headInfo.length).Y, 2);
        foreach (var foot in new[] { HumanBone.LeftFoot, HumanBone.RightFoot })
        {
            var f = rig.GetBone(foot)!;
            // This is the foot's joint, not its sole, hence a few centimetres above the floor.
            Assert.InRange(f.position.Y, 0.05f, 0.12f);
            Assert.True(f.TransformDirection(rig.GetBoneInfo(foot).direction).Z > 0.9f); // toes point forward
        }
        // Facing +Z, the figure has its left side at negative X.
        Assert.True(rig.GetBone(HumanBone.LeftHand)!.position.X < -0.15f);
        Assert.True(rig.GetBone(HumanBone.RightHand)!.position.X > 0.15f);
        Assert.InRange(rig.GetBone(HumanBone.RightHand)!.position.Y, 0.8f, 0.95f);

        var tall = HumanoidRigBuilder.Build(new GameObject("boss").transform, height: 2.4f);
        var th = tall.GetBone(HumanBone.Head)!;
        // The asked height has to reach the top of the head here too, so the skeleton must scale
        // as a whole.
        Assert.Equal(2.4f, th.TransformPoint(tall.GetBoneInfo(HumanBone.Head).direction * tall.GetBoneInfo(HumanBone.Head).length).Y, 2);
    }

    [Fact]
    public void Every_bone_hangs_under_its_parent_with_a_shape_and_a_visual()
    {
        using var t = new TestHost();
        var root = new GameObject("man");
        var rig = HumanoidRigBuilder.Build(root.transform, new HumanoidLook { headShape = HeadShape.Boxy, tie = false });
        // Walks the enum itself, so a bone added there but not built by the builder fails this
        // test.
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var tr = rig.GetBone(bone)!;
            Assert.Equal(bone.ToString(), tr.name);
            var parent = HumanoidRig.ParentOf(bone);
            // A bone without a parent bone must hang directly from the root object.
            Assert.Same(parent is { } p ? rig.GetBone(p) : root.transform, tr.parent);
            var info = rig.GetBoneInfo(bone);
            Assert.True(info.length > 0.05f && info.radius > 0.02f, bone.ToString());
            // With no rotation at rest, a clip rotation of zero means the standing pose.
            Assert.Equal(Quaternion.Identity, rig.GetRestLocalRotation(bone));
            var visual = rig.GetVisual(bone)!;
            Assert.Same(tr, visual.parent);
            Assert.NotNull(visual.gameObject.GetComponent<MeshFilter>()!.sharedMesh);
            Assert.NotNull(visual.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial);
        }
        var chest = rig.GetBone(HumanBone.Chest)!;
        // The look switched the tie off, while the eyes must still be there.
        Assert.Null(chest.Find("Tie"));
        Assert.NotNull(rig.GetBone(HumanBone.Head)!.Find("Eye_L"));
        // A child joint sits at the end of its parent bone.
        var upper = rig.GetBone(HumanBone.LeftUpperArm)!;
        var ui = rig.GetBoneInfo(HumanBone.LeftUpperArm);
        Assert.True(Vector3.Distance(upper.TransformPoint(ui.direction * ui.length), rig.GetBone(HumanBone.LeftLowerArm)!.position) < 1e-4f);
    }

    [Fact]
    public void An_animator_on_the_rig_root_moves_the_bones_and_reset_pose_restores_them()
    {
        using var t = new TestHost();
        var root = new GameObject("man");
        var rig = HumanoidRigBuilder.Build(root.transform, visuals: false);
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController();
        // Hips drop 0.38 m, as into a seat.
        c.stateMachine.AddState("Sit", new AnimationClip("Sit", 1f, loop: true).SetPosition(HumanBone.Hips, (0f, 0f, -0.38f, 0f)));
        animator.runtimeAnimatorController = c;
        t.Frames(2);
        // The key is an offset from the rest position: 0.95 - 0.38 = 0.57. Taken as an absolute
        // height, -0.38 would put the hips below the floor.
        Assert.InRange(rig.hips!.position.Y, 0.5f, 0.62f);
        // The animator is switched off before the reset, so it can't write the seated pose over
        // the restored one.
        animator.enabled = false;
        rig.ResetPose();
        Assert.Equal(0.95f, rig.hips.position.Y, 3);
        Assert.Equal(Quaternion.Identity, rig.GetBone(HumanBone.LeftUpperLeg)!.localRotation);
    }
}
