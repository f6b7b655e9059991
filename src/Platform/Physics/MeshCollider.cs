using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// The convex hull of a point set: the vertices of <see cref="sharedMesh"/>, or points given with
/// <see cref="SetPoints"/>. Concave meshes are not supported; their hull is used (so <see cref="convex"/>
/// only exists for authoring). Hulls of more than <see cref="MaxHullPoints"/> distinct points are
/// approximated by their most extreme points.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Largest number of points a hull keeps (the solver's support search is linear in it).</summary>
    public const int MaxHullPoints = 128;

    Mesh? _mesh;
    Vector3[]? _points;
    bool _convex = true;

    /// <summary>The mesh whose vertices span the hull. Assign again after editing the mesh.</summary>
    public Mesh? sharedMesh { get => _mesh; set { _mesh = value; _points = null; MarkGeometryDirty(); } }

    /// <summary>Always treated as true: the collider is the convex hull of its points.</summary>
    public bool convex { get => _convex; set => _convex = value; }

    /// <summary>Uses these local-space points instead of a mesh (the list is copied).</summary>
    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        var copy = new Vector3[points.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = points[i];
        _points = copy;
        _mesh = null;
        MarkGeometryDirty();
    }

    internal override RigidBodyShape BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        var source = _points ?? _mesh?.vertices ?? Array.Empty<Vector3>();
        var unique = new HashSet<Vector3>();
        for (int i = 0; i < source.Length; i++)
        {
            var p = source[i] * scale;
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)) unique.Add(p);
        }
        var pts = new List<Vector3>(unique);
        if (pts.Count > MaxHullPoints) pts = ExtremePoints(pts);

        var lo = new Vector3(float.MaxValue); var hi = new Vector3(float.MinValue);
        foreach (var p in pts) { lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
        var ext = hi - lo;
        if (pts.Count < 4 || ext.X < 1e-4f || ext.Y < 1e-4f || ext.Z < 1e-4f)
        {
            // Flat or empty point sets have no volume: use a thin box around them instead of a broken hull.
            if (pts.Count == 0) { lo = hi = Vector3.Zero; }
            offset = (lo + hi) * 0.5f;
            var size = Vector3.Max(hi - lo, new Vector3(1e-2f));
            return new BoxShape(size.X, size.Y, size.Z);
        }

        var jp = new List<JVector>(pts.Count);
        foreach (var p in pts) jp.Add(p.ToJ());
        var hull = new PointCloudShape(jp);
        hull.CalculateMassInertia(out _, out JVector com, out _);
        // The solver expects primitives centred on their centre of mass; the offset puts it back.
        hull.Shift = -com;
        offset = com.ToNumerics();
        return hull;
    }

    /// <summary>Keeps the points farthest along a fixed, even spread of directions.</summary>
    static List<Vector3> ExtremePoints(List<Vector3> pts)
    {
        var chosen = new HashSet<int>();
        const int n = MaxHullPoints;
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int k = 0; k < n; k++)
        {
            float y = 1f - 2f * (k + 0.5f) / n;
            float r = MathF.Sqrt(1f - y * y);
            var dir = new Vector3(MathF.Cos(golden * k) * r, y, MathF.Sin(golden * k) * r);
            int best = 0; float bestDot = float.MinValue;
            for (int i = 0; i < pts.Count; i++)
            {
                float d = Vector3.Dot(pts[i], dir);
                if (d > bestDot) { bestDot = d; best = i; }
            }
            chosen.Add(best);
        }
        var result = new List<Vector3>(chosen.Count);
        foreach (int i in chosen) result.Add(pts[i]);
        return result;
    }
}
