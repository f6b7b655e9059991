using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>
/// The settings store on one SQLite file (one table, WAL journal). Every row is loaded when the store
/// opens; reads never touch the disk; writes wait in memory until <see cref="Flush"/> hands them to a
/// background writer that commits them in one transaction, so a slow disk or another process holding the
/// file never stalls a frame. A commit that fails (a full disk, a locked file) keeps every write and is
/// retried until it succeeds; <see cref="SaveProblem"/> says why meanwhile. A file that cannot be used is
/// moved aside and replaced by a fresh one; when no file can be written at all the store keeps working in
/// memory only. Nothing here throws for a bad file. Thread-safe, though the game calls it from the main thread.
/// </summary>
public sealed partial class SqlitePrefsStore : PrefsTableStore, IDisposable
{
    /// <summary>How long a commit waits for another process holding the write lock before it gives up and retries later.</summary>
    const int DefaultBusyTimeoutSeconds = 1;

    readonly Action<string> _log;
    readonly int _busyTimeoutSeconds;
    SqliteConnection? _db;
    SqliteCommand? _upsert;
    SqliteCommand? _delete;
    SqliteCommand? _deleteAll;
    bool _disposed;

    /// <summary>
    /// Opens (or creates) the database at <paramref name="databasePath"/>, creating its directory if needed, and
    /// loads every stored value. <paramref name="log"/> receives one line per problem (default: standard error).
    /// </summary>
    public SqlitePrefsStore(string databasePath, Action<string>? log = null)
        : this(databasePath, log, DefaultBusyTimeoutSeconds)
    {
    }

    internal SqlitePrefsStore(string databasePath, Action<string>? log, int busyTimeoutSeconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        _log = log ?? Console.Error.WriteLine;
        _busyTimeoutSeconds = busyTimeoutSeconds;
        this.databasePath = Path.GetFullPath(databasePath);
        Open();
        if (_db != null) StartWriter();
    }

    /// <summary>Full path of the database file.</summary>
    public string databasePath { get; }

    /// <summary>False when no database could be used and values live only until the process ends.</summary>
    public bool isPersistent => _db != null;

    /// <summary>True while some write has not reached the disk (after a failed flush, until one succeeds).</summary>
    public bool hasPendingWrites
    {
        get { lock (_writerGate) return _inFlight || _table.hasPendingWrites; }
    }

    private protected override void BeforeWrite() => ThrowIfDisposed();

    /// <summary>
    /// Hands every buffered write to the background writer and returns at once; does nothing when there is
    /// none. The writes stay readable here and are committed together; when the disk refuses the commit the
    /// error is logged once, nothing is applied, and the writes wait for the next attempt.
    /// </summary>
    public override void Flush()
    {
        ThrowIfDisposed();
        if (_db == null)
        {
            // In-memory fallback: there is nowhere to write to, and keeping the writes would only grow.
            _table.MarkFlushed();
            return;
        }
        if (_table.hasPendingWrites) RequestWrite();
    }

    /// <summary>
    /// Flushes and waits until the writer has tried to commit; true when everything written so far is on disk.
    /// For shutdown and tests: the game itself never waits on the disk.
    /// </summary>
    public bool FlushAndWait(int timeoutMilliseconds = 5000)
    {
        ThrowIfDisposed();
        if (_db == null) { _table.MarkFlushed(); return false; }
        return WriteAndWait(timeoutMilliseconds);
    }

    /// <summary>Waits for what is pending to be written (up to a few seconds) and closes the database.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (_db != null)
        {
            WriteAndWait(5000);
            StopWriter();
        }
        if (_table.hasPendingWrites && _db != null)
            _log($"Stored settings: {_table.pendingCount} change(s) could not be saved to {databasePath} before closing.");
        _disposed = true;
        CloseDatabase();
    }

    void Commit(SqliteConnection db, Dictionary<string, PrefValue> batch, bool deleteAll)
    {
        // IMMEDIATE takes the write lock up front, so a busy file fails before anything is written.
        using var tx = db.BeginTransaction(deferred: false);
        if (deleteAll)
            Run(_deleteAll!, tx);
        foreach (var (key, value) in batch)
        {
            if (value.kind == PrefKind.None)
            {
                _delete!.Parameters[0].Value = key;
                Run(_delete, tx);
                continue;
            }
            _upsert!.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = (int)value.kind;
            _upsert.Parameters[2].Value = value.kind switch
            {
                PrefKind.Int => value.intValue,
                // The driver refuses to bind NaN; NULL stands for it and loading maps it back.
                PrefKind.Float => float.IsNaN(value.floatValue) ? DBNull.Value : (double)value.floatValue,
                _ => value.stringValue!,
            };
            Run(_upsert, tx);
        }
        tx.Commit();
    }

    static void Run(SqliteCommand command, SqliteTransaction tx)
    {
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
