using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Platform.Core;

namespace Platform.Sdk;

/// <summary>
/// What the stand-in SDKs have sent: kept in memory (the most recent <see cref="Capacity"/> entries,
/// for tests and the debug overlay) and appended as JSON lines to a file in the data directory, which
/// rolls over at 1 MB keeping one old copy (<see cref="RollingFile"/>).
/// Main thread only.
/// </summary>
public sealed class SdkJournal
{
    /// <summary>Most entries kept in memory; older ones stay only in the file.</summary>
    public const int Capacity = 4096;

    readonly List<SdkEvent> _events = new();
    bool _writeFailed;

    public SdkJournal(string path) => this.path = path;

    /// <summary>The JSON-lines file entries are appended to; empty disables the file.</summary>
    public string path { get; }

    /// <summary>The entries sent so far, oldest first.</summary>
    public IReadOnlyList<SdkEvent> events => _events;

    /// <summary>Records an analytics event sent to <paramref name="sdk"/>.</summary>
    public SdkEvent RecordEvent(string sdk, string name, IEnumerable<KeyValuePair<string, object>>? parameters)
        => Record(sdk, "event", name, parameters);

    /// <summary>Records a call such as "initialize"; never pass keys or secrets as parameters.</summary>
    public SdkEvent RecordCall(string sdk, string name, IEnumerable<KeyValuePair<string, object>>? parameters = null)
        => Record(sdk, "call", name, parameters);

    /// <summary>The analytics events named <paramref name="name"/> (any SDK when <paramref name="sdk"/> is null), oldest first.</summary>
    public List<SdkEvent> EventsNamed(string name, string? sdk = null)
    {
        var result = new List<SdkEvent>();
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.kind == "event" && e.name == name && (sdk == null || e.sdk == sdk)) result.Add(e);
        }
        return result;
    }

    /// <summary>Forgets the in-memory entries (the file is kept).</summary>
    public void Clear() => _events.Clear();

    SdkEvent Record(string sdk, string kind, string name, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        var snapshot = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (parameters != null)
        {
            foreach (var kv in parameters) snapshot[kv.Key] = Snapshot(kv.Value);
        }
        var e = new SdkEvent(sdk, kind, name, snapshot, DateTime.UtcNow);
        if (_events.Count == Capacity) _events.RemoveAt(0);
        _events.Add(e);
        Append(e);
        return e;
    }

    // Callers may reuse or clear their dictionaries after sending (the banner report does), so nested maps are copied.
    static object? Snapshot(object? value)
    {
        if (value is IDictionary dict)
        {
            var copy = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (DictionaryEntry entry in dict) copy[Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? ""] = Snapshot(entry.Value);
            return copy;
        }
        return value;
    }

    void Append(SdkEvent e)
    {
        if (string.IsNullOrEmpty(path) || _writeFailed) return;
        var line = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(line))
        {
            w.WriteStartObject();
            w.WriteString("sdk", e.sdk);
            w.WriteString("kind", e.kind);
            w.WriteString("name", e.name);
            w.WritePropertyName("parameters");
            WriteValue(w, e.parameters);
            w.WriteString("timestamp", e.timestamp.ToString("O", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        try
        {
            RollingFile.RollIfFull(path, RollingFile.SizeOf(path), line.WrittenCount + 1);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line.WrittenSpan);
            stream.WriteByte((byte)'\n');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say so once and keep the in-memory record.
            _writeFailed = true;
            Log.Warning($"Analytics journal '{path}' cannot be written ({ex.Message}); events are kept in memory only.");
        }
    }

    static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case IReadOnlyDictionary<string, object?> map:
                w.WriteStartObject();
                foreach (var kv in map)
                {
                    w.WritePropertyName(kv.Key);
                    WriteValue(w, kv.Value);
                }
                w.WriteEndObject();
                break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
