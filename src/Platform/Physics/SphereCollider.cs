using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    /// <summary>Centre of the sphere in local units.</summary>
    public Vector3 center { get => _center; set { _center = value; MarkGeometryDirty(); } }
    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius { get => _radius; set { _radius = value; MarkGeometryDirty(); } }

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        var a = Vector3.Abs(scale);
        return new SphereShape(MathF.Max(1e-3f, MathF.Abs(_radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z))));
    }
}
