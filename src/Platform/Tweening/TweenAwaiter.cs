using System.Runtime.CompilerServices;
using Platform.Tasks;

namespace Platform.Tweening;

/// <summary>
/// Awaits a tween: resumes on the main thread, at the tween update, once the tween completes or is
/// killed. Throws <see cref="OperationCanceledException"/> when the tween was stopped by its
/// cancellation token, or when the awaiting timed sequence was stopped or lost its owner meanwhile.
/// </summary>
public readonly struct TweenAwaiter : ICriticalNotifyCompletion
{
    readonly Tween _tween;

    internal TweenAwaiter(Tween tween) => _tween = tween;

    /// <summary>True when the tween is already over (or the awaiting sequence stopped), so await goes straight on.</summary>
    public bool IsCompleted => _tween.IsDoneForAwait || (SequenceScope.Current?.IsStopped ?? false);

    /// <summary>Parks the continuation until the tween update sees the tween over.</summary>
    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    /// <summary>Same as <see cref="OnCompleted"/>; the async machinery flows the execution context itself.</summary>
    public void UnsafeOnCompleted(Action continuation) => _tween._system.AddWaiter(_tween, continuation);

    /// <summary>Throws <see cref="OperationCanceledException"/> for a token-cancelled tween or a stopped sequence.</summary>
    public void GetResult()
    {
        if (_tween._cancelled) throw new OperationCanceledException(_tween._token);
        if (SequenceScope.Current?.IsStopped ?? false) throw new OperationCanceledException();
    }
}
