/*
 * Tests the NavMeshAgent component inside a running host, where it moves and turns the transform
 * of its own object. Room builds the shared setting: a 20 by 20 floor with a box in the middle and
 * one walker. Tests then set a destination, step frames and read the transform, because the
 * agent's effect on its object only shows after a frame.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.Tests.Core;

namespace Platform.Tests.Navigation;

public class NavMeshAgentComponentTests
{
    static NavMeshAgent Room(TestHost t, Vector3 start)
    {
        var floor = new GameObject("floor");
        // The object stays inactive while its areas and obstacles are filled in, so the surface
        // first becomes active with its data complete.
        floor.SetActive(false);
        var surface = floor.AddComponent<NavMeshSurface>();
        surface.areas.Add(NavArea.Rectangle(new Vector2(-10, -10), new Vector2(10, 10), 0));
        surface.obstacles.Add(NavObstacle.Box(new Vector3(0, 0.5f, 0), new Vector3(4, 1, 1)));
        floor.SetActive(true);
        var go = new GameObject("walker");
        // Placed before the agent is added, because adding a component to an active object enables
        // it at once, at the position it has then.
        go.transform.position = start;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 4; agent.acceleration = 20; agent.stoppingDistance = 0.5f;
        return agent;
    }

    [Fact]
    public void Agent_walks_its_object_around_an_obstacle_and_stops_short()
    {
        using var t = new TestHost();
        var agent = Room(t, new Vector3(0, 0, -5));
        var target = new Vector3(0, 0, 5);
        agent.SetDestination(target);
        Assert.True(agent.pathPending);
        t.Frames(1);
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        float maxAbsX = 0;
        for (int i = 0; i < 300; i++)
        {
            t.Frames(1);
            var p = agent.transform.position;
            // Samples X only while the agent is level with the box, which spans -0.5 to 0.5 in Z
            // and -2 to 2 in X. More than 2 means it passed beside it.
            if (MathF.Abs(p.Z) < 0.5f) maxAbsX = MathF.Max(maxAbsX, MathF.Abs(p.X));
        }
        Assert.True(maxAbsX > 2f, "went around the box, not through it");
        float d = Vector3.Distance(agent.transform.position, target);
        Assert.InRange(d, 0.3f, 0.7f);
        Assert.InRange(agent.remainingDistance, 0f, 0.55f);
    }

    [Fact]
    public void A_stopped_or_disabled_agent_leaves_its_object_in_place()
    {
        using var t = new TestHost();
        var agent = Room(t, new Vector3(-5, 0, -5));
        agent.SetDestination(new Vector3(5, 0, -5));
        agent.isStopped = true;
        t.Frames(60);
        Assert.True(Vector3.Distance(new Vector3(-5, 0, -5), agent.transform.position) < 0.05f);
        agent.isStopped = false;
        t.Frames(30);
        agent.enabled = false;
        var where = agent.transform.position;
        t.Frames(30);
        Assert.Equal(where, agent.transform.position);
        // A disabled agent refuses a destination by returning false instead of throwing.
        Assert.False(agent.SetDestination(Vector3.Zero));
    }

    [Fact]
    public void Reenabling_places_the_agent_where_its_object_was_moved()
    {
        using var t = new TestHost();
        var agent = Room(t, new Vector3(-5, 0, -5));
        t.Frames(2);
        agent.enabled = false;
        // Moved while the agent is disabled. On enabling, the agent must adopt this position and
        // not pull the object back to its old one.
        agent.transform.position = new Vector3(6, 0, 6);
        agent.enabled = true;
        t.Frames(2);
        Assert.True(Vector3.Distance(new Vector3(6, 0, 6), agent.transform.position) < 0.05f);
    }

    [Fact]
    public void A_standing_agent_keeps_a_facing_set_by_hand_and_a_walking_one_turns_to_its_path()
    {
        using var t = new TestHost();
        var agent = Room(t, new Vector3(-5, 0, -5));
        t.Frames(2);
        var faced = MathUtil.LookRotation(new Vector3(1, 0, 0));
        // The facing is set before each frame, so an agent that wrote its own rotation while
        // standing would overwrite it by the final check.
        for (int i = 0; i < 10; i++) { agent.transform.rotation = faced; t.Frames(1); }
        Assert.True(MathUtil.Angle(faced, agent.transform.rotation) < 0.5f);

        agent.SetDestination(new Vector3(-5, 0, 5));
        // The target is straight ahead along +Z and the box ends at X = -2, so the path doesn't
        // bend and the facing should settle on +Z.
        t.Frames(90);
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitZ) > 0.9f, $"forward {agent.transform.forward}");
    }
}
