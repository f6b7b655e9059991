using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<Rigidbody> _writeOrder = new();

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
                b.Orientation = rot.ToJ();
                b.Position = (tf.position + Vector3.Transform(rb._com, rot)).ToJ();
                rb._teleport = false;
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
            c._seenVersion = ct.version;
            if (ct.lossyScale != c._builtScale) return true;
            if (ReferenceEquals(ct, tf)) continue;
            var invRot = Quaternion.Conjugate(tf.rotation);
            var relPos = Vector3.Transform(ct.position - tf.position, invRot);
            var relRot = invRot * ct.rotation;
            if (Vector3.DistanceSquared(relPos, c._relPosition) > 1e-10f) return true;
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
        var pos = tf.position.ToJ();
        var rot = tf.rotation.ToJ();
        if (b.Position != pos) b.Position = pos;
        if (b.Orientation != rot) b.Orientation = rot;
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose over this step.</summary>
    void SweepKinematic(Rigidbody rb, float dt)
    {
        var b = rb._body!;
        var tf = rb.transform;
        bool moved = tf.version != rb._syncedVersion;
        if (!moved && !rb._kinematicMoving && !rb._teleport) return;
        rb._syncedVersion = tf.version;
        var rot = tf.rotation;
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
            return;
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
            if (IsRunaway(b))
            {
                HoldRunaway(rb, b);
                continue;
            }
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

    /// <summary>No body of the game moves this fast (m/s or rad/s) unless the solver has blown up.</summary>
    internal const float RunawaySpeed = 250f;

    /// <summary>
    /// A solver blow-up (a ragdoll's joints fighting a deep overlap) flings a body off ever faster until
    /// its state turns to NaN, and from then on every step fails. Such a body is caught here first.
    /// </summary>
    static bool IsRunaway(RigidBody b)
    {
        var p = b.Position;
        var q = b.Orientation;
        var v = b.Velocity;
        var w = b.AngularVelocity;
        if (!(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z))) return true;
        if (!(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W))) return true;
        // Written so that NaN speeds count as runaway too.
        return !(v.LengthSquared() < RunawaySpeed * RunawaySpeed) || !(w.LengthSquared() < RunawaySpeed * RunawaySpeed);
    }

    /// <summary>Puts a runaway body back where its transform last was, at rest, and says so once.</summary>
    void HoldRunaway(Rigidbody rb, RigidBody b)
    {
        var tf = rb.transform;
        var rot = tf.rotation;
        b.Position = (tf.position + Vector3.Transform(rb._com, rot)).ToJ();
        b.Orientation = rot.ToJ();
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        rb._syncedVersion = tf.version;
        if (rb._runawayReported) return;
        rb._runawayReported = true;
        Log.Warning($"Physics: '{rb.gameObject.name}' was flung off by the solver; it is stopped where it was.");
    }
}
