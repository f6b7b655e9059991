using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A solid box that agents walk around (a desk, a wall, a pillar), optionally turned about the vertical axis.
/// The mesh keeps every walkable point at least the agent radius away from its footprint.
/// </summary>
public sealed class NavObstacle
{
    NavObstacle(Vector3 center, Vector3 size, float yawDegrees)
    {
        this.center = center;
        this.size = size;
        this.yawDegrees = yawDegrees;
    }

    /// <summary>Centre of the box in world space.</summary>
    public Vector3 center { get; }

    /// <summary>Full extents of the box along its own axes, in world units.</summary>
    public Vector3 size { get; }

    /// <summary>Turn about +Y in degrees (positive turns +Z toward +X, as a transform's yaw does).</summary>
    public float yawDegrees { get; }

    /// <summary>A box of extents <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="yawDegrees"/> about +Y.</summary>
    public static NavObstacle Box(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z) || !float.IsFinite(yawDegrees))
            throw new ArgumentException($"NavObstacle.Box needs a finite centre and yaw, got {center}, {yawDegrees}.");
        if (!(size.X > 0f) || !(size.Y > 0f) || !(size.Z > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z))
            throw new ArgumentException($"NavObstacle.Box needs a positive finite size, got {size}.");
        return new NavObstacle(center, size, yawDegrees);
    }

    /// <summary>Horizontal distance from (x, z) to the box footprint; 0 inside it.</summary>
    public float HorizontalDistance(float x, float z)
    {
        float yaw = yawDegrees * (MathF.PI / 180f);
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        float wx = x - center.X, wz = z - center.Z;
        // World offset into box-local axes (inverse of the yaw turn).
        float lx = wx * c - wz * s;
        float lz = wx * s + wz * c;
        float gx = MathF.Max(0f, MathF.Abs(lx) - size.X * 0.5f);
        float gz = MathF.Max(0f, MathF.Abs(lz) - size.Z * 0.5f);
        return MathF.Sqrt(gx * gx + gz * gz);
    }
}
