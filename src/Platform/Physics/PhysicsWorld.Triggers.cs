/*
 * Finds what overlaps each trigger after a step and queues enter and exit events.
 * FindTriggerOverlaps keeps two generations of pairs: it swaps them, refills the current one from
 * a tree query and an exact test, then compares the two by key. RefreshTriggerList supplies the
 * triggers during a structure flush, and ForgetTriggerPairs takes a collider out of both
 * generations. FixedStep dispatches events after the search.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<Collider> _triggers = new();
    /// <summary>
    /// Each list and its key set describe the same pairs, so they must be swapped, cleared and
    /// edited together.
    /// </summary>
    List<TriggerPair> _overlaps = new(), _previousOverlaps = new();
    HashSet<long> _overlapKeys = new(), _previousOverlapKeys = new();
    readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>
    /// Goes by the built shape rather than the component's setting, so it must run after the
    /// rebuilds. Triggers come out in id order.
    /// </summary>
    void RefreshTriggerList()
    {
        _triggerListDirty = false;
        _triggers.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c._shape is { IsTrigger: true }) _triggers.Add(c);
        }
    }

    /// <summary>
    /// Tests every trigger against what its box touches, after the step and whatever sleeps or is
    /// static, then raises enter for new overlaps and exit for ended ones (not for colliders that left).
    /// </summary>
    void FindTriggerOverlaps()
    {
        if (_triggers.Count == 0 && _previousOverlaps.Count == 0) return;
        (_overlaps, _previousOverlaps) = (_previousOverlaps, _overlaps);
        (_overlapKeys, _previousOverlapKeys) = (_previousOverlapKeys, _overlapKeys);
        // After the swap this holds the older generation, whose storage is reused.
        _overlaps.Clear();
        _overlapKeys.Clear();

        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var ts = t._shape;
            if (ts == null) continue;
            var tb = ts.RigidBody;
            ts.CalculateBoundingBox(tb.Orientation, tb.Position, out JBoundingBox box);
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            // A coarse pass: it returns whatever has a box touching this one, including the
            // trigger itself.
            World.DynamicTree.Query(ref sink, box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not ColliderShape os || ReferenceEquals(os, ts)) continue;
                var o = os.Owner;
                // Two triggers: the one with the lower id owns the pair.
                if (os.IsTrigger && o._id < t._id) continue;
                if (!ShouldCollide(t, o)) continue;
                long key = JitterMath.PairKey(t._id, o._id);
                if (_overlapKeys.Contains(key)) continue;
                var ob = os.RigidBody;
                // The boxes can touch while the shapes do not, so the costlier exact test decides,
                // after the cheap rejections.
                if (!NarrowPhase.Overlap(ts, os, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) continue;
                _overlapKeys.Add(key);
                // The lower id goes first whichever side found the pair: trigger 7 touching
                // collider 3 is stored as (3, 7).
                _overlaps.Add(t._id < o._id ? new TriggerPair(t, o, key) : new TriggerPair(o, t, key));
            }
        }
        _candidates.Clear();

        for (int i = 0; i < _overlaps.Count; i++)
        {
            var p = _overlaps[i];
            if (!_previousOverlapKeys.Contains(p.Key)) QueueEvent(PhysicsEventKind.TriggerEnter, p.A, p.B, default, default, 0, 0);
        }
        for (int i = 0; i < _previousOverlaps.Count; i++)
        {
            var p = _previousOverlaps[i];
            if (_overlapKeys.Contains(p.Key)) continue;
            // A collider whose shape is gone has left the solver, so its pair ends without an
            // event.
            if (p.A._shape != null && p.B._shape != null) QueueEvent(PhysicsEventKind.TriggerExit, p.A, p.B, default, default, 0, 0);
        }
    }

    /// <summary>Forgets a collider's overlaps so it neither exits now nor is thought to be inside later.</summary>
    void ForgetTriggerPairs(Collider c)
    {
        Forget(_overlaps, _overlapKeys, c);
        Forget(_previousOverlaps, _previousOverlapKeys, c);

        static void Forget(List<TriggerPair> list, HashSet<long> keys, Collider c)
        {
            // Runs backwards because RemoveAt shifts later entries down; going forwards would skip
            // the one after each removal.
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var p = list[i];
                if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
                keys.Remove(p.Key);
                list.RemoveAt(i);
            }
        }
    }
}
