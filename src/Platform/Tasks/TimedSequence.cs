namespace Platform.Tasks;

/// <summary>
/// A started sequence of waits and actions with a handle to stop it. Disabling the owner does not
/// stop it; destroying the owner's object (or a scene unload) ends it silently at its next wait.
/// An exception inside it is logged once through the host's error handler.
/// </summary>
public sealed partial class TimedSequence
{
    readonly SequenceScope _scope;

    TimedSequence(SequenceScope scope) => _scope = scope;

    /// <summary>Completes when the sequence ends, however it ends (never faults).</summary>
    public Task task { get; private set; } = Task.CompletedTask;

    public bool isRunning => !task.IsCompleted;
    public bool isStopped => _scope.IsStopped;

    /// <summary>Starts <paramref name="body"/> now; it runs synchronously up to its first wait.</summary>
    public static TimedSequence Start(Core.Component? owner, Func<Task> body) => Start(owner?.gameObject, body);

    public static TimedSequence Start(Core.GameObject? owner, Func<Task> body) => Start(owner, null, body);

    /// <summary>
    /// Starts <paramref name="body"/> for <paramref name="scene"/>: besides ending with its owner, it ends
    /// silently at its next wait once that scene is unloaded. An object kept across loads uses it for
    /// something that must not outlive the level that asked for it (a delayed result, a panel after a pause).
    /// </summary>
    public static TimedSequence Start(Core.Component? owner, Core.Scene? scene, Func<Task> body) => Start(owner?.gameObject, scene, body);

    static TimedSequence Start(Core.GameObject? owner, Core.Scene? scene, Func<Task> body)
    {
        var scope = new SequenceScope { Owner = owner, Scene = scene };
        var seq = new TimedSequence(scope);
        var previous = SequenceScope.Current;
        SequenceScope.Current = scope;
        try { seq.task = Run(body); }
        finally { SequenceScope.Current = previous; }
        return seq;
    }

    static async Task Run(Func<Task> body)
    {
        try { await body(); }
        catch (OperationCanceledException) { }
        catch (Exception e) { Core.GameHost.Current.ReportException(e); }
    }

    /// <summary>Ends the sequence at its next wait; nothing after that wait runs.</summary>
    public void Stop() => _scope.Stopped = true;
}

public static class TaskExtensions
{
    /// <summary>Runs a task without awaiting it: a failure is logged once, a cancellation is silent.</summary>
    public static async void Forget(this Task task)
    {
        try { await task.ConfigureAwait(true); }
        catch (OperationCanceledException) { }
        catch (Exception e) { Core.GameHost.Current.ReportException(e); }
    }
}
