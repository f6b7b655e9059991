using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Platform.Core;

namespace Implementations.Data;

/// <summary>
/// One JSON object of a data file, read field by field. Absent optional fields give the caller's default;
/// a wrong or missing field throws a <see cref="ConfigException"/> naming the file and the field's path
/// ("rooms[1].doors[0].width"); fields nobody asked for are reported as misspelt by <see cref="EndObject"/>.
/// </summary>
internal sealed partial class ConfigObject
{
    readonly JsonElement _element;
    readonly string _prefix;
    readonly ConfigRules _rules;
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ConfigObject(JsonElement element, string file, string prefix)
        : this(element, file, prefix, ConfigRules.Data)
    {
    }

    public ConfigObject(JsonElement element, string file, string prefix, ConfigRules rules)
    {
        _element = element;
        File = file;
        _prefix = prefix;
        _rules = rules;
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
        return _element.TryGetProperty(name, out value) && !(_rules.NullIsAbsent && value.ValueKind == JsonValueKind.Null);
    }

    JsonElement Required(string name)
    {
        if (!TryGet(name, out var v)) throw Error(name, "is missing");
        return v;
    }

    public float Float(string name, float defaultValue)
        => TryGet(name, out var v) ? AsFloat(v, PathOf(name)) : defaultValue;

    public float RequiredFloat(string name) => AsFloat(Required(name), PathOf(name));

    /// <summary>A number that must keep to <paramref name="rule"/>.</summary>
    public float Float(string name, float defaultValue, ValueRule rule)
    {
        float f = Float(name, defaultValue);
        if (rule.Problem(f) is string problem) throw Error(name, problem);
        return f;
    }

    /// <summary>A whole number that must keep to <paramref name="rule"/>.</summary>
    public int Int(string name, int defaultValue, ValueRule rule)
    {
        int n = Int(name, defaultValue);
        if (rule.Problem(n) is string problem) throw Error(name, problem);
        return n;
    }

    /// <summary>A list of whole numbers that must each keep to <paramref name="rule"/>.</summary>
    public int[] IntArray(string name, int[] defaultValue, ValueRule rule)
    {
        var values = IntArray(name, defaultValue);
        for (int i = 0; i < values.Length; i++)
            if (rule.Problem(values[i]) is string problem) throw new ConfigException(File, $"{PathOf(name)}[{i}]", problem);
        return values;
    }

    /// <summary>A number that must be above zero.</summary>
    public float Positive(string name, float defaultValue)
    {
        float f = Float(name, defaultValue);
        if (!(f > 0f)) throw Error(name, $"must be above 0, got {f}");
        return f;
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
        => TryGet(name, out var v) ? AsColor(v, PathOf(name)) : defaultValue;

    /// <summary>A colour as <see cref="Color(string, Platform.Core.Color)"/>, or null when the field is left out.</summary>
    public Color? OptionalColor(string name)
        => TryGet(name, out var v) ? AsColor(v, PathOf(name)) : null;

    /// <summary>A floor point written as [x, z].</summary>
    public Vector2 Point(string name)
    {
        var v = Required(name);
        string path = PathOf(name);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
            throw new ConfigException(File, path, "must be a floor point [x, z]");
        return new Vector2(AsFloat(v[0], path + "[0]"), AsFloat(v[1], path + "[1]"));
    }

    /// <summary>A list of objects; each is read by <paramref name="read"/> and checked for unknown fields. Absent: an error if <paramref name="required"/>, else empty.</summary>
    public List<T> Objects<T>(string name, Func<ConfigObject, T> read, bool required = true)
    {
        if (!TryGet(name, out var v))
        {
            if (required) throw Error(name, "is missing");
            return new List<T>();
        }
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, "must be a list [ ... ]");
        var result = new List<T>(v.GetArrayLength());
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string path = $"{PathOf(name)}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) throw new ConfigException(File, path, "must be an object { ... }");
            result.Add(ReadChild(item, path, read));
        }
        return result;
    }

    /// <summary>A nested object that must be present.</summary>
    public T Object<T>(string name, Func<ConfigObject, T> read)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Object) throw Error(name, "must be an object { ... }");
        return ReadChild(v, PathOf(name), read);
    }

    /// <summary>Reports the first field nobody asked for: most likely a misspelling.</summary>
    public void EndObject()
    {
        foreach (var p in _element.EnumerateObject())
        {
            if (!_read.Contains(p.Name)) throw Error(p.Name, "is not a known field (misspelt?)");
        }
    }

    T ReadChild<T>(JsonElement element, string path, Func<ConfigObject, T> read)
    {
        var child = new ConfigObject(element, File, path, _rules);
        var result = read(child);
        child.EndObject();
        return result;
    }

    int AsInt(JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Number) throw new ConfigException(File, path, "must be a whole number");
        if (v.TryGetInt32(out int n)) return n;
        // A whole number too large to hold says so, rather than claiming it is not a whole number.
        if (v.TryGetDouble(out double d) && double.IsFinite(d) && Math.Floor(d) == d)
            throw new ConfigException(File, path, string.Create(CultureInfo.InvariantCulture, $"must be a whole number from {int.MinValue} to {int.MaxValue}, got {d:G6}"));
        throw new ConfigException(File, path, "must be a whole number");
    }

    float AsFloat(JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new ConfigException(File, path, "must be a number");
        if (Math.Abs(d) > _rules.NumberLimit)
            throw new ConfigException(File, path, string.Create(CultureInfo.InvariantCulture, $"must be a number from {-_rules.NumberLimit:G3} to {_rules.NumberLimit:G3}, got {d:G6}"));
        return (float)d;
    }

    Color AsColor(JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.String || !Platform.Core.Color.TryParseHex(v.GetString(), out var c))
            throw new ConfigException(File, path, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        return c;
    }
}
