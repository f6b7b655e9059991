using Platform.Core;

namespace Platform.Tests.Core;

public class TimePolicyTests
{
    sealed class StepCounter : Behaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1f, 1f / 3f, 16)]     // a stall counts as a third of a second, caught up in 16 steps of 0.02 s
    [InlineData(0.2f, 1f / 15f, 3)]   // in slow motion the same stall is a fifteenth of game time
    [InlineData(4f, 4f / 3f, 17)]     // a sped-up clock is held to the fixed-step cap; the rest is dropped
    public void A_two_second_stall_counts_as_the_maximum_frame_and_physics_catches_up_within_the_cap(float scale, float gameSeconds, int steps)
    {
        using var t = new TestHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        t.Frames(1);
        Time.timeScale = scale;
        float before = Time.time;
        counter.steps = 0;

        t.Host.Tick(2f);

        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Equal(gameSeconds, Time.deltaTime, 5);
        Assert.Equal(gameSeconds, Time.time - before, 4);
        // One more step when the frame before left part of a step over.
        Assert.InRange(counter.steps, steps, Math.Min(steps + 1, Time.maxFixedStepsPerFrame));
        Assert.Equal(17, Time.maxFixedStepsPerFrame);
        if (scale <= 1f) Assert.True(Time.time - Time.fixedTime < 0.02f + 1e-4f, "physics caught up with game time");
    }

    [Fact]
    public void After_a_stall_physics_keeps_pace_with_game_time_and_normal_frames_run_normal_steps()
    {
        using var t = new TestHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        t.Frames(10);
        t.Host.Tick(2f);
        counter.steps = 0;
        t.Frames(60);   // one second at 60 fps
        Assert.InRange(counter.steps, 49, 51);
        Assert.True(Time.time - Time.fixedTime is >= 0f and < 0.02f + 1e-4f, $"physics {Time.fixedTime:F4} s behind game time {Time.time:F4} s");
    }

    [Fact]
    public void The_cap_follows_the_maximum_frame_and_rejects_nonsense()
    {
        using var t = new TestHost();
        Time.maximumDeltaTime = 0.1f;
        Assert.Equal(5, Time.maxFixedStepsPerFrame);
        Time.maximumDeltaTime = 0f;
        Time.maximumDeltaTime = float.NaN;
        Assert.Equal(0.1f, Time.maximumDeltaTime);
        t.Host.Tick(float.PositiveInfinity);
        Assert.Equal(0f, Time.deltaTime);
    }
}
