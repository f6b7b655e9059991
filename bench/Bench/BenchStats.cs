namespace Bench;

/// <summary>Small helpers shared by the benchmarks.</summary>
internal static class BenchStats
{
    public static double Median(double[] values)
    {
        // Sorting a copy leaves the caller's samples in frame order.
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        int n = copy.Length;
        // An even count averages the middle pair: 1, 2, 4, 9 gives 3.
        return n == 0 ? 0 : n % 2 == 1 ? copy[n / 2] : (copy[n / 2 - 1] + copy[n / 2]) / 2;
    }

    /// <summary>The value at quantile <paramref name="q"/> of an already sorted array (nearest rank).</summary>
    public static double Percentile(double[] sorted, double q)
        => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    public static void Print(string name, double value, string format = "F1")
        => Console.WriteLine($"{name} {value.ToString(format, System.Globalization.CultureInfo.InvariantCulture)}");

    /// <summary>Reads "--name N" from the arguments, or the fallback.</summary>
    public static int IntOption(string[] args, string name, int fallback)
    {
        // A name in last place has no value after it, so it yields the fallback.
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == name && int.TryParse(args[i + 1], out int v)) return v;
        return fallback;
    }

    /// <summary>Reads "--name X" (a number, invariant culture) from the arguments, or the fallback.</summary>
    public static float FloatOption(string[] args, string name, float fallback)
    {
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == name && float.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v)) return v;
        return fallback;
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    struct TimeSpec { public long seconds, nanoseconds; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU time the calling thread has used, in milliseconds (Linux; 0 elsewhere).</summary>
    public static double ThreadCpuMilliseconds()
    {
        const int ThreadCpuClock = 3;
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0) return 0;
        return t.seconds * 1000.0 + t.nanoseconds / 1e6;
    }
}
