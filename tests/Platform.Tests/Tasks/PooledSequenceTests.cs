using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Tasks;
using Platform.Tests.Core;

namespace Platform.Tests.Tasks;

/// <summary>
/// Sequences started with <see cref="TimedSequence.Run(Component?, Func{ValueTask})"/> over pooled bodies:
/// they keep the timing and ending rules of a started sequence and allocate nothing once warm.
/// </summary>
public class PooledSequenceTests
{
    /// <summary>Logs when each kind of wait resumes, as a pooled body and as an ordinary one.</summary>
    sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = new();
        public int Steps;
        public bool ThrowAfterWait, Quiet;
        public Func<int, ValueTask> Pooled = null!;
        public Func<ValueTask> Forever = null!;

        protected internal override void Awake() { Pooled = PooledBody; Forever = ForeverBody; }

        [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
        async ValueTask PooledBody(int kind)
        {
            await For(kind);
            if (!Quiet) Log.Add($"pooled {kind} at {Time.frameCount}");
            if (ThrowAfterWait) throw new InvalidOperationException("after the wait");
        }

        public async Task OrdinaryBody(int kind)
        {
            await For(kind);
            Log.Add($"task {kind} at {Time.frameCount}");
        }

        [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
        async ValueTask ForeverBody()
        {
            while (true) { await Wait.Seconds(0.1f); Steps++; }
        }

        static WaitAwaitable For(int kind) => kind switch
        {
            0 => Wait.Seconds(0.25f),
            1 => Wait.SecondsRealtime(0.25f),
            2 => Wait.FixedUpdate(),
            3 => Wait.EndOfFrame(),
            _ => Wait.NextFrame(),
        };
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(0, 0.2f)]
    [InlineData(1, 0.2f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 1f)]
    public void A_pooled_body_resumes_where_and_when_an_ordinary_one_does(int kind, float timeScale)
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        t.Frames(1);
        Time.timeScale = timeScale;
        // Started twice over, so the second pooled run reuses what the first gave back.
        for (int round = 0; round < 2; round++)
        {
            w.Log.Clear();
            TimedSequence.Run(w, w.Pooled, kind);
            TimedSequence.Start(w, () => w.OrdinaryBody(kind));
            t.Frames(120);
            Assert.Equal(2, w.Log.Count);
            Assert.Equal(w.Log[1].Replace("task", "pooled"), w.Log[0]);
        }
    }

    [Fact]
    public void A_handle_stops_its_own_run_only_and_an_owner_destroyed_ends_it_silently()
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        var first = TimedSequence.Run(w, w.Forever);
        t.Frames(30);
        Assert.True(first.isRunning && w.Steps >= 4);
        first.Stop();
        t.Frames(10);
        int stoppedAt = w.Steps;
        Assert.False(first.isRunning);

        // The next run reuses the first one's bookkeeping: the old handle must not reach it.
        var second = TimedSequence.Run(w, w.Forever);
        first.Stop();
        t.Frames(30);
        Assert.True(second.isRunning && w.Steps > stoppedAt + 3);

        EngineObject.Destroy(w.gameObject);
        t.Frames(2);
        int atDestroy = w.Steps;
        t.Frames(30);
        Assert.Equal(atDestroy, w.Steps);
        Assert.False(second.isRunning);
        Assert.Equal(0, t.Host.ExceptionCount);
    }

    [Fact]
    public void A_fault_after_a_wait_is_reported_once_and_the_next_run_still_works()
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.ThrowAfterWait = true;
        TimedSequence.Run(w, w.Pooled, 4);
        t.Frames(3);
        Assert.Equal(1, t.Host.ExceptionCount);
        w.ThrowAfterWait = false;
        w.Log.Clear();
        TimedSequence.Run(w, w.Pooled, 4);
        t.Frames(3);
        Assert.Single(w.Log);
        Assert.Equal(1, t.Host.ExceptionCount);
    }

    [Fact]
    public void Warm_runs_that_overlap_allocate_nothing()
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Quiet = true;
        // A run each frame, each waiting a quarter second: about 15 alive at once, of every kind of wait.
        void Frame(int i)
        {
            TimedSequence.Run(w, w.Pooled, i % 5);
            t.Host.Tick(1f / 60f);
        }
        for (int i = 0; i < 120; i++) Frame(i);
        AllocationMeter.AssertNone(300, Frame);
    }
}
