using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Platform.Storage;

public sealed partial class SqlitePrefsStore
{
    const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    // SQLite primary result codes that mean "this file is not a usable database", as opposed to
    // "the disk or another process is in the way right now" (busy, locked, I/O, full, read-only).
    const int SqliteCorrupt = 11;
    const int SqliteCantOpen = 14;
    const int SqliteFormat = 24;
    const int SqliteNotADb = 26;

    enum OpenResult { Opened, BadFile, Unavailable }

    string? _openFailure;
    string? _openProblem;

    /// <inheritdoc />
    public string? RecoveryNotice { get; private set; }

    void Open()
    {
        string? directory = Path.GetDirectoryName(databasePath);
        try
        {
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UseMemoryOnly($"cannot create the folder {directory}: {e.Message}");
            return;
        }

        var result = TryOpen(out string problem);
        if (result == OpenResult.BadFile)
        {
            if (!MoveAside(problem))
                return;
            result = TryOpen(out problem);
        }
        if (result != OpenResult.Opened)
        {
            UseMemoryOnly(problem);
            LoadReadOnly();
        }
    }

    /// <summary>
    /// When the file exists but cannot be opened for writing (a full disk, a read-only folder), the player
    /// still plays on with the progress it holds; nothing is ever written back to it from this session.
    /// </summary>
    void LoadReadOnly()
    {
        if (!File.Exists(databasePath) || ReadHeaderProblem().Length > 0)
            return;
        // A WAL database opened read-only still wants its shared-memory file, which a full disk refuses;
        // "immutable" reads the main file alone (without what the WAL holds, but far better than nothing).
        foreach (string source in new[] { databasePath, "file:" + Uri.EscapeDataString(databasePath).Replace("%2F", "/") + "?immutable=1" })
        {
            try
            {
                using var db = new SqliteConnection(ConnectionString(source, SqliteOpenMode.ReadOnly));
                db.Open();
                if (CheckSchema(db, out bool empty).Length > 0 || empty)
                    return;
                LoadRows(db);
                _log($"Stored settings: read the saved values of {databasePath} without writing to it.");
                return;
            }
            catch (SqliteException)
            {
                _table.Clear();
            }
        }
    }

    string ConnectionString(string source, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Mode = mode,
        // Pooled connections keep the file open after Dispose, which would block moving it aside.
        Pooling = false,
        DefaultTimeout = _busyTimeoutSeconds,
    }.ToString();

    OpenResult TryOpen(out string problem)
    {
        // SQLite deletes a WAL it cannot use when it closes a file it rejected, so catch the plainest
        // bad file before SQLite sees it and keep everything that was there.
        problem = ReadHeaderProblem();
        if (problem.Length > 0)
            return OpenResult.BadFile;
        var db = new SqliteConnection(ConnectionString(databasePath, SqliteOpenMode.ReadWriteCreate));
        try
        {
            db.Open();
            // Look before changing anything, so a file we move aside stays byte for byte what we found.
            // The first statement reads the header: a file that is not a database fails here.
            string check = Scalar(db, "PRAGMA quick_check") as string ?? "";
            if (check != "ok")
            {
                problem = $"integrity check failed: {check}";
                db.Dispose();
                return OpenResult.BadFile;
            }
            problem = CheckSchema(db, out bool empty);
            if (problem.Length > 0)
            {
                db.Dispose();
                return OpenResult.BadFile;
            }
            string mode = Scalar(db, "PRAGMA journal_mode=WAL") as string ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                _log($"Stored settings: {databasePath} could not switch to WAL journaling (mode is '{mode}'); continuing.");
            // FULL makes a committed flush survive a power cut, not just a process kill.
            Exec(db, "PRAGMA synchronous=FULL");
            if (empty)
                Exec(db, CreateTableSql);
            LoadRows(db);
            PrepareCommands(db);
            _db = db;
            return OpenResult.Opened;
        }
        catch (SqliteException e)
        {
            db.Dispose();
            _table.Clear();
            problem = e.Message;
            _openFailure = Describe(e);
            bool badFile = e.SqliteErrorCode is SqliteCorrupt or SqliteNotADb or SqliteFormat
                // Can't-open also covers a missing folder permission; only a file that exists is worth moving.
                || (e.SqliteErrorCode == SqliteCantOpen && File.Exists(databasePath));
            return badFile ? OpenResult.BadFile : OpenResult.Unavailable;
        }
    }

    /// <summary>Empty when the file is missing, empty or starts like an SQLite database; else what is wrong.</summary>
    string ReadHeaderProblem()
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> header = stackalloc byte[16];
        int read = 0;
        try
        {
            using var file = new FileStream(databasePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0)
                return "";
            while (read < header.Length)
            {
                int n = file.Read(header[read..]);
                if (n == 0)
                    break;
                read += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ""; // missing or unreadable: SQLite creates it or reports why it can't
        }
        return header[..read].SequenceEqual(magic) ? "" : "it does not start with the SQLite file header";
    }

    /// <summary>Empty when the file holds our table, or nothing at all (<paramref name="empty"/>); else what is wrong.</summary>
    static string CheckSchema(SqliteConnection db, out bool empty)
    {
        empty = false;
        var columns = new List<string>();
        bool keyIsPrimary = false;
        using (var info = db.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(prefs)";
            using var reader = info.ExecuteReader();
            while (reader.Read())
            {
                string name = reader.GetString(1);
                columns.Add(name);
                if (name == "key" && reader.GetInt64(5) == 1)
                    keyIsPrimary = true;
            }
        }
        if (columns.Count == 0)
        {
            long otherTables = (long)Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table'")!;
            if (otherTables > 0)
                return "it holds other tables but no 'prefs' table";
            empty = true;
            return "";
        }
        if (columns.Count != 3 || !columns.Contains("key") || !columns.Contains("kind") || !columns.Contains("value") || !keyIsPrimary)
            return $"table 'prefs' has columns ({string.Join(", ", columns)}) instead of (key PRIMARY KEY, kind, value)";
        return "";
    }

    void LoadRows(SqliteConnection db)
    {
        int skipped = 0;
        string firstSkipped = "";
        using var select = db.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || !TryReadValue(reader, out var value))
            {
                if (skipped++ == 0)
                    firstSkipped = reader.IsDBNull(0) ? "(null key)" : reader.GetValue(0).ToString() ?? "";
                continue;
            }
            _table.Load(reader.GetValue(0).ToString()!, value);
        }
        if (skipped > 0)
        {
            RecoveryNotice = $"some saved progress could not be read ({skipped} value(s) went back to their defaults); the file {databasePath} was kept";
            _log($"Stored settings: {databasePath}: skipped {skipped} unreadable row(s) in table 'prefs', first key '{firstSkipped}' (kind or value column out of range).");
        }
    }

    static bool TryReadValue(SqliteDataReader reader, out PrefValue value)
    {
        value = default;
        if (reader.GetValue(1) is not long kind)
            return false;
        object raw = reader.GetValue(2);
        if (kind == (long)PrefKind.Int && raw is long l && l >= int.MinValue && l <= int.MaxValue)
            value = PrefValue.Of((int)l);
        else if (kind == (long)PrefKind.Float && raw is double d)
            value = PrefValue.Of((float)d);
        else if (kind == (long)PrefKind.Float && raw is long n)
            value = PrefValue.Of((float)n);
        else if (kind == (long)PrefKind.Float && raw is DBNull)
            value = PrefValue.Of(float.NaN); // SQLite turns a stored NaN into NULL
        else if (kind == (long)PrefKind.String && raw is string s)
            value = PrefValue.Of(s);
        else
            return false;
        return true;
    }

    void PrepareCommands(SqliteConnection db)
    {
        _upsert = db.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = db.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = db.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
    }

    /// <summary>Renames the bad file (and its WAL and shared-memory files) aside; false when that failed and the store fell back to memory.</summary>
    bool MoveAside(string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{databasePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside) || File.Exists(aside + "-wal"); n++)
            aside = $"{databasePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(databasePath, aside);
            // A stale WAL beside a fresh database would be replayed into it, so these must go too.
            foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
            {
                if (File.Exists(databasePath + suffix))
                    File.Move(databasePath + suffix, aside + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UseMemoryOnly($"{problem}; moving it aside failed: {e.Message}");
            return false;
        }
        _log($"Stored settings: {databasePath} is not a usable settings database ({problem}); moved it to {aside} and started a fresh one.");
        RecoveryNotice = $"saved progress could not be read; the old file was kept as {aside}";
        return true;
    }

    void UseMemoryOnly(string problem)
    {
        CloseDatabase();
        _openProblem = _openFailure ?? "the save file cannot be used";
        _log($"Stored settings: cannot use {databasePath} ({problem}); settings are kept in memory only and will not survive a restart.");
    }

    void CloseDatabase()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _db?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _db = null;
    }

    static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    static void Exec(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
