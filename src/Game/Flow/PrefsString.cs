using Platform.Core;
using Platform.Storage;

namespace Modules.Saves;

/// <summary>
/// A string remembered between runs; assigning an ordinally equal value writes nothing and raises
/// nothing. Null is kept and stored as the empty string.
/// </summary>
public sealed class PrefsString : PrefsValue<string>
{
    /// <summary>Binds the key; the value is the stored string, or the empty string (then written) when missing.</summary>
    public PrefsString(string key) : base(key) => Value = GameHost.Current.Prefs.GetString(key);

    /// <summary>Binds the key; a missing key takes <paramref name="valueIfNone"/>, which is written and flushed.</summary>
    public PrefsString(string key, string valueIfNone) : base(key)
    {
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

    protected override void Write(IPrefsStore store, string key, string value) => store.SetString(key, value);

    protected override bool IsSame(string current, string next) => string.Equals(current, next, StringComparison.Ordinal);

    protected override string Normalize(string value) => value ?? string.Empty;
}
