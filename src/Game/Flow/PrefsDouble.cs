using System.Globalization;
using Platform.Core;
using Platform.Storage;

namespace Modules.Saves;

/// <summary>
/// A double remembered between runs, stored as its decimal text in the device's number format.
/// Every assignment is written, flushed and announced, even when the value did not change.
/// </summary>
public sealed class PrefsDouble : PrefsValue<double>
{
    /// <summary>Binds the key; a stored text that parses becomes the value, anything else leaves 0 and writes nothing.</summary>
    public PrefsDouble(string key) : base(key)
    {
        if (TryReadStored(key, out double stored)) Value = stored;
    }

    /// <summary>
    /// Binds the key; a missing key takes <paramref name="valueIfNone"/> (written at once). A stored
    /// text that does not parse leaves 0, not the default.
    /// </summary>
    public PrefsDouble(string key, double valueIfNone) : base(key)
    {
        if (!GameHost.Current.Prefs.HasKey(key)) Value = valueIfNone;
        else if (TryReadStored(key, out double stored)) Value = stored;
    }

    /// <summary>Adds to the value and stores the sum.</summary>
    public void Add(double value) => Value += value;

    protected override void Write(IPrefsStore store, string key, double value) => store.SetString(key, value.ToString(CultureInfo.CurrentCulture));

    protected override bool IsSame(double current, double next) => false;

    static bool TryReadStored(string key, out double value)
    {
        value = 0;
        var store = GameHost.Current.Prefs;
        return store.HasKey(key)
            && double.TryParse(store.GetString(key), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out value);
    }
}
