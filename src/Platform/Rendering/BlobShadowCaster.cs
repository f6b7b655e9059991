using System.Numerics;
using Platform.Physics;

namespace Platform.Rendering;

/// <summary>One soft shadow on the ground: an ellipse (axis-aligned) and how dark its middle is.</summary>
public struct BlobShadow
{
    public Vector3 center;
    public float radiusX, radiusZ;
    /// <summary>0 to 1 at the centre, before the light's shadow strength.</summary>
    public float darkness;
    public int layer;
}

/// <summary>
/// Where the blob shadows go, independent of any backend: which renderers cast one, the blob under
/// an object's bounds, and the ground it falls on. An object casts when it is not switched off, not
/// see-through, not part of the room (too wide, too tall or flat) and near enough to the ground.
/// </summary>
public sealed class BlobShadowCaster
{
    /// <summary>Darkness of a blob at its centre for an object on the ground.</summary>
    public const float Darkness = 0.6f;
    /// <summary>From the ground up to this height a blob fades out; higher objects cast none.</summary>
    public const float FadeHeight = 2.4f;
    /// <summary>Objects wider than this (metres, either way) are the room itself: walls, floors, ceilings.</summary>
    public const float MaxSize = 3.2f;
    /// <summary>Objects taller than this are the room's walls and pillars.</summary>
    public const float MaxHeight = 2.4f;
    /// <summary>Objects flatter than this lie on the ground already (rugs, floor tiles) and cast nothing.</summary>
    public const float MinHeight = 0.04f;
    /// <summary>How far below an object the ground is looked for.</summary>
    public const float RayLength = 6f;
    /// <summary>The blob floats this far above the ground, clear of its depth.</summary>
    public const float Lift = 0.012f;
    /// <summary>An object that moved less than this sideways since its ground was last looked for keeps that ground (metres).</summary>
    public const float ProbeReuseSideways = 0.05f;
    /// <summary>…and less than this up or down (metres).</summary>
    public const float ProbeReuseUpDown = 0.25f;

    /// <summary>
    /// The ground last found under one object, so a frame does not cast a ray for every body part
    /// (two hundred rays a frame in a crowded room): fixed surfaces do not move, so the ground only
    /// changes when the object does. Keep one per object; a default one knows nothing yet.
    /// </summary>
    public struct GroundProbe
    {
        internal Vector3 at;
        internal float ground;
        internal bool known, found;
    }

    /// <summary>True when the renderer's surface can cast: shadows not off, a mesh, and opaque.</summary>
    public static bool Casts(MeshRenderer r)
    {
        if (r.shadowCastingMode == ShadowCastingMode.Off || r.mesh is null || r.mesh.vertexCount == 0) return false;
        var mat = r.GetDrawMaterial(0);
        return mat == null || (!mat.drawState.transparent && mat.drawState.color.a >= 0.5f);
    }

    /// <summary>The blob of an object with these world bounds standing above <paramref name="ground"/>; false when it casts none.</summary>
    public static bool TryShape(in Bounds bounds, float ground, int layer, out BlobShadow blob)
    {
        blob = default;
        var ext = bounds.extents;
        if (ext.X * 2f > MaxSize || ext.Z * 2f > MaxSize || ext.Y * 2f < MinHeight || ext.Y * 2f > MaxHeight) return false;
        float height = MathF.Max(0f, bounds.center.Y - ext.Y - ground);
        float fade = 1f - height / FadeHeight;
        if (fade <= 0f) return false;
        // A higher object throws a wider, fainter shadow; a tall thin one (a leg) still a round one.
        float spread = 1f + height * 0.35f;
        float footprint = MathF.Max(ext.X, ext.Z);
        blob = new BlobShadow
        {
            center = new Vector3(bounds.center.X, ground + Lift, bounds.center.Z),
            radiusX = (MathF.Max(ext.X, footprint * 0.55f) * 1.35f + 0.07f) * spread,
            radiusZ = (MathF.Max(ext.Z, footprint * 0.55f) * 1.35f + 0.07f) * spread,
            darkness = Darkness * fade,
            layer = layer,
        };
        return true;
    }

    /// <summary>
    /// Height of the nearest fixed surface (floor, desk top) under <paramref name="point"/>, found
    /// from just above it; bodies (the caster's own parts among them) are passed through. Without
    /// a physics world the ground is at 0.
    /// </summary>
    public bool GroundBelow(PhysicsWorld? world, Vector3 point, out float ground)
    {
        ground = 0f;
        if (world == null) return true;
        if (!world.RaycastFixed(point + new Vector3(0f, 0.03f, 0f), -Vector3.UnitY, out var hit, RayLength, Physics.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            return false;
        ground = hit.point.Y;
        return true;
    }

    /// <summary>
    /// As <see cref="TryCast(PhysicsWorld?, in Bounds, int, out BlobShadow)"/>, but looks for the ground
    /// again only when the object moved beyond <see cref="ProbeReuseSideways"/> or
    /// <see cref="ProbeReuseUpDown"/> since <paramref name="probe"/> last did.
    /// </summary>
    public bool TryCast(PhysicsWorld? world, in Bounds bounds, int layer, ref GroundProbe probe, out BlobShadow blob)
    {
        blob = default;
        var ext = bounds.extents;
        if (ext.X * 2f > MaxSize || ext.Z * 2f > MaxSize || ext.Y * 2f < MinHeight || ext.Y * 2f > MaxHeight) return false;
        var bottom = new Vector3(bounds.center.X, bounds.center.Y - ext.Y, bounds.center.Z);
        var moved = bottom - probe.at;
        if (!probe.known || moved.X * moved.X + moved.Z * moved.Z > ProbeReuseSideways * ProbeReuseSideways || MathF.Abs(moved.Y) > ProbeReuseUpDown)
        {
            probe.found = GroundBelow(world, bottom, out probe.ground);
            probe.at = bottom;
            probe.known = true;
        }
        return probe.found && TryShape(bounds, probe.ground, layer, out blob);
    }

    /// <summary>The blob under an object with these bounds, on the ground found below it; false when it casts none.</summary>
    public bool TryCast(PhysicsWorld? world, in Bounds bounds, int layer, out BlobShadow blob)
    {
        // A probe that knows nothing yet always looks.
        var probe = new GroundProbe();
        return TryCast(world, bounds, layer, ref probe, out blob);
    }
}
