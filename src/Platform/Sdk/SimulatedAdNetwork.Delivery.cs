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
    DeliveryThread? _worker;

    /// <summary>Managed id of the thread the last batch of notifications was raised on (0 before any).</summary>
    public int lastDeliveryThreadId { get; private set; }

    /// <summary>Notifications raised since the host started.</summary>
    public long notificationsDelivered { get; private set; }

    void Post(Action raise) => _outbox.Add(raise);

    /// <summary>
    /// Raises the frame's notifications on the network's own worker thread, as a real SDK does, and
    /// waits for that thread to finish. The thread is not the shared pool's: with the pool busy (saves,
    /// the font preload, many hosts at once) a queued batch could wait past the timeout and arrive at
    /// a frame that depends on the machine's load. Handlers may only queue what they receive; because the batch is done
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
        _worker ??= new DeliveryThread();
        _worker.Run(batch);
        if (!batch.done.Wait(DeliveryTimeoutMs))
        {
            Log.Error("Ad network: a notification handler did not return within 2 s; later notifications go on without waiting for it.");
            // The worker still holds that batch; the next frame gets a fresh batch and a fresh thread,
            // and the stuck one ends once its handler returns.
            _batch = new Batch();
            _worker.Stop();
            _worker = null;
            return;
        }
        lastDeliveryThreadId = batch.threadId;
        notificationsDelivered += batch.items.Count;
        batch.items.Clear();
        for (int i = 0; i < batch.errors.Count; i++) Host.ReportException(batch.errors[i]);
        batch.errors.Clear();
    }

    static void RaiseOnWorker(Batch batch)
    {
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
        _worker?.Stop();
        _worker = null;
        _batch.done.Dispose();
    }

    /// <summary>A background thread that raises one batch at a time, handed over through a one-slot mailbox.</summary>
    sealed class DeliveryThread
    {
        readonly SemaphoreSlim _ready = new(0);
        readonly Thread _thread;
        Batch? _next;
        volatile bool _stopping;

        public DeliveryThread()
        {
            _thread = new Thread(Loop) { IsBackground = true, Name = "Ad network notifications" };
            _thread.Start();
        }

        public void Run(Batch batch)
        {
            Volatile.Write(ref _next, batch);
            _ready.Release();
        }

        public void Stop()
        {
            _stopping = true;
            _ready.Release();
        }

        void Loop()
        {
            while (true)
            {
                _ready.Wait();
                if (_stopping) return;
                var batch = Interlocked.Exchange(ref _next, null);
                if (batch != null) RaiseOnWorker(batch);
            }
        }
    }
}
