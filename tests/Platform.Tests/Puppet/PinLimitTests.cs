using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Puppet;

/// <summary>
/// A pinned puppet far from its animated pose (knocked away, or its figure moved past a wall) is drawn back
/// at a bounded speed: pulling the whole gap in one step flung parts at hundreds of metres per second into
/// walls and joints, and the solver answered with thousands and then NaN.
/// </summary>
public class PinLimitTests
{
    [Theory]
    [InlineData("knocked 20 m away", false)]
    [InlineData("figure moved past a wall", true)]
    public void A_pinned_puppet_far_from_its_pose_comes_back_at_a_sane_speed(string _, bool wall)
    {
        using var s = new PuppetScene();
        s.Floor();
        var fig = s.Figure("enemy", Vector3.Zero, HumanoidClips.Stand);
        if (wall)
        {
            var go = new GameObject("wall");
            go.transform.position = new Vector3(0, 1.5f, 1.5f);
            go.AddComponent<BoxCollider>().size = new Vector3(6, 3, 0.4f);
        }
        s.Frames(60);

        if (wall) fig.root.transform.position = new Vector3(0, 0, 3f);
        else
            foreach (var m in fig.Puppet.muscles)
                m.rigidbody.position += new Vector3(20f, 0, 0);

        float fastest = 0;
        for (int i = 0; i < 240; i++)
        {
            s.Frames();
            foreach (var m in fig.Puppet.muscles) fastest = MathF.Max(fastest, m.rigidbody.velocity.Length());
        }

        Assert.True(fastest < 60f, $"a part reached {fastest:F0} m/s");
        Assert.DoesNotContain(s.Host.Log.RecentLines(), l => l.Contains("left the solver", StringComparison.Ordinal));
        foreach (var m in fig.Puppet.muscles)
        {
            var p = m.transform.position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{m.name} at {p}");
        }
        if (!wall)
        {
            var hips = fig.Muscle(HumanBone.Hips).transform.position;
            Assert.True(Vector3.Distance(hips, fig.Bone(HumanBone.Hips).position) < 0.1f, $"the hips are at {hips}, their bone at {fig.Bone(HumanBone.Hips).position}");
        }
        Assert.Equal(0, s.Host.ExceptionCount);
    }
}
