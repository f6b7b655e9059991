/*
 * Wraps one JsonElement and converts its fields on request, remembering each name asked for. The
 * typed readers go through TryGet or Required, then through a converter such as AsFloat that
 * checks the JSON kind and reports the full path on failure. Object and Objects make a child
 * reader with a longer path, run the caller's delegate on it and then call EndObject, which
 * rejects fields the delegate never asked for. Whoever creates a reader directly must make that
 * last call itself, after all reads.
 */
using System.Numerics;
using System.Text.Json;
using Implementations.Data;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// One JSON object of a level file, read field by field. Absent optional fields give the caller's
/// default; a wrong or missing field throws a <see cref="ConfigException"/> naming the file and the
/// field's path ("rooms[1].doors[0].width"); fields nobody asked for are reported as misspelt.
/// </summary>
internal sealed class LevelJson
{
    readonly JsonElement _element;
    /// <summary>
    /// Path of this object within the file, empty for the root.
    /// </summary>
    readonly string _prefix;
    /// <summary>
    /// Names asked for so far, whether or not the file has them; EndObject compares the file
    /// against this set.
    /// </summary>
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public LevelJson(JsonElement element, string file, string prefix)
    {
        _element = element;
        File = file;
        _prefix = prefix;
    }

    public string File { get; }

    /// <summary>
    /// With prefix "rooms[1]", "min" becomes "rooms[1].min"; at the root the name stands alone,
    /// without a leading dot.
    /// </summary>
    public string PathOf(string name) => _prefix.Length == 0 ? name : _prefix + "." + name;

    /// <summary>
    /// Only builds the exception; the caller has to throw it.
    /// </summary>
    public ConfigException Error(string name, string problem) => new(File, PathOf(name), problem);

    bool TryGet(string name, out JsonElement value)
    {
        // Recorded before the lookup, so asking for a field is enough to make it known, even if
        // its value then turns out to be null.
        _read.Add(name);
        // An explicit JSON null counts as absent: optional fields take their default and required
        // ones are reported missing. The element must be a JSON object, since TryGetProperty
        // throws on other kinds.
        return _element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    JsonElement Required(string name)
    {
        if (!TryGet(name, out var v)) throw Error(name, "is missing");
        return v;
    }

    public float Float(string name, float defaultValue)
        => TryGet(name, out var v) ? AsFloat(v, PathOf(name)) : defaultValue;

    public float RequiredFloat(string name) => AsFloat(Required(name), PathOf(name));

    /// <summary>A number that must be above zero.</summary>
    public float Positive(string name, float defaultValue)
    {
        float f = Float(name, defaultValue);
        // The default is tested too, so a caller passing 0 as default gets an error when the field
        // is absent.
        if (!(f > 0f)) throw Error(name, $"must be above 0, got {f}");
        return f;
    }

    public int Int(string name, int defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for values beyond the int range, such as 3000000000.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw Error(name, "must be a whole number");
        return n;
    }

    public string String(string name, string defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.String) throw Error(name, "must be a text in quotes");
        return v.GetString()!;
    }

    public Color Color(string name, Color defaultValue)
        => TryGet(name, out var v) ? AsColor(v, PathOf(name)) : defaultValue;

    /// <summary>
    /// Null means the field is absent; a malformed colour still throws.
    /// </summary>
    public Color? OptionalColor(string name)
        => TryGet(name, out var v) ? AsColor(v, PathOf(name)) : null;

    /// <summary>A floor point written as [x, z].</summary>
    public Vector2 Point(string name)
    {
        var v = Required(name);
        string path = PathOf(name);
        // The kind must be tested before GetArrayLength, which throws on non-arrays.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
            throw new ConfigException(File, path, "must be a floor point [x, z]");
        // The second number is z but lands in Y: [2, -3.5] gives X 2 and Y -3.5. A bad entry is
        // reported by its index, as in "position[1]".
        return new Vector2(AsFloat(v[0], path + "[0]"), AsFloat(v[1], path + "[1]"));
    }

    /// <summary>An enum value by name: case and hyphens do not matter ("water-cooler" is WaterCooler).</summary>
    public T Enum<T>(string name, T defaultValue) where T : struct, Enum
        => TryGet(name, out var v) ? AsEnum<T>(v, PathOf(name)) : defaultValue;

    public T RequiredEnum<T>(string name) where T : struct, Enum => AsEnum<T>(Required(name), PathOf(name));

    /// <summary>A list of enum names, for example ["north", "east"].</summary>
    public List<T> EnumList<T>(string name) where T : struct, Enum
    {
        var result = new List<T>();
        if (!TryGet(name, out var v)) return result;
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, $"must be a list of names [ ... ] ({Names<T>()})");
        int i = 0;
        // The index advances with each item, so a bad second name is reported as "open[1]". Order
        // and repeats are kept.
        foreach (var item in v.EnumerateArray()) result.Add(AsEnum<T>(item, $"{PathOf(name)}[{i++}]"));
        return result;
    }

    /// <summary>A list of objects, each read by <paramref name="read"/> and checked for unknown fields. Absent: empty unless <paramref name="required"/>.</summary>
    public List<T> Objects<T>(string name, Func<LevelJson, T> read, bool required = false)
    {
        var result = new List<T>();
        if (!TryGet(name, out var v))
        {
            if (required) throw Error(name, "is missing");
            return result;
        }
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, "must be a list [ ... ]");
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string path = $"{PathOf(name)}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) throw new ConfigException(File, path, "must be an object { ... }");
            var child = new LevelJson(item, File, path);
            result.Add(read(child));
            // Must follow the delegate, because only then are all the names it wants on record.
            child.EndObject();
        }
        return result;
    }

    /// <summary>A nested object that must be present.</summary>
    public T Object<T>(string name, Func<LevelJson, T> read)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Object) throw Error(name, "must be an object { ... }");
        var child = new LevelJson(v, File, PathOf(name));
        var result = read(child);
        child.EndObject();
        return result;
    }

    /// <summary>
    /// Call once all fields have been read. Names are compared exactly, so "Yaw" is reported as
    /// unknown when the reader asked for "yaw".
    /// </summary>
    public void EndObject()
    {
        foreach (var p in _element.EnumerateObject())
            if (!_read.Contains(p.Name)) throw Error(p.Name, "is not a known field (misspelt?)");
    }

    float AsFloat(JsonElement v, string path)
    {
        // The finite test catches numbers too large for a double, and the limit refuses magnitudes
        // above 1,000,000. These get the same message as a value of the wrong kind.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > 1e6)
            throw new ConfigException(File, path, "must be a number");
        return (float)d;
    }

    Color AsColor(JsonElement v, string path)
    {
        // The type name is qualified because plain Color would bind to this class's method of that
        // name.
        if (v.ValueKind != JsonValueKind.String || !Platform.Core.Color.TryParseHex(v.GetString(), out var c))
            throw new ConfigException(File, path, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        return c;
    }

    T AsEnum<T>(JsonElement v, string path) where T : struct, Enum
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            // Both sides are normalised, so the file's spelling is matched against the member
            // names. A JSON number never matches and falls through to the error, which lists the
            // accepted names.
            string key = Normalise(v.GetString()!);
            foreach (var value in System.Enum.GetValues<T>())
                if (Normalise(value.ToString()) == key) return value;
        }
        throw new ConfigException(File, path, $"must be one of {Names<T>()}");
    }

    /// <summary>
    /// Underscores are dropped as well as hyphens, and the invariant lower-casing keeps matches the
    /// same under every system language.
    /// </summary>
    static string Normalise(string s) => s.Replace("-", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).ToLowerInvariant();

    static string Names<T>() where T : struct, Enum => string.Join(", ", System.Enum.GetNames<T>());
}
