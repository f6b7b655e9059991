using System.Text;
using System.Text.Json;
using Platform.Core;
using Platform.Storage;

namespace Modules.Saves;

/// <summary>
/// An integer list remembered between runs, stored as the JSON text <c>{"Array":[1,2,3]}</c>.
/// Every assignment is written, flushed and announced, even when the list did not change.
/// </summary>
public sealed class PrefsIntArray : PrefsValue<int[]>
{
    /// <summary>Gives the list a JSON object shape in the store.</summary>
    public sealed class ArrayWrapper
    {
        public int[]? Array;
    }

    /// <summary>Binds the key; a missing key gives an empty list and writes nothing.</summary>
    public PrefsIntArray(string key) : base(key, System.Array.Empty<int>())
    {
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

    protected override void Write(IPrefsStore store, string key, int[] value) => store.SetString(key, ToJson(new ArrayWrapper { Array = value }));

    protected override bool IsSame(int[] current, int[] next) => false;

    protected override int[] Normalize(int[] value) => value ?? System.Array.Empty<int>();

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
