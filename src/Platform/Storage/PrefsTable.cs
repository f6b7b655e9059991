namespace Platform.Storage;

/// <summary>
/// The in-memory side of a settings store: the current values (pending writes included) and the
/// writes not yet committed. Thread-safe; callers that must see a consistent snapshot lock <see cref="syncRoot"/>.
/// </summary>
internal sealed class PrefsTable
{
    readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    // A Deleted entry means "remove this key"; applied after the delete-all marker.
    readonly Dictionary<string, PrefValue> _pending = new(StringComparer.Ordinal);
    bool _deleteAllPending;

    public object syncRoot { get; } = new();

    /// <summary>True while some write has not been committed.</summary>
    public bool hasPendingWrites
    {
        get { lock (syncRoot) return _deleteAllPending || _pending.Count > 0; }
    }

    /// <summary>Number of keys with a pending write (the delete-all marker not counted).</summary>
    public int pendingCount
    {
        get { lock (syncRoot) return _pending.Count; }
    }

    /// <summary>True when every key must be removed before the pending writes are applied.</summary>
    public bool deleteAllPending => _deleteAllPending;

    /// <summary>The pending writes; read it only while holding <see cref="syncRoot"/>.</summary>
    public Dictionary<string, PrefValue> pending => _pending;

    /// <summary>Fills in a value read from disk; it is not a pending write.</summary>
    public void Load(string key, PrefValue value)
    {
        lock (syncRoot) _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (syncRoot) return _values.ContainsKey(key);
    }

    public bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (syncRoot)
        {
            // A key stored as another type reads as missing, as PlayerPrefs does.
            return _values.TryGetValue(key, out value) && value.kind == kind;
        }
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (syncRoot)
        {
            _values[key] = value;
            _pending[key] = value;
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (syncRoot)
        {
            _values.Remove(key);
            // Recorded even for a key we never saw: the file may hold a row we skipped as unreadable.
            _pending[key] = PrefValue.Deleted;
        }
    }

    public void DeleteAll()
    {
        lock (syncRoot)
        {
            _values.Clear();
            _pending.Clear();
            _deleteAllPending = true;
        }
    }

    /// <summary>Drops every value and pending write, as if nothing had been loaded.</summary>
    public void Clear()
    {
        lock (syncRoot)
        {
            _values.Clear();
            _pending.Clear();
            _deleteAllPending = false;
        }
    }

    /// <summary>
    /// Hands the pending writes to a commit and starts a fresh pending set; false when there is nothing
    /// to write. A failed commit gives them back with <see cref="ReturnPending"/>.
    /// </summary>
    public bool TakePending(out Dictionary<string, PrefValue> batch, out bool deleteAll)
    {
        lock (syncRoot)
        {
            batch = new Dictionary<string, PrefValue>(_pending, StringComparer.Ordinal);
            deleteAll = _deleteAllPending;
            if (batch.Count == 0 && !deleteAll) return false;
            _pending.Clear();
            _deleteAllPending = false;
            return true;
        }
    }

    /// <summary>
    /// Puts back the writes of a commit that failed, under any write made since: a key written again
    /// keeps its newer value, and a delete-all made since supersedes the whole batch.
    /// </summary>
    public void ReturnPending(Dictionary<string, PrefValue> batch, bool deleteAll)
    {
        lock (syncRoot)
        {
            if (_deleteAllPending) return;
            _deleteAllPending = deleteAll;
            foreach (var (key, value) in batch) _pending.TryAdd(key, value);
        }
    }

    /// <summary>Forgets the pending writes once they are committed (or when there is nowhere to commit them).</summary>
    public void MarkFlushed()
    {
        lock (syncRoot)
        {
            _pending.Clear();
            _deleteAllPending = false;
        }
    }
}
