using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Surfaces closer than this (metres) count as touching for the enter event.</summary>
    const float TouchSlop = 0.01f;

    readonly Action<Arbiter> _onBeginCollide, _onEndCollide;
    readonly List<ContactPair> _pairs = new();
    readonly Dictionary<Arbiter, ContactPair> _pairByArbiter = new(ReferenceEqualityComparer.Instance);
    readonly Stack<ContactPair> _pairPool = new();
    readonly HashSet<long> _ignoredColliderPairs = new();
    readonly HashSet<long> _jointBodyPairs = new();

    /// <summary>Whether two solid colliders may touch: layer matrix, own body, shared group, joints, explicit ignores.</summary>
    internal bool ShouldCollide(Collider a, Collider b)
    {
        if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) return false;
        var ra = a._attached; var rb = b._attached;
        // The group and joint rules need a body on both sides; without one, only the layer matrix
        // and the explicit ignores count. Group 0 means no group, so two bodies left at 0 still
        // collide.
        if (ra != null && rb != null)
        {
            if (ReferenceEquals(ra, rb)) return false;
            if (ra.ignoreCollisionGroup != 0 && ra.ignoreCollisionGroup == rb.ignoreCollisionGroup) return false;
            if (_jointBodyPairs.Count > 0 && _jointBodyPairs.Contains(JitterMath.PairKey(ra._id, rb._id))) return false;
        }
        return _ignoredColliderPairs.Count == 0 || !_ignoredColliderPairs.Contains(JitterMath.PairKey(a._id, b._id));
    }

    internal void SetIgnoreCollision(Collider a, Collider b, bool ignore)
    {
        // An id of 0 means none assigned yet; without one given here, different colliders would
        // end up sharing a key.
        if (a._id == 0) a._id = NextId();
        if (b._id == 0) b._id = NextId();
        var key = JitterMath.PairKey(a._id, b._id);
        // Add and Remove return false when nothing changed, so repeating a call does not cause
        // another pass over the contacts.
        if (ignore ? _ignoredColliderPairs.Add(key) : _ignoredColliderPairs.Remove(key)) MarkFilterChanged();
    }

    internal bool GetIgnoreCollision(Collider a, Collider b)
        => a._id != 0 && b._id != 0 && _ignoredColliderPairs.Contains(JitterMath.PairKey(a._id, b._id));

    // Raised inside World.Step (on this thread): only record, never touch the world or call game code.
    void OnBeginCollide(Arbiter arb)
    {
        if (_pairByArbiter.ContainsKey(arb)) return; // the other body of the pair reports it too
        ref var cd = ref arb.Handle.Data;
        if (!_shapesById.TryGetValue(cd.Key.Key1, out var s1) || !_shapesById.TryGetValue(cd.Key.Key2, out var s2)) return;
        var pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        pair.Arbiter = arb;
        bool firstIsA = s1.Owner._id < s2.Owner._id;
        pair.A = firstIsA ? s1.Owner : s2.Owner;
        pair.B = firstIsA ? s2.Owner : s1.Owner;
        // Body1 and Body2 follow the solver's order, A and B follow the ids. If shape 1 has the
        // higher id (firstIsA is false) and sits on Body2, both sides of the comparison are false,
        // so A is Body1.
        pair.AIsBody1 = firstIsA == ReferenceEquals(s1.RigidBody, arb.Body1);
        pair.ApproachVelocity = PointVelocity(pair, ref cd);
        _pairByArbiter.Add(arb, pair);
        _pairs.Add(pair);
    }

    void OnEndCollide(Arbiter arb)
    {
        // The arbiter's contact data is already released here: identify the pair by the arbiter alone.
        if (!_pairByArbiter.Remove(arb, out var pair)) return;
        if (pair.Entered) QueueEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero, 0, 0);
        _pairs.Remove(pair);
        pair.Reset();
        _pairPool.Push(pair);
    }

    void OnPostSubStep(Jitter2.TimeStep step)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            // Only the enter event reads the impulse sum, so a pair that has entered needs no more
            // of it. Summing over sub-steps catches a contact that pushed in one and had parted by
            // the last.
            if (p.Entered) continue;
            ref var cd = ref p.Arbiter.Handle.Data;
            p.StepImpulse += SumImpulse(ref cd);
        }
    }

    static void WakeUnlessStatic(Jitter2.Dynamics.RigidBody? body)
    {
        if (body != null && body.MotionType != MotionType.Static) body.SetActivationState(true);
    }

    /// <summary>True once the solver has taken the arbiter back into its pool (it clears the bodies then).</summary>
    static bool Released(Arbiter arb) => arb.Body1 == null || arb.Body2 == null;

    /// <summary>
    /// Ends our records of contacts the solver dropped on its own (a body turned kinematic on a static floor):
    /// a record left behind would point at an arbiter the solver hands out again for another pair.
    /// </summary>
    void ForgetReleasedPairs()
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (!Released(p.Arbiter)) continue;
            if (p.Entered) QueueEvent(PhysicsEventKind.CollisionExit, p.A, p.B, Vector3.Zero, Vector3.Zero, 0, 0);
            _pairByArbiter.Remove(p.Arbiter);
            _pairs.RemoveAt(i);
            p.Reset();
            _pairPool.Push(p);
        }
    }

    static float SumImpulse(ref ContactData cd)
    {
        // Bit n of UsageMask marks contact slot n as in use: a mask of 5 (binary 101) adds
        // Contact0 and Contact2 only.
        float sum = 0;
        if ((cd.UsageMask & 1u) != 0) sum += cd.Contact0.Impulse;
        if ((cd.UsageMask & 2u) != 0) sum += cd.Contact1.Impulse;
        if ((cd.UsageMask & 4u) != 0) sum += cd.Contact2.Impulse;
        if ((cd.UsageMask & 8u) != 0) sum += cd.Contact3.Impulse;
        return sum;
    }

    /// <summary>Drops our records of a collider's contacts without events (the collider leaves the world).</summary>
    void ForgetPairs(Collider c)
    {
        // Runs from the end so that RemoveAt does not shift entries still to be visited.
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
            // Whatever rested on the leaving collider must notice that it is gone.
            WakeUnlessStatic(p.Arbiter.Body1);
            WakeUnlessStatic(p.Arbiter.Body2);
            _pairByArbiter.Remove(p.Arbiter);
            _pairs.RemoveAt(i);
            p.Reset();
            _pairPool.Push(p);
        }
        ForgetTriggerPairs(c);
    }

    /// <summary>After a layer, group, joint or ignore change: end the contacts that may no longer exist.</summary>
    void RemoveFilteredContacts()
    {
        if (!_filterChanged) return;
        _filterChanged = false;
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (ShouldCollide(p.A, p.B)) continue;
            // Kept in a local because the pair goes back to the pool before World.Remove. With the
            // map entry gone, OnEndCollide finds no pair for this arbiter and queues no exit
            // event.
            var arb = p.Arbiter;
            _pairByArbiter.Remove(arb);
            _pairs.RemoveAt(i);
            p.Reset();
            _pairPool.Push(p);
            WakeUnlessStatic(arb.Body1);
            WakeUnlessStatic(arb.Body2);
            World.Remove(arb);
        }
    }

    /// <summary>Samples how fast not-yet-touching pairs approach, so the enter event reports the impact speed.</summary>
    void RecordApproachVelocities()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            // Cleared before the skip below, so the sum starts again at each sampling for entered
            // pairs too.
            p.StepImpulse = 0;
            if (p.Entered) continue;
            p.ApproachVelocity = PointVelocity(p, ref p.Arbiter.Handle.Data);
        }
    }

    Vector3 PointVelocity(ContactPair p, ref ContactData cd)
    {
        var arb = p.Arbiter;
        var b1 = arb.Body1; var b2 = arb.Body2;
        JVector r1 = default, r2 = default;
        // The spin part is taken at the first contact slot. If that slot is unused the offsets
        // stay zero, and the result is the difference of the centre velocities.
        if ((cd.UsageMask & 1u) != 0) { r1 = cd.Contact0.RelativePosition1; r2 = cd.Contact0.RelativePosition2; }
        var v1 = b1.Velocity.ToNumerics() + Vector3.Cross(b1.AngularVelocity.ToNumerics(), r1.ToNumerics());
        var v2 = b2.Velocity.ToNumerics() + Vector3.Cross(b2.AngularVelocity.ToNumerics(), r2.ToNumerics());
        // B relative to A.
        return p.AIsBody1 ? v2 - v1 : v1 - v2;
    }

    /// <summary>Raises enter for pairs whose surfaces now touch (the solver also reports pairs that are merely close).</summary>
    void FindNewContacts()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.Entered) continue;
            var arb = p.Arbiter;
            ref var cd = ref arb.Handle.Data;
            // Contacts go straight into the shared list; start marks this pair's slice, which is
            // cut off again if the pair turns out not to touch.
            int start = _eventContacts.Count;
            bool touching = p.StepImpulse > 0;
            var n1 = arb.Body1; var n2 = arb.Body2;
            for (int k = 0; k < 4; k++)
            {
                if ((cd.UsageMask & (1u << k)) == 0) continue;
                ref var c = ref ContactAt(ref cd, k);
                var p1 = (n1.Position + c.RelativePosition1).ToNumerics();
                var p2 = (n2.Position + c.RelativePosition2).ToNumerics();
                var normal = c.Normal.ToNumerics();
                // Positive when the surfaces overlap, negative across a gap. A gap of 0.005 gives
                // -0.005, which passes the -0.01 limit; a gap of 0.02 does not, and then only an
                // impulse during the step makes the pair count as touching.
                float penetration = Vector3.Dot(p1 - p2, normal);
                if (penetration >= -TouchSlop) touching = true;
                // Our normals point from A to B.
                var n = p.AIsBody1 ? normal : -normal;
                _eventContacts.Add(new EventContact((p1 + p2) * 0.5f, n, -penetration));
            }
            int count = _eventContacts.Count - start;
            if (!touching)
            {
                _eventContacts.RemoveRange(start, count);
                continue;
            }
            p.Entered = true;
            // The summed impulse is reported along the first contact's normal. If no contact slot
            // is in use the reported impulse is zero, though the pair still enters.
            var along = count > 0 ? _eventContacts[start].Normal : Vector3.Zero;
            QueueEvent(PhysicsEventKind.CollisionEnter, p.A, p.B, p.ApproachVelocity, along * p.StepImpulse, start, count);
        }
    }

    static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }
}
