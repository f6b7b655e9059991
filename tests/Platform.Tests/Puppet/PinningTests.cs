/*
 * Measures how closely a puppet's physical parts follow the animated bones, and where joint limits
 * or collisions between parts must win over that pose. The tracking test runs a puppeted figure
 * beside an unpuppeted twin with the same clip and speed, using the twin's bones as the reference.
 * The other tests use a figure without a clip, so a bone rotation written by hand stays as the
 * target. They run a few frames at rest, bend the bones, give the solver 60 frames to respond, and
 * then read the hinge angle or the distance between colliders.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Puppet;

public class PinningTests
{
    /// <summary>At 60 frames per second the 50 Hz solver sees each new pose up to a frame late, so fast feet trail a little.</summary>
    public static TheoryData<string, float, float, float> Motions => new()
    {
        { "idle", 0f, PuppetScene.Dt, 0.03f },
        { "walk", 1.4f, PuppetScene.Dt, 0.07f },
        { "walk", 1.4f, 0.02f, 0.035f },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Fully_pinned_puppet_stays_on_the_animated_pose(string motion, float speed, float dt, float tolerance)
    {
        using var s = new PuppetScene();
        var clip = motion == "walk" ? HumanoidClips.Walk : HumanoidClips.Stand;
        var fig = s.Figure("enemy", Vector3.Zero, clip);
        var twin = s.Figure("twin", Vector3.Zero, clip, puppet: false);
        fig.root.AddComponent<Walker>().speed = speed;
        twin.root.AddComponent<Walker>().speed = speed;

        // Two simulated seconds pass unmeasured, so start-up movement does not count towards the
        // worst errors.
        s.Host.Run((int)(2f / dt), dt);
        float worstDistance = 0, worstAngle = 0, worstHips = 0;
        for (int i = 0; i < 60; i++)
        {
            s.Host.Tick(dt);
            var (d, a) = fig.ErrorAgainst(twin);
            worstDistance = MathF.Max(worstDistance, d);
            worstAngle = MathF.Max(worstAngle, a);
            // The hips are also tracked alone because they are held to 1 cm whatever the motion,
            // while the other parts get the looser tolerance of the data row.
            worstHips = MathF.Max(worstHips, Vector3.Distance(fig.Muscle(HumanBone.Hips).transform.position, twin.Bone(HumanBone.Hips).position));
        }
        Assert.True(worstHips < 0.01f, $"the hips strayed {worstHips:F3} m from their bone");
        Assert.True(worstDistance < tolerance, $"a part strayed {worstDistance:F3} m from its bone");
        Assert.True(worstAngle < 12f, $"a part turned {worstAngle:F1}° away from its bone");
        // Guards against a false pass in which both figures stand still and so agree. Walking at
        // 1.4 for 2 s plus 60 frames of 1/60 s should reach z = 4.2, so more than 4.1 is required;
        // for idle the bound is just -0.1.
        Assert.True(fig.Muscle(HumanBone.Hips).transform.position.Z > speed * (2f + 60 * dt) - 0.1f);
    }

    /// <summary>For a body facing +Z a knee bends backwards (positive hinge angle) and an elbow forwards (negative).</summary>
    [Theory]
    [InlineData(HumanBone.LeftLowerLeg, 60f, true)]
    [InlineData(HumanBone.LeftLowerLeg, -60f, false)]
    [InlineData(HumanBone.RightLowerArm, -60f, true)]
    [InlineData(HumanBone.RightLowerArm, 60f, false)]
    public void Knees_and_elbows_bend_only_the_natural_way(HumanBone bone, float bend, bool reachable)
    {
        using var s = new PuppetScene();
        var fig = s.Figure("enemy", new Vector3(0, 2, 0), null);
        // These frames run with the bones still at rest, so the joints are set up before the bend
        // and the hinge angle counts from the straight limb.
        s.Frames(5);
        fig.Bone(bone).localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, bend * MathF.PI / 180f);
        s.Frames(60);

        var muscle = fig.Muscle(bone);
        var hinge = Assert.IsType<HingeJoint>(muscle.joint);
        // The part's direction in its parent part's frame shows the sign: shins point back, forearms forward.
        var parent = fig.Puppet.muscles[muscle.parentIndex].transform.rotation;
        // Turns the part's downward axis into world space, then by the inverse of the parent's
        // rotation into the parent's frame. A bend of +60° about X gives Z = -sin 60° = -0.87 and
        // -60° gives +0.87, so the 0.6 threshold checks direction with room to spare.
        var down = Vector3.Transform(Vector3.Transform(-Vector3.UnitY, muscle.transform.rotation), Quaternion.Conjugate(parent));
        if (reachable)
        {
            Assert.InRange(hinge.angle, bend - 5f, bend + 5f);
            Assert.True(bone == HumanBone.LeftLowerLeg ? down.Z < -0.6f : down.Z > 0.6f, $"part points {down}");
        }
        else
        {
            // The pin pulls against the limit here, so allow the solver a few degrees.
            Assert.InRange(hinge.angle, -8f, 8f);
            // sin 8° is about 0.14, so this bound matches the 8° allowed on the hinge.
            Assert.True(MathF.Abs(down.Z) < 0.15f, $"part bent the wrong way: {down}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Internal_collisions_decide_whether_crossed_legs_pass_through_each_other(bool internalCollisions)
    {
        using var s = new PuppetScene();
        var fig = s.Figure("enemy", new Vector3(0, 2, 0), null);
        fig.Puppet.internalCollisions = internalCollisions;
        s.Frames(5);
        // Scissor the thighs into an X: each swings 30° across the other.
        fig.Bone(HumanBone.LeftUpperLeg).localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
        fig.Bone(HumanBone.RightUpperLeg).localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * MathF.PI / 180f);
        s.Frames(60);

        var left = (Platform.Physics.CapsuleCollider)fig.Muscle(HumanBone.LeftUpperLeg).colliders[0];
        var right = (Platform.Physics.CapsuleCollider)fig.Muscle(HumanBone.RightUpperLeg).colliders[0];
        float gap = AxisGap(left, right);
        // Two capsules touch when their axes are as far apart as the sum of their radii; 3 cm of
        // solver penetration is allowed. Without internal collisions the crossed axes should
        // nearly meet.
        if (internalCollisions) Assert.True(gap > left.radius + right.radius - 0.03f, $"thighs overlap: axes {gap:F3} m apart");
        else Assert.True(gap < 0.03f, $"thighs were held apart: axes {gap:F3} m apart");
    }

    /// <summary>
    /// Samples 41 points on each capsule's inner segment and takes the closest of all pairs. The
    /// result can only be too large, by at most about one sample step: a segment 0.34 m long has
    /// steps of 8.5 mm.
    /// </summary>
    static float AxisGap(Platform.Physics.CapsuleCollider a, Platform.Physics.CapsuleCollider b)
    {
        // Maps t from 0 to 1 along the local Y axis between the centres of the two end caps, hence
        // height less two radii.
        Vector3 A(Platform.Physics.CapsuleCollider c, float t) => c.transform.TransformPoint(c.center + new Vector3(0, (t - 0.5f) * (c.height - 2 * c.radius), 0));
        float best = float.MaxValue;
        for (int i = 0; i <= 40; i++)
            for (int j = 0; j <= 40; j++)
                best = MathF.Min(best, Vector3.Distance(A(a, i / 40f), A(b, j / 40f)));
        return best;
    }
}
