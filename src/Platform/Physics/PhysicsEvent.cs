using System.Numerics;

namespace Platform.Physics;

/// <summary>An event gathered during or after a step, raised once the step is done. <see cref="A"/> has the lower id.</summary>
internal readonly struct PhysicsEvent
{
    public readonly PhysicsEventKind Kind;
    public readonly Collider A, B;
    public readonly Rigidbody? BodyA, BodyB;
    /// <summary>Velocity of B relative to A.</summary>
    public readonly Vector3 RelativeVelocity;
    /// <summary>Impulse on B (A gets the opposite).</summary>
    public readonly Vector3 Impulse;
    public readonly int ContactStart, ContactCount;
    public readonly int Sequence;

    public PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b, Vector3 relativeVelocity, Vector3 impulse, int contactStart, int contactCount, int sequence)
    {
        Kind = kind; A = a; B = b;
        BodyA = a._attached; BodyB = b._attached;
        RelativeVelocity = relativeVelocity; Impulse = impulse;
        ContactStart = contactStart; ContactCount = contactCount;
        Sequence = sequence;
    }
}
