using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// A hinge about <see cref="Joint.axis"/> (this object's local space) through the pivot. The angle is
/// positive for a right-handed turn of this body about the axis relative to the connected body.
/// </summary>
public sealed class HingeJoint : Joint
{
    bool _useLimits;
    JointLimits _limits = new(-90f, 90f);
    HingeAngle? _hinge;

    /// <summary>Whether <see cref="limits"/> apply; without them the hinge turns freely.</summary>
    public bool useLimits { get => _useLimits; set { _useLimits = value; ApplyLimits(); } }
    /// <summary>The allowed angle range in degrees from the rest pose.</summary>
    public JointLimits limits { get => _limits; set { _limits = value; ApplyLimits(); } }
    /// <summary>Current hinge angle in degrees from the rest pose (0 while not built).</summary>
    public float angle => _hinge is { IsValid: true } ? _hinge.Angle.Degree : 0f;

    AngularLimit Range()
    {
        if (!_useLimits) return AngularLimit.Full;
        float lo = MathF.Min(_limits.min, _limits.max), hi = MathF.Max(_limits.min, _limits.max);
        return AngularLimit.FromDegree(Math.Clamp(lo, -180f, 180f), Math.Clamp(hi, -180f, 180f));
    }

    void ApplyLimits()
    {
        if (_hinge is { IsValid: true }) _hinge.Limit = Range();
    }

    internal override void BuildAngular(JWorld world, JRigidBody parent, JRigidBody child, Quaternion restRotation)
    {
        _hinge = world.CreateConstraint<HingeAngle>(parent, child);
        _hinge.Initialize(Vector3.Transform(axis, restRotation).ToJ(), Range());
        _built.Add(_hinge);
    }

    internal override void ClearBuilt()
    {
        base.ClearBuilt();
        _hinge = null;
    }
}
