using System.Globalization;
using System.Runtime;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering.Raylib;

namespace Bench;

/// <summary>
/// Where each windowed frame's time went: the game's update (everything in the frame but drawing),
/// the physics steps within it, issuing the draw calls, the swap (llvmpipe finishing the pixels and
/// presenting them) and the frame clock's wait; plus what happened in the frame that may explain a late
/// one (a collection, methods compiled for the first time). Recorded into arrays sized up front.
/// </summary>
internal sealed class FramePhases(int capacity)
{
    public readonly double[] interval = new double[capacity], work = new double[capacity], physics = new double[capacity],
        submit = new double[capacity], present = new double[capacity], wait = new double[capacity];
    public readonly int[] steps = new int[capacity], gcs = new int[capacity], jitted = new int[capacity], drawCalls = new int[capacity], triangles = new int[capacity];
    public readonly double[] scene = new double[capacity];
    /// <summary>Time between the swaps that showed this frame's predecessor and the one before (what the player sees), ms; 0 when unknown.</summary>
    public readonly double[] shown = new double[capacity];
    public int count;

    int _lastSteps = -1, _lastGcs, _lastJit;
    long _lastPresent, _lastPresentBefore;

    /// <summary>Records the frame just finished; <paramref name="intervalMs"/> is the time since the last frame ended.</summary>
    public void Record(GameHost host, double intervalMs)
    {
        var clock = App.GameApp.windowClock;
        var world = host.FindSystem<PhysicsWorld>();
        int stepCount = world?.stepCount ?? 0;
        int gc = GC.CollectionCount(0);
        int jit = (int)JitInfo.GetCompiledMethodCount(currentThread: false);
        if (_lastSteps < 0) { _lastSteps = stepCount; _lastGcs = gc; _lastJit = jit; }
        if (count == interval.Length) return;
        int i = count++;
        interval[i] = intervalMs;
        wait[i] = clock != null ? clock.lastWaitSeconds * 1000 : 0;
        // The clock's wait sits inside the frame (just before the last frame is shown), so the frame's work is the rest of it.
        work[i] = Math.Max(0, intervalMs - wait[i]);
        steps[i] = stepCount - _lastSteps;
        physics[i] = steps[i] > 0 ? world!.lastStepMilliseconds * steps[i] : 0;
        if (App.GameApp.windowRenderer is { } r)
        {
            submit[i] = r.stats.submitMilliseconds; present[i] = r.stats.presentMilliseconds;
            scene[i] = r.stats.sceneMilliseconds; drawCalls[i] = r.stats.drawCalls; triangles[i] = r.stats.triangles;
            long p = r.lastPresentTimestamp;
            if (p != _lastPresent) { _lastPresentBefore = _lastPresent; _lastPresent = p; }
            shown[i] = _lastPresentBefore != 0 ? System.Diagnostics.Stopwatch.GetElapsedTime(_lastPresentBefore, _lastPresent).TotalMilliseconds : 0;
        }
        gcs[i] = gc - _lastGcs;
        jitted[i] = jit - _lastJit;
        _lastSteps = stepCount; _lastGcs = gc; _lastJit = jit;
    }

    /// <summary>Drops the frames recorded so far (the warm-up).</summary>
    public void Clear() => count = 0;

    /// <summary>The times between two frames being shown, sorted (frames whose time is unknown left out).</summary>
    public double[] SortedShown()
    {
        var sorted = new double[count];
        int n = 0;
        for (int i = 0; i < count; i++) if (shown[i] > 0) sorted[n++] = shown[i];
        Array.Resize(ref sorted, n);
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>Prints the mean of each phase over all frames and over the frames shown later than <paramref name="lateMs"/> after the one before, and what the late ones had in common.</summary>
    public void Print(string prefix, double lateMs)
    {
        int late = 0, lateGc = 0, lateJit = 0, lateStep = 0, lateSlowPresent = 0, lateSlowUpdate = 0;
        double sumPresentAll = 0;
        for (int i = 0; i < count; i++) sumPresentAll += present[i];
        double meanPresent = count > 0 ? sumPresentAll / count : 0;
        var all = new double[6];
        var lateSums = new double[6];
        for (int i = 0; i < count; i++)
        {
            double update = work[i] - submit[i] - present[i];
            double[] v = [update, physics[i], submit[i], present[i], wait[i], work[i]];
            for (int k = 0; k < 6; k++) all[k] += v[k];
            if (shown[i] <= lateMs) continue;
            late++;
            for (int k = 0; k < 6; k++) lateSums[k] += v[k];
            if (gcs[i] > 0) lateGc++;
            if (jitted[i] > 0) lateJit++;
            if (steps[i] > 0) lateStep++;
            if (present[i] > 2 * meanPresent) lateSlowPresent++;
            if (update - physics[i] > 1.5) lateSlowUpdate++;
        }
        string[] names = ["update", "physics", "submit", "present", "wait", "work"];
        for (int k = 0; k < 6; k++)
        {
            BenchStats.Print($"{prefix}.{names[k]}_ms_mean", count > 0 ? all[k] / count : 0, "F2");
            BenchStats.Print($"{prefix}.late.{names[k]}_ms_mean", late > 0 ? lateSums[k] / late : 0, "F2");
        }
        BenchStats.Print($"{prefix}.late_frames", late, "F0");
        BenchStats.Print($"{prefix}.late.with_gc", lateGc, "F0");
        BenchStats.Print($"{prefix}.late.with_jit", lateJit, "F0");
        BenchStats.Print($"{prefix}.late.with_physics_step", lateStep, "F0");
        BenchStats.Print($"{prefix}.late.with_slow_present", lateSlowPresent, "F0");
        BenchStats.Print($"{prefix}.late.with_slow_update", lateSlowUpdate, "F0");
        int gcTotal = 0, jitFrames = 0;
        for (int i = 0; i < count; i++) { gcTotal += gcs[i]; if (jitted[i] > 0) jitFrames++; }
        BenchStats.Print($"{prefix}.gc0_collections", gcTotal, "F0");
        BenchStats.Print($"{prefix}.frames_with_jit", jitFrames, "F0");
        // Frames so late that the frame clock gave up catching up and started a new grid.
        BenchStats.Print($"{prefix}.clock_resyncs", App.GameApp.windowClock?.resyncs ?? 0, "F0");
    }

    /// <summary>Writes one line per frame (milliseconds) for a closer look.</summary>
    public void WriteCsv(string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("frame,interval,shown,work,update,physics,steps,submit,present,wait,gc,jit,scene,draws,triangles");
        var c = CultureInfo.InvariantCulture;
        for (int i = 0; i < count; i++)
            w.WriteLine(string.Create(c, $"{i},{interval[i]:F3},{shown[i]:F3},{work[i]:F3},{work[i] - submit[i] - present[i]:F3},{physics[i]:F3},{steps[i]},{submit[i]:F3},{present[i]:F3},{wait[i]:F3},{gcs[i]},{jitted[i]},{scene[i]:F3},{drawCalls[i]},{triangles[i]}"));
    }
}
