using System.Diagnostics;

namespace Platform.Core;

/// <summary>
/// Paces the window's frames to a target rate. Each frame ends at the next boundary of a fixed grid
/// (origin + k / rate): the clock sleeps for most of the wait and spins the last stretch, because a
/// sleep can overshoot by a millisecond or more. The grid does not move when a frame runs long, so
/// the next frame simply has less time and the mean rate holds; only a stall of more than
/// <see cref="MaxCatchUpFrames"/> frames starts a new grid from now, so a hitch is not followed by a
/// burst of frames.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The time source and the ways of waiting; the default is the wall clock.</summary>
    public interface ITimer
    {
        /// <summary>Seconds since some fixed moment.</summary>
        double Now();
        /// <summary>Gives up the thread for about <paramref name="seconds"/>.</summary>
        void Sleep(double seconds);
        /// <summary>A very short busy wait, between two reads of <see cref="Now"/>.</summary>
        void Spin();
    }

    sealed class WallTimer : ITimer
    {
        readonly Stopwatch _sw = Stopwatch.StartNew();
        public double Now() => _sw.Elapsed.TotalSeconds;
        public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
        public void Spin() => Thread.SpinWait(20);
    }

    /// <summary>Frames a late frame may be behind the grid and still be caught up with.</summary>
    public const int MaxCatchUpFrames = 2;

    /// <summary>The wait left to spinning rather than sleeping, seconds.</summary>
    public double spinSeconds = 0.0015;

    readonly ITimer _timer;
    double _next = double.NaN;
    int _targetFps;

    /// <summary>A clock on <paramref name="timer"/>, or on the wall clock when none is given.</summary>
    public FrameClock(ITimer? timer = null) => _timer = timer ?? new WallTimer();

    /// <summary>Frames per second to hold; 0 or less runs unthrottled.</summary>
    public int targetFps
    {
        get => _targetFps;
        set { if (value != _targetFps) { _targetFps = value; _next = double.NaN; } }
    }

    /// <summary>Seconds on the clock's own time source.</summary>
    public double now => _timer.Now();

    /// <summary>Frames that came too late to be caught up with since the start (each started a new grid).</summary>
    public int resyncs { get; private set; }

    /// <summary>Seconds the last <see cref="WaitForNextFrame"/> waited (0 when the frame was late).</summary>
    public double lastWaitSeconds { get; private set; }

    /// <summary>Time (<see cref="now"/>) the last wait ended, so the frame that follows started; NaN before the first.</summary>
    public double frameStart { get; private set; } = double.NaN;

    /// <summary>Waits until the current frame's boundary and returns the time then (seconds).</summary>
    public double WaitForNextFrame()
    {
        double t = _timer.Now();
        lastWaitSeconds = 0;
        frameStart = t;
        if (_targetFps <= 0) return t;
        double period = 1.0 / _targetFps;
        if (double.IsNaN(_next)) _next = t;
        _next += period;
        if (t >= _next)
        {
            // Late: run the next frame at once; if far behind, stop owing frames and start over from now.
            if (t - _next > MaxCatchUpFrames * period) { _next = t; resyncs++; }
            return t;
        }
        double start = t;
        double left;
        // Each sleep is at least half a millisecond: shorter ones only cost a system call.
        while ((left = _next - _timer.Now()) > spinSeconds) _timer.Sleep(Math.Max(left - spinSeconds, 0.0005));
        while ((t = _timer.Now()) < _next) _timer.Spin();
        lastWaitSeconds = t - start;
        frameStart = t;
        return t;
    }
}
