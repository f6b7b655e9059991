using Platform.Core;
using Platform.Storage;

namespace Modules.Saves;

/// <summary>A float remembered between runs; assigning an exactly equal value writes nothing and raises nothing.</summary>
public sealed class PrefsFloat : PrefsValue<float>
{
    /// <summary>Binds the key; the value is the stored float, 0 when the key is missing.</summary>
    public PrefsFloat(string key) : base(key) => Value = GameHost.Current.Prefs.GetFloat(key);

    /// <summary>Binds the key; a missing key takes <paramref name="valueIfNone"/>, which is written at once when it is not 0.</summary>
    public PrefsFloat(string key, float valueIfNone) : base(key)
    {
        var store = GameHost.Current.Prefs;
        Value = store.HasKey(key) ? store.GetFloat(key) : valueIfNone;
    }

    /// <summary>Adds to the value and stores the sum.</summary>
    public void Add(float value) => Value += value;

    protected override void Write(IPrefsStore store, string key, float value) => store.SetFloat(key, value);

    // Compared as numbers: a NaN is written every time, 0 and -0 are the same.
    protected override bool IsSame(float current, float next) => current == next;
}
