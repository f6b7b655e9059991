/*
 * Tests a flexible blade, built by ChainPuppetBuilder as a chain of muscles on a hilt body. Weapon
 * makes the hilt and blade, and Rigid gives the place each segment would have if the blade were
 * stiff. The tests swing the hilt, drop the weights to zero or let the hilt fall, then measure how
 * far the segments are from those places, or how far their joints bend.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Platform.Tests.Puppet;

public class ChainPuppetTests
{
    /// <summary>
    /// The hilt box is 0.3 m long, so the blade begins at its front face, 0.15 m from the centre.
    /// </summary>
    static readonly Vector3 Start = new(0, 0, 0.15f);
    const float Segment = 0.15f;

    /// <summary>A hilt body with a rubber blade of six segments along its +Z.</summary>
    static (Rigidbody hilt, PuppetMaster blade) Weapon(bool kinematicHilt = true)
    {
        var hiltGo = new GameObject("Hilt");
        hiltGo.transform.position = new Vector3(0, 2, 0);
        hiltGo.AddComponent<BoxCollider>().size = new Vector3(0.08f, 0.08f, 0.3f);
        var hilt = hiltGo.AddComponent<Rigidbody>();
        hilt.isKinematic = kinematicHilt;
        // The puppet gets a root of its own instead of hanging under the hilt; the hilt is passed
        // to the builder as the body to attach to.
        var weapon = new GameObject("Weapon");
        var blade = ChainPuppetBuilder.Build(hiltGo.transform, hilt, weapon.transform, new ChainPuppetSettings { start = Start, segmentLength = Segment });
        return (hilt, blade);
    }

    /// <summary>Where segment i of a perfectly stiff blade would be.</summary>
    static Vector3 Rigid(Rigidbody hilt, int i) => hilt.transform.TransformPoint(Start + new Vector3(0, 0, i * Segment));

    /// <summary>
    /// Turns the hilt a quarter turn per second. The last segment starts 0.15 + 5 × 0.15 = 0.9 m
    /// out and so moves at about 1.4 m/s, or 24 mm per frame, which is close to the 30 mm allowed
    /// below.
    /// </summary>
    sealed class Swinger : Behaviour
    {
        protected internal override void Update() => transform.Rotate(Vector3.UnitY, 90f * Time.deltaTime, Space.World);
    }

    [Fact]
    public void Pinned_blade_keeps_its_shape_while_swung()
    {
        using var s = new PuppetScene();
        var (hilt, blade) = Weapon();
        hilt.gameObject.AddComponent<Swinger>();
        Assert.Equal(6, blade.muscles.Length);
        // One second of swinging lets the start-up jolt die away before the worst error is
        // recorded.
        s.Frames(60);
        float worst = 0;
        for (int f = 0; f < 60; f++)
        {
            s.Frames(1);
            for (int i = 0; i < blade.muscles.Length; i++)
                worst = MathF.Max(worst, Vector3.Distance(blade.muscles[i].transform.position, Rigid(hilt, i)));
        }
        Assert.True(worst < 0.03f, $"a segment strayed {worst:F3} m from the stiff blade");
    }

    [Fact]
    public void Limp_blade_droops_within_its_joint_cones_and_the_bones_bend_with_it()
    {
        using var s = new PuppetScene();
        var (hilt, blade) = Weapon();
        // With both weights at zero, gravity bends the blade and the joints alone hold it
        // together.
        blade.SetMuscleWeights(0f, 0f);
        s.Frames(120);

        var tip = blade.muscles[^1];
        Assert.True(tip.transform.position.Y < hilt.transform.position.Y - 0.1f, $"the tip hangs at {tip.transform.position.Y:F2}");
        foreach (var m in blade.muscles)
        {
            var joint = Assert.IsType<CharacterJoint>(m.joint);
            // The swing limit gets 3° of slack, since a joint under load can go slightly past it.
            Assert.True(joint.currentSwing < joint.swingLimit + 3f, $"{m.name} bent {joint.currentSwing:F1}°");
        }
        // The bone must be moved to where physics put its segment; an unmapped bone would have
        // stayed on the stiff line.
        Assert.True(Vector3.Distance(tip.target.position, tip.transform.position) < 1e-3f, "the tip bone did not follow its segment");
    }

    /// <summary>A thrown rubber weapon: the root body falls, every segment is pinned without gravity and rides along.</summary>
    [Fact]
    public void Pinned_weightless_blade_rides_on_its_falling_root_body()
    {
        using var s = new PuppetScene();
        var (hilt, blade) = Weapon(kinematicHilt: false);
        blade.pinPower = 1f;
        foreach (var m in blade.muscles)
        {
            // Without gravity the segments have no fall of their own, so they come down only if
            // pins and joints carry them with the hilt.
            m.rigidbody.useGravity = false;
            m.props.pinWeight = 1f;
            m.props.muscleWeight = 1f;
        }
        s.Frames(30);
        // Half a second of free fall is about 1.2 m, from 2 down to 0.8, so 1.2 allows for some
        // hold-back by the blade.
        Assert.True(hilt.position.Y < 1.2f, $"the root body did not fall: {hilt.position.Y:F2}");
        for (int i = 0; i < blade.muscles.Length; i++)
            Assert.True(Vector3.Distance(blade.muscles[i].transform.position, Rigid(hilt, i)) < 0.04f, $"segment {i} fell behind");
    }
}
