using System.Text;
using System.Text.Json;
using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// An integer list remembered between runs, stored as the JSON text <c>{"Array":[1,2,3]}</c>.
/// Every assignment is written, flushed and announced, even when the list did not change.
/// </summary>
public sealed class PrefsIntArray
{
    readonly string _key;
    int[]? valueCached;

    /// <summary>Gives the list a JSON object shape in the store.</summary>
    public sealed class ArrayWrapper
    {
        public int[]? Array;
    }

    /// <summary>Raised after every assignment, with the new list.</summary>
    public event Action<int[]>? OnChanged;

    /// <summary>Binds the key; a missing key gives an empty list and writes nothing.</summary>
    public PrefsIntArray(string key)
    {
        _key = key;
        var store = GameHost.Current.Prefs;
        if (!store.HasKey(key)) return;
        var wrapper = FromJson(store.GetString(key));
        if (wrapper == null)
        {
            // A damaged entry is left as it is rather than overwritten, so nothing is lost silently.
            Log.Warning($"Stored value '{key}' is not a list of whole numbers; using an empty list.");
            return;
        }
        Value = wrapper.Array!;
    }

    /// <summary>The cached list (never null); every assignment writes and flushes the store. Null is stored as an empty list.</summary>
    public int[] Value
    {
        get => valueCached ??= System.Array.Empty<int>();
        set
        {
            value ??= System.Array.Empty<int>();
            valueCached = value;
            var store = GameHost.Current.Prefs;
            store.SetString(_key, ToJson(new ArrayWrapper { Array = value }));
            store.Flush();
            OnChanged?.Invoke(value);
        }
    }

    internal static string ToJson(ArrayWrapper wrapper)
    {
        var array = wrapper.Array ?? System.Array.Empty<int>();
        var sb = new StringBuilder("{\"Array\":[");
        for (int i = 0; i < array.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(array[i]);
        }
        return sb.Append("]}").ToString();
    }

    /// <summary>The wrapper of a stored text, or null when the text is not such an object.</summary>
    internal static ArrayWrapper? FromJson(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("Array", out var array) || array.ValueKind == JsonValueKind.Null)
                return new ArrayWrapper { Array = System.Array.Empty<int>() };
            if (array.ValueKind != JsonValueKind.Array) return null;
            var result = new int[array.GetArrayLength()];
            int i = 0;
            foreach (var item in array.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out result[i++])) return null;
            }
            return new ArrayWrapper { Array = result };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
