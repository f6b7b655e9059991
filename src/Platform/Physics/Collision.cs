using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// What a collision event reports about the other side. The engine reuses one instance for every
/// event, so copy what you need instead of keeping the object after the handler returns.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] _contacts = new ContactPoint[4];
    int _contactCount;
    Collider _collider = null!;
    Collider _thisCollider = null!;

    internal Collision() { }

    /// <summary>The other side's collider.</summary>
    public Collider collider => _collider;
    /// <summary>This side's collider (the one the event belongs to).</summary>
    public Collider thisCollider => _thisCollider;
    /// <summary>The other side's rigid body; null for a static collider.</summary>
    public Rigidbody? rigidbody => _collider.attachedRigidbody;
    /// <summary>The other side's rigid body object if it has one, otherwise the collider's object.</summary>
    public GameObject gameObject { get { var rb = rigidbody; return rb is not null ? rb.gameObject : _collider.gameObject; } }
    /// <summary>The transform of <see cref="gameObject"/>.</summary>
    public Transform transform => gameObject.transform;
    /// <summary>Velocity of the other side relative to this side at the contact, just before the impact, in m/s.</summary>
    public Vector3 relativeVelocity { get; private set; }
    /// <summary>Impulse in newton-seconds the solver applied to this side during the step of the impact (an estimate).</summary>
    public Vector3 impulse { get; private set; }
    /// <summary>Number of contact points (0 in exit events, at most 4).</summary>
    public int contactCount => _contactCount;

    /// <summary>Contact <paramref name="index"/> (0 to <see cref="contactCount"/> − 1).</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    /// <summary>Appends the contact points to <paramref name="results"/> and returns how many were added.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        for (int i = 0; i < _contactCount; i++) results.Add(_contacts[i]);
        return _contactCount;
    }

    /// <summary>A fresh copy of the contact points (allocates; prefer <see cref="GetContact"/>).</summary>
    public ContactPoint[] contacts => _contacts.AsSpan(0, _contactCount).ToArray();

    internal void Reset(Collider thisCollider, Collider other, Vector3 relativeVelocity, Vector3 impulse)
    {
        _thisCollider = thisCollider;
        _collider = other;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        _contactCount = 0;
    }

    internal void AddContact(in ContactPoint c)
    {
        if (_contactCount < _contacts.Length) _contacts[_contactCount++] = c;
    }
}
