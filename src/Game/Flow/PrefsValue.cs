using Platform.Core;
using Platform.Storage;

namespace Modules.Saves;

/// <summary>
/// A value remembered between runs under one key of the host's settings store. Reads come from the
/// cached copy; an assignment that counts as a change (see <see cref="IsSame"/>) is written and
/// flushed at once, then announced through <see cref="OnChanged"/>. The typed stored values say how
/// their type is written and what counts as the same value.
/// </summary>
public abstract class PrefsValue<T>
{
    readonly string _key;
    // Starts at the type's default, so loading a stored value other than that writes it back and
    // a string starts as null, which no loaded string equals.
    T _valueCached = default!;

    protected PrefsValue(string key) => _key = key;

    /// <summary>Binds the key with a first cached value that is not written.</summary>
    protected PrefsValue(string key, T initial)
    {
        _key = key;
        _valueCached = initial;
    }

    /// <summary>Raised after a write, with the new value.</summary>
    public event Action<T>? OnChanged;

    /// <summary>The cached value; assigning one that <see cref="IsSame"/> the cached one writes nothing and raises nothing.</summary>
    public T Value
    {
        get => _valueCached;
        set
        {
            value = Normalize(value);
            T old = _valueCached;
            _valueCached = value;
            if (IsSame(old, value)) return;
            var store = GameHost.Current.Prefs;
            Write(store, _key, value);
            store.Flush();
            OnChanged?.Invoke(value);
        }
    }

    /// <summary>Writes the value under the key (without flushing).</summary>
    protected abstract void Write(IPrefsStore store, string key, T value);

    /// <summary>Whether an assignment of <paramref name="next"/> over <paramref name="current"/> changes nothing.</summary>
    protected virtual bool IsSame(T current, T next) => EqualityComparer<T>.Default.Equals(current, next);

    /// <summary>The form a value is kept and stored in (for example no nulls).</summary>
    protected virtual T Normalize(T value) => value;
}
