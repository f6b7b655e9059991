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

    /// <summary>While the file refuses writes, another try is made every this many events.</summary>
    const int RetryEvery = 32;

    readonly List<SdkEvent> _events = new();
    readonly List<SdkEvent> _pending = new();
    bool _writeFailed;
    int _retryIn;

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
        if (string.IsNullOrEmpty(path)) return;
        if (!_writeFailed)
        {
            _pending.Add(e);
            if (TryWrite(out string problem)) return;
            // Analytics must never stop the game; say so once and try again now and then.
            _writeFailed = true;
            _retryIn = RetryEvery;
            Log.Warning($"Analytics journal '{path}' cannot be written ({problem}); events are kept in memory and written once it can be.");
            return;
        }
        // While the file refuses writes the events wait here (the oldest go first past the cap).
        if (_pending.Count == Capacity) _pending.RemoveAt(0);
        _pending.Add(e);
        if (--_retryIn > 0) return;
        _retryIn = RetryEvery;
        if (!TryWrite(out _)) return;
        _writeFailed = false;
        Log.Info($"Analytics journal '{path}' can be written again.");
    }

    /// <summary>
    /// Appends the waiting events as whole lines. A write the disk cuts short is taken back, so the file
    /// never keeps half a line that the next one would run into.
    /// </summary>
    bool TryWrite(out string problem)
    {
        problem = "";
        var lines = new ArrayBufferWriter<byte>(256 * _pending.Count);
        for (int i = 0; i < _pending.Count; i++) WriteLine(lines, _pending[i]);
        try
        {
            RollingFile.RollIfFull(path, RollingFile.SizeOf(path), lines.WrittenCount);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            long start = stream.Length;
            try { stream.Write(lines.WrittenSpan); }
            catch (IOException)
            {
                try { stream.SetLength(start); } catch (IOException) { }
                throw;
            }
            _pending.Clear();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
    }

    static void WriteLine(ArrayBufferWriter<byte> line, SdkEvent e)
    {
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
        line.Write("\n"u8);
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
