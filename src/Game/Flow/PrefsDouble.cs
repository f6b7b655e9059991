using System.Globalization;
using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// A double remembered between runs, stored as its decimal text in the device's number format.
/// Every assignment is written, flushed and announced, even when the value did not change.
/// </summary>
public sealed class PrefsDouble
{
    readonly string _key;
    double _valueCached;

    /// <summary>Raised after every assignment, with the new value.</summary>
    public event Action<double>? OnChanged;

    /// <summary>Binds the key; a stored text that parses becomes the value, anything else leaves 0 and writes nothing.</summary>
    public PrefsDouble(string key)
    {
        _key = key;
        if (TryReadStored(key, out double stored)) Value = stored;
    }

    /// <summary>
    /// Binds the key; a missing key takes <paramref name="valueIfNone"/> (written at once). A stored
    /// text that does not parse leaves 0, not the default.
    /// </summary>
    public PrefsDouble(string key, double valueIfNone)
    {
        _key = key;
        if (!GameHost.Current.Prefs.HasKey(key)) Value = valueIfNone;
        else if (TryReadStored(key, out double stored)) Value = stored;
    }

    /// <summary>The cached value; every assignment writes and flushes the store.</summary>
    public double Value
    {
        get => _valueCached;
        set
        {
            _valueCached = value;
            var store = GameHost.Current.Prefs;
            store.SetString(_key, value.ToString(CultureInfo.CurrentCulture));
            store.Flush();
            OnChanged?.Invoke(value);
        }
    }

    /// <summary>Adds to the value and stores the sum.</summary>
    public void Add(double value) => Value = _valueCached + value;

    static bool TryReadStored(string key, out double value)
    {
        value = 0;
        var store = GameHost.Current.Prefs;
        return store.HasKey(key)
            && double.TryParse(store.GetString(key), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out value);
    }
}
