/*
 * Checks tween timing by counting frames of 1/60 s: a test starts a tween, steps to a chosen frame
 * and compares the value with one worked out by hand. Most use a linear ease, so the expected
 * value is simply start plus the elapsed share of the distance. Values in mid-course get a
 * tolerance because summed frame times round, while finished tweens must hold their end value
 * exactly. Callbacks count into captured locals, which shows how often an event was reported as
 * well as that it was.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>When tweens start, how they progress and when they end, with delays, loops and time scale.</summary>
public sealed class TweenTimingTests : TweenFixture
{
    [Fact]
    public void A_move_lands_exactly_on_its_end_at_its_duration_and_completes_once()
    {
        var t = NewTransform();
        // These decimals have no exact float form, so the equality check at the end would catch an
        // end computed by interpolation with a rounding error.
        t.position = new Vector3(0.1f, 0.2f, 0.3f);
        var end = new Vector3(3.3f, -1.7f, 0.7f);
        int completed = 0, killed = 0;
        var tween = t.DOMove(end, 1f).OnComplete(() => completed++).OnKill(() => killed++);

        Frames(30);
        // Default ease OutQuad: three quarters of the way at half time.
        Near(Vector3.Lerp(new Vector3(0.1f, 0.2f, 0.3f), end, 0.75f), t.position);
        // This is frame 59, one short of the duration, so neither the end value nor the completion
        // may show yet.
        Frames(29);
        Assert.NotEqual(end, t.position);
        Assert.Equal(0, completed);

        Frames(1);
        Assert.Equal(end, t.position);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive());
        Assert.True(tween.IsComplete());

        t.position = Vector3.Zero;
        Frames(10);
        Assert.Equal(Vector3.Zero, t.position); // a finished tween no longer writes
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_ends()
    {
        var t = NewTransform();
        int started = 0;
        t.DOLocalMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);
        Frames(15);
        t.localPosition = new Vector3(4f, 0, 0); // moved by someone else during the delay
        Frames(15);
        Assert.Equal(1, started);
        Near(4f, t.localPosition.X, 1e-3f);
        // The start was read as 4 when the delay ran out at frame 30, not as 0 when the tween was
        // made. Half of the remaining 6 units gives 7.
        Frames(15);
        Near(7f, t.localPosition.X, 1e-3f);
        Frames(15);
        Assert.Equal(10f, t.localPosition.X);
    }

    [Fact]
    public void Single_axis_moves_combine_and_relative_moves_add_to_the_start()
    {
        var t = NewTransform();
        t.localPosition = new Vector3(1, 2, 3);
        t.DOLocalMoveX(5f, 0.5f);
        t.DOLocalMoveY(-2f, 1f);
        // Relative, so Z goes from 3 to 3 + 2 = 5, while Y goes to the absolute -2. X finishes at
        // half time and must hold 5 while the other two still write.
        t.DOLocalMoveZ(2f, 1f).SetRelative();
        Frames(60);
        Assert.Equal(new Vector3(5, -2, 5), t.localPosition);
    }

    /// <summary>
    /// A cycle is 30 frames. Incremental starts each cycle where the last one ended, so frame 45 is
    /// one whole unit plus half of the next, 1.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 45, 0.5f)]   // second cycle, half way up again
    [InlineData(LoopType.Yoyo, 36, 0.8f)]      // second cycle runs back: 0.1 s into it
    [InlineData(LoopType.Yoyo, 90, 1f)]        // three cycles: the odd count ends at the end
    [InlineData(LoopType.Incremental, 45, 1.5f)]
    [InlineData(LoopType.Incremental, 90, 3f)]
    public void Loops_replay_the_cycle(LoopType type, int frames, float expectedX)
    {
        var t = NewTransform();
        t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type);
        Frames(frames);
        Near(expectedX, t.position.X, 1e-3f);
    }

    [Fact]
    public void An_even_yoyo_ends_at_the_start_and_every_loop_end_is_reported()
    {
        var t = NewTransform();
        int steps = 0, completed = 0;
        t.DOScale(2f, 0.25f).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completed++);
        // Four loops of 0.25 s take 60 frames; the extra one leaves room for rounding and must not
        // report another step.
        Frames(61);
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(4, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loops_never_complete_and_stay_periodic()
    {
        var t = NewTransform();
        int completed = 0;
        var tween = t.DOMoveY(2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        Frames(15);
        float early = t.position.Y;
        // Out and back take 1 s together, so 1800 frames are 30 whole periods and Y must return to
        // its earlier value.
        Frames(60 * 30); // thirty seconds later, on the same phase
        Near(early, t.position.Y, 1e-3f);
        Assert.True(tween.IsPlaying());
        Assert.Equal(0, completed);
        Assert.Equal(float.PositiveInfinity, tween.Duration());
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_do_not()
    {
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        scaled.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        unscaled.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        bool scaledCall = false, realCall = false;
        Tweens.Delay(0.5f, () => scaledCall = true);
        Tweens.Delay(0.5f, () => realCall = true, unscaled: true);
        // From here a frame counts for a fifth in scaled tweens. After 60 frames the scaled move
        // has had 0.2 s and stands at 0.2, while the unscaled one is done.
        Time.timeScale = 0.2f;

        Frames(30);
        Assert.True(realCall);
        Assert.False(scaledCall);
        Frames(30);
        Assert.Equal(1f, unscaled.position.X);
        Near(0.2f, scaled.position.X, 1e-3f);

        Time.timeScale = 0f;
        Frames(30);
        Near(0.2f, scaled.position.X, 1e-3f);
        Time.timeScale = 1f;
        // 48 frames are the 0.8 s still missing after the 0.2 s played, as the frozen frames add
        // nothing.
        Frames(48);
        Assert.Equal(1f, scaled.position.X);
        Assert.True(scaledCall);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_goes_on_from_there()
    {
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        Frames(30);
        tween.Pause();
        Assert.False(tween.IsPlaying());
        // Longer than the 0.5 s left, so a tween that kept running would have reached its end.
        Frames(100);
        Near(0.5f, t.position.X, 1e-3f);
        Assert.True(tween.IsActive());
        tween.Play();
        Frames(30);
        Assert.Equal(1f, t.position.X);
        Assert.Equal(1f, tween.Elapsed(), 4);
    }

    [Fact]
    public void Zero_and_invalid_durations_finish_at_the_first_update()
    {
        var t = NewTransform();
        int completed = 0;
        t.DOMoveX(3f, 0f).OnComplete(() => completed++);
        // The loop count of -1 must not keep this one alive: with no usable cycle length it has to
        // complete at once, like the zero duration above.
        t.DOMoveY(4f, float.NaN).SetLoops(-1).OnComplete(() => completed++);
        Frames(1);
        Assert.Equal(new Vector3(3, 4, 0), t.position);
        Assert.Equal(2, completed);
        Assert.Equal(0, TweenSystem.Current.activeCount);
    }
}
