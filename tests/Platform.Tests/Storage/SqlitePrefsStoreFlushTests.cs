using Microsoft.Data.Sqlite;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Writes reach the file only at Flush, all at once, and a failed flush loses nothing.</summary>
public sealed class SqlitePrefsStoreFlushTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    string DbPath => _folder.File("prefs.db");

    SqlitePrefsStore Open(string? path = null) => new(path ?? DbPath, _log.Add);

    [Fact]
    public void Writes_are_buffered_until_flush()
    {
        using var writer = Open();
        writer.SetInt("coins", 120);
        writer.SetString("skin", "7");
        using (var early = Open())
        {
            Assert.False(early.HasKey("coins"));
            Assert.False(early.HasKey("skin"));
        }
        Assert.Equal(120, writer.GetInt("coins")); // the writer reads its own pending writes

        writer.FlushAndWait();
        Assert.False(writer.hasPendingWrites);
        using (var late = Open())
        {
            Assert.Equal(120, late.GetInt("coins"));
            Assert.Equal("7", late.GetString("skin"));
        }

        writer.DeleteKey("coins");
        using (var beforeDelete = Open())
            Assert.True(beforeDelete.HasKey("coins"));
        writer.FlushAndWait();
        using (var afterDelete = Open())
        {
            Assert.False(afterDelete.HasKey("coins"));
            Assert.Equal("7", afterDelete.GetString("skin"));
        }
    }

    [Fact]
    public void Delete_all_clears_the_file_at_flush_and_keeps_later_writes()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.FlushAndWait();

        store.DeleteAll();
        store.SetInt("c", 3);
        Assert.False(store.HasKey("a"));
        using (var before = Open())
            Assert.True(before.HasKey("a") && before.HasKey("b") && !before.HasKey("c"));

        store.FlushAndWait();
        using var after = Open();
        Assert.False(after.HasKey("a"));
        Assert.False(after.HasKey("b"));
        Assert.Equal(3, after.GetInt("c"));
    }

    [Fact]
    public void Flushed_values_survive_a_process_kill()
    {
        // A kill leaves the files exactly as they are right after Flush returns, with the connection
        // still open: the commit lives in the -wal file, not yet in the main file. Copy that state.
        var store = Open();
        store.SetInt("Level", 5);
        store.SetString("SelectedStoreItem", "3");
        store.FlushAndWait();
        store.SetInt("Level", 6); // pending only: must not be there after the "kill"

        string killed = Path.Combine(_folder.path, "killed");
        Directory.CreateDirectory(killed);
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(DbPath + suffix))
                File.Copy(DbPath + suffix, Path.Combine(killed, "prefs.db" + suffix));
        }
        Assert.True(File.Exists(Path.Combine(killed, "prefs.db-wal")));

        using (var restarted = Open(Path.Combine(killed, "prefs.db")))
        {
            Assert.Equal(5, restarted.GetInt("Level"));
            Assert.Equal("3", restarted.GetString("SelectedStoreItem"));
        }
        store.Dispose();
        Assert.Empty(_log);
    }

    [Fact]
    public void A_failed_flush_keeps_every_pending_write_for_the_next_one()
    {
        using var store = new SqlitePrefsStore(DbPath, _log.Add, busyTimeoutSeconds: 1);
        store.SetInt("kept", 1);
        store.FlushAndWait();
        store.SetInt("coins", 50);
        store.DeleteKey("kept");

        // Another process holding the write lock makes the commit fail, the way a disk error would;
        // file permissions can't be used because the tests may run as root.
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            other.Open();
            using var otherTx = other.BeginTransaction(deferred: false);
            Assert.False(store.FlushAndWait());
            Assert.False(store.FlushAndWait()); // a second failure in a row is not logged again
            Assert.True(store.hasPendingWrites);
            Assert.Equal("the save file is in use", store.SaveProblem);
            Assert.Equal(50, store.GetInt("coins"));
        }
        var failure = Assert.Single(_log);
        Assert.Contains(DbPath, failure);

        using (var meanwhile = Open())
        {
            Assert.False(meanwhile.HasKey("coins"));
            Assert.True(meanwhile.HasKey("kept")); // nothing of the failed flush was applied
        }

        Assert.True(store.FlushAndWait());
        Assert.False(store.hasPendingWrites);
        Assert.Null(store.SaveProblem);
        using var after = Open();
        Assert.Equal(50, after.GetInt("coins"));
        Assert.False(after.HasKey("kept"));
    }

    [Fact]
    public void A_write_made_while_a_commit_fails_wins_over_the_failed_one()
    {
        using var store = new SqlitePrefsStore(DbPath, _log.Add, busyTimeoutSeconds: 1);
        store.SetInt("coins", 10);
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            other.Open();
            using var otherTx = other.BeginTransaction(deferred: false);
            store.Flush();      // returns at once; the writer meets the lock
            store.SetInt("coins", 60);
            store.SetInt("level", 3);
            Assert.False(store.FlushAndWait());
        }
        Assert.True(store.FlushAndWait());
        using var after = Open();
        Assert.Equal(60, after.GetInt("coins"));
        Assert.Equal(3, after.GetInt("level"));
    }

    [Fact]
    public void Dispose_flushes_what_is_pending()
    {
        using (var store = Open())
            store.SetFloat("volume", 0.5f);
        using var reopened = Open();
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
    }
    [Fact]
    public void The_journal_stays_small_however_often_the_game_saves()
    {
        // Left to itself the journal grows by a page or more per save up to 4 MB before it is folded back
        // in; on a nearly full disk that growth alone fills it and the next save fails.
        using var store = Open();
        for (int i = 0; i < 300; i++)
        {
            store.SetInt("coins", i);
            store.SetString("gift", new string('g', i % 50));
            Assert.True(store.FlushAndWait());
        }

        var wal = new FileInfo(DbPath + "-wal");
        Assert.True(!wal.Exists || wal.Length <= 64 * 1024, $"the journal is {wal.Length} bytes");
        using var reader = Open(DbPath);
        Assert.Equal(299, reader.GetInt("coins"));
    }
    /// <summary>On a full disk SQLite often cannot create its journal and calls that a plain I/O error.</summary>
    [Theory]
    [InlineData(10, 0L, "disk full")]
    [InlineData(13, 0L, "disk full")]
    [InlineData(13, null, "disk full")]
    [InlineData(10, 50_000_000L, "disk error")]
    [InlineData(10, null, "disk error")]
    [InlineData(5, 0L, "the save file is in use")]
    public void The_player_is_told_the_disk_is_full_however_sqlite_put_it(int code, long? free, string expected)
        => Assert.Equal(expected, SqlitePrefsStore.Describe(new SqliteException("failed", code), free));
}
