using System.Diagnostics;
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Bench;

/// <summary>
/// Physics cost with ragdolls: a floor, 20 humanoid puppets that fall and lie (one is stood up and
/// dropped again every 25 steps, so some are always falling) and 50 loose boxes. Each frame runs one
/// 0.02 s physics step; after a warm-up it times 500 of them (puppet drives and mapping included) and
/// reports the median and 99th percentile in milliseconds, their share of the 20 ms step budget and the
/// managed bytes allocated per step (goal: 0).
/// </summary>
public static class PuppetBench
{
    const float Step = 0.02f;
    const float Budget = 20f;

    public static int Run(string[] args)
    {
        int steps = BenchStats.IntOption(args, "--steps", 500);
        int ragdolls = BenchStats.IntOption(args, "--ragdolls", 20);
        int props = BenchStats.IntOption(args, "--props", 50);
        int redrop = BenchStats.IntOption(args, "--redrop", 25);
        using var host = new GameHost();
        var puppets = new List<PuppetMaster>();
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("physics-bench", _ => Build(puppets, ragdolls, props)));
        var world = host.GetSystem<PhysicsWorld>();

        for (int i = 0; i < 150; i++) Frame(host, puppets, i, 25);   // warm up: JIT, pools, first falls

        var total = new double[steps];
        var solver = new double[steps];
        long allocated = 0;
        GC.Collect();
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            Frame(host, puppets, 150 + i, redrop);
            total[i] = sw.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            solver[i] = world.lastStepMilliseconds;
        }

        double median = BenchStats.Median(total);
        double p99 = Percentile(total, 0.99);
        BenchStats.Print("physics.bodies", world.rigidbodyCount, "F0");
        BenchStats.Print("physics.step.ms.median", median, "F3");
        BenchStats.Print("physics.step.ms.p99", p99, "F3");
        BenchStats.Print("physics.world.step.ms.median", BenchStats.Median(solver), "F3");
        BenchStats.Print("physics.step.budget.ratio", median / Budget, "F3");
        BenchStats.Print("physics.step.budget.ratio.p99", p99 / Budget, "F3");
        BenchStats.Print("physics.step.alloc.bytes", (double)allocated / steps, "F1");
        return 0;
    }

    /// <summary>One frame of exactly one physics step; every <paramref name="redrop"/> steps (0 = never) one ragdoll is stood up to fall again.</summary>
    static void Frame(GameHost host, List<PuppetMaster> puppets, int step, int redrop)
    {
        if (redrop > 0 && puppets.Count > 0)
        {
            if (step % redrop == 0)
            {
                var p = puppets[step / redrop % puppets.Count];
                p.gameObject.SetActive(false);
                p.gameObject.SetActive(true);
            }
            else if (step % redrop == 1)
                puppets[step / redrop % puppets.Count].muscles[2].rigidbody.AddForce(new Vector3(0.4f, 0, -1.5f), ForceMode.VelocityChange);
        }
        host.Tick(Step);
    }

    static void Build(List<PuppetMaster> puppets, int ragdolls, int props)
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);

        var idle = new AnimatorController("Idle");
        idle.stateMachine.AddState("Idle", HumanoidClips.Stand);
        for (int i = 0; i < ragdolls; i++)
        {
            var root = new GameObject("Enemy" + i);
            root.transform.position = new Vector3(i % 5 * 2.5f - 5f, 0, i / 5 * 2.5f - 5f);
            var body = new GameObject("Body", root.transform);
            var rig = HumanoidRigBuilder.Build(body.transform, visuals: false);
            body.AddComponent<Animator>().runtimeAnimatorController = idle;
            var puppet = HumanoidPuppetBuilder.Build(rig, root.transform, new PuppetBuildSettings { internalCollisions = true });
            puppet.SetMuscleWeights(0f, 0f);
            puppets.Add(puppet);
        }
        for (int i = 0; i < props; i++)
        {
            var box = new GameObject("Box" + i);
            box.transform.position = new Vector3(i % 10 * 1.1f - 5f, 0.4f + i / 10 * 0.9f, 8f);
            box.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
            box.AddComponent<Rigidbody>().mass = 5f;
        }
    }

    static double Percentile(double[] values, double q)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy.Length == 0 ? 0 : copy[Math.Min(copy.Length - 1, (int)Math.Ceiling(q * copy.Length) - 1)];
    }
}
