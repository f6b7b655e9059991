namespace Platform.Storage;

/// <summary>
/// A settings store whose values live in a <see cref="PrefsTable"/> in memory: reads never leave it,
/// writes are buffered in it until <see cref="Flush"/>. The stores differ only in what a flush does
/// and in what must hold before a write.
/// </summary>
public abstract class PrefsTableStore : IPrefsStore
{
    private protected readonly PrefsTable _table = new();

    /// <summary>Runs before every write and delete (a closed store refuses them).</summary>
    private protected virtual void BeforeWrite() { }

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
    public void SetInt(string key, int value) { BeforeWrite(); _table.Set(key, PrefValue.Of(value)); }

    /// <inheritdoc />
    public void SetFloat(string key, float value) { BeforeWrite(); _table.Set(key, PrefValue.Of(value)); }

    /// <inheritdoc />
    public void SetString(string key, string value) { BeforeWrite(); _table.Set(key, PrefValue.Of(value ?? string.Empty)); }

    /// <inheritdoc />
    public void DeleteKey(string key) { BeforeWrite(); _table.Delete(key); }

    /// <inheritdoc />
    public void DeleteAll() { BeforeWrite(); _table.DeleteAll(); }

    /// <inheritdoc />
    public abstract void Flush();
}
