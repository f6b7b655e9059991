using System.Numerics;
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
    [InlineData(1000f)]
    [InlineData(float.NaN)]
    public void A_body_the_solver_flings_off_is_stopped_where_it_was_with_one_warning_and_later_steps_go_on(float speed)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var flung = s.Box("flung", new Vector3(0, 0.5f, 0));
        var neighbour = s.Box("neighbour", new Vector3(3f, 0.5f, 0));
        s.Steps(5);
        var before = flung.transform.position;

        for (int i = 0; i < 3; i++)
        {
            // What a blow-up inside the solver leaves behind: a state no push through the API could set.
            flung._body!.Velocity = new Jitter2.LinearMath.JVector(speed, speed, 0f);
            s.Steps(1);
        }
        s.Steps(10);

        Assert.InRange(Vector3.Distance(flung.transform.position, before), 0f, 0.05f);
        Assert.InRange(flung.velocity.Length(), 0f, 0.5f);
        Assert.InRange(Vector3.Distance(neighbour.transform.position, new Vector3(3f, 0.5f, 0)), 0f, 0.05f);
        Assert.Single(s.Host.Log.RecentLines(), l => l.StartsWith("Physics: 'flung' was flung off", StringComparison.Ordinal));
        Assert.Equal(0, s.Host.ExceptionCount);
    }
}
