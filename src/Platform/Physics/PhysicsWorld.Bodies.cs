using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    void CreateBody(Rigidbody rb)
    {
        var tf = rb.transform;
        // A body switched off before keeps its solver body: a puppet switched on again does not
        // allocate a dozen new ones.
        var b = rb._parkedBody;
        rb._parkedBody = null;
        if (b is not null) _parked.Remove(rb);
        else
        {
            b = World.CreateRigidBody();
            _solverBodiesAdded = true;
            b.BeginCollide += _onBeginCollide;
            b.EndCollide += _onEndCollide;
        }
        b.Tag = rb;
        var rot = tf.rotation;
        if (rb.AcceptPose(tf.position, rot))
        {
            b.Position = (tf.position + Vector3.Transform(rb._com, rot)).ToJ();
            b.Orientation = rot.ToJ();
        }
        b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.useGravity;
        b.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
        b.AllowedMotion = AllowedMotion(rb);
        rb._body = b;
        rb._syncedVersion = tf.version;
        rb._teleport = false;
        rb._kinematicMoving = false;
        if (!rb.isKinematic)
        {
            b.Velocity = rb.StoredVelocity.ToJ();
            b.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        rb.ClearStoredVelocity();
        ApplyDamping(rb);
        MarkBodyDirty(rb);
        _jointsDirty = true;
    }

    void DestroyBody(Rigidbody rb)
    {
        var b = rb._body!;
        for (int i = rb._colliders.Count - 1; i >= 0; i--)
        {
            var c = rb._colliders[i];
            ForgetPairs(c);
            if (c._shape != null) _shapesById.Remove(c._shape.ShapeId);
            c._shape = null;
            c._attached = null;
            c._placed = false;
            c._geometryDirty = true;
        }
        rb._colliders.Clear();
        if (rb._destroyed) World.Remove(b);   // also removes its contacts and joints inside the solver
        else Park(rb, b);
        rb._body = null;
        rb.ClearPendingForces();
        rb.ClearStoredVelocity();
        _jointsDirty = true;
        _triggerListDirty = true;
    }

    /// <summary>
    /// Takes a switched-off body out of the simulation but keeps it for the component's next switch-on:
    /// without contacts or shapes it is in no broad phase or query, its idle joints pull nothing, and a
    /// static body is never stepped.
    /// </summary>
    void Park(Rigidbody rb, RigidBody b)
    {
        _scratchArbiters.Clear();
        foreach (var arb in b.Contacts) _scratchArbiters.Add(arb);
        for (int i = 0; i < _scratchArbiters.Count; i++) World.Remove(_scratchArbiters[i]);
        _scratchArbiters.Clear();
        // Its joints' constraints stay on the body: SyncJoints idles them until it is switched on again.
        while (b.Shapes.Count > 0) b.RemoveShape(b.Shapes[b.Shapes.Count - 1], MassInertiaUpdateMode.Preserve);
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        b.MotionType = MotionType.Static;
        b.Tag = null;
        rb._parkedBody = b;
        _parked.Add(rb);
    }

    /// <summary>Frees the kept bodies of components destroyed while switched off.</summary>
    void ReleaseParkedOfDestroyed()
    {
        for (int i = _parked.Count - 1; i >= 0; i--)
        {
            var rb = _parked[i];
            if (!rb._destroyed) continue;
            if (rb._parkedBody is { } b) World.Remove(b);
            rb._parkedBody = null;
            _parked.RemoveAt(i);
        }
    }

    /// <summary>
    /// The axes the solver may move the body along. Constraints hold a simulated body only: a kinematic
    /// body goes wherever its transform is moved, frozen axes or not (the sweep moves it by velocity).
    /// </summary>
    static MotionAxes AllowedMotion(Rigidbody rb) => rb.isKinematic ? MotionAxes.All : LinearMotion(rb.constraints);

    internal static MotionAxes LinearMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        return m;
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var b = rb._body;
        if (b == null) return;
        var type = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType == type) return;
        b.MotionType = type;
        b.AllowedMotion = AllowedMotion(rb);
        // The solver drops contacts between two bodies that no longer move on their own, without an end event.
        ForgetReleasedPairs();
        // A body let go by its transform starts from rest, like one that was never swept.
        b.Velocity = default;
        b.AngularVelocity = default;
        rb._kinematicMoving = false;
        // Start from the transform's pose, which code may have moved since the last step.
        rb._teleport = true;
        ApplyDamping(rb);
        b.SetActivationState(true);
    }

    internal void ApplyConstraints(Rigidbody rb)
    {
        var b = rb._body;
        if (b != null)
        {
            b.AllowedMotion = AllowedMotion(rb);
            MarkBodyDirty(rb);
        }
    }

    void ApplyDamping(Rigidbody rb)
    {
        var b = rb._body;
        if (b == null) return;
        if (rb.isKinematic) { b.Damping = (0f, 0f); return; }
        // Per-second drag turned into the solver's per-step velocity loss.
        float lin = rb.drag * _lastDt, ang = rb.angularDrag * _lastDt;
        // With drag 2 and a step of 0.02 s, lin is 0.04 and the loss is 0.04 / 1.04, about 0.038.
        // For zero or positive drag the quotient does not pass 1.
        b.Damping = (lin / (1f + lin), ang / (1f + ang));
    }
}
