namespace Platform.Tasks;

public sealed partial class TimedSequence
{
    /// <summary>
    /// Starts <paramref name="body"/> now, as <see cref="Start(Core.Component?, Func{Task})"/> does (same
    /// waits, same ending with its owner), but with nothing to allocate once warm: the sequence's
    /// bookkeeping is reused and a body built with <see cref="PooledSequenceBuilder"/> is too. For what
    /// runs at every blow or every frame. The handle is a value; it stays valid after the run ends.
    /// </summary>
    public static SequenceHandle Run(Core.Component? owner, Func<ValueTask> body)
    {
        var scope = Enter(owner, out var previous);
        ValueTask task;
        try { task = body(); }
        catch (Exception e) { task = ValueTask.FromException(e); }
        finally { Leave(previous); }
        return Finish(scope, task);
    }

    /// <summary>
    /// <see cref="Run(Core.Component?, Func{ValueTask})"/> for a body that takes an argument, so that a
    /// cached delegate serves every start (a lambda capturing the argument would allocate each time).
    /// </summary>
    public static SequenceHandle Run<T>(Core.Component? owner, Func<T, ValueTask> body, T argument)
    {
        var scope = Enter(owner, out var previous);
        ValueTask task;
        try { task = body(argument); }
        catch (Exception e) { task = ValueTask.FromException(e); }
        finally { Leave(previous); }
        return Finish(scope, task);
    }

    /// <summary>Takes a reused scope for <paramref name="owner"/> and makes it the current one until <see cref="Leave"/>.</summary>
    static SequenceScope Enter(Core.Component? owner, out ExecutionContext? previous)
    {
        var scope = SequenceScope.Rent(owner?.gameObject);
        previous = ExecutionContext.Capture();
        ExecutionContext.Restore(scope.Context!);
        return scope;
    }

    static void Leave(ExecutionContext? previous)
    {
        if (previous != null) ExecutionContext.Restore(previous);
    }

    static SequenceHandle Finish(SequenceScope scope, ValueTask task)
    {
        // The handle is taken before the end of a body that never waited gives the scope back.
        var handle = new SequenceHandle(scope, scope.Generation);
        if (task.IsCompleted) scope.End(task);
        else scope.Await(task);
        return handle;
    }
}

/// <summary>A run started by <see cref="TimedSequence.Run(Core.Component?, Func{ValueTask})"/>: it can be stopped while it runs.</summary>
public readonly struct SequenceHandle
{
    readonly SequenceScope? _scope;
    readonly int _generation;

    internal SequenceHandle(SequenceScope scope, int generation) { _scope = scope; _generation = generation; }

    bool IsCurrent => _scope != null && _scope.Generation == _generation;

    /// <summary>Whether the run has not ended yet (false for a default handle).</summary>
    public bool isRunning => IsCurrent && _scope!.Running;

    /// <summary>Ends the run at its next wait; nothing after that wait runs. Does nothing once the run has ended.</summary>
    public void Stop()
    {
        if (IsCurrent) _scope!.Stopped = true;
    }
}
