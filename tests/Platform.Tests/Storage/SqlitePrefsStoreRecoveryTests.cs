/*
 * Damages the settings file in different ways and checks how SqlitePrefsStore opens it. A file
 * unusable as a whole is renamed with its companions and replaced; single bad rows are skipped and
 * the file stays in place; a folder that cannot be created leaves a store that lives in memory
 * only. The tests read the outcome from the directory, from _log, and from isPersistent,
 * RecoveryNotice and SaveProblem.
 */
using Microsoft.Data.Sqlite;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A bad settings file never stops the game: it is moved aside with one log line and a fresh one is used.</summary>
public sealed class SqlitePrefsStoreRecoveryTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    string DbPath => _folder.File("prefs.db");

    void Sql(string path, string sql)
    {
        // Without pooling, disposing really closes the file, so the store under test does not meet
        // a handle left open here.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("garbage after the header")]
    [InlineData("truncated")]
    [InlineData("wrong columns")]
    [InlineData("foreign database")]
    public void A_bad_file_is_moved_aside_and_replaced(string fault)
    {
        switch (fault)
        {
            case "garbage":
            case "garbage after the header":
                var bytes = new byte[8192];
                // The fixed seed gives the same garbage on every run, so a failure can be
                // repeated.
                new Random(1).NextBytes(bytes);
                // With a valid header in front, the file passes a check of its first 16 bytes and
                // the damage only shows further in.
                if (fault != "garbage")
                    "SQLite format 3\0"u8.CopyTo(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "truncated":
                // A real store file cut off after its header: the page count no longer matches.
                using (var store = new SqlitePrefsStore(DbPath, _log.Add))
                {
                    // About 100,000 characters of values spread over many pages, so the cut below
                    // is certain to remove data.
                    for (int i = 0; i < 500; i++)
                        store.SetString("key" + i, new string('x', 200));
                }
                // The store is disposed by now, so the cut hits a finished file that nothing else
                // holds open.
                using (var f = new FileStream(DbPath, FileMode.Open))
                    f.SetLength(4096 + 100);
                break;
            case "wrong columns":
                // A sound database whose prefs table lacks the key, kind and value columns the
                // store works with.
                Sql(DbPath, "CREATE TABLE prefs (name TEXT, data BLOB)");
                break;
            case "foreign database":
                // A sound database with no prefs table at all; it must be set aside untouched and
                // not adopted by adding one.
                Sql(DbPath, "CREATE TABLE scores (player TEXT, points INTEGER)");
                break;
        }
        // Taken before the store opens the file, to prove later that the copy set aside is byte
        // for byte the same.
        byte[] original = File.ReadAllBytes(DbPath);
        // The truncated case has already used this log, and exactly one line is expected from the
        // recovery alone.
        _log.Clear();

        string? notice;
        using (var store = new SqlitePrefsStore(DbPath, _log.Add))
        {
            Assert.True(store.isPersistent);
            // The truncated file once held key1, so this shows that the replacement starts empty
            // and not with salvaged values.
            Assert.False(store.HasKey("key1"));
            store.SetInt("fresh", 1);
            store.Flush();
            notice = store.RecoveryNotice;
        }

        string line = Assert.Single(_log);
        Assert.Contains(DbPath, line);
        // Companion files share the prefix of the renamed database, so they are filtered out to
        // leave the main file alone.
        string aside = Assert.Single(Directory.GetFiles(_folder.path, "prefs.db.corrupt-*"), p => !p.EndsWith("-wal") && !p.EndsWith("-shm"));
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Equal($"saved progress could not be read; the old file was kept as {aside}", notice);
        Assert.Equal(original, File.ReadAllBytes(aside)); // kept as it was, for a look later

        using var reopened = new SqlitePrefsStore(DbPath, _log.Add);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // The replacement is a healthy file: a second opening must neither report nor log the
        // recovery again.
        Assert.Null(reopened.RecoveryNotice);
        Assert.Single(_log);
    }

    [Fact]
    public void A_bad_file_takes_its_wal_along()
    {
        File.WriteAllText(DbPath, "not a database at all, just text that happens to be here");
        // SQLite finds a journal by the database's name, so one left behind would be paired with
        // the fresh file.
        File.WriteAllBytes(DbPath + "-wal", new byte[] { 1, 2, 3 });

        using var store = new SqlitePrefsStore(DbPath, _log.Add);

        Assert.True(store.isPersistent);
        Assert.Single(Directory.GetFiles(_folder.path, "prefs.db.corrupt-*-wal"));
        Assert.Single(_log);
    }

    [Fact]
    public void Unreadable_rows_are_skipped_and_the_rest_loads()
    {
        using (var store = new SqlitePrefsStore(DbPath, _log.Add))
        {
            store.SetInt("good", 4);
            store.Flush();
        }
        // Each row fails differently: kind 9 is unknown, kind 0 holds text where an integer
        // belongs, and 9999999999 is beyond the int maximum of 2147483647.
        Sql(DbPath, "INSERT INTO prefs (key, kind, value) VALUES ('badKind', 9, 1), ('textAsInt', 0, 'abc'), ('tooBig', 0, 9999999999)");

        using var reopened = new SqlitePrefsStore(DbPath, _log.Add);

        Assert.Equal(4, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("badKind"));
        Assert.False(reopened.HasKey("tooBig"));
        // Three bad rows share one line with a count, so a badly damaged file cannot flood the
        // log.
        string line = Assert.Single(_log);
        Assert.Contains("3 unreadable row", line);
        Assert.Contains("3 value(s)", reopened.RecoveryNotice);
        // Damage to single rows is no reason to replace the file, since that would also lose the
        // good value.
        Assert.Empty(Directory.GetFiles(_folder.path, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels are missing, so creating only the last folder would not be enough.
        string path = Path.Combine(_folder.path, "a", "b", "prefs.db");
        using (var store = new SqlitePrefsStore(path, _log.Add))
        {
            store.SetInt("x", 1);
            store.Flush();
        }
        Assert.True(File.Exists(path));
        Assert.Empty(_log);
    }

    [Fact]
    public void An_unusable_folder_falls_back_to_memory()
    {
        // A file where the folder should be: the folder can't be created, even by root.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.db");

        using var store = new SqlitePrefsStore(path, _log.Add);
        store.SetInt("coins", 3);
        // Flushing without a file behind the store must not throw; the value stays readable for
        // the session, and SaveProblem carries the warning.
        store.Flush();

        Assert.False(store.isPersistent);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.NotNull(store.SaveProblem);
        Assert.Contains("memory", Assert.Single(_log));
    }
}
