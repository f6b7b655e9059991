namespace Platform.Tasks;

/// <summary>
/// The ambient identity of a running timed sequence. Waits awaited inside it remember it, so
/// stopping the sequence or destroying its owner ends every pending wait of that sequence.
/// </summary>
internal sealed class SequenceScope
{
    static readonly AsyncLocal<SequenceScope?> Ambient = new();
    [ThreadStatic] static SequenceScope? t_free;

    public static SequenceScope? Current { get => Ambient.Value; set => Ambient.Value = value; }

    public Core.GameObject? Owner;
    /// <summary>The scene the sequence belongs to, if any: it ends when that scene is unloaded, even though its owner lives on.</summary>
    public Core.Scene? Scene;
    public bool Stopped;

    public bool IsStopped => Stopped || (Owner is not null && Owner.isDestroyed) || (Scene is not null && !Scene.isLoaded);

    // Reuse, for sequences started without a handle object: a scope is handed out again once its body
    // has ended, under a new generation, so a stale handle can neither stop nor see the new run.
    public int Generation;
    public bool Running;
    /// <summary>The context in which this scope is the current one, made once: entering it allocates nothing.</summary>
    public ExecutionContext? Context;
    public ValueTask Body;
    public Action? OnBodyEnded;
    SequenceScope? _next;

    /// <summary>A scope from this thread's pool, running for <paramref name="owner"/>.</summary>
    public static SequenceScope Rent(Core.GameObject? owner)
    {
        var scope = t_free;
        if (scope != null) { t_free = scope._next; scope._next = null; }
        else
        {
            scope = new SequenceScope();
            var previous = ExecutionContext.Capture();
            Current = scope;
            scope.Context = ExecutionContext.Capture();
            if (previous != null) ExecutionContext.Restore(previous);
            scope.OnBodyEnded = scope.EndBody;
        }
        scope.Owner = owner;
        scope.Running = true;
        return scope;
    }

    /// <summary>Waits for <paramref name="body"/> (still running) to end, then gives the scope back.</summary>
    public void Await(ValueTask body)
    {
        Body = body;
        body.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(OnBodyEnded!);
    }

    /// <summary>Reads the ended body's outcome (a fault goes to the host's error handler) and gives the scope back.</summary>
    public void End(ValueTask body)
    {
        try { body.GetAwaiter().GetResult(); }
        catch (OperationCanceledException) { }
        catch (Exception e) { Core.GameHost.Current.ReportException(e); }
        Generation++;
        Running = false;
        Stopped = false;
        Owner = null;
        Scene = null;
        _next = t_free;
        t_free = this;
    }

    void EndBody()
    {
        var body = Body;
        Body = default;
        End(body);
    }
}
