namespace Tests.Shared;

/// <summary>
/// Bytes this thread allocates over a run of steps (frames), counted step by step. A step during which
/// a garbage collection ran is left out: a collection hands the thread a fresh allocation buffer and
/// the per-thread counter then counts the unused rest of the old one (up to 8 KB) as allocated, so
/// while other tests allocate in parallel a clean frame could read as kilobytes. That only works with
/// blocking collections (the test projects turn concurrent collection off): a background collection
/// retires the buffer when it starts but is counted only when it ends. Code that really allocates does
/// so in the steps without a collection too, so it still shows.
/// </summary>
public static class AllocationMeter
{
    public readonly record struct Result(long Bytes, int Measured, int Skipped)
    {
        public override string ToString() => $"{Bytes} B over {Measured} measured steps ({Skipped} left out for a collection)";
    }

    /// <summary>Runs <paramref name="steps"/> steps (the step index is passed in) and sums what they allocated.</summary>
    public static Result Measure(int steps, Action<int> step)
    {
        long bytes = 0;
        int measured = 0;
        for (int i = 0; i < steps; i++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            step(i);
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (GC.CollectionCount(0) != collections) continue;
            bytes += after - before;
            measured++;
        }
        return new Result(bytes, measured, steps - measured);
    }

    /// <summary>Fails unless the steps allocate at most <paramref name="maxBytes"/> in all, measured over at least half of them.</summary>
    public static Result AssertAtMost(long maxBytes, int steps, Action<int> step)
    {
        var r = Measure(steps, step);
        Assert.True(r.Measured >= steps / 2, "Too many steps ran a garbage collection to measure: " + r);
        Assert.True(r.Bytes <= maxBytes, "Allocated " + r);
        return r;
    }

    /// <summary>Fails unless the steps allocate nothing (measured over at least half of them).</summary>
    public static Result AssertNone(int steps, Action<int> step) => AssertAtMost(0, steps, step);
}
