using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Platform.Tests.Puppet;

public class SwitchingTests
{
    [Fact]
    public void Switching_off_hands_the_rig_back_to_the_animator_and_switching_on_snaps_to_its_pose()
    {
        using var s = new PuppetScene();
        s.Floor();
        var fig = s.Figure("enemy", Vector3.Zero, HumanoidClips.Walk);
        var twin = s.Figure("twin", Vector3.Zero, HumanoidClips.Walk, puppet: false);
        var puppet = fig.Puppet;
        // Positions are mapped as well as rotations, so the fall can displace bones locally and
        // the position check after the switch-off has something to undo.
        foreach (var m in puppet.muscles) m.props.mapPosition = true;
        puppet.pinWeight = 0f;
        puppet.muscleWeight = 0f;
        s.Frames(1);
        fig.Muscle(HumanBone.Chest).rigidbody.AddForce(new Vector3(0, 0, -2f), ForceMode.VelocityChange);
        s.Frames(90);
        Assert.True(fig.Bone(HumanBone.Hips).position.Y < 0.6f, "the limp puppet should have dropped the rig");

        puppet.gameObject.SetActive(false);
        s.Frames(1);
        // Local values are compared because a leftover ragdoll offset on one bone would otherwise
        // also show up in its children.
        for (int i = 0; i < HumanoidRig.BoneCount; i++)
        {
            var mine = fig.Bone((HumanBone)i);
            var other = twin.Bone((HumanBone)i);
            Assert.True(MathUtil.Angle(mine.localRotation, other.localRotation) < 0.01f, $"{mine.name} keeps a ragdoll rotation");
            Assert.True(Vector3.Distance(mine.localPosition, other.localPosition) < 1e-5f, $"{mine.name} keeps a ragdoll position");
        }

        // Walk on while off, then switch on mid-stride: the parts start on the bones, at rest.
        fig.root.transform.position += new Vector3(0, 0, 2);
        // The twin makes the same move as the figure, since its world positions serve as the
        // expected ones below.
        twin.root.transform.position += new Vector3(0, 0, 2);
        s.Frames(7);
        var poseAtSwitch = new Dictionary<string, Vector3>();
        // Muscle names must parse as HumanBone members; Enum.Parse throws on any other name.
        foreach (var m in puppet.muscles) poseAtSwitch[m.name] = twin.Bone(Enum.Parse<HumanBone>(m.name)).position;
        puppet.gameObject.SetActive(true);
        s.Frames(1);
        foreach (var m in puppet.muscles)
        {
            Assert.True(Vector3.Distance(m.transform.position, poseAtSwitch[m.name]) < 0.01f, $"{m.name} did not start on its bone");
            Assert.True(m.rigidbody.velocity.Length() < 0.5f, $"{m.name} started with {m.rigidbody.velocity.Length():F2} m/s");
        }
    }

    [Fact]
    public void A_fallen_ragdoll_switched_off_and_on_in_one_frame_stands_up_whole_and_falls_again_calmly()
    {
        using var s = new PuppetScene();
        s.Floor();
        var fig = s.Figure("enemy", Vector3.Zero, HumanoidClips.Stand, settings: new PuppetBuildSettings { internalCollisions = true });
        var puppet = fig.Puppet;
        puppet.SetMuscleWeights(0f, 0f);
        s.Frames(1);
        fig.Muscle(HumanBone.Chest).rigidbody.AddForce(new Vector3(0.4f, 0, -1.5f), ForceMode.VelocityChange);
        s.Frames(120);

        // Its solver bodies stay (they never left for a whole frame) while the parts snap to the standing pose.
        puppet.gameObject.SetActive(false);
        puppet.gameObject.SetActive(true);
        s.Frames(1);
        Assert.True(fig.Muscle(HumanBone.Head).transform.position.Y > 1.3f, "the parts should start on the standing pose");
        float fastest = 0f, longestNeck = 0f;
        for (int i = 0; i < 180; i++)
        {
            s.Frames(1);
            foreach (var m in puppet.muscles) fastest = MathF.Max(fastest, m.rigidbody.velocity.Length());
            longestNeck = MathF.Max(longestNeck, Vector3.Distance(fig.Muscle(HumanBone.Head).transform.position, fig.Muscle(HumanBone.Chest).transform.position));
        }
        Assert.True(fastest < 15f, $"a part reached {fastest:F1} m/s");
        Assert.True(longestNeck < 0.6f, $"the head came {longestNeck:F2} m from the chest");
        Assert.Equal(0, s.Host.ExceptionCount);
    }

    /// <summary>
    /// A switched-off puppet costs the solver nothing, and switching it on again takes back the bodies
    /// it had: the solver holds no new ones, and after the first cycle a switch allocates no solver bodies.
    /// </summary>
    [Fact]
    public void Switched_off_puppet_has_no_bodies_in_the_simulation_and_gets_its_own_back()
    {
        using var s = new PuppetScene();
        s.Floor();
        var fig = s.Figure("enemy", Vector3.Zero, HumanoidClips.Stand);
        s.Frames(2);
        int parts = fig.Puppet.muscles.Length;
        int withPuppet = s.SolverBodies;
        Assert.True(parts >= 12, $"only {parts} parts");

        fig.Puppet.gameObject.SetActive(false);
        s.Frames(2);
        Assert.Equal(withPuppet - parts, s.SolverBodies);
        Assert.Equal(0, s.Host.GetSystem<PuppetSystem>().activeCount);

        int held = s.HeldBodies;
        fig.Puppet.gameObject.SetActive(true);
        s.Frames(2);
        Assert.Equal(withPuppet, s.SolverBodies);
        Assert.Equal(held, s.HeldBodies);

        for (int cycle = 0; cycle < 3; cycle++)
        {
            fig.Puppet.gameObject.SetActive(false);
            s.Frames(2);
            fig.Puppet.gameObject.SetActive(true);
            s.Frames(2);
        }
        Assert.Equal(withPuppet, s.SolverBodies);
        Assert.Equal(held, s.HeldBodies);
    }

    [Fact]
    public void A_puppet_destroyed_while_switched_off_leaves_no_bodies_behind()
    {
        using var s = new PuppetScene();
        s.Floor();
        s.Frames(2);
        int before = s.HeldBodies;
        var fig = s.Figure("enemy", Vector3.Zero, HumanoidClips.Stand);
        s.Frames(2);
        fig.Puppet.gameObject.SetActive(false);
        s.Frames(2);
        Assert.True(s.HeldBodies > before, "the switched-off puppet's bodies are kept");

        EngineObject.Destroy(fig.Puppet.transform.root.gameObject);
        s.Frames(3);
        Assert.Equal(before, s.HeldBodies);
    }

    /// <summary>
    /// Enemies switch their puppets off at start and on again mid-animation; the joints must still
    /// measure their limits from the rest pose, not from whatever pose the rig had at the first switch-on.
    /// </summary>
    [Fact]
    public void First_switch_on_in_a_bent_pose_keeps_the_limits_measured_from_rest()
    {
        using var s = new PuppetScene();
        var fig = s.Figure("enemy", new Vector3(0, 2, 0), null);
        fig.Puppet.gameObject.SetActive(false);
        var knee = fig.Bone(HumanBone.LeftLowerLeg);
        knee.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 70f * MathF.PI / 180f);
        s.Frames(3);

        fig.Puppet.gameObject.SetActive(true);
        s.Frames(3);
        var hinge = Assert.IsType<HingeJoint>(fig.Muscle(HumanBone.LeftLowerLeg).joint);
        Assert.InRange(hinge.angle, 65f, 75f);
    }
    /// <summary>
    /// An enemy switches its puppet off before its first frame, so the puppet is built then, at rest;
    /// one left on is built at its first frame. Struck the same way, both must fall alike: as alike as
    /// two puppets built the same way, in the same places.
    /// </summary>
    [Fact]
    public void A_puppet_built_while_switched_off_falls_like_one_built_when_first_switched_on()
    {
        float alike = Drift(firstBuiltWhileOff: false, out _);
        float drift = Drift(firstBuiltWhileOff: true, out float headHeight);
        Assert.True(drift <= alike + 0.005f, $"the two falls drifted {drift:F3} m apart, two puppets built alike {alike:F3} m");
        Assert.True(headHeight < 0.6f, "the struck puppet should be down");
    }

    /// <summary>Two puppets side by side struck alike: how far their parts drift apart, relative to their roots, in 1.5 s.</summary>
    static float Drift(bool firstBuiltWhileOff, out float headHeight)
    {
        using var s = new PuppetScene();
        s.Floor();
        var a = s.Figure("a", new Vector3(-3, 0, 0), HumanoidClips.Stand);
        var b = s.Figure("b", new Vector3(3, 0, 0), HumanoidClips.Stand);
        if (firstBuiltWhileOff)
        {
            a.Puppet.gameObject.SetActive(false);
            a.Puppet.gameObject.SetActive(true);
        }
        s.Frames(1);
        foreach (var fig in new[] { a, b })
        {
            fig.Puppet.GoLimp();
            fig.Puppet.SetMuscleWeights(0f, 0f);
            fig.Muscle(HumanBone.Chest).rigidbody.AddForce(new Vector3(0.3f, 0, -2f), ForceMode.VelocityChange);
        }
        float apart = 0f;
        for (int i = 0; i < 90; i++)
        {
            s.Frames(1);
            foreach (var m in a.Puppet.muscles)
            {
                var twin = b.Muscle(Enum.Parse<HumanBone>(m.name));
                var offset = (m.transform.position - a.root.transform.position) - (twin.transform.position - b.root.transform.position);
                apart = MathF.Max(apart, offset.Length());
            }
        }
        headHeight = a.Muscle(HumanBone.Head).transform.position.Y;
        return apart;
    }
}
