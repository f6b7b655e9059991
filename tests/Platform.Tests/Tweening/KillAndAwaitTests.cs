/*
 * Covers the ways a tween can end early and what its callbacks and awaiters then see. The fixture
 * supplies the host, new transforms, `Frames` to advance time and `Start` to run an async body.
 * Tweens begin playing on their own, so a test creates them, advances some frames, stops them and
 * advances again to show that nothing moves or fires any more. An awaiter continues normally after
 * completion or a kill, but is cancelled when the tween's token is.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Stopping tweens (by handle, by target, by destruction, by token) and awaiting them.</summary>
public sealed class KillAndAwaitTests : TweenFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete)
    {
        var t = NewTransform();
        int completed = 0, killed = 0;
        var tween = t.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        // Half of the one-second linear move, so a plain kill leaves X at 0.5, while a completing
        // kill puts it at 1.
        Frames(30);
        tween.Kill(complete);
        tween.Kill(complete); // a second kill changes nothing
        Frames(60);
        Assert.Equal(complete ? 1f : 0.5f, t.position.X, 3);
        Assert.Equal(complete ? 1 : 0, completed);
        // OnKill fires in both cases, OnComplete only when the kill completes the tween.
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Completing_an_endless_loop_ends_the_current_cycle()
    {
        var t = NewTransform();
        int completed = 0;
        var tween = t.DOLocalMoveX(2f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        Frames(40); // in the backward second cycle
        tween.Complete();
        // A cycle lasts 30 frames, so frame 40 is ten frames into the way back from 2 to 0.
        // Completing goes to the end of that cycle, which is the start position.
        Assert.Equal(0f, t.localPosition.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_by_target_finds_top_level_tweens_and_children_of_sequences()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.DOMoveX(1f, 1f);
        a.DOScale(2f, 1f);
        var seq = Tweens.Sequence().Append(a.DOMoveY(1f, 1f)).Join(b.DOMoveY(1f, 1f).SetEase(Ease.Linear));
        // A target need not be a scene object; here a string serves as the key for finding the
        // tween.
        var value = Tweens.Value(0, 1, 1, _ => { }).SetTarget("score");
        Frames(30);
        Assert.True(Tweens.IsTweening(a));
        // Three tweens are hit: the move in X, the scale, and the move in Y that lives inside the
        // sequence. The sequence itself is not counted.
        Assert.Equal(3, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        Assert.True(Tweens.IsTweening("score"));
        var frozen = a.position;
        Frames(30);
        Assert.Equal(frozen, a.position);
        Assert.Equal(1f, b.position.Y); // the sequence played on without the killed child
        Assert.False(seq.IsActive());
        Assert.False(value.IsActive());
        // After 60 frames the sequence and the value tween have run out by themselves, so nothing
        // is left to kill.
        Assert.Equal(0, Tweens.KillAll());
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_silently()
    {
        var doomed = NewTransform("doomed");
        var other = NewTransform("other");
        int completed = 0, killed = 0;
        doomed.DOMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completed++).OnKill(() => killed++);
        doomed.DOShakeRotation(2f);
        Tweens.Sequence()
            .Append(doomed.DOLocalRotate(new Vector3(0, 720, 0), 0.5f, RotateMode.FastBeyond360))
            .Join(other.DOMoveX(1f, 1f))
            .OnComplete(() => completed += 10);
        // The sequence adds 10 and the single move adds 1, so the total tells which of them
        // completed.
        Frames(10);
        EngineObject.Destroy(doomed.gameObject);
        Frames(60);
        Assert.Equal(0, Host.ExceptionCount);
        Assert.Equal(10, completed); // only the sequence, which went on with its other child
        Assert.Equal(1, killed);
        Assert.Equal(1f, other.position.X);
        Assert.False(Tweens.IsTweening(doomed));
        // The shake would run for 120 frames and only 70 have passed, so an empty system shows
        // that destruction removed it too.
        Assert.Equal(0, TweenSystem.Current.activeCount);
    }

    [Fact]
    public void Await_resumes_in_the_frame_the_tween_completes()
    {
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 0.5f);
        int resumedAt = -1;
        async Task Body() { await tween.AsyncWaitForCompletion(); resumedAt = Time.frameCount; }
        var task = Start(Body);
        Frames(29);
        Assert.Equal(-1, resumedAt);
        Frames(1);
        // Half a second is 30 frames, and the awaiter continues within frame 30 itself, not one
        // frame later.
        Assert.Equal(30, resumedAt);
        Assert.True(task.IsCompletedSuccessfully);

        // Awaiting a finished tween goes straight on.
        var again = Start(Body);
        Assert.True(again.IsCompletedSuccessfully);
    }

    [Fact]
    public void Killing_an_awaited_tween_resumes_its_awaiters()
    {
        var t = NewTransform();
        var tween = t.DORotate(new Vector3(0, 90, 0), 5f);
        bool resumed = false;
        async Task Body() { await tween.AsyncWaitForCompletion().AsTask(); resumed = true; }
        var task = Start(Body);
        Frames(3);
        Tweens.Kill(t);
        Assert.False(resumed); // resumes at the tween update, not inside Kill
        Frames(1);
        Assert.True(resumed);
        // A kill counts as an ordinary end for whoever awaits: the task succeeds although the
        // five-second rotation was cut off after three frames.
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void An_awaited_child_resumes_when_the_sequence_passes_its_end()
    {
        var t = NewTransform();
        var child = t.DOMoveX(1f, 0.25f);
        Tweens.Sequence().Append(child).AppendInterval(1f);
        int resumedAt = -1;
        async Task Body() { await child.AsyncWaitForCompletion(); resumedAt = Time.frameCount; }
        _ = Start(Body);
        Frames(20);
        // The child ends at 0.25 s, frame 15, while the sequence goes on through its interval
        // until frame 75. The awaiter follows the child, not the parent.
        Assert.Equal(15, resumedAt);
    }

    [Fact]
    public void A_cancelled_token_kills_the_tween_and_cancels_its_awaiter()
    {
        var t = NewTransform();
        using var cts = new CancellationTokenSource();
        bool clickable = false;
        int completed = 0;
        var fade = t.DOScale(0f, 0.5f).SetDelay(3f).SetCancellation(cts.Token).OnComplete(() => completed++);
        async Task Body() { await fade.AsyncWaitForCompletion(); clickable = true; }
        var task = Start(Body);
        Frames(60);
        // At frame 60 the tween is still inside its three-second delay, so the scale has not been
        // touched and must stay at one.
        cts.Cancel();
        Frames(1);
        // Unlike a kill, cancellation ends the await with an exception, so the line after it,
        // which sets `clickable`, does not run.
        Assert.True(task.IsCanceled);
        Assert.False(fade.IsActive());
        // Goes well past frame 210, where the delay and the fade would have ended.
        Frames(200);
        Assert.False(clickable);
        Assert.Equal(0, completed);
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(0, Host.ExceptionCount);
    }

    [Fact]
    public void A_timed_sequence_awaiting_an_endless_tween_ends_when_its_owner_dies()
    {
        var owner = new GameObject("owner");
        var spinner = NewTransform("spinner");
        var spin = spinner.DOLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetLoops(-1);
        bool after = false;
        // The sequence is started directly here and not through the fixture's `Start`, so the test
        // makes its host the current one first.
        Host.MakeCurrent();
        // The tween loops forever, so this await cannot finish by itself; only the owner's
        // destruction can end the run.
        var run = TimedSequence.Start(owner, async () => { await spin.AsyncWaitForCompletion(); after = true; });
        Frames(5);
        EngineObject.Destroy(owner);
        Frames(2);
        Assert.False(run.isRunning);
        Assert.False(after);
        Assert.True(spin.IsPlaying()); // the tween itself belongs to someone else
        Assert.Equal(0, Host.ExceptionCount);
    }

    [Fact]
    public void A_linked_objects_destruction_kills_a_value_tween()
    {
        var panel = new GameObject("panel");
        float shown = 0;
        // The tween works through a getter and a setter and has no object of its own to watch; the
        // link ties its life to the panel.
        var count = Tweens.To(() => shown, v => shown = v, 100f, 1f).SetLink(panel);
        Frames(10);
        EngineObject.Destroy(panel);
        Frames(1);
        // Read one frame after the destruction, once the system has had an update in which to drop
        // the tween.
        float frozen = shown;
        Frames(60);
        Assert.Equal(frozen, shown);
        Assert.False(count.IsActive());
    }

    [Fact]
    public void A_throwing_callback_is_logged_once_and_stops_its_tween()
    {
        var t = NewTransform();
        int calls = 0;
        var tween = t.DOMoveX(1f, 1f).OnUpdate(() => { calls++; throw new InvalidOperationException("boom"); });
        var healthy = t.DOMoveY(1f, 1f);
        Frames(60);
        // The callback would run in each of the 60 frames; a single call shows that the first
        // exception ended the tween. The second tween on the same transform still reaches its end.
        Assert.Equal(1, calls);
        Assert.Equal(1, Host.ExceptionCount);
        Assert.False(tween.IsActive());
        Assert.Equal(1f, t.position.Y);
        Assert.False(healthy.IsActive());
    }
}
