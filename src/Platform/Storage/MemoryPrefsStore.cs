namespace Platform.Storage;

/// <summary>
/// A settings store that lives only in memory: the same typed semantics as <see cref="SqlitePrefsStore"/>,
/// nothing survives the process. For tests, and as the fallback when no database can be used.
/// </summary>
public sealed class MemoryPrefsStore : PrefsTableStore
{
    /// <inheritdoc />
    public override void Flush() => _table.MarkFlushed();
}
