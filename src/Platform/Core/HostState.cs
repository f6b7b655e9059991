namespace Platform.Core;

/// <summary>
/// Per-host storage for state that the game exposes through statics. Each <see cref="GameHost"/>
/// owns its own bag, so two hosts (or two tests) never see each other's values.
/// </summary>
public sealed class HostState
{
    readonly Dictionary<Type, object> _items = new();

    /// <summary>The state of type <typeparamref name="T"/> of the current host, created on first use.</summary>
    public static T Get<T>() where T : class, new() => GameHost.Current.State.GetOrCreate<T>();

    /// <summary>This bag's state of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        // A scene built on a worker thread reads statics too, while the main thread plays on.
        lock (_items)
        {
            if (!_items.TryGetValue(typeof(T), out var value))
            {
                value = new T();
                _items[typeof(T)] = value;
            }
            return (T)value;
        }
    }

    /// <summary>Forgets every state (host shutdown).</summary>
    public void Clear() { lock (_items) _items.Clear(); }
}
