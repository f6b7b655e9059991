using System.Numerics;
using Platform.Core;
using Platform.Navigation;

namespace App;

/// <summary>Walks a <see cref="NavMeshAgent"/> round a loop of waypoints, heading for the next one as each is reached.</summary>
public sealed class SandboxPatrol : Behaviour
{
    /// <summary>A waypoint counts as reached this close (metres), so the walker rounds corners without stopping.</summary>
    public const float ArriveDistance = 0.45f;

    /// <summary>The agent to steer (on the same object).</summary>
    public NavMeshAgent agent = null!;
    /// <summary>The loop, in walking order (world positions on the floor).</summary>
    public Vector3[] waypoints = Array.Empty<Vector3>();

    int _next;

    /// <summary>Index of the waypoint being walked to.</summary>
    public int nextWaypoint => _next;

    protected override void Start()
    {
        if (waypoints.Length == 0) return;
        _next = Nearest() % waypoints.Length;
        // Standing on a waypoint already: walk on to the next one.
        if (Flat(waypoints[_next] - transform.position).Length() < ArriveDistance) _next = (_next + 1) % waypoints.Length;
        agent.SetDestination(waypoints[_next]);
    }

    protected override void Update()
    {
        if (waypoints.Length == 0 || !agent.isActiveAndEnabled || agent.pathPending) return;
        if (agent.remainingDistance > ArriveDistance) return;
        _next = (_next + 1) % waypoints.Length;
        agent.SetDestination(waypoints[_next]);
    }

    int Nearest()
    {
        int best = 0;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < waypoints.Length; i++)
        {
            float d = Flat(waypoints[i] - transform.position).LengthSquared();
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
