using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// A float remembered between runs. Reads come from the cached copy; a change is written and
/// flushed at once, then announced through <see cref="OnChanged"/>.
/// </summary>
public sealed class PrefsFloat
{
    readonly string _key;
    float _valueCached;

    /// <summary>Raised after a write that changed the value, with the new value.</summary>
    public event Action<float>? OnChanged;

    /// <summary>Binds the key; the value is the stored float, 0 when the key is missing.</summary>
    public PrefsFloat(string key)
    {
        _key = key;
        Value = GameHost.Current.Prefs.GetFloat(key);
    }

    /// <summary>Binds the key; a missing key takes <paramref name="valueIfNone"/>, which is written at once when it is not 0.</summary>
    public PrefsFloat(string key, float valueIfNone)
    {
        _key = key;
        var store = GameHost.Current.Prefs;
        Value = store.HasKey(key) ? store.GetFloat(key) : valueIfNone;
    }

    /// <summary>The cached value; assigning an exactly equal value writes nothing and raises nothing.</summary>
    public float Value
    {
        get => _valueCached;
        set
        {
            float old = _valueCached;
            _valueCached = value;
            if (old == value) return;
            var store = GameHost.Current.Prefs;
            store.SetFloat(_key, value);
            store.Flush();
            OnChanged?.Invoke(value);
        }
    }

    /// <summary>Adds to the value and stores the sum.</summary>
    public void Add(float value) => Value = _valueCached + value;
}
