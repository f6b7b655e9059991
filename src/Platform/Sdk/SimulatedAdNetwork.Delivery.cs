using Platform.Core;

namespace Platform.Sdk;

public sealed partial class SimulatedAdNetwork
{
    /// <summary>Longest wait for the worker thread; a handler that blocks on the main thread must not hang the game.</summary>
    const int DeliveryTimeoutMs = 2000;

    /// <summary>One frame's notifications on their way through the worker thread.</summary>
    sealed class Batch
    {
        public readonly List<Action> items = new();
        public readonly ManualResetEventSlim done = new(false);
        public readonly List<Exception> errors = new();
        public int threadId;
    }

    List<Action> _outbox = new();
    Batch _batch = new();
    static readonly WaitCallback RaiseBatch = RaiseOnWorker;

    /// <summary>Managed id of the thread the last batch of notifications was raised on (0 before any).</summary>
    public int lastDeliveryThreadId { get; private set; }

    /// <summary>Notifications raised since the host started.</summary>
    public long notificationsDelivered { get; private set; }

    void Post(Action raise) => _outbox.Add(raise);

    /// <summary>
    /// Raises the frame's notifications on a thread-pool thread, as a real SDK does, and waits for
    /// that thread to finish. Handlers may only queue what they receive; because the batch is done
    /// before the frame ends, a notification reaches the game's queue at a frame that depends only
    /// on the seed and the input, never on thread timing.
    /// </summary>
    void Deliver()
    {
        if (_outbox.Count == 0) return;
        var batch = _batch;
        batch.items.AddRange(_outbox);
        _outbox.Clear();
        batch.done.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(RaiseBatch, batch);
        if (!batch.done.Wait(DeliveryTimeoutMs))
        {
            Log.Error("Ad network: a notification handler did not return within 2 s; later notifications go on without waiting for it.");
            // The worker still holds that batch; the next frame gets a fresh one.
            _batch = new Batch();
            return;
        }
        lastDeliveryThreadId = batch.threadId;
        notificationsDelivered += batch.items.Count;
        batch.items.Clear();
        for (int i = 0; i < batch.errors.Count; i++) Host.ReportException(batch.errors[i]);
        batch.errors.Clear();
    }

    static void RaiseOnWorker(object? state)
    {
        var batch = (Batch)state!;
        batch.threadId = Environment.CurrentManagedThreadId;
        var items = batch.items;
        for (int i = 0; i < items.Count; i++)
        {
            try { items[i](); }
            catch (Exception e) { batch.errors.Add(e); }
        }
        batch.done.Set();
    }

    void DisposeDelivery()
    {
        _outbox.Clear();
        _batch.done.Dispose();
    }
}
