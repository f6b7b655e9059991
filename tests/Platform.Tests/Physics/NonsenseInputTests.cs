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

        for (int i = 0; i < 3; i++)
        {
            switch (push)
            {
                case "impulse 1e30": struck.AddForce(new Vector3(0, 0, 1e30f), ForceMode.Impulse); break;
                case "impulse NaN": struck.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse); break;
                case "velocity infinity": struck.velocity = new Vector3(float.PositiveInfinity, 0, 0); break;
                case "position 1e30": struck.position = new Vector3(1e30f, 0, 0); break;
                default:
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

        var p = neighbour.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"neighbour at {p}");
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
        Assert.Single(s.Host.Log.RecentLines(), l => l.StartsWith("Physics: 'struck' left the solver", StringComparison.Ordinal));
        Assert.Equal(0, s.Host.ExceptionCount);
    }
}
