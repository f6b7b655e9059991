/*
 * Builds timelines with `Tweens.Sequence`, plays them by advancing frames and compares positions
 * and callbacks with times worked out by hand. Sixty frames make a second, so an event at 0.75 s
 * is expected in frame 45. A sequence is put together before its first frame; from then on the
 * system plays the sequence, and the sequence plays its children. Callbacks made by `Note` write
 * to `_events`, which the tests read as a record of both order and frame.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Timelines: where appended, joined and inserted tweens, intervals and callbacks fall, and how whole sequences loop.</summary>
public sealed class SequenceTests : TweenFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    readonly List<string> _events = new();

    /// <summary>
    /// The frame count is read when the returned action fires, not when the timeline is built.
    /// </summary>
    Action Note(string what) => () => _events.Add($"{what}@{Time.frameCount}");

    [Fact]
    public void Append_join_insert_interval_and_callbacks_fall_at_their_times()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        var d = NewTransform("d");
        // Join starts its tween together with the last appended one and does not shorten the
        // timeline: the interval follows the end of `a` at 0.5 s, not that of `b` at 0.25 s.
        var seq = Tweens.Sequence()
            .AppendCallback(Note("begin"))
            .Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(Note("a")))   // 0 .. 0.5
            .Join(b.DOMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(Note("b")))    // 0 .. 0.25
            .AppendInterval(0.25f)                                                      // 0.5 .. 0.75
            .AppendCallback(Note("gap"))                                                // 0.75
            .Append(c.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(Note("c")))   // 0.75 .. 1.25
            .Insert(0.25f, d.DOMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(Note("d"))) // 0.25 .. 0.5
            .InsertCallback(1f, Note("one"))
            .OnComplete(Note("done"));
        // 0.5 + 0.25 + 0.5 s from the appended parts; the joined and inserted ones fall inside
        // that span.
        Assert.Equal(1.25f, seq.Duration(), 5);

        Frames(6); // 0.1 s
        // After 0.1 s, `a` has done 0.1 / 0.5 = 0.2 of its way and `b` 0.1 / 0.25 = 0.4.
        Near(0.2f, a.position.X, 1e-3f);
        Near(0.4f, b.position.X, 1e-3f);
        Assert.Equal(0f, d.position.X); // not reached yet
        Frames(24); // 0.5 s
        Assert.Equal(1f, a.position.X);
        Assert.Equal(1f, d.position.X);
        Frames(15); // 0.75 s
        Near(0f, c.position.X, 1e-4f);
        Frames(30); // 1.25 s
        Assert.Equal(1f, c.position.X);
        // The callback at time zero fires with the first frame, not while building. Events that
        // share a frame keep a fixed order: `a` before the inserted `d`, and the last child before
        // the sequence's own completion.
        Assert.Equal(new[] { "begin@1", "b@15", "a@30", "d@30", "gap@45", "one@60", "c@75", "done@75" }, _events);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_joined_pair_completes_after_the_longer_one()
    {
        var ball = NewTransform();
        int done = 0;
        var seq = Tweens.Sequence()
            .Append(ball.DOJump(new Vector3(0, 0, 6), 2f, 1, 0.5f))
            .Join(ball.DOLocalRotate(new Vector3(30, 60, 0), 0.75f))
            .OnComplete(() => done++);
        // The jump ends here at 0.5 s, but the joined rotation runs to 0.75 s, frame 45, and holds
        // completion back until then.
        Frames(30);
        Assert.Equal(new Vector3(0, 0, 6), ball.position);
        Assert.Equal(0, done);
        Frames(15);
        Assert.Equal(1, done);
        Assert.True(AngleBetween(MathUtil.Euler(30, 60, 0), ball.localRotation) < 0.01f);
    }

    [Fact]
    public void Children_read_their_start_when_the_timeline_reaches_them()
    {
        var t = NewTransform();
        // The relative move adds 2 to the X it finds when its turn comes, which gives 4 + 2 = 6.
        // Had it read its start while being built, it would have ended at 2.
        Tweens.Sequence()
            .Append(t.DOMoveX(4f, 0.5f))
            .Append(t.DOMoveX(2f, 0.5f).SetRelative().SetEase(Ease.Linear));
        Frames(45);
        Near(5f, t.position.X, 1e-3f); // from 4, half of +2
        Frames(15);
        Assert.Equal(6f, t.position.X);
    }

    [Fact]
    public void A_restart_loop_replays_from_the_start_values()
    {
        // A pulse: up to 1.2 in 0.5 s and back to 1 in 0.5 s, forever.
        var shine = NewTransform();
        var seq = Tweens.Sequence()
            .Append(shine.DOScale(new Vector3(1.2f, 1.2f, 1f), 0.5f).SetEase(Ease.Linear))
            .Append(shine.DOScale(Vector3.One, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);
        int callbacks = 0;
        seq.InsertCallback(0f, () => callbacks++);
        // Half way up, 1 + 0.2 / 2 = 1.1. The later checks fall at frames 75 and 105, which are 15
        // and 45 frames into the second loop.
        Frames(15);
        Near(1.1f, shine.localScale.X, 1e-3f);
        Frames(60);
        Near(1.1f, shine.localScale.X, 1e-3f); // second loop, 0.25 s into it
        Frames(30);
        Near(1.1f, shine.localScale.X, 1e-3f); // second loop, on the way down
        Assert.Equal(1f, shine.localScale.Z);
        // The callback at time zero fires once per loop, and frame 105 lies in the second.
        Assert.Equal(2, callbacks);
        Assert.True(seq.IsPlaying());
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_children_backwards()
    {
        var arrow = NewTransform();
        var seq = Tweens.Sequence()
            .Append(arrow.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(arrow.DOLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        int done = 0;
        seq.OnComplete(() => done++);
        Frames(60);
        Near(new Vector3(1, 1, 0), arrow.localPosition);
        // On the way back the last child is undone first: at frame 75 Y is half way down while X
        // still holds 1. X follows in the final 30 frames.
        Frames(15);
        Near(new Vector3(1, 0.5f, 0), arrow.localPosition, 1e-3f);
        Frames(30);
        Near(new Vector3(0.5f, 0, 0), arrow.localPosition, 1e-3f);
        Frames(15);
        Assert.Equal(Vector3.Zero, arrow.localPosition);
        // Completion is reported once, after both cycles, and not at the turn.
        Assert.Equal(1, done);
    }

    [Fact]
    public void Delays_of_the_sequence_and_of_its_children_add_up()
    {
        var t = NewTransform();
        var seq = Tweens.Sequence()
            .PrependInterval(0.25f)
            .Append(t.DOMoveX(1f, 0.25f).SetDelay(0.25f))
            .SetDelay(0.25f);
        // The move begins after 0.25 + 0.25 + 0.25 = 0.75 s, frame 45, and ends at frame 60.
        Frames(40); // the child's own delay is still running
        Assert.Equal(0f, t.position.X);
        Frames(20);
        Assert.Equal(1f, t.position.X);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_child_belongs_to_its_sequence()
    {
        var t = NewTransform();
        var child = t.DOMoveX(1f, 1f);
        var seq = Tweens.Sequence().AppendInterval(1f).Append(child);
        Frames(30);
        Assert.Equal(0f, t.position.X); // the system does not play it on its own
        // Only the sequence counts as active; its child is not listed separately.
        Assert.Equal(1, TweenSystem.Current.activeCount);

        // A tween that already has a parent cannot be given a second one.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(child));
        var fresh = Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f)); // already playing
        var started = t.DOMoveY(1f, 1f);
        // One frame is enough to start the tween, and a started tween can no longer be put into a
        // sequence.
        Frames(1);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var t = NewTransform();
        var inner = Tweens.Sequence()
            .Append(t.DOMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(t.DOMoveY(1f, 0.25f).SetEase(Ease.Linear));
        bool innerDone = false;
        inner.OnComplete(() => innerDone = true);
        Tweens.Sequence().AppendInterval(0.5f).Append(inner).Append(t.DOMoveZ(1f, 0.5f));
        // Frame 51 is 0.85 s, or 0.35 s into the inner sequence: its X move is over and its Y move
        // is 0.1 / 0.25 = 0.4 done.
        Frames(51);
        Near(new Vector3(1, 0.4f, 0), t.position, 1e-3f);
        Assert.False(innerDone);
        Frames(9);
        Assert.True(innerDone);
        Frames(30);
        Assert.Equal(Vector3.One, t.position);
    }

    [Fact]
    public void Killing_with_complete_finishes_every_child_and_fires_the_callbacks()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var seq = Tweens.Sequence()
            .Append(a.DOMoveX(2f, 1f))
            .AppendCallback(Note("mid"))
            .Append(b.DOMoveX(3f, 1f).OnComplete(Note("b")))
            .OnComplete(Note("done"));
        Frames(10);
        // Called at frame 10, inside the first child. Everything still ahead is finished within
        // this call in timeline order, so the three events all carry frame 10.
        seq.Kill(complete: true);
        Assert.Equal(2f, a.position.X);
        Assert.Equal(3f, b.position.X);
        Assert.Equal(new[] { "mid@10", "b@10", "done@10" }, _events);
        Frames(5);
        // Further frames must not fire the callbacks again.
        Assert.Equal(3, _events.Count);
    }
}
