using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// A string remembered between runs. Reads come from the cached copy; a change is written and
/// flushed at once, then announced through <see cref="OnChanged"/>.
/// </summary>
public sealed class PrefsString
{
    readonly string _key;
    // Starts null so that loading a missing key (empty string) counts as a change and creates the key.
    string? _valueCached;

    /// <summary>Raised after a write that changed the value, with the new value.</summary>
    public event Action<string>? OnChanged;

    /// <summary>Binds the key; the value is the stored string, or the empty string (then written) when missing.</summary>
    public PrefsString(string key)
    {
        _key = key;
        Value = GameHost.Current.Prefs.GetString(key);
    }

    /// <summary>Binds the key; a missing key takes <paramref name="valueIfNone"/>, which is written and flushed.</summary>
    public PrefsString(string key, string valueIfNone)
    {
        _key = key;
        var store = GameHost.Current.Prefs;
        if (store.HasKey(key))
        {
            Value = store.GetString(key);
            return;
        }
        Value = valueIfNone;
        store.SetString(key, valueIfNone ?? string.Empty);
        store.Flush();
    }

    /// <summary>The cached value; assigning an ordinally equal value writes nothing and raises nothing. Null is stored as empty.</summary>
    public string Value
    {
        get => _valueCached ?? string.Empty;
        set
        {
            value ??= string.Empty;
            string? old = _valueCached;
            _valueCached = value;
            if (string.Equals(old, value, StringComparison.Ordinal)) return;
            var store = GameHost.Current.Prefs;
            store.SetString(_key, value);
            store.Flush();
            OnChanged?.Invoke(value);
        }
    }
}
