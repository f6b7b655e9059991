using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>Welds this body to the connected body (or the world) in their rest pose, e.g. the segments of a weapon.</summary>
public sealed class FixedJoint : Joint
{
    internal override void BuildAngular(JWorld world, JRigidBody parent, JRigidBody child, Quaternion restRotation)
    {
        var weld = world.CreateConstraint<FixedAngle>(parent, child);
        weld.Initialize();
        _built.Add(weld);
    }
}
