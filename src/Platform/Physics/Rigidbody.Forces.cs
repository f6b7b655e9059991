using System.Numerics;

namespace Platform.Physics;

public sealed partial class Rigidbody
{
    // Everything is gathered here and turned into velocity changes at the start of the next step,
    // so the result does not depend on what else changed on the body in between (mass, kinematic).
    Vector3 _force, _acceleration, _impulse, _velocityChange;
    Vector3 _torque, _angularAcceleration, _angularImpulse, _angularVelocityChange;
    internal bool _hasPendingForces;
    bool _refusalReported;

    /// <summary>Largest force, torque or impulse component a body accepts (N, N·m, N·s); beyond it the push is refused.</summary>
    public const float MaxForce = 1e9f;
    /// <summary>Largest velocity component a body accepts or keeps, in m/s (or rad/s).</summary>
    public const float MaxSpeed = 1e5f;
    /// <summary>Largest coordinate a body may be placed at, in metres.</summary>
    public const float MaxCoordinate = 1e6f;

    /// <summary>
    /// True when <paramref name="v"/> is finite and within <paramref name="limit"/> on every axis. A value that
    /// is not would turn into NaN inside the solver and spread to every body it touches, so it is dropped,
    /// with one warning per body.
    /// </summary>
    internal bool Accept(Vector3 v, float limit, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
            && MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit)
            return true;
        ReportOnce($"Physics: '{name}' refused a {what} of {v} (not finite or beyond {limit:G3}); later refusals on this body are not logged.");
        return false;
    }

    /// <summary>
    /// True when a pose taken from the transform can go to the solver: finite, within <see cref="MaxCoordinate"/>
    /// and with a rotation that can be normalised. Game code that divides by a zero length can leave NaN in a
    /// transform; the solver would spread that to every body it touches.
    /// </summary>
    internal bool AcceptPose(Vector3 position, Quaternion rotation)
    {
        if (Accept(position, MaxCoordinate, "position")) return PhysicsWorld.UsableRotation(rotation) || Refuse(rotation);
        return false;

        bool Refuse(Quaternion q)
        {
            ReportOnce($"Physics: '{name}' refused a rotation of {q} (not finite or of zero length); later refusals on this body are not logged.");
            return false;
        }
    }

    /// <summary>Logs a refusal the first time this body makes one.</summary>
    internal void ReportOnce(string message)
    {
        if (_refusalReported) return;
        _refusalReported = true;
        _gameObject._host.Log.Write(Platform.Core.LogLevel.Warning, message);
    }

    /// <summary>Adds a force (or impulse, see <paramref name="mode"/>) at the centre of mass in world axes. Ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !Accept(force, MaxForce, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            default: _velocityChange += force; break;
        }
        _hasPendingForces = true;
    }

    /// <summary>Same as <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own axes (x right, y up, z forward).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Vector3.Transform(force, CurrentRotation()), mode);

    /// <summary>Same as <see cref="AddRelativeForce(Vector3, ForceMode)"/>.</summary>
    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque in N·m about world axes (or an angular impulse, see <paramref name="mode"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !Accept(torque, MaxForce, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            default: _angularVelocityChange += torque; break;
        }
        _hasPendingForces = true;
    }

    /// <summary>Same as <see cref="AddTorque(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(Vector3.Transform(torque, CurrentRotation()), mode);

    /// <summary>Same as <see cref="AddRelativeTorque(Vector3, ForceMode)"/>.</summary>
    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>Adds a force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !Accept(force, MaxForce, "force") || !Accept(position, MaxCoordinate, "force position")) return;
        AddForce(force, mode);
        // Mass-independent modes still turn the body by the torque of the equivalent force.
        var f = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var torque = Vector3.Cross(position - worldCenterOfMass, f);
        AddTorque(torque, mode is ForceMode.Force or ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with <paramref name="explosionForce"/>,
    /// fading linearly to zero at <paramref name="explosionRadius"/> (0 = no falloff). A positive
    /// <paramref name="upwardsModifier"/> moves the apparent centre down, lifting the body more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = worldCenterOfMass;
        var origin = explosionPosition - new Vector3(0, upwardsModifier, 0);
        var d = center - origin;
        float dist = d.Length();
        if (explosionRadius > 0 && dist > explosionRadius) return;
        float falloff = explosionRadius > 0 ? 1f - dist / explosionRadius : 1f;
        var dir = dist > 1e-6f ? d / dist : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    internal void ClearPendingForces()
    {
        _force = _acceleration = _impulse = _velocityChange = default;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = default;
        _hasPendingForces = false;
    }

    /// <summary>The velocity changes the gathered forces cause over a step of <paramref name="dt"/> seconds.</summary>
    internal void TakePendingForces(float dt, Quaternion rot, out Vector3 dv, out Vector3 dw)
    {
        float invMass = 1f / _mass;
        dv = (_force * dt + _impulse) * invMass + _acceleration * dt + _velocityChange;
        var angularImpulse = _torque * dt + _angularImpulse;
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rot));
        dw = Vector3.Transform(JitterMath.Mul(_invInertiaLocal, local), rot) + _angularAcceleration * dt + _angularVelocityChange;
        ClearPendingForces();
    }
}
