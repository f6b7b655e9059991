namespace Platform.Tasks;

/// <summary>When a wait resumes within the frame.</summary>
public enum WaitPoint { Update, FixedStep, EndOfFrame }

/// <summary>
/// Holds the continuations of awaited waits and resumes them at their point of the frame, on the
/// main thread. A wait whose token is cancelled, or whose sequence was stopped or lost its owner,
/// resumes at its next check and throws <see cref="OperationCanceledException"/> into its method.
/// </summary>
public sealed class Scheduler
{
    internal enum Kind { NextFrame, ScaledTime, RealTime, Condition }

    internal struct Entry
    {
        public Action Continuation;
        public Kind Kind;
        public double WakeAt;
        public int Frame;
        public Func<bool>? Condition;
        public CancellationToken Token;
        public SequenceScope? Scope;

        public readonly bool Cancelled => Token.IsCancellationRequested || (Scope != null && Scope.IsStopped);
    }

    readonly List<Entry> _update = new();
    readonly List<Entry> _fixed = new();
    readonly List<Entry> _endOfFrame = new();
    readonly List<Entry> _ready = new();
    readonly Action<Exception> _onError;
    readonly Core.TimeState _time;

    internal Scheduler(Core.TimeState time, Action<Exception> onError) { _time = time; _onError = onError; }

    /// <summary>Waits currently parked (all points).</summary>
    public int PendingCount => _update.Count + _fixed.Count + _endOfFrame.Count;

    internal void Add(WaitPoint point, Entry e)
    {
        e.Scope ??= SequenceScope.Current;
        e.Frame = _time.frameCount;
        (point switch { WaitPoint.FixedStep => _fixed, WaitPoint.EndOfFrame => _endOfFrame, _ => _update }).Add(e);
    }

    /// <summary>Resumes the waits of a point whose time has come. Waits added while resuming wait for the next pass.</summary>
    internal void Run(WaitPoint point)
    {
        var list = point switch { WaitPoint.FixedStep => _fixed, WaitPoint.EndOfFrame => _endOfFrame, _ => _update };
        if (list.Count == 0) return;
        _ready.Clear();
        int frame = _time.frameCount;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var e = list[r];
            if (IsDue(ref e, point, frame)) _ready.Add(e);
            else list[w++] = e;
        }
        list.RemoveRange(w, list.Count - w);
        for (int i = 0; i < _ready.Count; i++)
        {
            try { _ready[i].Continuation(); }
            catch (Exception ex) { _onError(ex); }
        }
        _ready.Clear();
    }

    bool IsDue(ref Entry e, WaitPoint point, int frame)
    {
        if (e.Cancelled) return true;
        switch (e.Kind)
        {
            case Kind.NextFrame: return point != WaitPoint.Update || frame > e.Frame;
            case Kind.ScaledTime: return frame > e.Frame && _time.time >= e.WakeAt - 1e-9;
            case Kind.RealTime: return frame > e.Frame && _time.unscaledTime >= e.WakeAt - 1e-9;
            case Kind.Condition:
                if (frame <= e.Frame) return false;
                try { return e.Condition!(); }
                catch (Exception ex) { _onError(ex); return true; }
            default: return true;
        }
    }

    /// <summary>Drops every parked wait without resuming it (host shutdown).</summary>
    internal void Clear() { _update.Clear(); _fixed.Clear(); _endOfFrame.Clear(); }
}
