using Microsoft.Data.Sqlite;

namespace Platform.Storage;

public sealed partial class SqlitePrefsStore
{
    /// <summary>Seconds a failed commit waits before the writer tries again on its own.</summary>
    const int RetryDelayMilliseconds = 1000;

    // SQLite primary result codes the player can be told about in plain words.
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;
    const int SqliteReadOnly = 8;
    const int SqliteIoErr = 10;
    const int SqliteFull = 13;

    readonly object _writerGate = new();
    Thread? _writer;
    bool _writeRequested;
    bool _stopping;
    bool _inFlight;
    bool _flushFailing;
    long _attempts;
    string? _saveProblem;

    /// <inheritdoc />
    public string? SaveProblem
    {
        get { lock (_writerGate) return _db == null ? _openProblem : _saveProblem; }
    }

    void StartWriter()
    {
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "Settings writer" };
        _writer.Start();
    }

    void RequestWrite()
    {
        lock (_writerGate)
        {
            _writeRequested = true;
            Monitor.PulseAll(_writerGate);
        }
    }

    bool WriteAndWait(int timeoutMilliseconds)
    {
        long deadline = Environment.TickCount64 + timeoutMilliseconds;
        lock (_writerGate)
        {
            if (!_inFlight && !_table.hasPendingWrites) return true;
            // An attempt already running may predate the newest writes, so wait for the one after it.
            long need = _attempts + (_inFlight ? 2 : 1);
            _writeRequested = true;
            Monitor.PulseAll(_writerGate);
            while ((_inFlight || _table.hasPendingWrites) && _attempts < need)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_writerGate, (int)left)) break;
            }
            return !_inFlight && !_table.hasPendingWrites;
        }
    }

    void StopWriter()
    {
        lock (_writerGate)
        {
            _stopping = true;
            Monitor.PulseAll(_writerGate);
        }
        _writer?.Join(TimeSpan.FromSeconds(5));
        _writer = null;
    }

    void WriterLoop()
    {
        while (true)
        {
            lock (_writerGate)
            {
                while (!_writeRequested && !_stopping)
                {
                    // A failing save retries on its own, so it recovers even if the game stops changing values.
                    if (!Monitor.Wait(_writerGate, RetryDelayMilliseconds) && _flushFailing && _table.hasPendingWrites) break;
                }
                if (_stopping) return;
                _writeRequested = false;
                if (!_table.TakePending(out var b, out bool d)) continue;
                _inFlight = true;
                _batch = b;
                _batchDeleteAll = d;
            }
            CommitBatch();
        }
    }

    Dictionary<string, PrefValue>? _batch;
    bool _batchDeleteAll;

    void CommitBatch()
    {
        var batch = _batch!;
        string? problem = null;
        try
        {
            Commit(_db!, batch, _batchDeleteAll);
            FoldJournal(_db!);
        }
        catch (SqliteException e)
        {
            _table.ReturnPending(batch, _batchDeleteAll);
            problem = Describe(e);
            // Log only the first failure in a row: the game flushes on every change.
            if (!_flushFailing)
                _log($"Stored settings: could not save to {databasePath} ({e.Message}); keeping {batch.Count} change(s) in memory and retrying.");
        }
        lock (_writerGate)
        {
            bool recovered = problem == null && _flushFailing;
            _flushFailing = problem != null;
            _saveProblem = problem;
            _inFlight = false;
            _batch = null;
            _attempts++;
            Monitor.PulseAll(_writerGate);
            if (recovered)
                _log($"Stored settings: saved to {databasePath} again after the earlier failure.");
        }
    }

    /// <summary>
    /// Copies the journal back into the database and empties it. Left alone it grows by a page or more per
    /// save up to 4 MB before SQLite folds it in itself, and on a nearly full disk that growth is what
    /// fills it. A failure here loses nothing: the save is already committed in the journal.
    /// </summary>
    static void FoldJournal(SqliteConnection db)
    {
        try { Exec(db, "PRAGMA wal_checkpoint(TRUNCATE)"); }
        catch (SqliteException) { }
    }

    /// <summary>A few words for the player about why saving fails.</summary>
    string Describe(SqliteException e) => Describe(e, FreeBytes(Path.GetDirectoryName(databasePath) ?? databasePath));

    /// <summary>
    /// SQLite reports a full disk as a plain I/O error when it cannot even create its journal, so a disk with
    /// next to nothing free is named as full whichever of the two it said.
    /// </summary>
    internal static string Describe(SqliteException e, long? freeBytes)
    {
        int code = e.SqliteErrorCode & 0xFF;
        if ((code is SqliteIoErr or SqliteFull) && freeBytes is < NearlyFullBytes) return "disk full";
        return Plain(e);
    }

    /// <summary>Free bytes on the file system holding <paramref name="folder"/>, or null when that cannot be told.</summary>
    static long? FreeBytes(string folder)
    {
        try
        {
            string full = Path.GetFullPath(folder);
            DriveInfo? best = null;
            foreach (var d in DriveInfo.GetDrives())
            {
                string root = d.RootDirectory.FullName;
                if (!full.StartsWith(root, StringComparison.Ordinal)) continue;
                if (root.Length > 1 && full.Length > root.Length && full[root.Length] != '/' && !root.EndsWith('/')) continue;
                if (best == null || root.Length > best.RootDirectory.FullName.Length) best = d;
            }
            return best?.AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <summary>Below this many free bytes a failing write is put down to the disk being full.</summary>
    const long NearlyFullBytes = 64 * 1024;

    static string Plain(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteFull => "disk full",
        SqliteIoErr => "disk error",
        SqliteBusy or SqliteLocked => "the save file is in use",
        SqliteReadOnly => "the save folder is read-only",
        _ => e.Message,
    };
}
