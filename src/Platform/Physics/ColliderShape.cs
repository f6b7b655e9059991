using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The solver's shape for one collider: the primitive placed in its body's frame (whose origin is the
/// centre of mass). Carries the collider so the filters and contact code can find their way back.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Owner;
    public readonly bool IsTrigger;

    public ColliderShape(Collider owner, RigidBodyShape inner, bool isTrigger, in JVector translation, in JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Owner = owner;
        IsTrigger = isTrigger;
    }
}
