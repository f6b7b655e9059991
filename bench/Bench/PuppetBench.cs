using System.Diagnostics;
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Bench;

/// <summary>
/// Physics cost with ragdolls: a floor, 20 humanoid puppets that fall and lie (one is lifted and
/// dropped again every 25 steps, so some are always falling) and 50 loose boxes. Each frame runs one
/// 0.02 s physics step; after a warm-up (--warmup N, default: every ragdoll dropped four times) it times 500 of them (puppet drives and mapping included) and
/// reports the median and 99th percentile in milliseconds, their share of the 20 ms step budget and the
/// managed bytes allocated per step (goal: 0), the re-drops themselves not counted. Then the re-drops stop,
/// everything falls asleep, and the physics step of the level at rest is timed against a world holding only
/// the floor (the frame at rest also runs the 20 animated rigs).
/// "--reenable" re-drops by switching the puppet off and on instead of lifting it.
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
        bool reenable = args.Contains("--reenable");
        using var host = new GameHost();
        var puppets = new List<PuppetMaster>();
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("physics-bench", _ => Build(puppets, ragdolls, props)));
        var world = host.GetSystem<PhysicsWorld>();

        // Warm-up: the JIT, and every ragdoll dropped four times so the solver's contact pools have grown
        // to what this scene needs (they keep what they grew; later steps reuse it).
        int warmup = BenchStats.IntOption(args, "--warmup", 4 * ragdolls * 25 + 100);
        for (int i = 0; i < warmup; i++) { Redrop(puppets, i, 25, reenable); host.Tick(Step); }

        var total = new double[steps];
        var solver = new double[steps];
        long allocated = 0;
        int broken = 0;
        GC.Collect();
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            Redrop(puppets, warmup + i, redrop, reenable);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Tick(Step);
            total[i] = sw.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (i % 50 == 49 && Unsettled(puppets)) broken++;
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
        // A part faster than any fall: the solver has blown up and the timings above mean nothing.
        BenchStats.Print("physics.unstable.checks", broken, "F0");

        // The same level at rest: nothing is lifted any more, every body falls asleep, and a step should
        // then cost what a world holding only the floor costs.
        var all = new List<Rigidbody>();
        EngineObject.FindObjectsByType(all);
        int settle = 0;
        while (Awake(all) > 0 && settle < 3000) { host.Tick(Step); settle++; }
        var rest = new double[steps];
        var restPhysics = new double[steps];
        var restSolver = new double[steps];
        long restAllocated = 0;
        for (int i = 0; i < steps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Tick(Step);
            rest[i] = sw.Elapsed.TotalMilliseconds;
            restPhysics[i] = world.lastStepMilliseconds;
            restSolver[i] = world.lastSolverMilliseconds;
            restAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        BenchStats.Print("physics.rest.settle.steps", settle, "F0");
        BenchStats.Print("physics.rest.awake.bodies", Awake(all), "F0");
        BenchStats.Print("physics.rest.frame.ms.median", BenchStats.Median(rest), "F3");
        BenchStats.Print("physics.rest.step.ms.median", BenchStats.Median(restPhysics), "F3");
        BenchStats.Print("physics.rest.solver.ms.median", BenchStats.Median(restSolver), "F3");
        BenchStats.Print("physics.rest.step.alloc.bytes", (double)restAllocated / steps, "F1");
        BenchStats.Print("physics.floor.only.step.ms.median", FloorOnly(steps), "F3");
        return 0;
    }

    static int Awake(List<Rigidbody> bodies)
    {
        int n = 0;
        foreach (var rb in bodies) if (!rb.IsSleeping()) n++;
        return n;
    }

    /// <summary>The physics step (milliseconds) of a world holding the floor alone, to compare the level at rest with.</summary>
    static double FloorOnly(int steps)
    {
        using var host = new GameHost();
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("physics-floor", _ => Build(new List<PuppetMaster>(), 0, 0)));
        var world = host.GetSystem<PhysicsWorld>();
        for (int i = 0; i < 200; i++) host.Tick(Step);
        var times = new double[steps];
        for (int i = 0; i < steps; i++) { host.Tick(Step); times[i] = world.lastStepMilliseconds; }
        return BenchStats.Median(times);
    }

    /// <summary>Every <paramref name="redrop"/> steps (0 = never) one ragdoll is lifted to fall again, and pushed on the step after.</summary>
    static void Redrop(List<PuppetMaster> puppets, int step, int redrop, bool reenable)
    {
        if (redrop <= 0 || puppets.Count == 0) return;
        var p = puppets[step / redrop % puppets.Count];
        if (step % redrop == 0)
        {
            if (reenable)
            {
                p.gameObject.SetActive(false);
                p.gameObject.SetActive(true);
                return;
            }
            foreach (var m in p.muscles)
            {
                var rb = m.rigidbody;
                rb.position += new Vector3(0, 1.2f, 0);
                rb.velocity = Vector3.Zero;
                rb.angularVelocity = Vector3.Zero;
                rb.WakeUp();
            }
        }
        else if (step % redrop == 1)
            p.muscles[2].rigidbody.AddForce(new Vector3(0.4f, 0, -1.5f), ForceMode.VelocityChange);
    }

    static bool Unsettled(List<PuppetMaster> puppets)
    {
        foreach (var p in puppets)
            foreach (var m in p.muscles)
            {
                float v = m.rigidbody.velocity.Length();
                if (!(v < 50f)) return true;
            }
        return false;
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
