using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Puppet;

public class RagdollFallTests
{
    /// <summary>
    /// A limp puppet of a standing figure, nudged backwards: it must collapse onto the floor, keep every
    /// joint within its limits on the way, settle, and leave the visible rig lying where the parts lie.
    /// </summary>
    [Fact]
    public void Limp_puppet_falls_within_its_limits_and_comes_to_rest_on_the_floor()
    {
        using var s = new PuppetScene();
        s.Floor();
        var fig = s.Figure("enemy", Vector3.Zero, HumanoidClips.Stand);
        var puppet = fig.Puppet;
        puppet.SetMuscleWeights(0f, 0f);
        puppet.internalCollisions = true;   // as a killed enemy has it
        s.Frames(1);
        fig.Muscle(HumanBone.Chest).rigidbody.AddForce(new Vector3(0.3f, 0, -1.5f), ForceMode.VelocityChange);

        float worstOver = 0;
        string worstJoint = "";
        for (int frame = 0; frame < 300; frame++)
        {
            s.Frames(1);
            foreach (var m in puppet.muscles)
            {
                float over = LimitOverrun(m.joint);
                if (over > worstOver) { worstOver = over; worstJoint = m.name; }
            }
        }
        // The solver lets a joint overshoot a little on impact, never by the tens of degrees of a missing limit.
        Assert.True(worstOver < 8f, $"{worstJoint} went {worstOver:F1}° past its limit");
        foreach (var m in puppet.muscles) Assert.True(LimitOverrun(m.joint) < 2f, $"{m.name} rests {LimitOverrun(m.joint):F1}° past its limit");

        var hips = fig.Muscle(HumanBone.Hips);
        var hipsCapsule = (CapsuleCollider)hips.colliders[0];
        Assert.InRange(hips.rigidbody.worldCenterOfMass.Y, hipsCapsule.radius - 0.03f, hipsCapsule.radius + 0.12f);
        foreach (var m in puppet.muscles)
        {
            var c = (CapsuleCollider)m.colliders[0];
            Platform.Puppet.HumanoidPuppetBuilder.Segment(c, out var p0, out var p1, out float r);
            Assert.True(MathF.Min(p0.Y, p1.Y) - r > -0.03f, $"{m.name} sank into the floor");
            Assert.True(m.rigidbody.IsSleeping() || m.rigidbody.velocity.Length() < 0.05f, $"{m.name} still moves at {m.rigidbody.velocity.Length():F2} m/s");
            // The visible rig lies where the ragdoll lies.
            Assert.True(MathUtil.Angle(m.target.rotation, m.transform.rotation) < 0.5f, $"{m.name} bone not turned with its part");
        }
        Assert.True(Vector3.Distance(fig.Bone(HumanBone.Hips).position, hips.transform.position) < 1e-3f);
    }

    /// <summary>Degrees by which a joint is outside its limits (0 inside).</summary>
    static float LimitOverrun(Joint? joint) => joint switch
    {
        CharacterJoint c => MathF.Max(MathF.Max(0, c.currentSwing - c.swingLimit), MathF.Max(c.twistLimitLow - c.currentTwist, c.currentTwist - c.twistLimitHigh)),
        HingeJoint h => MathF.Max(h.limits.min - h.angle, h.angle - h.limits.max),
        _ => 0f,
    };
}
