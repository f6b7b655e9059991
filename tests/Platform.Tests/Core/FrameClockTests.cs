using Platform.Core;

namespace Platform.Tests.Core;

public class FrameClockTests
{
    /// <summary>A simulated clock: sleeps overshoot like a real scheduler's, spins advance a little.</summary>
    sealed class FakeTimer(double oversleep) : FrameClock.ITimer
    {
        public double time;
        public int sleeps;
        public double Now() => time;
        public void Sleep(double seconds) { time += seconds + oversleep; sleeps++; }
        public void Spin() => time += 20e-6;
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.001)]   // sleeps land a millisecond late: the spin margin absorbs it
    public void Frames_end_on_the_grid_and_long_frames_do_not_shift_it(double oversleep)
    {
        var timer = new FakeTimer(oversleep);
        var clock = new FrameClock(timer) { targetFps = 120 };
        const double period = 1.0 / 120;
        double start = clock.WaitForNextFrame();
        var rng = new Random(7);
        double worst = 0;
        const int frames = 1200;
        for (int i = 0; i < frames; i++)
        {
            // Most frames take 3-6 ms of work; every 50th runs long (12 ms, past its boundary).
            timer.time += i % 50 == 0 ? 0.012 : 0.003 + rng.NextDouble() * 0.003;
            double end = clock.WaitForNextFrame();
            double onGrid = start + (i + 1) * period;
            if (end >= onGrid - 1e-9) worst = Math.Max(worst, end - onGrid);
        }
        // The frame after each long one starts late but the grid stands: 1200 frames take 10 s.
        Assert.InRange(timer.time - start, frames * period - 1e-6, frames * period + 0.0005);
        Assert.Equal(0, clock.resyncs);
        Assert.True(worst < 0.0041, $"a frame ended {worst * 1000:F2} ms after its boundary");
    }

    [Fact]
    public void A_long_stall_starts_a_new_grid_instead_of_a_burst_of_frames()
    {
        var timer = new FakeTimer(0);
        var clock = new FrameClock(timer) { targetFps = 100 };
        clock.WaitForNextFrame();
        clock.WaitForNextFrame();
        timer.time += 0.5;                       // a loading hitch of fifty frames
        double after = clock.WaitForNextFrame(); // late: returns at once and starts over
        Assert.Equal(1, clock.resyncs);
        double next = clock.WaitForNextFrame();
        Assert.Equal(0.01, next - after, 4);     // the next frame waits a whole period again
    }

    [Fact]
    public void Each_wait_reports_how_long_it_waited_and_when_the_next_frame_started()
    {
        var timer = new FakeTimer(0);
        var clock = new FrameClock(timer) { targetFps = 100 };
        clock.WaitForNextFrame();
        timer.time += 0.004;                     // 4 ms of work: 6 ms left to wait
        double end = clock.WaitForNextFrame();
        Assert.Equal(0.006, clock.lastWaitSeconds, 4);
        Assert.Equal(end, clock.frameStart);
        timer.time += 0.013;                     // past the boundary: no wait at all
        end = clock.WaitForNextFrame();
        Assert.Equal(0, clock.lastWaitSeconds);
        Assert.Equal(end, clock.frameStart);
    }

    [Fact]
    public void Unthrottled_never_waits()
    {
        var timer = new FakeTimer(0);
        var clock = new FrameClock(timer) { targetFps = 0 };
        for (int i = 0; i < 10; i++) clock.WaitForNextFrame();
        Assert.Equal(0, timer.time);
        Assert.Equal(0, timer.sleeps);
    }
}
