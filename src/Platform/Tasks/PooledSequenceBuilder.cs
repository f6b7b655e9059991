using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;

namespace Platform.Tasks;

/// <summary>
/// The async method builder for a <see cref="ValueTask"/> body that runs often, such as the timed
/// steps a blow starts: <c>[AsyncMethodBuilder(typeof(PooledSequenceBuilder))] async ValueTask Cooldown()</c>.
/// The method's state is kept in a box reused from a pool of the calling thread, so a warm start
/// allocates nothing. The returned task is awaited once (as <see cref="TimedSequence.Run(Core.Component?, Func{ValueTask})"/>
/// does); awaiting it twice or reading it after it was awaited is not allowed, as for any pooled <see cref="ValueTask"/>.
/// </summary>
public struct PooledSequenceBuilder
{
    PooledBox? _box;
    Exception? _syncFault;

    /// <summary>Called by the compiler.</summary>
    public static PooledSequenceBuilder Create() => default;

    /// <summary>The method's task: completed at once if it never waited.</summary>
    public ValueTask Task
    {
        get
        {
            if (_box != null) return new ValueTask(_box, _box.Version);
            return _syncFault == null ? default : ValueTask.FromException(_syncFault);
        }
    }

    /// <summary>Called by the compiler: runs the method up to its first wait, leaving the caller's context as it was.</summary>
    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
        => AsyncValueTaskMethodBuilder.Create().Start(ref stateMachine);

    /// <summary>Called by the compiler (the box is the state machine's home; nothing to do).</summary>
    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    /// <summary>Called by the compiler when the method returns.</summary>
    public void SetResult() => _box?.SetResult();

    /// <summary>Called by the compiler when the method throws.</summary>
    public void SetException(Exception exception)
    {
        if (_box != null) _box.SetException(exception);
        else _syncFault = exception;
    }

    /// <summary>Called by the compiler at a wait.</summary>
    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine
        => awaiter.OnCompleted(BoxFor(ref stateMachine).MoveNextAction);

    /// <summary>Called by the compiler at a wait.</summary>
    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine
        => awaiter.UnsafeOnCompleted(BoxFor(ref stateMachine).MoveNextAction);

    PooledBox BoxFor<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        var box = _box as PooledBox<TStateMachine>;
        if (box == null)
        {
            // The box must be known to the builder before the state machine (with this builder in it) is copied in.
            box = PooledBox<TStateMachine>.Rent();
            _box = box;
            box.StateMachine = stateMachine;
        }
        // Waits resume from the frame loop: the sequence's context (which sequence it is) goes with them.
        box.Context = ExecutionContext.Capture();
        return box;
    }
}

/// <summary>The pooled home of one running body; its version tells a stale task from the current one.</summary>
internal abstract class PooledBox : IValueTaskSource
{
    protected ManualResetValueTaskSourceCore<bool> Core;
    public ExecutionContext? Context;
    public Action MoveNextAction = null!;

    public short Version => Core.Version;
    public void SetResult() => Core.SetResult(true);
    public void SetException(Exception e) => Core.SetException(e);

    public ValueTaskSourceStatus GetStatus(short token) => Core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        => Core.OnCompleted(continuation, state, token, flags);

    public void GetResult(short token)
    {
        try { Core.GetResult(token); }
        finally { Return(); }
    }

    protected abstract void Return();
}

internal sealed class PooledBox<TStateMachine> : PooledBox where TStateMachine : IAsyncStateMachine
{
    // One pool per thread: each host runs on its own thread, and a box is rented and returned on it.
    [ThreadStatic] static PooledBox<TStateMachine>? t_free;
    static readonly ContextCallback RunMoveNext = static s => ((PooledBox<TStateMachine>)s!).StateMachine.MoveNext();

    public TStateMachine StateMachine = default!;
    PooledBox<TStateMachine>? _next;

    PooledBox() => MoveNextAction = MoveNext;

    public static PooledBox<TStateMachine> Rent()
    {
        var box = t_free;
        if (box == null) return new PooledBox<TStateMachine>();
        t_free = box._next;
        box._next = null;
        return box;
    }

    void MoveNext()
    {
        var context = Context;
        if (context == null) StateMachine.MoveNext();
        else ExecutionContext.Run(context, RunMoveNext, this);
    }

    protected override void Return()
    {
        // The body has returned (its last step is on the stack above only as far as its return).
        StateMachine = default!;
        Context = null;
        Core.Reset();
        _next = t_free;
        t_free = this;
    }
}
