/*
 * Builds a pile of twelve tilted boxes and balls, lets a kinematic bat sweep through it, and
 * returns where the twelve ended. The test does this twice, each time in a scene of its own that
 * is disposed before the next begins, and compares the results.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class RepeatabilityTests
{
    static Vector3[] RunPile()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var rb = i % 2 == 0
                ? s.Box("box" + i, new Vector3(0.13f * i, 1 + i * 0.9f, 0.07f * i), 0.8f)
                : s.Ball("ball" + i, new Vector3(-0.1f * i, 1 + i * 0.9f, 0.05f * i), 0.4f);
            rb.transform.rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0);
            bodies.Add(rb);
        }
        var bat = s.Box("bat", new Vector3(-4, 1, 0), kinematic: true);
        for (int f = 0; f < 200; f++)
        {
            // Frames 61 to 119 move the bat 59 × 0.07 = 4.13 m, from x = -4 to about 0.13.
            if (f > 60 && f < 120) bat.transform.position += new Vector3(0.07f, 0, 0);
            s.Steps(1);
        }
        return bodies.Select(b => b.transform.position).ToArray();
    }

    [Fact]
    public void Same_scene_run_twice_ends_in_identical_positions()
    {
        var first = RunPile();
        var second = RunPile();
        // The comparison has no tolerance: a last-digit difference in one coordinate fails.
        Assert.Equal(first, second);
        Assert.Contains(first, p => MathF.Abs(p.X) > 0.5f); // the bat really stirred the pile
    }
}
