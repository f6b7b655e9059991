/*
 * Runs a fixed mix of path, sample and ray queries and agent steps over one mesh, one NavPath and
 * four agents. Because those objects outlive the rounds, their buffers can reach full size in 200
 * warm-up rounds before 100 more run under AllocationMeter.
 */
using System.Numerics;
using Platform.Navigation;
using static Platform.Tests.Navigation.NavTestLevels;

namespace Platform.Tests.Navigation;

/// <summary>Path queries and agent steps reuse their buffers once warm.</summary>
public sealed class NavAllocationTests
{
    [Fact]
    public void Repeated_queries_and_steps_allocate_nothing()
    {
        var mesh = RoomWithDesk(out _, 30f);
        var path = new NavPath();
        var agents = new NavAgentMotor[4];
        for (int i = 0; i < agents.Length; i++) agents[i] = new NavAgentMotor(mesh, new Vector3(2f, 0f, 2f + 2f * i));

        void Round(int i)
        {
            // Targets repeat after 15 rounds and the resets below after 7, so the whole pattern
            // repeats after 105 and the warm-up covers every combination.
            var target = new Vector3(15f + (i % 3), 0f, 3f + (i % 5));
            mesh.CalculatePath(new Vector3(5f, 0f, 5f), target, path);
            mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(30f, 0f, 5f), path); // partial
            mesh.SamplePosition(target, 2f, out _);
            mesh.Raycast(new Vector3(5f, 0f, 5f), target, out _);
            for (int a = 0; a < agents.Length; a++)
            {
                if (i % 7 == a) agents[a].ResetPath();
                agents[a].SetDestination(a % 2 == 0 ? target : new Vector3(2f, 0f, 9f - a));
                agents[a].Step(Dt);
            }
        }

        for (int i = 0; i < 200; i++) Round(i);
        AllocationMeter.AssertNone(100, i => Round(200 + i));
    }
}
