/*
 * Walks NavAgentMotor through small levels, a room with a desk and two floors joined by a ramp,
 * and checks its route, speed and resting place. SetDestination only marks a path as pending; the
 * next Step plans it, and further steps turn, accelerate, brake and move the agent. Tests
 * therefore advance time themselves, by calling Step(Dt) in a loop or through RunUntilAtRest.
 * ResetPath, Warp and Move take effect between steps, without waiting for one.
 */
using System.Numerics;
using Platform.Navigation;
using static Platform.Tests.Navigation.NavTestLevels;

namespace Platform.Tests.Navigation;

/// <summary>An agent walks its path like a navigation agent: one-step planning delay, braking, stopping, floors.</summary>
public sealed class NavAgentMotorTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void Walks_around_a_desk_and_stops_within_stopping_distance(float yaw)
    {
        var mesh = RoomWithDesk(out var desk, yaw);
        var agent = new NavAgentMotor(mesh, new Vector3(5f, 0f, 5f)) { stoppingDistance = 0.5f };
        var target = new Vector3(15f, 0f, 5f);
        Assert.True(agent.SetDestination(target));

        float closest = float.MaxValue, widest = 0f;
        // The callback gathers extremes over the whole walk, since a clipped desk corner would not
        // show in the final position.
        RunUntilAtRest(agent, 20f, a =>
        {
            closest = MathF.Min(closest, desk.HorizontalDistance(a.position.X, a.position.Z));
            widest = MathF.Max(widest, MathF.Abs(a.position.Z - 5f));
            Assert.Equal(0f, a.position.Y, 4);
        });

        // The position is the agent's centre, so it has to keep a full Radius away from the desk;
        // the 1e-3 allows for rounding.
        Assert.True(closest >= Radius - 1e-3f, $"came within {closest} of the desk");
        // How far the agent must swing off the straight line z = 5 to have gone around: the desk
        // turned by 90 degrees reaches only 1 unit to the side, while the other angles demand 3.
        float halfSpan = yaw == 90f ? 1f : 3f;
        Assert.True(widest > halfSpan, $"never went around the desk (widest {widest})");
        float left = Horizontal(agent.position, target);
        Assert.InRange(left, 0.5f - 0.01f, 0.5f + 0.01f);
        // The last leg is straight, so the distance left along the path agrees with the distance
        // across the floor.
        Assert.InRange(agent.remainingDistance, 0.5f - 0.01f, 0.5f + 0.01f);
        // Start and end alone make two corners; a third proves there is a bend.
        Assert.True(agent.path.cornerCount >= 3, "a straight path through the desk");
        for (int i = 0; i < agent.path.cornerCount; i++)
            Assert.True(desk.HorizontalDistance(agent.path.corners[i].X, agent.path.corners[i].Z) >= Radius - 1e-3f);
    }

    [Fact]
    public void Path_state_follows_the_steps()
    {
        var mesh = RoomWithDesk(out _);
        var agent = new NavAgentMotor(mesh, new Vector3(5f, 0f, 5f)) { stoppingDistance = 1f, speed = 4f, acceleration = 10f };
        Assert.False(agent.hasPath);
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));

        agent.SetDestination(new Vector3(15f, 0f, 5f));
        Assert.True(agent.pathPending);
        Assert.False(agent.hasPath);
        // The distance is infinite, not 0, while no path is known; a caller comparing it with
        // stoppingDistance would otherwise take the agent for arrived.
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.position);

        agent.Step(Dt);
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        float first = agent.remainingDistance;
        Assert.InRange(first, 10.5f, 14f); // longer than the straight 10, as it bends around the desk

        float previous = first, topSpeed = 0f, arrivalSpeed = 0f;
        // The 1200 steps only bound the loop: an agent that does not come to rest leaves it still
        // moving and fails the velocity check below.
        for (int frame = 0; frame < 1200; frame++)
        {
            agent.Step(Dt);
            Assert.True(agent.remainingDistance <= previous + 1e-4f, "remaining distance grew");
            Assert.True(agent.remainingDistance >= agent.stoppingDistance - 1e-3f, "overshot the stopping point");
            previous = agent.remainingDistance;
            float v = agent.velocity.Length();
            topSpeed = MathF.Max(topSpeed, v);
            // Leaving before the assignment below keeps arrivalSpeed at the last speed above zero,
            // the one from which the agent came to rest.
            if (v == 0f) break;
            arrivalSpeed = v;
        }
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.InRange(agent.remainingDistance, 1f - 1e-3f, 1f + 2e-3f);
        // Reaching 4 units/s at 10 units/s² takes 0.8 units, and braking takes as much again, so
        // the path is long enough for full speed.
        Assert.InRange(topSpeed, 3.9f, 4.01f);
        // Braked to rest instead of stopping dead from full speed.
        Assert.True(arrivalSpeed < 0.5f, $"still at {arrivalSpeed} on arrival");
        // Arriving does not drop the path; only the velocity tells that the walk is over.
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
    }

    [Fact]
    public void Already_within_stopping_distance_it_stays_put()
    {
        var mesh = RoomWithDesk(out _);
        var start = new Vector3(2f, 0f, 1f);
        // The target is 5 units away and the stopping distance is 8, so the agent counts as
        // arrived from the start. The path is still planned, and the 5 units are still reported.
        var agent = new NavAgentMotor(mesh, start) { stoppingDistance = 8f, speed = 6f, acceleration = 120f };
        agent.SetDestination(new Vector3(7f, 0f, 1f));
        for (int i = 0; i < 60; i++) agent.Step(Dt);
        Assert.Equal(start, agent.position);
        Assert.True(agent.hasPath);
        Assert.Equal(5f, agent.remainingDistance, 3);
    }

    [Fact]
    public void Accelerates_at_its_rate_and_turns_at_its_angular_speed()
    {
        var mesh = RoomWithDesk(out _);
        var agent = new NavAgentMotor(mesh, new Vector3(2f, 0f, 1f)) { speed = 3f, acceleration = 6f, angularSpeed = 90f };
        agent.SetDestination(new Vector3(18f, 0f, 1f)); // along +X, facing +Z at first: a 90 degree turn
        for (int i = 0; i < 30; i++) agent.Step(Dt);     // half a second
        // 6 units/s² for half a second gives 3, just reaching the speed limit; the lower bound
        // leaves room for one step's gain of 0.1.
        Assert.InRange(agent.velocity.Length(), 2.9f, 3.01f);
        var facing = Vector3.Transform(Vector3.UnitZ, agent.rotation);
        // The agent started out facing +Z, so facing.Z is the cosine of the angle turned. The
        // clamp keeps a rounding excess over 1 from making Acos return NaN. Acos cannot tell left
        // from right, hence the separate check of facing.X.
        float turned = MathF.Acos(Math.Clamp(facing.Z, -1f, 1f)) * 180f / MathF.PI;
        // 90 degrees per second for half a second is 45.
        Assert.InRange(turned, 43f, 46f);
        Assert.True(facing.X > 0f, "turned the wrong way");
        for (int i = 0; i < 60; i++) agent.Step(Dt);
        facing = Vector3.Transform(Vector3.UnitZ, agent.rotation);
        // The 90 steps so far would allow 135 degrees, so facing +X shows that the turn ends at
        // the heading instead of running past it.
        Assert.InRange(facing.X, 0.999f, 1.001f);
    }

    [Fact]
    public void A_stopped_agent_holds_still_and_keeps_its_path()
    {
        var mesh = RoomWithDesk(out _);
        var start = new Vector3(5f, 0f, 5f);
        var target = new Vector3(15f, 0f, 5f);

        // Stopped before a destination is set: the path must still be planned, but the agent must
        // not move along it.
        var idle = new NavAgentMotor(mesh, start) { isStopped = true };
        idle.SetDestination(target);
        for (int i = 0; i < 120; i++) idle.Step(Dt);
        Assert.Equal(start, idle.position);
        Assert.Equal(Vector3.Zero, idle.velocity);
        Assert.True(idle.hasPath);

        var walker = new NavAgentMotor(mesh, start) { acceleration = 8f };
        walker.SetDestination(target);
        for (int i = 0; i < 60; i++) walker.Step(Dt);
        Assert.True(walker.velocity.Length() > 3f);
        walker.isStopped = true;
        // 3.5 units/s shed at 8 units/s² takes under half a second.
        for (int i = 0; i < 30; i++) walker.Step(Dt);
        Assert.Equal(Vector3.Zero, walker.velocity);
        var held = walker.position;
        float heldRemaining = walker.remainingDistance;
        for (int i = 0; i < 120; i++) walker.Step(Dt);
        // Compared exactly, without a tolerance, so that even a slight creep over the two seconds
        // fails.
        Assert.Equal(held, walker.position);
        Assert.True(walker.hasPath);
        Assert.Equal(heldRemaining, walker.remainingDistance);

        // No new destination is set: the walk has to resume on the path that was kept.
        walker.isStopped = false;
        RunUntilAtRest(walker, 20f);
        Assert.True(Horizontal(walker.position, target) < 0.01f);
    }

    [Fact]
    public void Walks_up_the_ramp_onto_the_raised_floor()
    {
        var mesh = TwoFloors();
        var agent = new NavAgentMotor(mesh, new Vector3(2f, 0f, 2f));
        var target = new Vector3(22f, 2f, 8f);
        agent.SetDestination(target);
        float worst = 0f;
        // The height is compared with the floor under the agent's x during the walk, which catches
        // cutting through the ramp or floating above it.
        RunUntilAtRest(agent, 30f, a => worst = MathF.Max(worst, MathF.Abs(a.position.Y - TwoFloorsHeight(a.position.X))));
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        // This distance includes height, so ending beneath the raised floor would miss by 2 units.
        Assert.True(Vector3.Distance(agent.position, target) < 0.01f, $"ended at {agent.position}");
        Assert.True(worst < 0.02f, $"left the floor by {worst}");

        // And back down again.
        agent.SetDestination(new Vector3(3f, 0f, 3f));
        RunUntilAtRest(agent, 30f);
        Assert.True(Vector3.Distance(agent.position, new Vector3(3f, 0f, 3f)) < 0.01f);
    }

    [Fact]
    public void Reset_path_coasts_to_rest_and_repathing_every_frame_keeps_walking()
    {
        var mesh = RoomWithDesk(out _);
        var agent = new NavAgentMotor(mesh, new Vector3(2f, 0f, 5f));
        var target = new Vector3(18f, 0f, 5f);
        // Clearing and re-setting the destination every frame must not stall the agent.
        float lastRemaining = float.MaxValue;
        // The path is pending again in each pass, so the single Step must both plan and advance;
        // if planning used up the step, the agent would not get anywhere. The distance is read
        // after the step because it is infinite before it.
        for (int i = 0; i < 600 && lastRemaining > 0.01f; i++)
        {
            agent.ResetPath();
            agent.SetDestination(target);
            agent.Step(Dt);
            lastRemaining = agent.remainingDistance;
        }
        Assert.True(lastRemaining <= 0.01f, $"still {lastRemaining} away");

        agent.SetDestination(new Vector3(2f, 0f, 9f));
        for (int i = 0; i < 40; i++) agent.Step(Dt);
        var speedBefore = agent.velocity.Length();
        Assert.True(speedBefore > 1f);
        agent.ResetPath();
        Assert.False(agent.hasPath);
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));
        agent.Step(Dt);
        // Still moving, but no faster than before: losing the path lets the agent slow down
        // instead of stopping it dead.
        Assert.InRange(agent.velocity.Length(), 0.01f, speedBefore);
        for (int i = 0; i < 60; i++) agent.Step(Dt);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void Warp_and_move_stay_on_the_mesh()
    {
        var mesh = RoomWithDesk(out var desk);
        var agent = new NavAgentMotor(mesh, new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(15f, 0f, 5f));
        agent.Step(Dt);

        // Onto the desk: lands beside it, path gone.
        Assert.True(agent.Warp(new Vector3(10.2f, 0f, 5f)));
        Assert.False(agent.hasPath);
        // The agent lands at the nearby edge of the walkable area, one Radius from the desk, with
        // a small allowance for the mesh's precision.
        Assert.InRange(desk.HorizontalDistance(agent.position.X, agent.position.Z), Radius - 1e-3f, Radius + 0.15f);
        // No mesh lies near this point, so the warp is refused.
        Assert.False(agent.Warp(new Vector3(100f, 0f, 100f)));

        // Pushed into the desk: stops at its inflated edge.
        agent.Warp(new Vector3(7f, 0f, 5f));
        agent.Move(new Vector3(5f, 0f, 0f));
        Assert.InRange(desk.HorizontalDistance(agent.position.X, agent.position.Z), Radius - 1e-3f, Radius + 0.11f);
        // Pushed diagonally into the wall: slides along it.
        agent.Warp(new Vector3(3f, 0f, 9f));
        agent.Move(new Vector3(1f, 0f, 5f));
        // The push along x is carried out in full, from 3 to 4, while z, aimed at 14, is held one
        // Radius short of the wall at 10.
        Assert.InRange(agent.position.X, 3.99f, 4.01f);
        Assert.InRange(agent.position.Z, 10f - Radius - 0.11f, 10f - Radius + 1e-3f);
    }
}
