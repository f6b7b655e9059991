/*
 * Answers rays, sphere sweeps and sphere overlaps with colliders, using the solver's bounding-box
 * tree. A world query checks its arguments, then calls BeginQuery, which brings the solver
 * structure up to date and stores the mask and trigger choice in fields that Accepts reads.
 * Raycast and SphereCast let the tree apply that filter and pick the nearest hit; the others
 * collect proxies in the shared _candidates list, filter them and test each shape exactly. Those
 * shared fields and lists mean one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Query filters read these fields: the delegates are made once and the world is single-threaded.
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    // Like Unity, a ray or sweep that starts inside a collider does not report it.
    static readonly DynamicTree.RayCastFilterPost RayPost = static r => r.Lambda > 0;
    static readonly DynamicTree.SweepCastFilterPost SweepPost = static r => r.Lambda > 0;
    readonly List<RaycastHit> _hitScratch = new();
    readonly List<Collider> _colliderScratch = new();
    readonly SphereShape _querySphere = new(1f);
    /// <summary>
    /// Both filter fields hold the values of the latest BeginQuery, so each query has to set them
    /// before its filter runs.
    /// </summary>
    int _queryMask;
    bool _queryTriggers;

    /// <summary>
    /// Layer 3, for example, passes only when the mask has bit 8 set. Proxies that are not a
    /// ColliderShape are refused here, which is why the candidate loops can cast without a check of
    /// their own.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy)
        => proxy is ColliderShape s
           && (_queryMask & (1 << (s.Owner.gameObject.layer & 31))) != 0
           && (_queryTriggers || !s.IsTrigger);

    bool RayPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);
    bool SweepPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);

    void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        // Colliders registered or removed since the last flush reach the tree here, so the query
        // sees them. During a step the flush returns at once and the query works on the structure
        // as it stands.
        FlushStructure();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => queriesHitTriggers,
        };
    }

    /// <summary>Whether queries report triggers when asked to follow the global setting (default false).</summary>
    public bool queriesHitTriggers { get; set; }

    /// <summary>
    /// Works on the caller's own variables: direction (0,0,5) becomes (0,0,1), while maxDistance is
    /// only capped, not scaled. With a unit direction, the lambda of a hit is a distance in world
    /// units.
    /// </summary>
    static bool PrepareRay(ref Vector3 direction, ref float maxDistance)
    {
        float len = direction.Length();
        // The comparison is negated so that a NaN length fails too; a plain "len <= 1e-12f" would
        // let it through.
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        direction /= len;
        if (float.IsNaN(maxDistance) || maxDistance <= 0) return false;
        // An infinite range becomes a finite 1e7 before it reaches the solver.
        maxDistance = MathF.Min(maxDistance, 1e7f);
        return true;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!PrepareRay(ref direction, ref maxDistance)) return false;
        BeginQuery(layerMask, triggers);
        if (!World.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, RayPost, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not ColliderShape s) return false;
        // From origin (0,2,0) straight down, a lambda of 2 gives the point (0,0,0).
        hit = new RaycastHit { point = origin + direction * lambda, normal = normal.ToNumerics(), distance = lambda, collider = s.Owner };
        return true;
    }

    /// <summary>
    /// The nearest hit along the ray on a collider of the fixed world (no rigidbody: floors, walls,
    /// furniture), passing through every body; without sorting or garbage, for per-frame use.
    /// </summary>
    internal bool RaycastFixed(Vector3 origin, Vector3 direction, out RaycastHit nearest, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        nearest = default;
        if (!PrepareRay(ref direction, ref maxDistance)) return false;
        BeginQuery(layerMask, triggers);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        // The tree is asked for all boxes along the ray, because its nearest-hit cast could stop
        // at a body standing in front of the wall. This call takes no range; RaycastShape applies
        // maxDistance.
        World.DynamicTree.Query(ref sink, origin.ToJ(), direction.ToJ());
        bool found = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i])) continue;
            var s = (ColliderShape)_candidates[i];
            if (s.Owner.attachedRigidbody != null) continue;
            var hit = default(RaycastHit);
            // Hits within a millimetre of the origin are dropped, so a ray that starts on a
            // surface does not report that surface.
            if (!RaycastShape(s, origin, direction, maxDistance, ref hit) || !(hit.distance > 1e-3f)) continue;
            if (!found || hit.distance < nearest.distance) { nearest = hit; found = true; }
        }
        _candidates.Clear();
        return found;
    }

    /// <summary>Every hit along the ray, nearest first, appended to <paramref name="results"/>.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!PrepareRay(ref direction, ref maxDistance)) return 0;
        BeginQuery(layerMask, triggers);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var o = origin.ToJ(); var d = direction.ToJ();
        World.DynamicTree.Query(ref sink, o, d);
        // Entries the caller already had stay in place: with 3 present and 2 hits added, only
        // indices 3 and 4 are sorted and 2 is returned.
        int start = results.Count;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i])) continue;
            var s = (ColliderShape)_candidates[i];
            var hit = default(RaycastHit);
            if (RaycastShape(s, origin, direction, maxDistance, ref hit)) results.Add(hit);
        }
        _candidates.Clear();
        results.Sort(start, results.Count - start, RaycastHitOrder.Instance);
        return results.Count - start;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hitScratch.Clear();
        RaycastAll(origin, direction, _hitScratch, maxDistance, layerMask, triggers);
        var arr = _hitScratch.ToArray();
        // Cleared again so the scratch list does not hold on to colliders between calls.
        _hitScratch.Clear();
        return arr;
    }

    /// <summary>
    /// Exact test of one shape, with no layer or trigger filter. It prepares the ray itself, so a
    /// direct caller may pass a direction of any usable length. The hit is written only on success,
    /// and a lambda of 0, a start inside the shape, counts as a miss.
    /// </summary>
    internal static bool RaycastShape(ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        if (!PrepareRay(ref direction, ref maxDistance)) return false;
        if (!s.RayCast(origin.ToJ(), direction.ToJ(), out var normal, out float lambda) || !(lambda > 0) || lambda > maxDistance) return false;
        hit = new RaycastHit { point = origin + direction * lambda, normal = normal.ToNumerics(), distance = lambda, collider = s.Owner };
        return true;
    }

    /// <summary>
    /// The distance is how far the sphere's centre travels before contact, while the point lies on
    /// the surface that was hit, so origin + direction * distance gives the centre and not the
    /// point. A zero, negative or NaN radius returns false.
    /// </summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!PrepareRay(ref direction, ref maxDistance) || !(radius > 0)) return false;
        BeginQuery(layerMask, triggers);
        var o = origin.ToJ(); var d = direction.ToJ();
        if (!World.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, SweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        if (proxy is not ColliderShape s) return false;
        // The tree reports the normal from the sphere toward the hit; a hit normal faces the caster.
        hit = new RaycastHit { point = pointB.ToNumerics(), normal = -normal.ToNumerics(), distance = lambda, collider = s.Owner };
        return true;
    }

    /// <summary>Appends every collider touching the sphere to <paramref name="results"/>; returns how many.</summary>
    internal int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!(radius >= 0) || !float.IsFinite(radius)) return 0;
        BeginQuery(layerMask, triggers);
        // The one shared sphere is resized for each call. Radius 0 is accepted and tested as a
        // tiny sphere, since the shape needs some size.
        _querySphere.Radius = MathF.Max(radius, 1e-4f);
        var c = center.ToJ();
        var r = new JVector(radius);
        // The box only preselects: a shape near its corner can overlap the box and still miss the
        // sphere, so each candidate goes through the narrow phase below.
        var box = new JBoundingBox(c - r, c + r);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        World.DynamicTree.Query(ref sink, box);
        int count = 0;
        var identity = JQuaternion.Identity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i])) continue;
            var s = (ColliderShape)_candidates[i];
            var body = s.RigidBody;
            if (!NarrowPhase.Overlap(_querySphere, s, identity, body.Orientation, c, body.Position)) continue;
            results.Add(s.Owner);
            count++;
        }
        _candidates.Clear();
        return count;
    }

    /// <summary>
    /// Collects every overlap and tests whether there was one, so it costs as much as OverlapSphere
    /// and shares its rules: a negative or non-finite radius gives false.
    /// </summary>
    internal bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        _colliderScratch.Clear();
        bool any = OverlapSphere(center, radius, _colliderScratch, layerMask, triggers) > 0;
        _colliderScratch.Clear();
        return any;
    }

    /// <summary>
    /// Measures from the shape to a point of no size and returns the near end on the shape. It
    /// neither flushes nor filters: the answer follows the pose the solver body has now, and the
    /// shape must already belong to a body.
    /// </summary>
    internal static Vector3 ClosestPoint(ColliderShape s, Vector3 position)
    {
        var body = s.RigidBody;
        var point = new PointSupport();
        var identity = JQuaternion.Identity;
        if (!NarrowPhase.Distance(s, point, body.Orientation, identity, body.Position, position.ToJ(), out var onShape, out _, out _, out float distance))
            return position;   // inside (or touching)
        return distance <= 0 ? position : onShape.ToNumerics();
    }
}
