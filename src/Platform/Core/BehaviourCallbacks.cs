/*
 * Reflects over a behaviour type to learn which frame callbacks it overrides, then caches the
 * answer, so For does the reflection work on the first request and later instances share the
 * result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>Which frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourCallbacks
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public readonly bool Start, Update, FixedUpdate, LateUpdate;

    BehaviourCallbacks(Type t)
    {
        Start = Overrides(t, nameof(Behaviour.Start));
        Update = Overrides(t, nameof(Behaviour.Update));
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
    }

    public static BehaviourCallbacks For(Type t) => Cache.GetOrAdd(t, static type => new BehaviourCallbacks(type));

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override traces back to Behaviour but is declared lower down. A method that merely
        // hides the callback with "new" is its own base definition, so it does not count.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
