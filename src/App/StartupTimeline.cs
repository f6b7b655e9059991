using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace App;

/// <summary>
/// Milliseconds from the process's start to each step of a windowed start, written as one log line
/// once the first interactive frame is drawn, so a slow start says where its time went. Thread-safe:
/// the steps happen on the main thread and on the worker that starts the game meanwhile.
/// </summary>
internal sealed class StartupTimeline
{
    readonly Task<long> _origin;
    readonly List<(string step, long at)> _steps = new();

    /// <summary>
    /// Starts the timeline; <paramref name="secondsSinceProcessStart"/> says how long ago the process
    /// started. It is asked on a worker thread: the operating system's answer takes longer to read
    /// (15–20 ms) than some of the steps it times, and the start should not wait for it.
    /// </summary>
    public StartupTimeline(Func<double> secondsSinceProcessStart)
        => _origin = Task.Run(() =>
        {
            double since = secondsSinceProcessStart();
            return Stopwatch.GetTimestamp() - (long)(since * Stopwatch.Frequency);
        });

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => Milliseconds(Stopwatch.GetTimestamp());

    /// <summary>Records that <paramref name="step"/> has just finished.</summary>
    public void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        lock (_steps) _steps.Add((step, at));
    }

    double Milliseconds(long timestamp) => Stopwatch.GetElapsedTime(_origin.GetAwaiter().GetResult(), timestamp).TotalMilliseconds;

    /// <summary>"step 120, step 310, …" in the order the steps finished.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        lock (_steps)
        {
            var sorted = _steps.OrderBy(s => s.at).ToList();
            for (int i = 0; i < sorted.Count; i++)
                sb.Append(i == 0 ? "" : ", ").Append(sorted[i].step).Append(' ').Append(Milliseconds(sorted[i].at).ToString("F0", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
