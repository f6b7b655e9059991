namespace Platform.Storage;

/// <summary>
/// A settings store that lives only in memory: the same typed semantics as <see cref="SqlitePrefsStore"/>,
/// nothing survives the process. For tests, and as the fallback when no database can be used.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly PrefsTable _table = new();

    /// <inheritdoc />
    public bool HasKey(string key) => _table.HasKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _table.TryGet(key, PrefKind.Int, out var v) ? v.intValue : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        _table.TryGet(key, PrefKind.Float, out var v) ? v.floatValue : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _table.TryGet(key, PrefKind.String, out var v) ? v.stringValue! : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => _table.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => _table.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => _table.Set(key, PrefValue.Of(value ?? string.Empty));

    /// <inheritdoc />
    public void DeleteKey(string key) => _table.Delete(key);

    /// <inheritdoc />
    public void DeleteAll() => _table.DeleteAll();

    /// <inheritdoc />
    public void Flush() => _table.MarkFlushed();
}
