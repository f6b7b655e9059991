namespace App;

/// <summary>
/// Lines written before the log they belong in exists: kept in order and passed on once it does,
/// after which every line goes straight through. Thread-safe.
/// </summary>
internal sealed class DeferredLines
{
    readonly object _gate = new();
    List<string>? _waiting = new();
    Action<string>? _sink;

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_sink == null) _waiting!.Add(line);
            else _sink(line);
        }
    }

    /// <summary>Passes on the lines kept so far, then every later one, to <paramref name="sink"/>.</summary>
    public void SendTo(Action<string> sink)
    {
        lock (_gate)
        {
            if (_sink != null) throw new InvalidOperationException("The lines already go to a log.");
            foreach (var line in _waiting!) sink(line);
            _waiting = null;
            _sink = sink;
        }
    }
}
