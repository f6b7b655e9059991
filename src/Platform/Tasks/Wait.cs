using System.Runtime.CompilerServices;

namespace Platform.Tasks;

/// <summary>
/// Awaitable waits resumed by the frame loop on the main thread:
/// <c>await Wait.Seconds(1.5f);</c>. Scaled waits stretch under slow motion; real-time ones do not.
/// A cancelled token (or a stopped sequence) ends the wait with <see cref="OperationCanceledException"/>.
/// </summary>
public static class Wait
{
    /// <summary>Resumes once <paramref name="seconds"/> of scaled game time have passed (at least one frame).</summary>
    public static WaitAwaitable Seconds(float seconds, CancellationToken token = default)
        => new(WaitPoint.Update, Scheduler.Kind.ScaledTime, seconds, null, token);

    /// <summary>Resumes once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static WaitAwaitable SecondsRealtime(float seconds, CancellationToken token = default)
        => new(WaitPoint.Update, Scheduler.Kind.RealTime, seconds, null, token);

    /// <summary>Resumes in the next frame, after Update.</summary>
    public static WaitAwaitable NextFrame(CancellationToken token = default)
        => new(WaitPoint.Update, Scheduler.Kind.NextFrame, 0, null, token);

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static WaitAwaitable EndOfFrame(CancellationToken token = default)
        => new(WaitPoint.EndOfFrame, Scheduler.Kind.NextFrame, 0, null, token);

    /// <summary>Resumes after the next physics step (with its contact events delivered).</summary>
    public static WaitAwaitable FixedUpdate(CancellationToken token = default)
        => new(WaitPoint.FixedStep, Scheduler.Kind.NextFrame, 0, null, token);

    /// <summary>Resumes in the first frame in which the condition holds; tested once per frame.</summary>
    public static WaitAwaitable Until(Func<bool> condition, CancellationToken token = default)
        => new(WaitPoint.Update, Scheduler.Kind.Condition, 0, condition, token);

    /// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
    public static WaitAwaitable While(Func<bool> condition, CancellationToken token = default)
        => new(WaitPoint.Update, Scheduler.Kind.Condition, 0, () => !condition(), token);

    /// <summary>Resumes after <paramref name="frames"/> frames.</summary>
    public static async Task Frames(int frames, CancellationToken token = default)
    {
        for (int i = 0; i < frames; i++) await NextFrame(token);
    }

    /// <summary>Throws if the token is cancelled or the surrounding sequence was stopped.</summary>
    public static void ThrowIfStopped(CancellationToken token = default)
    {
        if (token.IsCancellationRequested || (SequenceScope.Current?.IsStopped ?? false)) throw new OperationCanceledException(token);
    }
}

/// <summary>A wait that can be awaited once.</summary>
public readonly struct WaitAwaitable
{
    readonly WaitPoint _point;
    readonly Scheduler.Kind _kind;
    readonly float _seconds;
    readonly Func<bool>? _condition;
    readonly CancellationToken _token;

    internal WaitAwaitable(WaitPoint point, Scheduler.Kind kind, float seconds, Func<bool>? condition, CancellationToken token)
    { _point = point; _kind = kind; _seconds = seconds; _condition = condition; _token = token; }

    public WaitAwaiter GetAwaiter() => new(_point, _kind, _seconds, _condition, _token);

    /// <summary>The wait as a Task, for combining with Task.WhenAll and the like.</summary>
    public async Task AsTask() => await this;
}

public readonly struct WaitAwaiter : ICriticalNotifyCompletion
{
    readonly WaitPoint _point;
    readonly Scheduler.Kind _kind;
    readonly float _seconds;
    readonly Func<bool>? _condition;
    readonly CancellationToken _token;

    internal WaitAwaiter(WaitPoint point, Scheduler.Kind kind, float seconds, Func<bool>? condition, CancellationToken token)
    { _point = point; _kind = kind; _seconds = seconds; _condition = condition; _token = token; }

    public bool IsCompleted
    {
        get
        {
            if (_token.IsCancellationRequested) return true;
            return _kind == Scheduler.Kind.Condition && _condition!();
        }
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        var host = Core.GameHost.Current;
        var t = host.TimeState;
        double wake = _kind switch
        {
            Scheduler.Kind.ScaledTime => t.time + _seconds,
            Scheduler.Kind.RealTime => t.unscaledTime + _seconds,
            _ => 0,
        };
        host.Scheduler.Add(_point, new Scheduler.Entry
        {
            Continuation = continuation, Kind = _kind, WakeAt = wake, Condition = _condition, Token = _token,
        });
    }

    public void GetResult()
    {
        if (_token.IsCancellationRequested) throw new OperationCanceledException(_token);
        if (SequenceScope.Current?.IsStopped ?? false) throw new OperationCanceledException();
    }
}

/// <summary>Awaits a scene load until the scene is active.</summary>
public readonly struct AsyncOperationAwaiter : ICriticalNotifyCompletion
{
    readonly Core.AsyncOperation _op;
    public AsyncOperationAwaiter(Core.AsyncOperation op) => _op = op;
    public bool IsCompleted => _op.isDone;
    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);
    public void UnsafeOnCompleted(Action continuation)
    {
        var op = _op;
        Core.GameHost.Current.Scheduler.Add(WaitPoint.Update, new Scheduler.Entry
        {
            Continuation = continuation, Kind = Scheduler.Kind.Condition, Condition = () => op.isDone,
        });
    }
    public void GetResult() { }
}
