/*
 * Records collision and trigger callbacks in the order they arrive, so a test can compare plain
 * strings after stepping, and offers optional delegates for looking at an enter event while it is
 * being delivered.
 */
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Writes every physics event its object receives, as "kind:other".</summary>
public sealed class EventLog : Behaviour, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public readonly List<string> Entries = new();
    public Action<Collision>? OnEnter;
    public Action<Collider>? OnTrigger;

    public int Count(string kind) => Entries.Count(e => e.StartsWith(kind + ":"));

    /// <summary>
    /// The entry is added before the delegate runs, so a handler that reads Entries already finds
    /// its own event there.
    /// </summary>
    public void OnCollisionEnter(Collision collision) { Entries.Add("enter:" + collision.collider.name); OnEnter?.Invoke(collision); }
    public void OnCollisionExit(Collision collision) => Entries.Add("exit:" + collision.collider.name);
    public void OnTriggerEnter(Collider other) { Entries.Add("trigger:" + other.name); OnTrigger?.Invoke(other); }
    public void OnTriggerExit(Collider other) => Entries.Add("untrigger:" + other.name);
}
