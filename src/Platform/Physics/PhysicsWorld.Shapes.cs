/*
 * Turns colliders into solver shapes and keeps each body's shapes, mass, inertia and surface
 * material in step with them. RebuildBody merges a rigid body's colliders into one compound, while
 * RebuildStatic gives a lone collider a fixed body of its own. Both cache geometry through
 * BuildInner until its scale or dirty flag changes, then attach it with AddShape and detach it
 * with RemoveShape, which keep c._shape and _shapesById matched. Shapes are attached without
 * touching the body's mass, so RebuildBody must finish with ApplyMass. PreparePending builds
 * shapes ahead of time for AddShape to pick up later.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Per-collider placement inside the body frame, filled by RebuildBody (reused, no per-rebuild garbage).
    readonly List<Vector3> _scratchTranslation = new();
    /// <summary>
    /// Index i here and in _scratchTranslation belongs to collider i of the body being rebuilt, so
    /// triggers and massless colliders get an entry too.
    /// </summary>
    readonly List<Quaternion> _scratchRotation = new();

    /// <summary>
    /// Rebuilds a body's compound shape and mass. The body's origin in the solver is its centre of mass,
    /// so every collider is placed relative to it and the transform keeps the offset in <c>_com</c>.
    /// </summary>
    void RebuildBody(Rigidbody rb)
    {
        var b = rb._body!;
        var tf = rb.transform;
        var tfPos = tf.position;
        var tfRot = tf.rotation;
        var invTfRot = Quaternion.Conjugate(tfRot);
        var bodyRot = b.Orientation.ToNumerics();
        // The transform's origin as the solver has it, worked out with the old centre of mass.
        // With the body at x = 5, no rotation and _com.X = 1 it is 4; if the new centre is 1.5 the
        // body moves to 5.5 and the colliders stay put.
        var origin = b.Position.ToNumerics() - Vector3.Transform(rb._com, bodyRot);

        var cols = rb._colliders;
        _scratchTranslation.Clear();
        _scratchRotation.Clear();
        float massSum = 0;
        var comSum = Vector3.Zero;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            var ct = c.transform;
            var scale = ct.lossyScale;
            if (c._inner == null || c._geometryDirty || scale != c._builtScale) BuildInner(c, scale);
            // A collider on the body's own object gets an exact zero offset, free of rounding from
            // the world-space round trip.
            if (ReferenceEquals(ct, tf)) { c._relPosition = Vector3.Zero; c._relRotation = Quaternion.Identity; }
            else
            {
                c._relPosition = Vector3.Transform(ct.position - tfPos, invTfRot);
                c._relRotation = Quaternion.Normalize(invTfRot * ct.rotation);
            }
            // Noting the version here keeps ChildCollidersMoved from taking this same pose for a
            // new move and marking the body dirty again.
            c._seenVersion = ct.version;
            // The shape's own offset is given in the collider's frame, so it is turned into the
            // body frame before it is added.
            var t = c._relPosition + Vector3.Transform(c._innerOffset, c._relRotation);
            var r = Quaternion.Normalize(c._relRotation * c._innerRotation);
            _scratchTranslation.Add(t);
            _scratchRotation.Add(r);
            if (!c.isTrigger && c._innerMass > 0) { massSum += c._innerMass; comSum += t * c._innerMass; }
        }

        // Mass-weighted mean: masses 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3. With no solid
        // collider the centre stays at the transform's origin.
        var com = massSum > 0 ? comSum / massSum : Vector3.Zero;
        var inertia = new Matrix4x4();
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            if (c.isTrigger || c._innerMass <= 0) continue;
            var R = JitterMath.RotationMatrix(_scratchRotation[i]);
            // R * I * transpose(R) turns the shape's inertia from its own axes to the body's, so
            // that the tensors can be summed.
            var rotated = JitterMath.Mul3(R, JitterMath.Mul3(c._innerInertia, Matrix4x4.Transpose(R)));
            var d = _scratchTranslation[i] - com;
            float m = c._innerMass, dd = d.LengthSquared();
            // Parallel axis theorem: moves the inertia from the shape's centre to the common one.
            // For m = 3 and d = (2, 0, 0), M11 gains nothing while M22 and M33 gain 12 each.
            rotated.M11 += m * (dd - d.X * d.X); rotated.M22 += m * (dd - d.Y * d.Y); rotated.M33 += m * (dd - d.Z * d.Z);
            rotated.M12 -= m * d.X * d.Y; rotated.M21 -= m * d.X * d.Y;
            rotated.M13 -= m * d.X * d.Z; rotated.M31 -= m * d.X * d.Z;
            rotated.M23 -= m * d.Y * d.Z; rotated.M32 -= m * d.Y * d.Z;
            inertia += rotated;
        }
        inertia.M44 = 1;

        bool replaced = false;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            var translation = (_scratchTranslation[i] - com).ToJ();
            var rotation = _scratchRotation[i].ToJMatrix();
            var shape = c._shape;
            // BuildInner has already cleared the dirty flag of anything rebuilt above, so new
            // geometry is recognised by c._inner no longer being the object this shape wraps. A
            // matching shape is only moved, which spares its pairs the reset in RemoveShape.
            if (shape != null && !c._geometryDirty && shape.IsTrigger == c.isTrigger && ReferenceEquals(shape.OriginalShape, c._inner))
            {
                if (shape.Translation != translation) shape.Translation = translation;
                if (shape.Transformation != rotation) shape.Transformation = rotation;
                continue;
            }
            if (shape != null) RemoveShape(b, c);
            AddShape(b, c, translation, rotation);
            replaced = true;
        }

        // The threshold is a squared distance, so the centre must shift by more than a millionth
        // of a unit to count.
        if (Vector3.DistanceSquared(com, rb._com) > 1e-12f || replaced)
        {
            rb._com = com;
            // Setting the position also refreshes the broad phase for the moved shapes.
            b.Position = (origin + Vector3.Transform(com, bodyRot)).ToJ();
        }
        // The sum was built from the shapes' own masses. Inertia is linear in mass, so shapes
        // totalling 8 on a body of mass 2 are scaled by 0.25.
        ApplyMass(rb, massSum > 0 ? inertia * (rb.mass / massSum) : DefaultInertia(rb.mass));
        ApplyMaterial(b, cols);
        if (!rb.isKinematic) b.SetActivationState(true);
        _triggerListDirty |= replaced;
    }

    static Matrix4x4 DefaultInertia(float mass)
    {
        // A unit cube's inertia: a rigid body without solid colliders still turns plausibly.
        var m = Matrix4x4.Identity * (mass / 6f);
        m.M44 = 1;
        return m;
    }

    /// <summary>Sets mass and inverse inertia, removing the frozen rotation axes (body frame).</summary>
    static void ApplyMass(Rigidbody rb, Matrix4x4 inertia)
    {
        // Scaling by mass also scaled this corner. At 1, with the rest of its row and column zero,
        // the 4x4 inverse holds the plain 3x3 inverse.
        inertia.M44 = 1;
        if (!Matrix4x4.Invert(inertia, out var inv)) inv = Matrix4x4.Identity * (1f / rb.mass);
        var frozen = rb.constraints;
        // Clearing both row and column of the inverse means no torque can spin the body about this
        // axis, and torque about this axis cannot leak into the others.
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) { inv.M11 = inv.M12 = inv.M13 = inv.M21 = inv.M31 = 0; }
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) { inv.M22 = inv.M21 = inv.M23 = inv.M12 = inv.M32 = 0; }
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) { inv.M33 = inv.M31 = inv.M32 = inv.M13 = inv.M23 = 0; }
        rb._invInertiaLocal = inv;
        var b = rb._body!;
        // With setAsInverse the mass argument is an inverse as well: a mass of 4 is passed as
        // 0.25.
        b.SetMassInertia(inv.ToJSymmetric(), 1f / rb.mass, setAsInverse: true);
        var rot = b.Orientation.ToNumerics();
        // The cleared inverse inertia only stops new spin, so spin already present about a frozen
        // axis is removed here.
        b.AngularVelocity = rb.FreezeAngular(b.AngularVelocity.ToNumerics(), rot).ToJ();
    }

    static void ApplyMaterial(JRigidBody b, List<Collider> cols)
    {
        PhysicsMaterial? m = null;
        // The first solid collider that has a material decides for the whole body; materials are
        // not blended, and triggers are passed over.
        for (int i = 0; i < cols.Count && m == null; i++) if (!cols[i].isTrigger) m = cols[i].material;
        b.Friction = MathF.Max(0f, m?.dynamicFriction ?? PhysicsMaterial.DefaultFriction);
        b.Restitution = Math.Clamp(m?.bounciness ?? 0f, 0f, 1f);
    }

    /// <summary>Builds a static collider as its own fixed solver body at the collider's pose.</summary>
    void RebuildStatic(Collider c)
    {
        var tf = c.transform;
        var scale = tf.lossyScale;
        bool rebuild = c._inner == null || c._geometryDirty || scale != c._builtScale;
        if (rebuild) BuildInner(c, scale);
        var b = c._staticBody;
        if (b == null)
        {
            b = World.CreateRigidBody();
            // Makes the next ReserveSolverRoom call size the solver's collections again, this time
            // counting this body.
            _solverBodiesAdded = true;
            b.Tag = c;
            // With an unusable pose a new body keeps the pose it was created with, and an existing
            // one stays where it was.
            if (StaticPoseUsable(c))
            {
                b.Position = tf.position.ToJ();
                b.Orientation = tf.rotation.ToJ();
            }
            b.MotionType = MotionType.Static;
            c._staticBody = b;
        }
        else if (StaticPoseUsable(c))
        {
            b.Position = tf.position.ToJ();
            b.Orientation = tf.rotation.ToJ();
        }
        c._relPosition = Vector3.Zero;
        c._relRotation = Quaternion.Identity;
        var shape = c._shape;
        if (shape == null || rebuild || shape.IsTrigger != c.isTrigger || !ReferenceEquals(shape.OriginalShape, c._inner))
        {
            if (shape != null) RemoveShape(b, c);
            // Unlike in RebuildBody no centre of mass is subtracted: a static body's origin is the
            // collider's transform itself.
            AddShape(b, c, c._innerOffset.ToJ(), c._innerRotation.ToJMatrix());
        }
        ApplyMaterial(b, c);
        c._seenVersion = tf.version;
        _triggerListDirty = true;
    }

    static void ApplyMaterial(JRigidBody b, Collider c)
    {
        b.Friction = MathF.Max(0f, c.material?.dynamicFriction ?? PhysicsMaterial.DefaultFriction);
        b.Restitution = Math.Clamp(c.material?.bounciness ?? 0f, 0f, 1f);
    }

    static void BuildInner(Collider c, Vector3 scale)
    {
        c._inner = c.BuildShape(scale, out c._innerOffset, out c._innerRotation);
        c._innerRotation = Quaternion.Normalize(c._innerRotation);
        c._inner.CalculateMassInertia(out JSymmetricMatrix inertia, out _, out float mass);
        // Written as a negated comparison so that NaN fails it too. A mass of 0 keeps the collider
        // out of the mass and inertia sums while its shape still collides.
        if (!(mass > 1e-9f) || !float.IsFinite(mass)) { mass = 0; inertia = JSymmetricMatrix.Zero; }
        c._innerMass = mass;
        c._innerInertia = inertia.ToNumerics();
        c._builtScale = scale;
        c._geometryDirty = false;
    }

    void AddShape(JRigidBody b, Collider c, in JVector translation, in JMatrix rotation)
    {
        var kept = c._keptShape;
        // Cleared whether or not it is reused, so a prepared shape is offered once and a stale one
        // is dropped.
        c._keptShape = null;
        bool reuse = kept != null && kept.RigidBody == null && ReferenceEquals(kept.OriginalShape, c._inner) && kept.IsTrigger == c.isTrigger;
        var shape = reuse ? kept! : new ColliderShape(c, c._inner!, c.isTrigger, translation, rotation);
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (reuse)
        {
            // A reused shape still carries the zero placement PreparePending gave it; a new one
            // got its placement in the constructor.
            if (shape.Translation != translation) shape.Translation = translation;
            if (shape.Transformation != rotation) shape.Transformation = rotation;
        }
        c._shape = shape;
        _shapesById[shape.ShapeId] = shape;
    }

    readonly List<Collider> _toPrepare = new();
    /// <summary>Prepared colliders not switched on yet: the room kept in the registration lists.</summary>
    int _preparedCount;

    internal void Prepare(Collider c)
    {
        if (c._registered || _toPrepare.Contains(c)) return;
        _toPrepare.Add(c);
        _structureDirty = true;
    }

    /// <summary>
    /// Builds the shapes of switched-off colliders asked to be ready (<see cref="Collider.Prepare"/>), and
    /// room in every list their switch-on adds them to. Runs last in a flush, so these shapes come after
    /// everything placed in the same flush, as they would if built at the switch-on.
    /// </summary>
    void PreparePending()
    {
        for (int i = 0; i < _toPrepare.Count; i++)
        {
            var c = _toPrepare[i];
            // The collider may have been switched on or destroyed between the request and this
            // flush.
            if (c._registered || c._destroyed || c._gameObject == null) continue;
            var scale = c.transform.lossyScale;
            if (c._inner == null || c._geometryDirty || scale != c._builtScale) BuildInner(c, scale);
            var kept = c._keptShape;
            if (kept == null || kept.RigidBody != null || !ReferenceEquals(kept.OriginalShape, c._inner) || kept.IsTrigger != c.isTrigger)
                c._keptShape = new ColliderShape(c, c._inner!, c.isTrigger, JVector.Zero, JMatrix.Identity);
            // Counted once however often it is prepared; ForgetPrepared takes it off again under
            // the same flag.
            if (!c._prepared) { c._prepared = true; _preparedCount++; }
            var body = FindBody(c);
            body?._colliders.EnsureCapacity(body._colliders.Count + 1);
        }
        _toPrepare.Clear();
        // The count includes colliders prepared in earlier flushes and still switched off, so with
        // 10 registered and 3 waiting the list below gets room for 13.
        if (_preparedCount == 0) return;
        // A switch-on inserts the collider here, and the body rebuild lists it with its shape.
        _colliders.EnsureCapacity(_colliders.Count + _preparedCount);
        _newColliders.EnsureCapacity(_preparedCount);
        _leftColliders.EnsureCapacity(_preparedCount);
        _dirtyBodies.EnsureCapacity(_dirtyBodies.Count + _preparedCount);
        _shapesById.EnsureCapacity(_shapesById.Count + _preparedCount);
    }

    /// <summary>A prepared collider was switched on or destroyed: it needs no room kept any more.</summary>
    internal void ForgetPrepared(Collider c)
    {
        if (!c._prepared) return;
        c._prepared = false;
        _preparedCount--;
    }

    void RemoveShape(JRigidBody b, Collider c)
    {
        // Requires an attached shape. The body's mass is left as it was, so a caller changing a
        // moving body has to apply the new mass afterwards.
        var shape = c._shape!;
        ForgetPairs(c);
        b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        _shapesById.Remove(shape.ShapeId);
        c._shape = null;
    }
}
