using Platform.Core;

namespace Implementations.Weapon;

/// <summary>Keeps this object at its target's position, after everything else has moved this frame.</summary>
public sealed class PointConstraint : Behaviour
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target != null && target) transform.position = target.position;
    }
}
