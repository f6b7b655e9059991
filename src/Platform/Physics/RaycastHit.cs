using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>Where a ray or sweep met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World position of the hit on the collider's surface.</summary>
    public Vector3 point;
    /// <summary>Unit world surface normal at the hit, facing the ray.</summary>
    public Vector3 normal;
    /// <summary>Distance in metres from the origin along the direction.</summary>
    public float distance;
    /// <summary>The collider that was hit (null when nothing was).</summary>
    public Collider collider;

    /// <summary>The hit collider's rigid body; null for a static collider.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    /// <summary>The hit rigid body's transform if there is one, otherwise the collider's.</summary>
    public readonly Transform transform { get { var rb = rigidbody; return rb is not null ? rb.transform : collider.transform; } }
}
