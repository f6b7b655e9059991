/*
 * Runs the same typed reads against the memory and the SQLite store, then writes awkward values to
 * SQLite and reads them back through a second store on the same file. A value keeps the type it
 * was written with, and a read as another type gives the caller's default instead of a conversion.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Typed reads behave like PlayerPrefs in both stores, and the SQLite one keeps them across a reopen.</summary>
public sealed class PrefsSemanticsTests : IDisposable
{
    readonly TempFolder _folder = new();
    /// <summary>
    /// Receives the SQLite store's messages; the reopen test demands that it stays empty, so a
    /// value dropped with only a log line still fails.
    /// </summary>
    readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    SqlitePrefsStore OpenSqlite() => new(_folder.File("prefs.db"), _log.Add);

    IPrefsStore Create(string kind) => kind == "memory" ? new MemoryPrefsStore() : OpenSqlite();

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Reading_as_another_type_returns_the_default(string kind)
    {
        var store = Create(kind);
        // The cast gives null for a store that needs no disposing, and using skips null.
        using var _ = store as IDisposable;
        store.SetInt("i", 7);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "42");

        // The stored 7 would convert to 7f without loss, but the type decides, so the default
        // comes back.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1)); // a numeric text is still a string
        Assert.Equal(9, store.GetInt("missing", 9));
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));

        // Writing another type replaces the value and its type.
        store.SetString("i", "seven");
        // The earlier 7 must be gone; without an explicit default GetInt gives 0.
        Assert.Equal(0, store.GetInt("i"));
        Assert.Equal("seven", store.GetString("i"));

        store.DeleteKey("f");
        Assert.False(store.HasKey("f"));
        Assert.Equal(3f, store.GetFloat("f", 3f));
    }

    [Fact]
    public void Values_and_their_types_survive_a_reopen()
    {
        // Extremes that a detour through text or SQL numbers can lose; SQLite, for one, turns NaN
        // into NULL. Assert.Equal treats two NaNs as equal, so the loop below can check it too.
        float[] floats = { 0.1f, -0f, float.MaxValue, float.Epsilon, float.NegativeInfinity, float.NaN };
        // Empty text must stay distinct from a missing key, the quote and SQL must be stored as
        // plain data, and the text after the NUL must not be cut off.
        string[] strings = { "", "关卡 12", "it's; DROP TABLE prefs; --", "line\nbreak\0nul" };
        using (var store = OpenSqlite())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            for (int i = 0; i < floats.Length; i++)
                store.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < strings.Length; i++)
                store.SetString("s" + i, strings[i]);
            // An empty key is an ordinary key and must not be rejected or skipped.
            store.SetString("", "empty key");
            store.Flush();
        }

        using var reopened = OpenSqlite();
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // The default 123f is none of the stored values, so a lost entry cannot pass as a correct
        // one.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(floats[i], reopened.GetFloat("f" + i, 123f));
        for (int i = 0; i < strings.Length; i++)
            Assert.Equal(strings[i], reopened.GetString("s" + i, "default"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Equal(0, reopened.GetInt("s1")); // still a string after the round trip
        Assert.Empty(_log);
    }
}
