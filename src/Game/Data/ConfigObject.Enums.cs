using System.Text.Json;

namespace Implementations.Data;

/// <summary>
/// Enum fields, read two ways. Tuning files name a value exactly or give its number, as the editor
/// wrote them; level files are typed by hand, so there case, hyphens and underscores do not matter.
/// </summary>
internal sealed partial class ConfigObject
{
    /// <summary>An enum value given by its exact name ("human_head") or its number (0).</summary>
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
        throw Error(name, $"must be one of {Names<T>()} (or its number)");
    }

    /// <summary>An enum value by name only, ignoring case, hyphens and underscores ("water-cooler" is WaterCooler).</summary>
    public T LenientEnum<T>(string name, T defaultValue) where T : struct, Enum
        => TryGet(name, out var v) ? AsLenientEnum<T>(v, PathOf(name)) : defaultValue;

    /// <summary>As <see cref="LenientEnum{T}"/>, for a field that must be present.</summary>
    public T RequiredLenientEnum<T>(string name) where T : struct, Enum => AsLenientEnum<T>(Required(name), PathOf(name));

    /// <summary>A list of names read as <see cref="LenientEnum{T}"/>, for example ["north", "east"]; absent: empty.</summary>
    public List<T> LenientEnumList<T>(string name) where T : struct, Enum
    {
        var result = new List<T>();
        if (!TryGet(name, out var v)) return result;
        if (v.ValueKind != JsonValueKind.Array) throw Error(name, $"must be a list of names [ ... ] ({Names<T>()})");
        int i = 0;
        foreach (var item in v.EnumerateArray()) result.Add(AsLenientEnum<T>(item, $"{PathOf(name)}[{i++}]"));
        return result;
    }

    T AsLenientEnum<T>(JsonElement v, string path) where T : struct, Enum
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            string key = Normalise(v.GetString()!);
            foreach (var value in System.Enum.GetValues<T>())
                if (Normalise(value.ToString()) == key) return value;
        }
        throw new ConfigException(File, path, $"must be one of {Names<T>()}");
    }

    static string Normalise(string s) => s.Replace("-", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).ToLowerInvariant();

    static string Names<T>() where T : struct, Enum => string.Join(", ", System.Enum.GetNames<T>());
}
