using Platform.Core;
using Platform.Storage;

namespace Modules.Saves;

/// <summary>An integer remembered between runs; assigning an equal value writes nothing and raises nothing.</summary>
public sealed class PrefsInt : PrefsValue<int>
{
    /// <summary>Binds the key; the value is the stored integer, 0 when the key is missing.</summary>
    public PrefsInt(string key) : base(key) => Value = GameHost.Current.Prefs.GetInt(key);

    /// <summary>Binds the key; a missing key takes <paramref name="valueIfNone"/>, which is written at once when it is not 0.</summary>
    public PrefsInt(string key, int valueIfNone) : base(key)
    {
        var store = GameHost.Current.Prefs;
        Value = store.HasKey(key) ? store.GetInt(key) : valueIfNone;
    }

    /// <summary>Adds to the value (wrapping on overflow) and stores the sum.</summary>
    public void Add(int value) => Value = unchecked(Value + value);

    protected override void Write(IPrefsStore store, string key, int value) => store.SetInt(key, value);
}
