using System.Text.Json;
using Platform.Core;

namespace Implementations.Data;

/// <summary>
/// One JSON object of a data file, read field by field. Absent fields give the caller's default;
/// a field of the wrong type throws a <see cref="ConfigException"/> naming the file and the field's path.
/// </summary>
internal sealed class ConfigObject
{
    readonly JsonElement _element;
    readonly string _prefix;
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ConfigObject(JsonElement element, string file, string prefix)
    {
        _element = element;
        File = file;
        _prefix = prefix;
    }

    /// <summary>The file label used in messages.</summary>
    public string File { get; }

    /// <summary>The full path of a field of this object, as shown in messages.</summary>
    public string PathOf(string name) => _prefix.Length == 0 ? name : _prefix + "." + name;

    public ConfigException Error(string name, string problem) => new(File, PathOf(name), problem);

    public bool Has(string name) => _element.TryGetProperty(name, out _);

    bool TryGet(string name, out JsonElement value)
    {
        _read.Add(name);
        return _element.TryGetProperty(name, out value);
    }

    public float Float(string name, float defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue)
            throw Error(name, "must be a number");
        return (float)d;
    }

    public int Int(string name, int defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        return AsInt(v, PathOf(name));
    }

    public bool Bool(string name, bool defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(name, "must be true or false"),
        };
    }

    public string String(string name, string defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.String) throw Error(name, "must be a text in quotes");
        return v.GetString()!;
    }

    /// <summary>A text that may also be given as null (meaning "none").</summary>
    public string? OptionalString(string name)
    {
        if (!TryGet(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Error(name, "must be a text in quotes or null");
        return v.GetString();
    }

    /// <summary>A text that must be present and not empty.</summary>
    public string RequiredString(string name)
    {
        if (!TryGet(name, out _)) throw Error(name, "is missing");
        var s = String(name, "");
        if (s.Length == 0) throw Error(name, "must not be empty");
        return s;
    }

    public int[] IntArray(string name, int[] defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, "must be a list of whole numbers [ ... ]");
        var result = new int[v.GetArrayLength()];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            result[i] = AsInt(item, $"{PathOf(name)}[{i}]");
            i++;
        }
        return result;
    }

    /// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Color(string name, Color defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.String || !Platform.Core.Color.TryParseHex(v.GetString(), out var c))
            throw Error(name, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        return c;
    }

    /// <summary>An enum value given by its name ("human_head") or its number (0).</summary>
    public T Enum<T>(string name, T defaultValue) where T : struct, Enum
    {
        if (!TryGet(name, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: false, out var byName)
            && System.Enum.IsDefined(byName) && !char.IsDigit(v.GetString()![0]))
            return byName;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n))
        {
            var byNumber = (T)System.Enum.ToObject(typeof(T), n);
            if (System.Enum.IsDefined(byNumber)) return byNumber;
        }
        throw Error(name, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())} (or its number)");
    }

    /// <summary>A list of objects; each is read by <paramref name="read"/> and checked for unknown fields.</summary>
    public List<T> Objects<T>(string name, Func<ConfigObject, T> read)
    {
        if (!TryGet(name, out var v)) throw Error(name, "is missing");
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, "must be a list [ ... ]");
        var result = new List<T>(v.GetArrayLength());
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string path = $"{PathOf(name)}[{i}]";
            if (item.ValueKind != JsonValueKind.Object) throw new ConfigException(File, path, "must be an object { ... }");
            var child = new ConfigObject(item, File, path);
            result.Add(read(child));
            child.EndObject();
            i++;
        }
        return result;
    }

    /// <summary>Reports the first field nobody asked for: most likely a misspelling.</summary>
    public void EndObject()
    {
        foreach (var p in _element.EnumerateObject())
        {
            if (!_read.Contains(p.Name)) throw Error(p.Name, "is not a known field (misspelt?)");
        }
    }

    int AsInt(JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Number) throw new ConfigException(File, path, "must be a whole number");
        if (!v.TryGetInt32(out int n)) throw new ConfigException(File, path, "must be a whole number");
        return n;
    }
}
