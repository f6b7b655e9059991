using Platform.Storage;

namespace Game.Tests.Support;

/// <summary>An in-memory store that remembers every write, in order, and counts flushes.</summary>
public sealed class RecordingPrefsStore : IPrefsStore
{
    readonly MemoryPrefsStore _inner = new();

    /// <summary>The keys written, in order (one entry per Set call).</summary>
    public List<string> Writes { get; } = new();
    public int Flushes { get; private set; }

    /// <summary>
    /// Clears only the record; stored values stay, so a test can seed the store, reset, and then
    /// watch new writes.
    /// </summary>
    public void Reset()
    {
        Writes.Clear();
        Flushes = 0;
    }

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Writes.Add(key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes.Add(key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes.Add(key); _inner.SetString(key, value); }
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Flush() => Flushes++;
    /// <summary>What the store reports about failing saves; set by a test to stand for a full disk.</summary>
    public string? SaveProblem { get; set; }
    /// <summary>What the store reports it recovered from at start; set by a test.</summary>
    public string? RecoveryNotice { get; set; }
}
