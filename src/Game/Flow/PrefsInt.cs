using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// An integer remembered between runs. Reads come from the cached copy; a change is written and
/// flushed at once, then announced through <see cref="OnChanged"/>.
/// </summary>
public sealed class PrefsInt
{
    readonly string _key;
    int _valueCached;

    /// <summary>Raised after a write that changed the value, with the new value.</summary>
    public event Action<int>? OnChanged;

    /// <summary>Binds the key; the value is the stored integer, 0 when the key is missing.</summary>
    public PrefsInt(string key)
    {
        _key = key;
        Value = GameHost.Current.Prefs.GetInt(key);
    }

    /// <summary>Binds the key; a missing key takes <paramref name="valueIfNone"/>, which is written at once when it is not 0.</summary>
    public PrefsInt(string key, int valueIfNone)
    {
        _key = key;
        var store = GameHost.Current.Prefs;
        Value = store.HasKey(key) ? store.GetInt(key) : valueIfNone;
    }

    /// <summary>The cached value; assigning an equal value writes nothing and raises nothing.</summary>
    public int Value
    {
        get => _valueCached;
        set
        {
            int old = _valueCached;
            _valueCached = value;
            if (old == value) return;
            var store = GameHost.Current.Prefs;
            store.SetInt(_key, value);
            store.Flush();
            OnChanged?.Invoke(value);
        }
    }

    /// <summary>Adds to the value (wrapping on overflow) and stores the sum.</summary>
    public void Add(int value) => Value = unchecked(_valueCached + value);
}
