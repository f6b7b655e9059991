/*
 * Checks that SimulationWarmup.Run, called first on the test's thread and then on a second one,
 * leaves the current host, the synchronization context and the running scene untouched.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Platform.Tests.Puppet;

public class SimulationWarmupTests
{
    [Fact]
    public void The_warm_up_leaves_the_host_of_the_calling_thread_and_its_scene_as_they_were()
    {
        using var scene = new PuppetScene();
        scene.Floor();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().radius = 0.25f;
        scene.Frames(5);
        var context = SynchronizationContext.Current;
        // Read before the warm-up and compared before the scene's next frames, so any difference
        // must come from the warm-up.
        int steps = scene.World.stepCount;

        SimulationWarmup.Run();
        // Beside it on another thread, as the window's start runs it.
        Exception? failed = null;
        // An exception escaping a thread would end the whole test process, so it is kept and
        // checked after the join.
        var other = new Thread(() => { try { SimulationWarmup.Run(); } catch (Exception e) { failed = e; } });
        other.Start();

        Assert.Same(scene.Host, GameHost.Current);
        Assert.Same(context, SynchronizationContext.Current);
        Assert.Equal(steps, scene.World.stepCount);
        Assert.Equal(1, scene.World.rigidbodyCount);   // the ball, nothing of the warm-up
        scene.Frames(30);
        // The time limit turns a hanging warm-up into a failure.
        Assert.True(other.Join(TimeSpan.FromSeconds(20)));
        Assert.Null(failed);
        Assert.True(ball.transform.position.Y < 1.5f, "the ball still falls in its own world");
    }
}
