using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

/// <summary>Small levels the navigation tests walk on.</summary>
static class NavTestLevels
{
    public const float Dt = 1f / 60f;
    public const float Radius = 0.3f;

    /// <summary>A 20 x 10 room at floor 0 with a 2 x 6 desk across the middle (z 2..8), optionally turned.</summary>
    public static NavMesh RoomWithDesk(out NavObstacle desk, float yaw = 0f)
    {
        desk = NavObstacle.Box(new Vector3(10f, 0.5f, 5f), new Vector3(2f, 1f, 6f), yaw);
        return new NavMesh(new NavMeshBuildSettings(),
            [NavArea.Rectangle(new Vector2(0f, 0f), new Vector2(20f, 10f), 0f)],
            [desk]);
    }

    /// <summary>
    /// A lower room at floor 0 (x 0..10) and a raised room at floor 2 (x 16..26), joined by a ramp from x 10 to 16
    /// (z 4..6) unless <paramref name="withRamp"/> is false.
    /// </summary>
    public static NavMesh TwoFloors(bool withRamp = true)
    {
        var areas = new List<NavArea>
        {
            NavArea.Rectangle(new Vector2(0f, 0f), new Vector2(10f, 10f), 0f),
            NavArea.Rectangle(new Vector2(16f, 0f), new Vector2(26f, 10f), 2f),
        };
        if (withRamp) areas.Add(NavArea.Ramp(new Vector3(10f, 0f, 5f), new Vector3(16f, 2f, 5f), 2f));
        return new NavMesh(new NavMeshBuildSettings(), areas);
    }

    /// <summary>Expected floor height of <see cref="TwoFloors"/> at x.</summary>
    public static float TwoFloorsHeight(float x) => x <= 10f ? 0f : x >= 16f ? 2f : (x - 10f) / 3f;

    public static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Steps until the agent has a path, is not pending and is at rest, or the time runs out; returns the seconds taken.</summary>
    public static float RunUntilAtRest(NavAgentMotor agent, float maxSeconds, Action<NavAgentMotor>? eachStep = null)
    {
        int frames = (int)(maxSeconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            agent.Step(Dt);
            eachStep?.Invoke(agent);
            if (i > 2 && !agent.pathPending && agent.hasPath && agent.velocity == Vector3.Zero) return (i + 1) * Dt;
        }
        return maxSeconds;
    }
}
