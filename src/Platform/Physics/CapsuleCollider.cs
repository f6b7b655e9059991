using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>
/// A capsule of <see cref="radius"/> whose total length (caps included) is <see cref="height"/>, lying
/// along the local X, Y or Z axis (<see cref="direction"/> 0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    /// <summary>Centre of the capsule in local units.</summary>
    public Vector3 center { get => _center; set { _center = value; MarkGeometryDirty(); } }
    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius { get => _radius; set { _radius = value; MarkGeometryDirty(); } }
    /// <summary>End-to-end length in local units, caps included (default 2); never shorter than the diameter.</summary>
    public float height { get => _height; set { _height = value; MarkGeometryDirty(); } }
    /// <summary>Axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            MarkGeometryDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        var a = Vector3.Abs(scale);
        float axisScale, radiusScale;
        switch (_direction)
        {
            case 0:
                axisScale = a.X; radiusScale = MathF.Max(a.Y, a.Z);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);   // the solver's capsule lies along Y
                break;
            case 2:
                axisScale = a.Z; radiusScale = MathF.Max(a.X, a.Y);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                break;
            default:
                axisScale = a.Y; radiusScale = MathF.Max(a.X, a.Z);
                rotation = Quaternion.Identity;
                break;
        }
        float r = MathF.Max(1e-3f, MathF.Abs(_radius) * radiusScale);
        float length = MathF.Abs(_height) * axisScale - 2f * r;
        if (length < 1e-4f) return new SphereShape(r);
        return new CapsuleShape(r, length);
    }
}
