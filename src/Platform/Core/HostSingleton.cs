namespace Platform.Core;

/// <summary>
/// One instance of a behaviour per host, kept across scene loads. The slot is a field of the type's
/// host state (see <see cref="HostState"/>), so hosts never share an instance. The first instance to
/// wake claims the slot and moves to the persistent scene; a copy that wakes later (a scene that
/// carries its own) destroys its object at once.
/// </summary>
public static class HostSingleton
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance when the slot is empty or holds a destroyed one, and
    /// keeps it across scene loads. Otherwise destroys <paramref name="self"/>'s object and returns false.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot && !ReferenceEquals(slot, self))
        {
            EngineObject.DestroyImmediate(self.gameObject);
            return false;
        }
        slot = self;
        EngineObject.DontDestroyOnLoad(self.gameObject);
        return true;
    }

    /// <summary>Empties the slot when it holds <paramref name="self"/> (call from the instance's OnDestroy).</summary>
    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (ReferenceEquals(slot, self)) slot = null;
    }

    /// <summary>The slot's instance, or null when it is empty or destroyed.</summary>
    public static T? Alive<T>(T? slot) where T : Component => slot ? slot : null;
}
