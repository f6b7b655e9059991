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
    readonly long _origin;
    readonly List<(string step, double ms)> _steps = new();

    /// <summary>Starts the timeline; the process started <paramref name="secondsSinceProcessStart"/> seconds ago.</summary>
    public StartupTimeline(double secondsSinceProcessStart)
        => _origin = Stopwatch.GetTimestamp() - (long)(secondsSinceProcessStart * Stopwatch.Frequency);

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => Stopwatch.GetElapsedTime(_origin).TotalMilliseconds;

    /// <summary>Records that <paramref name="step"/> has just finished.</summary>
    public void Mark(string step)
    {
        double ms = Now;
        lock (_steps) _steps.Add((step, ms));
    }

    /// <summary>"step 120, step 310, …" in the order the steps finished.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        lock (_steps)
        {
            var sorted = _steps.OrderBy(s => s.ms).ToList();
            for (int i = 0; i < sorted.Count; i++)
                sb.Append(i == 0 ? "" : ", ").Append(sorted[i].step).Append(' ').Append(sorted[i].ms.ToString("F0", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
