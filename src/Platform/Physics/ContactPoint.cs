using System.Numerics;

namespace Platform.Physics;

/// <summary>One point where two colliders touch, seen from the collider that receives the event.</summary>
public readonly struct ContactPoint
{
    /// <summary>World position of the contact, halfway between the two surfaces.</summary>
    public readonly Vector3 point;
    /// <summary>Unit world direction from the other collider toward this one (pushes this side away).</summary>
    public readonly Vector3 normal;
    /// <summary>Distance between the surfaces in metres; negative while they overlap.</summary>
    public readonly float separation;
    /// <summary>The collider of the side receiving the event.</summary>
    public readonly Collider thisCollider;
    /// <summary>The collider it touches.</summary>
    public readonly Collider otherCollider;

    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }
}
