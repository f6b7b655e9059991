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
}
