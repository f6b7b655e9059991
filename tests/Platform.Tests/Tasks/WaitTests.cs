/*
 * Each test builds a fresh `TestHost`, starts async bodies whose `Wait` calls suspend them, and
 * moves time on by hand with `t.Frames` or `Host.Tick`. Nothing resumes between those calls, so a
 * result can be tied to an exact frame, at sixty frames to the second. Bodies run either as a
 * `TimedSequence`, which an owner, a scene or a handle can end, or as plain tasks let go with
 * `Forget`. Locals captured by the bodies carry what happened back to the assertions.
 */
using Platform.Core;
using Platform.Tasks;
using Platform.Tests.Core;

namespace Platform.Tests.Tasks;

public class WaitTests
{
    [Theory]
    [InlineData(1.0f, false, 60)]
    [InlineData(0.2f, false, 300)]   // slow motion stretches game-time waits five-fold
    [InlineData(0.2f, true, 60)]     // real-time waits ignore it
    public void Second_waits_follow_their_clock(float timeScale, bool realtime, int expectedFrames)
    {
        using var t = new TestHost();
        Time.timeScale = timeScale;
        // Stays at -1 if the wait does not resume, which makes the difference checked below
        // negative and fails the range.
        int resumedAt = -1;
        async Task Body()
        {
            if (realtime) await Wait.SecondsRealtime(1f); else await Wait.Seconds(1f);
            resumedAt = Time.frameCount;
        }
        int startFrame = Time.frameCount;
        TimedSequence.Start((GameObject?)null, Body);
        t.Frames(expectedFrames + 5);
        // At a time scale of 0.2 one game second takes 1 / 0.2 = 5 real seconds, or 300 frames.
        // One frame either way is allowed for rounding of the summed frame times.
        Assert.InRange(resumedAt - startFrame, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void End_of_frame_and_physics_step_waits_resume_at_their_points()
    {
        using var t = new TestHost();
        var log = Journal.Current;
        var rec = new GameObject("r").AddComponent<Recorder>();
        async Task EndOfFrame() { await Wait.EndOfFrame(); log.Add("eof"); }
        async Task Physics() { await Wait.FixedUpdate(); log.Add("fixed"); }
        // Lets the recorder go through its first frame, so that clearing the log leaves only the
        // entries of the single tick below.
        t.Frames(1);
        log.Clear();
        TimedSequence.Start(rec, EndOfFrame);
        TimedSequence.Start(rec, Physics);
        t.Host.Tick(0.02f);
        // The end-of-frame body was started first yet logs last: the order comes from the points
        // in the loop, not from the order of starting.
        Assert.Equal(new[] { "r.FixedUpdate", "fixed", "r.Update", "r.LateUpdate", "eof" }, log);
    }

    [Fact]
    public void Until_is_tested_once_per_frame()
    {
        using var t = new TestHost();
        int checks = 0; bool done = false;
        async Task Body() { await Wait.Until(() => ++checks >= 3); done = true; }
        // Start runs the body up to its first wait, so the condition is tested once before a frame
        // has passed. The next two frames bring the count to 2 and then 3, which ends the wait.
        TimedSequence.Start((GameObject?)null, Body);
        Assert.Equal(1, checks); // a condition already true would not wait at all
        t.Frames(1); Assert.False(done);
        t.Frames(1); Assert.True(done);
        t.Frames(3);
        Assert.Equal(3, checks);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_sequences_silently_but_disabling_does_not()
    {
        using var t = new TestHost();
        var owner = new GameObject("owner").AddComponent<Recorder>();
        int steps = 0;
        async Task Body() { while (true) { await Wait.Seconds(0.1f); steps++; } }
        var seq = TimedSequence.Start(owner, Body);
        owner.enabled = false;
        t.Frames(30);
        // Half a second holds five waits of 0.1 s; four are enough, since a wait may round up to a
        // whole extra frame.
        Assert.True(steps >= 4);
        int before = steps;
        EngineObject.Destroy(owner.gameObject);
        t.Frames(30);
        // One more step is tolerated, for a wait that falls due around the moment of destruction.
        Assert.InRange(steps, before, before + 1);
        Assert.False(seq.isRunning);
        Assert.Equal(0, t.Host.ExceptionCount);
    }

    [Fact]
    public void A_sequence_started_for_a_scene_ends_when_that_scene_goes_though_its_owner_lives_on()
    {
        using var t = new TestHost();
        var sm = t.Host.SceneManager;
        sm.SetBuildList(new[] { new SceneDefinition("a", _ => { }), new SceneDefinition("b", _ => { }) });
        var first = sm.LoadSceneImmediate(0);
        var keeper = new GameObject("keeper").AddComponent<Recorder>();
        // Keeps the owner alive across the scene change, so the bound sequence can only end
        // because of its scene.
        EngineObject.DontDestroyOnLoad(keeper.gameObject);
        var fired = new List<string>();
        async Task After(string what) { await Wait.Seconds(1f); fired.Add(what); }
        var bound = TimedSequence.Start(keeper, first, () => After("bound"));
        TimedSequence.Start(keeper, () => After("free"));
        t.Frames(30);

        // Both sequences are half way through their one-second wait here. The 60 frames that
        // follow take the free one past its end.
        sm.LoadScene(1);
        t.Frames(60);

        Assert.Equal(new[] { "free" }, fired);
        Assert.False(bound.isRunning);
        Assert.False(keeper.gameObject.isDestroyed);
        Assert.Equal(0, t.Host.ExceptionCount);
    }

    [Fact]
    public void Destroy_token_cancels_plain_async_methods()
    {
        using var t = new TestHost();
        var go = new GameObject("g");
        var token = go.GetCancellationTokenOnDestroy();
        bool reachedEnd = false, cancelled = false;
        async Task Body()
        {
            try { await Wait.Seconds(10f, token); reachedEnd = true; }
            catch (OperationCanceledException) { cancelled = true; }
        }
        // No owner or handle is involved: the token given to the wait is the only thing that can
        // end it within these few frames.
        Body().Forget();
        t.Frames(2);
        EngineObject.Destroy(go);
        t.Frames(2);
        Assert.True(cancelled);
        Assert.False(reachedEnd);
    }

    [Fact]
    public void Stop_ends_a_sequence_at_its_next_wait()
    {
        using var t = new TestHost();
        bool after = false;
        async Task Body() { await Wait.Seconds(0.5f); after = true; }
        var seq = TimedSequence.Start((GameObject?)null, Body);
        t.Frames(5);
        seq.Stop();
        t.Frames(60);
        Assert.False(after);
        Assert.False(seq.isRunning);
    }

    [Fact]
    public void An_exception_in_a_sequence_is_logged_once_and_the_loop_goes_on()
    {
        using var t = new TestHost();
        int ticks = 0;
        // Throws after a wait, so the exception comes up inside the frame loop and not in the call
        // to Start.
        async Task Bad() { await Wait.NextFrame(); throw new InvalidOperationException("sequence failed"); }
        async Task Good() { while (true) { await Wait.NextFrame(); ticks++; } }
        TimedSequence.Start((GameObject?)null, Bad);
        TimedSequence.Start((GameObject?)null, Good);
        t.Frames(10);
        Assert.Equal(1, t.Host.ExceptionCount);
        Assert.True(t.Host.Log.Contains("sequence failed"));
        Assert.True(ticks >= 8);
    }

    [Fact]
    public void Completion_sources_resume_on_the_main_thread_within_the_frame_loop()
    {
        using var t = new TestHost();
        var tcs = new TaskCompletionSource<int>();
        int mainThread = Environment.CurrentManagedThreadId, resumedOn = -1, value = 0;
        async Task Body() { value = await tcs.Task; resumedOn = Environment.CurrentManagedThreadId; }
        Body().Forget();
        var worker = new Thread(() => tcs.SetResult(7));
        worker.Start();
        // The result is set before the frames run, and by another thread; the body must still
        // continue on the thread that began the await.
        worker.Join();
        t.Frames(2);
        Assert.Equal(7, value);
        Assert.Equal(mainThread, resumedOn);
    }
}
