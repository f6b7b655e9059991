/*
 * Feeds a physics scene NaN, infinite and enormous values through forces, setters, transforms and
 * the solver's own velocity, then steps on and checks poses, log and exception count. Bad values
 * coming in from outside are refused, while bad state found in the solver is repaired by putting
 * the body back or parking it asleep. Each test has its own PhysicsScene and a bystander box,
 * since one NaN can spread to other bodies through contacts.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A push that would put NaN into the solver is refused, with one warning per body, and the scene goes on.</summary>
public class NonsenseInputTests
{
    [Theory]
    [InlineData("impulse 1e30")]
    [InlineData("impulse NaN")]
    [InlineData("velocity infinity")]
    [InlineData("position 1e30")]
    [InlineData("many impulses adding up")]
    public void A_nonsense_push_is_refused_once_with_a_warning_and_nothing_turns_into_NaN(string push)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var struck = s.Box("struck", new Vector3(0, 0.5f, 0));
        var neighbour = s.Box("neighbour", new Vector3(1.05f, 0.5f, 0));
        s.Steps(5);

        // Three rounds with steps in between, so that a warning repeated for each push would show
        // up as more than one line below.
        for (int i = 0; i < 3; i++)
        {
            switch (push)
            {
                case "impulse 1e30": struck.AddForce(new Vector3(0, 0, 1e30f), ForceMode.Impulse); break;
                case "impulse NaN": struck.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse); break;
                case "velocity infinity": struck.velocity = new Vector3(float.PositiveInfinity, 0, 0); break;
                case "position 1e30": struck.position = new Vector3(1e30f, 0, 0); break;
                default:
                    // Each impulse is finite, but a thousand of them add up to 1e11, so the total
                    // has to be judged and not just the single push.
                    for (int k = 0; k < 1000; k++) struck.AddForce(new Vector3(1e8f, 0, 0), ForceMode.Impulse);
                    break;
            }
            s.Steps(2);
        }
        s.Steps(20);

        foreach (var rb in new[] { struck, neighbour })
        {
            var p = rb.transform.position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{rb.name} at {p}");
            // Being finite is not enough, as 1e30 is a finite float; the bodies must also still be
            // near where they started.
            Assert.InRange(p.Length(), 0f, 5f);
        }
        Assert.Single(s.Host.Log.RecentLines(), l => l.StartsWith("Physics: 'struck' refused", StringComparison.Ordinal));
        Assert.Equal(0, s.Host.ExceptionCount);
    }
    [Theory]
    [InlineData("dynamic position")]
    [InlineData("dynamic rotation")]
    [InlineData("kinematic position")]
    [InlineData("static position")]
    public void A_transform_moved_to_NaN_never_reaches_the_solver(string moved)
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var struck = s.Box("struck", new Vector3(0, 0.5f, 0), kinematic: moved.StartsWith("kinematic", StringComparison.Ordinal));
        var neighbour = s.Box("neighbour", new Vector3(0.2f, 1.5f, 0));
        s.Steps(5);

        var nan = new Vector3(float.NaN, 0, 0);
        for (int i = 0; i < 3; i++)
        {
            switch (moved)
            {
                case "dynamic rotation": struck.transform.rotation = new Quaternion(float.NaN, 0, 0, 1); break;
                case "static position": floor.transform.position = nan; break;
                default: struck.transform.position = nan; break;
            }
            s.Steps(2);
        }
        s.Steps(20);

        // Only the neighbour is checked, because the test itself wrote NaN into the other
        // transform.
        var p = neighbour.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"neighbour at {p}");
        // The name is left out of the prefix because the refused body is struck in three cases and
        // the floor in one.
        Assert.Single(s.Host.Log.RecentLines(), l => l.StartsWith("Physics: '", StringComparison.Ordinal) && l.Contains("refused", StringComparison.Ordinal));
        Assert.Equal(0, s.Host.ExceptionCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(1e7f)]
    public void A_body_the_solver_sends_to_NaN_or_a_runaway_speed_is_put_back_at_rest(float speed)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var struck = s.Box("struck", new Vector3(0, 0.5f, 0));
        var neighbour = s.Box("neighbour", new Vector3(1.05f, 0.5f, 0));
        s.Steps(10);
        // Kept to check below that recovery returns the body to roughly this pose, not merely to
        // some finite one.
        var before = struck.transform.position;

        // Stands in for a solver that blew up (a ragdoll wedged between joints): the state is only ever
        // produced inside the step, never passed in.
        struck._body!.Velocity = new JVector(speed, speed, 0);
        s.Steps(30);

        foreach (var rb in new[] { struck, neighbour })
        {
            var p = rb.transform.position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{rb.name} at {p}");
            Assert.InRange(p.Length(), 0f, 5f);
            Assert.InRange(rb.velocity.Length(), 0f, 20f);
        }
        Assert.InRange(Vector3.Distance(before, struck.transform.position), 0f, 1f);
        // The wording differs from the 'refused' line of the tests above: this value was found in
        // the solver's state, not turned away on input.
        Assert.Single(s.Host.Log.RecentLines(), l => l.StartsWith("Physics: 'struck' left the solver", StringComparison.Ordinal));
        Assert.Equal(0, s.Host.ExceptionCount);
    }

    /// <summary>
    /// A prop knocked out of the level falls for minutes until it leaves the world. Put back at its last pose
    /// it only falls out again, and without a sound pose it was dropped at the world's origin, inside
    /// whatever stands there. It is parked asleep at the world's edge instead, with one warning.
    /// </summary>
    [Theory]
    [InlineData("fell out of the world")]
    [InlineData("no sound pose")]
    public void A_body_the_world_lost_is_parked_out_of_it_not_dropped_into_the_level(string how)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var standing = s.Box("standing", new Vector3(0, 0.5f, 0));
        var lost = s.Box("lost", new Vector3(30, 0.5f, 0));
        s.Steps(10);

        if (how == "no sound pose")
        {
            lost.transform.SetPositionAndRotation(new Vector3(float.NaN, 0, 0), Quaternion.Identity);
            // With the versions equal the NaN pose counts as already synchronised, so it is not
            // taken for a fresh move; together with the NaN velocity, neither the transform nor
            // the solver then offers a sound state to return to.
            lost._syncedVersion = lost.transform.version;
            lost._body!.Velocity = new JVector(0, float.NaN, 0);
        }
        else
        {
            // Minutes of free fall past the level's edge, a moment before it leaves the world.
            lost.position = new Vector3(30, -0.999e6f, 0);
            s.Steps(1);
            // From y -999000, a fall of 4400 a second covers the 1000 down to -1000000 in about
            // 0.23 seconds.
            lost._body!.Velocity = new JVector(0, -4400, 0);
        }
        // The pose is read after one run of 60 steps and must be exactly equal after another,
        // which rules out a body that is still creeping.
        s.Steps(60);
        var parked = lost.transform.position;
        s.Steps(60);

        Assert.True(lost.IsSleeping(), $"the lost body goes on moving at {lost.transform.position}");
        Assert.Equal(parked, lost.transform.position);
        Assert.True(parked.Y < -1000f, $"the lost body came back to {parked}");
        // This box stands next to the origin, so a lost body dropped there would knock it aside.
        Assert.InRange(Vector3.Distance(standing.transform.position, new Vector3(0, 0.5f, 0)), 0f, 0.05f);
        Assert.Single(s.Host.Log.RecentLines(), l => l.StartsWith("Physics: 'lost'", StringComparison.Ordinal));
        Assert.Contains(s.Host.Log.RecentLines(), l => l.Contains("parked asleep", StringComparison.Ordinal));
        Assert.Equal(0, s.Host.ExceptionCount);
    }
}
