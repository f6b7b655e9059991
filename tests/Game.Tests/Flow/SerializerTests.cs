/*
 * Covers saving objects to named files under the persistent data path and loading them back by
 * type. The tests go through Serializer.Save and Load, and use FileOf where they need the file
 * itself, to decode it independently or to plant a corrupt one. Refused and unreadable files give
 * the type's default and a log entry, while an unsupported type makes Save throw.
 */
using Modules.Saves;
using Platform.Core;

namespace Game.Tests.Flow;

/// <summary>
/// Holds one field for each kind of value the round trip covers, among them a null string, a
/// private field and an excluded one. A newly supported kind needs a field here and an assertion in
/// the test.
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
    /// Left out of the file, so a saved 5 comes back as 0.
    /// </summary>
    [NonSerialized] public int cache;
    /// <summary>
    /// Private fields are saved too; the property only lets the test reach this one.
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
    /// xUnit creates a new instance of this class for each test, so every test gets its own host,
    /// and Dispose ends it.
    /// </summary>
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Must match the path and extension Serializer uses, because tests read and write the file
    /// behind its back.
    /// </summary>
    static string FileOf(string name) => Application.persistentDataPath + "/" + name + ".dat";

    [Fact]
    public void A_record_round_trips_with_every_supported_field()
    {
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
        // Lies below the 32-bit minimum of about -2.1 billion, so it survives only if the full 64
        // bits are kept.
        Assert.Equal(-9_000_000_000L, loaded.seed);
        Assert.Equal("Dana ✓", loaded.playerName);
        Assert.Null(loaded.nothing);
        Assert.Equal(new[] { 0, 3, 7 }, loaded.unlocked);
        // A null element keeps its place in the array instead of being dropped or turned into an
        // empty string.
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
        using var stream = File.OpenRead(FileOf("std"));
        // Reads with the library's decoder instead of Serializer.Load, so a matching mistake in
        // the project's own writer and reader cannot hide.
        var record = System.Formats.Nrbf.NrbfDecoder.DecodeClassRecord(stream);
        Assert.True(record.TypeNameMatches(typeof(OtherRecord)));
        Assert.Equal(3, record.GetInt32("level"));
    }

    [Fact]
    public void A_file_naming_another_type_is_refused_and_logged()
    {
        Serializer.Save("other", new OtherRecord { level = 5 });

        Assert.Null(Serializer.Load<LookAlikeRecord>("other"));
        // The log names the type found in the file, not the one asked for.
        Assert.True(_host.Log.Contains(typeof(OtherRecord).FullName!));
        Assert.Null(Serializer.Load<SaveGame>("other"));
        // A value type cannot signal refusal with null: the caller gets 0, the same as a stored
        // zero.
        Assert.Equal(0, Serializer.Load<int>("other"));
        Assert.Null(Serializer.Load<int[]>("other"));
    }

    [Fact]
    public void A_missing_file_gives_the_default_silently_and_a_corrupt_one_logs_the_decoder_message()
    {
        int linesBefore = _host.Log.RecentLines().Count;
        Assert.Null(Serializer.Load<SaveGame>("never-saved"));
        Assert.Equal(linesBefore, _host.Log.RecentLines().Count);

        File.WriteAllBytes(FileOf("broken"), new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF });
        Assert.Null(Serializer.Load<SaveGame>("broken"));
        // The missing file added no lines, so the earlier count still serves as the baseline here.
        Assert.True(_host.Log.RecentLines().Count > linesBefore);
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file()
    {
        Serializer.Save("keep", new OtherRecord { level = 8 });
        // The unsupported type must be rejected before the existing file is touched; reading 8
        // back shows that it was neither truncated nor replaced.
        Assert.Throws<NotSupportedException>(() => Serializer.Save("keep", new Dictionary<string, int>()));
        Assert.Equal(8, Serializer.Load<OtherRecord>("keep")!.level);
    }

    [Fact]
    public void Delete_removes_the_file_and_a_failure_is_only_logged()
    {
        Serializer.Save("gone", 1);
        Serializer.Delete("gone");
        Assert.False(Serializer.IsFileExist("gone"));
        // The name points into a directory that does not exist; the test passes if no exception
        // escapes.
        Serializer.Delete("no-such/dir/file");
    }
}
