using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// A ball-and-socket joint for ragdoll limbs: this body's <see cref="Joint.axis"/> (the bone direction)
/// may tilt up to <see cref="swingLimit"/> degrees away from its rest direction in any direction, and
/// twist about itself between <see cref="twistLimitLow"/> and <see cref="twistLimitHigh"/> degrees.
/// Put it on the child part, with the parent part as <see cref="Joint.connectedBody"/>.
/// </summary>
public sealed class CharacterJoint : Joint
{
    float _swing = 45f;
    float _twistLow = -30f, _twistHigh = 30f;
    bool _limits = true;
    Vector3 _swingAxis = Vector3.UnitY;
    ConeLimit? _cone;
    TwistAngle? _twist;

    /// <summary>Largest tilt of the bone axis from rest, in degrees (0.5 to 179).</summary>
    public float swingLimit { get => _swing; set { _swing = value; ApplyLimits(); } }
    /// <summary>Lowest twist about the bone axis, in degrees.</summary>
    public float twistLimitLow { get => _twistLow; set { _twistLow = value; ApplyLimits(); } }
    /// <summary>Highest twist about the bone axis, in degrees.</summary>
    public float twistLimitHigh { get => _twistHigh; set { _twistHigh = value; ApplyLimits(); } }

    /// <summary>Switches the swing and twist limits on or off at once (the parts stay joined either way).</summary>
    public bool enableLimits { get => _limits; set { _limits = value; ApplyLimits(); } }

    /// <summary>A second local axis across the bone, kept with the joint's data. The swing cone is round, so it does not change the limits.</summary>
    public Vector3 swingAxis { get => _swingAxis; set => _swingAxis = value; }

    /// <summary>Current tilt of the bone axis from its rest direction, in degrees (0 while not built).</summary>
    public float currentSwing => _cone is { IsValid: true } ? _cone.Angle.Degree : 0f;

    /// <summary>Current twist about the bone axis, in degrees (0 while not built).</summary>
    public float currentTwist => _twist is { IsValid: true } ? _twist.Angle.Degree : 0f;

    AngularLimit SwingRange() => AngularLimit.FromDegree(0f, Math.Clamp(_swing, 0.5f, 179f));

    AngularLimit TwistRange()
    {
        float lo = MathF.Min(_twistLow, _twistHigh), hi = MathF.Max(_twistLow, _twistHigh);
        return AngularLimit.FromDegree(Math.Clamp(lo, -179f, 179f), Math.Clamp(hi, -179f, 179f));
    }

    void ApplyLimits()
    {
        // An idle joint's constraints stay off until its body is switched on again.
        if (_cone is { IsValid: true }) { _cone.Limit = SwingRange(); _cone.IsEnabled = _limits && !_idle; }
        if (_twist is { IsValid: true }) { _twist.Limit = TwistRange(); _twist.IsEnabled = _limits && !_idle; }
    }

    internal override void ApplyLimitSwitch() => ApplyLimits();

    internal override void BuildAngular(JWorld world, JRigidBody parent, JRigidBody child, Quaternion restRotation)
    {
        var axisWorld = Vector3.Transform(axis, restRotation).ToJ();
        _cone = world.CreateConstraint<ConeLimit>(parent, child);
        _cone.Initialize(axisWorld, SwingRange());
        _twist = world.CreateConstraint<TwistAngle>(parent, child);
        _twist.Initialize(axisWorld, axisWorld, TwistRange());
        _cone.IsEnabled = _limits;
        _twist.IsEnabled = _limits;
        _built.Add(_cone);
        _built.Add(_twist);
    }

    internal override void ClearBuilt()
    {
        base.ClearBuilt();
        _cone = null;
        _twist = null;
    }
}
