using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local units.</summary>
    public Vector3 center { get => _center; set { _center = value; MarkGeometryDirty(); } }
    /// <summary>Full edge lengths in local units (default 1 × 1 × 1).</summary>
    public Vector3 size { get => _size; set { _size = value; MarkGeometryDirty(); } }

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
