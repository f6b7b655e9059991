/*
 * Measures what one host tick costs while many objects move. Run fills a scene with wobbling
 * behaviours and looping tweens, ticks it until start-up work has settled, then times each tick
 * separately. The allocation counter is read only around the whole measured loop, so its figure is
 * an average, while the time is a median that a few slow frames hardly move.
 */
using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Bench;

/// <summary>
/// Headless frame cost: 1,000 behaviours with an Update and 200 running tweens, stepped at 1/60 s.
/// Reports the median microseconds per frame and the managed bytes allocated per frame (goal: 0).
/// </summary>
internal static class FrameBench
{
    sealed class Wobbler : Behaviour
    {
        public float phase;
        protected internal override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            p.Y = MathF.Sin(phase) * 0.1f;
            transform.localPosition = p;
        }
    }

    public static int Run(string[] args)
    {
        int frames = BenchStats.IntOption(args, "--frames", 1200);
        using var host = new GameHost();
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("frame-bench", _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var go = new GameObject("Wobbler " + i);
                // Forty objects to a row: number 85 lands at x = 5, z = 2.
                go.transform.position = new Vector3(i % 40, 0, i / 40);
                go.AddComponent<Wobbler>().phase = i * 0.1f;
            }
            for (int i = 0; i < 200; i++)
            {
                var go = new GameObject("Tweened " + i);
                // Endless yoyo loops keep every tween running for the whole measurement, and
                // durations from 1.0 to 1.6 s spread their turning points over different frames.
                go.transform.DOMove(new Vector3(i, 5, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
        }));

        const float dt = 1f / 60f;
        for (int i = 0; i < 240; i++) host.Tick(dt);   // warm up: JIT, tiered compilation, list growth

        // Created before the counter is read, so the array does not count as frame allocation.
        var times = new double[frames];
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Tick(dt);
            times[i] = sw.Elapsed.TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        BenchStats.Print("frame.behaviours", host.Lifecycle.UpdateCount, "F0");
        BenchStats.Print("frame.median_us", BenchStats.Median(times));
        BenchStats.Print("frame.alloc_bytes_per_frame", (double)allocated / frames);
        return 0;
    }
}
