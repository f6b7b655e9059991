using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<Rigidbody> _writeOrder = new();

    /// <summary>Kinematic bodies moved since the last step are carried to their new poses across all of this frame's steps.</summary>
    protected internal override void BeforeFixedSteps(int steps)
    {
        if (steps < 2) return;
        int frame = Host.TimeState.frameCount;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeginSweep(frame);
    }

    /// <summary>Before the solver runs: follow transform edits, sweep kinematic bodies, apply gathered forces.</summary>
    void SyncBeforeStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb._body != null && ChildCollidersMoved(rb)) MarkBodyDirty(rb);
        }
        for (int i = 0; i < _statics.Count; i++) SyncStatic(_statics[i]);
        FlushStructure();

        bool damping = _dampingDirty;
        _dampingDirty = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb._body;
            if (b == null) continue;
            if (damping) ApplyDamping(rb);
            var tf = rb.transform;
            if (rb.isKinematic) { SweepKinematic(rb, dt); continue; }

            if (rb._teleport || tf.version != rb._syncedVersion)
            {
                var rot = tf.rotation;
                var pos = tf.position;
                rb._teleport = false;
                if (rb.AcceptPose(pos, rot))
                {
                    b.Orientation = rot.ToJ();
                    b.Position = (pos + Vector3.Transform(rb._com, rot)).ToJ();
                }
                else ReturnTransform(rb);
                rb._syncedVersion = tf.version;
            }
            if (rb._hasPendingForces)
            {
                var rot = b.Orientation.ToNumerics();
                rb.TakePendingForces(dt, rot, out var dv, out var dw);
                // Many pushes in one step may add up past what the solver survives, so the sum is checked too.
                if (dv != Vector3.Zero && rb.Accept(dv, Rigidbody.MaxSpeed, "velocity change")) b.Velocity = rb.FreezeLinear(b.Velocity.ToNumerics() + dv).ToJ();
                if (dw != Vector3.Zero && rb.Accept(dw, Rigidbody.MaxSpeed, "angular velocity change")) b.AngularVelocity = rb.FreezeAngular(b.AngularVelocity.ToNumerics() + dw, rot).ToJ();
            }
            else if ((rb.constraints & RigidbodyConstraints.FreezeRotation) != 0 && b.IsActive)
            {
                // The free axes turn with the body; keep the spin about the frozen ones at zero.
                var rot = b.Orientation.ToNumerics();
                var w = b.AngularVelocity.ToNumerics();
                var fw = rb.FreezeAngular(w, rot);
                if (fw != w) b.AngularVelocity = fw.ToJ();
            }
        }
    }

    /// <summary>True when a collider of the body moved or was scaled relative to it since it was built.</summary>
    static bool ChildCollidersMoved(Rigidbody rb)
    {
        var tf = rb.transform;
        var cols = rb._colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            var ct = c.transform;
            if (ct.version == c._seenVersion) continue;
            // Recorded before the tests, so a change within tolerance is not tested again until
            // the next edit. The comparison is against the pose at the last build, so small drifts
            // add up and finally trigger a rebuild.
            c._seenVersion = ct.version;
            if (ct.lossyScale != c._builtScale) return true;
            // A collider on the body's own object cannot move relative to it; only its scale
            // matters.
            if (ReferenceEquals(ct, tf)) continue;
            var invRot = Quaternion.Conjugate(tf.rotation);
            var relPos = Vector3.Transform(ct.position - tf.position, invRot);
            var relRot = invRot * ct.rotation;
            // Squared distance: the tolerance is a hundred-thousandth of a metre.
            if (Vector3.DistanceSquared(relPos, c._relPosition) > 1e-10f) return true;
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // dot product is the cosine of half the angle, so this allows roughly 0.05 degrees.
            if (MathF.Abs(Quaternion.Dot(relRot, c._relRotation)) < 1f - 1e-7f) return true;
        }
        return false;
    }

    void SyncStatic(Collider c)
    {
        var tf = c.transform;
        if (c._staticBody == null || tf.version == c._seenVersion) return;
        c._seenVersion = tf.version;
        if (tf.lossyScale != c._builtScale) { MarkColliderDirty(c); return; }
        var b = c._staticBody;
        if (!StaticPoseUsable(c)) return;
        var pos = tf.position.ToJ();
        var rot = tf.rotation.ToJ();
        if (b.Position != pos) b.Position = pos;
        if (b.Orientation != rot) b.Orientation = rot;
    }

    /// <summary>
    /// Gives a kinematic body the velocity that carries it to its transform's pose over this step, or,
    /// while it is swept across the frame's steps, to this step's share of the way there.
    /// </summary>
    void SweepKinematic(Rigidbody rb, float dt)
    {
        var b = rb._body!;
        var tf = rb.transform;
        bool moved = tf.version != rb._syncedVersion;
        bool swept = rb.SweepStepPose(out var sweptPos, out var sweptRot);
        if (!moved && !swept && !rb._kinematicMoving && !rb._teleport) return;
        rb._syncedVersion = tf.version;
        var rot = tf.rotation;
        if (!rb.AcceptPose(tf.position, rot))
        {
            b.Velocity = default;
            b.AngularVelocity = default;
            rb._kinematicMoving = false;
            rb._teleport = false;
            ReturnTransform(rb);
            rb._syncedVersion = tf.version;
            return;
        }
        var target = tf.position + Vector3.Transform(rb._com, rot);
        var current = b.Position.ToNumerics();
        if (rb._teleport || Vector3.Distance(target, current) > KinematicTeleportDistance)
        {
            rb._teleport = false;
            b.Position = target.ToJ();
            b.Orientation = rot.ToJ();
            b.Velocity = default;
            b.AngularVelocity = default;
            rb._kinematicMoving = false;
            rb._sweepFrame = -1;
            return;
        }
        if (swept)
        {
            rot = sweptRot;
            target = sweptPos + Vector3.Transform(rb._com, rot);
        }
        var v = (target - current) / dt;
        var w = JitterMath.AngularVelocity(b.Orientation.ToNumerics(), rot, dt);
        b.Velocity = v.ToJ();
        b.AngularVelocity = w.ToJ();
        rb._kinematicMoving = v.LengthSquared() > 1e-12f || w.LengthSquared() > 1e-12f;
    }

    /// <summary>After the solver: write awake dynamic bodies to their transforms, parents before children.</summary>
    void WriteBack()
    {
        _writeOrder.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb._body;
            if (b == null || rb.isKinematic || !b.IsActive) continue;
            if (!SolverStateSound(b)) { PutBack(rb, b); continue; }
            int depth = 0;
            for (var t = rb.transform.parent; t != null; t = t.parent) depth++;
            rb._depth = depth;
            _writeOrder.Add(rb);
        }
        // Insertion sort: stable, allocation-free and close to linear since the order rarely changes.
        for (int i = 1; i < _writeOrder.Count; i++)
        {
            var x = _writeOrder[i];
            int j = i - 1;
            while (j >= 0 && _writeOrder[j]._depth > x._depth) { _writeOrder[j + 1] = _writeOrder[j]; j--; }
            _writeOrder[j + 1] = x;
        }
        for (int i = 0; i < _writeOrder.Count; i++)
        {
            var rb = _writeOrder[i];
            var b = rb._body!;
            var rot = Quaternion.Normalize(b.Orientation.ToNumerics());
            var pos = b.Position.ToNumerics() - Vector3.Transform(rb._com, rot);
            rb.transform.SetPositionAndRotation(pos, rot);
        }
        // Only now, after parents moved their children, are the versions final.
        for (int i = 0; i < _writeOrder.Count; i++)
        {
            var rb = _writeOrder[i];
            rb._syncedVersion = rb.transform.version;
            var cols = rb._colliders;
            for (int k = 0; k < cols.Count; k++) cols[k]._seenVersion = cols[k].transform.version;
        }
    }

    readonly List<Jitter2.Dynamics.Arbiter> _arbiterScratch = new();

    /// <summary>Puts a transform whose pose was refused back where its body is, so what is drawn matches what collides.</summary>
    static void ReturnTransform(Rigidbody rb)
    {
        var b = rb._body!;
        var rot = Quaternion.Normalize(b.Orientation.ToNumerics());
        rb.transform.SetPositionAndRotation(b.Position.ToNumerics() - Vector3.Transform(rb._com, rot), rot);
    }

    internal static bool UsableRotation(Quaternion q)
        => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    static bool Finite(Jitter2.LinearMath.JVector v, float limit)
        => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
           && MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit;

    /// <summary>False when a step left the body non-finite, far outside the world or at a speed no push can give.</summary>
    static bool SolverStateSound(Jitter2.Dynamics.RigidBody b)
        => Finite(b.Position, Rigidbody.MaxCoordinate) && Finite(b.Velocity, Rigidbody.MaxSpeed)
           && Finite(b.AngularVelocity, Rigidbody.MaxSpeed) && UsableRotation(b.Orientation.ToNumerics());

    /// <summary>
    /// A solver that blew up (bodies wedged between joints and contacts) sends them flying at absurd speeds and
    /// then to NaN, which every later step trips over and which spreads to everything they touch. The body goes
    /// back to its last pose at rest, its joints forget their stored impulses and its contacts start afresh.
    /// </summary>
    void PutBack(Rigidbody rb, Jitter2.Dynamics.RigidBody b)
    {
        var tf = rb.transform;
        var rot = tf.rotation;
        var pos = tf.position;
        // A body that left the world (a prop that fell past the level's edge for minutes) or has no sound pose
        // to go back to is parked asleep at the world's edge below where it went. Put back at its last pose it
        // would only fall out again; put anywhere in the level it could land inside something.
        bool poseSound = Finite(pos.ToJ(), Rigidbody.MaxCoordinate) && UsableRotation(rot);
        bool outOfWorld = Finite(b.Position, float.MaxValue) && !Finite(b.Position, Rigidbody.MaxCoordinate);
        bool lost = !poseSound || outOfWorld;
        if (lost)
        {
            pos = ParkingPlace(poseSound ? pos : b.Position.ToNumerics());
            if (!UsableRotation(rot)) rot = Quaternion.Identity;
        }
        rb.ReportOnce($"Physics: '{rb.name}' left the solver with a position of {b.Position.ToNumerics()} and a velocity of {b.Velocity.ToNumerics()}; "
                      + (lost ? $"it had no sound pose to go back to and was parked asleep at {pos}. " : "it was put back where it was, at rest. ")
                      + "Later cases on this body are not logged.");
        b.Position = (pos + Vector3.Transform(rb._com, rot)).ToJ();
        b.Orientation = rot.ToJ();
        b.Velocity = default;
        b.AngularVelocity = default;
        foreach (var c in b.Constraints) c.ResetWarmStart();
        _arbiterScratch.Clear();
        foreach (var arb in b.Contacts) _arbiterScratch.Add(arb);
        foreach (var arb in _arbiterScratch)
        {
            if (_pairByArbiter.Remove(arb, out var pair))
            {
                if (pair.Entered) QueueEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero, 0, 0);
                _pairs.Remove(pair);
                pair.Reset();
                _pairPool.Push(pair);
            }
            World.Remove(arb);
        }
        if (lost)
        {
            b.SetActivationState(false);
            ReturnTransform(rb);
        }
        rb._syncedVersion = tf.version;
    }

    /// <summary>Far below the level, under where the body left it (the origin's column when that is unknown).</summary>
    static Vector3 ParkingPlace(Vector3 gone)
    {
        const float Edge = Rigidbody.MaxCoordinate * 0.9f;
        static float Axis(float v) => float.IsFinite(v) ? Math.Clamp(v, -Edge, Edge) : 0f;
        return new Vector3(Axis(gone.X), -Edge, Axis(gone.Z));
    }

    /// <summary>Whether a static collider's transform can go to the solver; refused once per collider with a warning.</summary>
    bool StaticPoseUsable(Collider c)
    {
        var tf = c.transform;
        var p = tf.position;
        if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
            && MathF.Abs(p.X) <= Rigidbody.MaxCoordinate && MathF.Abs(p.Y) <= Rigidbody.MaxCoordinate && MathF.Abs(p.Z) <= Rigidbody.MaxCoordinate
            && UsableRotation(tf.rotation))
            return true;
        if (!c._refusalReported)
        {
            c._refusalReported = true;
            Host.Log.Write(LogLevel.Warning, $"Physics: '{c.gameObject.name}' refused a pose of {p}, {tf.rotation} (not finite or too far out); it stays where it was. Later refusals are not logged.");
        }
        return false;
    }
}
