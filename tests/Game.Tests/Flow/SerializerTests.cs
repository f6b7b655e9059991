/*
 * Checks that records, primitives and arrays survive a save and a load, and that files which
 * cannot be used give the default value instead of an exception. Save writes a named .dat file
 * below the persistent data path, and Load reads it back as the requested type. Some tests write
 * bytes straight to that path to imitate damaged or crafted files. The GameHost has to exist
 * first, since the tests take the path and the log from it.
 */
using Modules.Saves;
using Platform.Core;

namespace Game.Tests.Flow;

/// <summary>
/// Holds one field of each kind the round trip has to cover, including a null string, a field
/// excluded from saving and a private field.
/// </summary>
[Serializable]
public sealed class SaveGame
{
    public int level;
    public float volume;
    public double playTime;
    public bool tutorialDone;
    public long seed;
    public string? playerName;
    public string? nothing;
    public int[]? unlocked;
    public string[]? names;
    /// <summary>
    /// Left out of the file: the test saves 5 and expects 0 after loading.
    /// </summary>
    [NonSerialized] public int cache;
    /// <summary>
    /// Private, yet saved, because fields are stored whatever their visibility. The property only
    /// gives the test access to it.
    /// </summary>
    int _secretCounter;

    public int SecretCounter { get => _secretCounter; set => _secretCounter = value; }
}

[Serializable]
public sealed class OtherRecord
{
    public int level;
}

/// <summary>The same fields as <see cref="OtherRecord"/> under another name: only the name tells them apart.</summary>
[Serializable]
public sealed class LookAlikeRecord
{
    public int level;
}

public sealed class SerializerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own host,
    /// and Dispose ends it afterwards.
    /// </summary>
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Repeats the path rule of Serializer, so the two must change together. The tests that plant
    /// files depend on it.
    /// </summary>
    static string FileOf(string name) => Application.persistentDataPath + "/" + name + ".dat";

    [Fact]
    public void A_record_round_trips_with_every_supported_field()
    {
        // The values are chosen to hurt: the seed does not fit in an int, the name has a character
        // outside ASCII, and the string array has a null in the middle.
        var saved = new SaveGame
        {
            level = 12, volume = 0.75f, playTime = 3600.5, tutorialDone = true, seed = -9_000_000_000L,
            playerName = "Dana ✓", nothing = null, unlocked = new[] { 0, 3, 7 }, names = new[] { "a", null!, "c" },
            cache = 5, SecretCounter = 9,
        };

        Serializer.Save("progress", saved);
        Assert.True(Serializer.IsFileExist("progress"));
        Assert.True(File.Exists(FileOf("progress")));

        var loaded = Serializer.Load<SaveGame>("progress")!;
        Assert.Equal(12, loaded.level);
        Assert.Equal(0.75f, loaded.volume);
        Assert.Equal(3600.5, loaded.playTime);
        Assert.True(loaded.tutorialDone);
        Assert.Equal(-9_000_000_000L, loaded.seed);
        Assert.Equal("Dana ✓", loaded.playerName);
        Assert.Null(loaded.nothing);
        Assert.Equal(new[] { 0, 3, 7 }, loaded.unlocked);
        Assert.Equal(new[] { "a", null, "c" }, loaded.names);
        Assert.Equal(0, loaded.cache);
        Assert.Equal(9, loaded.SecretCounter);
    }

    [Fact]
    public void Primitives_strings_and_arrays_round_trip()
    {
        Serializer.Save("i", 42);
        Serializer.Save("s", "hello");
        Serializer.Save("a", new[] { 1.5f, -2f });
        Serializer.Save("n", new[] { "x", "y" });
        Assert.Equal(42, Serializer.Load<int>("i"));
        Assert.Equal("hello", Serializer.Load<string>("s"));
        Assert.Equal(new[] { 1.5f, -2f }, Serializer.Load<float[]>("a"));
        Assert.Equal(new[] { "x", "y" }, Serializer.Load<string[]>("n"));
    }

    [Fact]
    public void The_file_is_standard_nrbf()
    {
        Serializer.Save("std", new OtherRecord { level = 3 });
        // Reads the file with the library's decoder instead of Serializer, so an error shared by
        // Save and Load could not hide here.
        using var stream = File.OpenRead(FileOf("std"));
        var record = System.Formats.Nrbf.NrbfDecoder.DecodeClassRecord(stream);
        Assert.True(record.TypeNameMatches(typeof(OtherRecord)));
        Assert.Equal(3, record.GetInt32("level"));
    }

    [Fact]
    public void A_file_naming_another_type_is_refused_and_logged()
    {
        Serializer.Save("other", new OtherRecord { level = 5 });

        Assert.Null(Serializer.Load<LookAlikeRecord>("other"));
        // The log line must name the type found in the file, which tells a maintainer why the load
        // was refused.
        Assert.True(_host.Log.Contains(typeof(OtherRecord).FullName!));
        Assert.Null(Serializer.Load<SaveGame>("other"));
        // The default depends on the requested type: 0 for an int, null for a class or an array.
        Assert.Equal(0, Serializer.Load<int>("other"));
        Assert.Null(Serializer.Load<int[]>("other"));
    }

    [Fact]
    public void A_missing_file_gives_the_default_silently_and_a_corrupt_one_logs_the_decoder_message()
    {
        int linesBefore = _host.Log.RecentLines().Count;
        Assert.Null(Serializer.Load<SaveGame>("never-saved"));
        Assert.Equal(linesBefore, _host.Log.RecentLines().Count);

        // These are the first seven bytes of the header that NestedRecords writes; the file then
        // breaks off inside that header.
        File.WriteAllBytes(FileOf("broken"), new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF });
        Assert.Null(Serializer.Load<SaveGame>("broken"));
        Assert.True(_host.Log.RecentLines().Count > linesBefore);
    }

    /// <summary>A standard-format file of <paramref name="count"/> class records, each the only member of the one before.</summary>
    static byte[] NestedRecords(int count)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);         // header: root id 1
        w.Write((byte)12); w.Write(2); w.Write("Lib");                             // library 2
        w.Write((byte)5); w.Write(1); w.Write("N"); w.Write(1); w.Write("n");      // class N with one member n
        w.Write((byte)4); w.Write("N"); w.Write(2); w.Write(2);                    // n is a class N of library 2
        // The root has id 1 and the library id 2, so nested ids start at 3. For a count of 40 they
        // run from 3 to 41, which is 39 records plus the root. Each one takes 9 bytes, so 100,000
        // records make a file of about 0.9 MB.
        for (int id = 3; id <= count + 1; id++) { w.Write((byte)1); w.Write(id); w.Write(1); }  // ClassWithId, inline
        w.Write((byte)10);                                                          // the last n is null
        w.Write((byte)11);                                                          // end
        return ms.ToArray();
    }

    [Theory]
    [InlineData(100_000, "bytes")]   // far over the size cap: refused unread
    [InlineData(40, "nests")]        // small, but no saved record nests like this
    public void A_crafted_file_of_nested_records_gives_the_default_with_a_log_line_and_little_memory(int records, string reason)
    {
        File.WriteAllBytes(FileOf("nested"), NestedRecords(records));

        // Measured on this thread and around Load alone, so building the test file does not count
        // towards the limit.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var loaded = Serializer.Load<SaveGame>("nested");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(loaded);
        Assert.Contains(_host.Log.RecentLines(), l => l.Contains(reason, StringComparison.Ordinal));
        Assert.True(allocated < 4_000_000, $"{allocated / 1e6:F1} MB allocated to refuse the file");
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file()
    {
        Serializer.Save("keep", new OtherRecord { level = 8 });
        // A dictionary is not a supported type. The exception must come before the old file is
        // touched, so the record saved under the same name still loads.
        Assert.Throws<NotSupportedException>(() => Serializer.Save("keep", new Dictionary<string, int>()));
        Assert.Equal(8, Serializer.Load<OtherRecord>("keep")!.level);
    }

    [Fact]
    public void Delete_removes_the_file_and_a_failure_is_only_logged()
    {
        Serializer.Save("gone", 1);
        Serializer.Delete("gone");
        Assert.False(Serializer.IsFileExist("gone"));
        // The directory does not exist, so the deletion cannot succeed; an exception escaping from
        // here would fail the test.
        Serializer.Delete("no-such/dir/file");
    }
}
