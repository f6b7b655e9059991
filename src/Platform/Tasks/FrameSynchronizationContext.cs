using System.Collections.Concurrent;

namespace Platform.Tasks;

/// <summary>
/// The main-thread context: anything posted (from any thread) runs on the main thread when the
/// frame loop pumps it. Each pump runs only what was queued before it began, so a callback that
/// posts another cannot spin a frame forever.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback, object?)> _queue = new();
    readonly Action<Exception> _onError;
    readonly int _mainThreadId;

    public FrameSynchronizationContext(Action<Exception> onError)
    {
        _onError = onError;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ => { try { d(state); } catch (Exception e) { error = e; } finally { done.Set(); } }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Number of callbacks waiting for the next pump.</summary>
    public int Pending => _queue.Count;

    /// <summary>Runs the callbacks queued before this call.</summary>
    public void Pump()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try { item.Item1(item.Item2); }
            catch (Exception e) { _onError(e); }
        }
    }
}
