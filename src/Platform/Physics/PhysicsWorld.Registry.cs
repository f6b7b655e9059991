/*
 * Tracks the registered bodies, colliders and joints and carries their changes over to the solver
 * in batches. Register, Unregister and the Mark methods record changes in lists and flags;
 * FlushStructure does the solver work later, outside a step. Its order matters: leaving colliders,
 * leaving bodies, attachment of colliders to bodies, new bodies, rebuilds, and joints only once
 * their bodies exist. Resolve and Detach move a single collider between a body, the static set and
 * nowhere.
 */
using Platform.Core;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Registered components, kept in id order so every pass visits them the same way each run.
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _colliders = new();
    /// <summary>
    /// Colliders with no registered body on their object or above it; Resolve adds them and Detach
    /// takes them out.
    /// </summary>
    readonly List<Collider> _statics = new();
    readonly List<Joint> _joints = new();

    readonly List<Collider> _newColliders = new();
    readonly List<Collider> _leftColliders = new();
    readonly List<Rigidbody> _leftBodies = new();
    readonly List<Rigidbody> _dirtyBodies = new();
    readonly List<Rigidbody> _parked = new();
    readonly List<Jitter2.Dynamics.Arbiter> _scratchArbiters = new();
    readonly List<Collider> _dirtyStatics = new();
    /// <summary>
    /// Lets the contact callback get from the solver's shape ids back to colliders; a contact whose
    /// id is missing here is not recorded.
    /// </summary>
    readonly Dictionary<ulong, ColliderShape> _shapesById = new();

    /// <summary>
    /// The gate for FlushStructure: without it the other lists and flags wait, so whatever needs
    /// solver work must set it as well.
    /// </summary>
    bool _structureDirty;
    /// <summary>
    /// A body that comes or goes can change the nearest body of any collider beneath it, so this
    /// flag makes the flush resolve all colliders and not just the new ones.
    /// </summary>
    bool _attachmentDirty;
    bool _jointsDirty;
    bool _filterChanged;
    bool _dampingDirty = true;
    bool _triggerListDirty = true;

    internal void MarkAttachmentDirty() { _attachmentDirty = true; _structureDirty = true; }
    internal void MarkJointsChanged() { _jointsDirty = true; _structureDirty = true; _filterChanged = true; }
    /// <summary>
    /// Leaves _structureDirty alone, since RemoveFilteredContacts acts on this flag and not the
    /// flush.
    /// </summary>
    internal void MarkFilterChanged() => _filterChanged = true;
    internal void MarkDampingDirty() => _dampingDirty = true;

    internal void MarkBodyDirty(Rigidbody rb)
    {
        if (!_dirtyBodies.Contains(rb)) _dirtyBodies.Add(rb);
        _structureDirty = true;
    }

    /// <summary>
    /// An attached collider is rebuilt through its body. One without a body is queued as static,
    /// and the flush skips it if it has found a body by then.
    /// </summary>
    internal void MarkColliderDirty(Collider c)
    {
        _structureDirty = true;
        if (c._attached != null) MarkBodyDirty(c._attached);
        else if (!_dirtyStatics.Contains(c)) _dirtyStatics.Add(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb._id == 0) rb._id = NextId();
        rb._registered = true;
        InsertById(_bodies, rb, static b => b._id);
        // Cancels a pending removal: a body switched off and on between two flushes keeps its
        // solver body.
        _leftBodies.Remove(rb);
        MarkAttachmentDirty();
    }

    internal void Unregister(Rigidbody rb)
    {
        rb._registered = false;
        _bodies.Remove(rb);
        // The solver body lives on until the flush, because this may be called while the solver is
        // stepping.
        if (!_leftBodies.Contains(rb)) _leftBodies.Add(rb);
        MarkAttachmentDirty();
    }

    internal void Register(Collider c)
    {
        if (c._id == 0) c._id = NextId();
        c._registered = true;
        ForgetPrepared(c);
        InsertById(_colliders, c, static x => x._id);
        _leftColliders.Remove(c);
        if (!_newColliders.Contains(c)) _newColliders.Add(c);
        _structureDirty = true;
        _triggerListDirty = true;
    }

    internal void Unregister(Collider c)
    {
        c._registered = false;
        _colliders.Remove(c);
        _newColliders.Remove(c);
        if (!_leftColliders.Contains(c)) _leftColliders.Add(c);
        _structureDirty = true;
        _triggerListDirty = true;
    }

    internal void Register(Joint j)
    {
        j._registered = true;
        if (!_joints.Contains(j)) _joints.Add(j);
        MarkJointsChanged();
    }

    /// <summary>
    /// The joint stays in _joints on purpose: SyncJoints still has to remove its constraints, or
    /// keep them idle while a body is parked.
    /// </summary>
    internal void Unregister(Joint j)
    {
        j._registered = false;
        MarkJointsChanged();
    }

    /// <summary>
    /// Walks back from the end to the first id that is not larger: putting 7 into 2, 5, 9 stops at
    /// index 2 and gives 2, 5, 7, 9. An item already present is left where it is.
    /// </summary>
    static void InsertById<T>(List<T> list, T item, Func<T, int> id)
    {
        if (list.Contains(item)) return;
        int key = id(item), i = list.Count;
        while (i > 0 && id(list[i - 1]) > key) i--;
        list.Insert(i, item);
    }

    /// <summary>Brings the solver's bodies and shapes in line with the registered components. Never runs during a step.</summary>
    internal void FlushStructure()
    {
        // When a step blocks the flush the flag stays set, so the next call outside the step does
        // the work.
        if (!_structureDirty || _stepping || World.IsDisposed) return;
        _structureDirty = false;

        // Colliders go before bodies, so Detach still finds the solver body it must take the shape
        // from.
        for (int i = 0; i < _leftColliders.Count; i++)
        {
            var c = _leftColliders[i];
            if (!c._registered) Detach(c);
        }
        _leftColliders.Clear();

        for (int i = 0; i < _leftBodies.Count; i++)
        {
            var rb = _leftBodies[i];
            if (!rb._registered && rb._body != null) DestroyBody(rb);
        }
        _leftBodies.Clear();

        if (_attachmentDirty)
        {
            _attachmentDirty = false;
            for (int i = 0; i < _colliders.Count; i++) Resolve(_colliders[i]);
        }
        else
        {
            for (int i = 0; i < _newColliders.Count; i++) if (_newColliders[i]._registered) Resolve(_newColliders[i]);
        }
        _newColliders.Clear();

        // Runs after the colliders are resolved, so each body's collider list is already filled
        // when it is created.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i]._body == null) CreateBody(_bodies[i]);

        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            var rb = _dirtyBodies[i];
            if (rb._registered && rb._body != null) RebuildBody(rb);
        }
        _dirtyBodies.Clear();

        for (int i = 0; i < _dirtyStatics.Count; i++)
        {
            var c = _dirtyStatics[i];
            if (c._registered && c._attached == null) RebuildStatic(c);
        }
        _dirtyStatics.Clear();

        if (_jointsDirty)
        {
            // A joint is built from its bodies' poses: a body whose transform was moved since the last
            // step (a ragdoll switched off and on again and snapped to its pose in one frame keeps its
            // solver body) must be there first, or the joint pins the wrong points together and tears
            // the ragdoll apart.
            PlaceMovedBodies();
            SyncJoints();
        }
        if (_triggerListDirty) RefreshTriggerList();
        if (_toPrepare.Count > 0) PreparePending();
    }

    void PlaceMovedBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb._body;
            if (b == null || rb.isKinematic) continue;
            var tf = rb.transform;
            // Skips bodies whose transform has not changed since the last sync, so the pose the
            // solver computed is not overwritten.
            if (!rb._teleport && tf.version == rb._syncedVersion) continue;
            var rot = tf.rotation;
            var pos = tf.position;
            rb._teleport = false;
            if (rb.AcceptPose(pos, rot))
            {
                b.Orientation = rot.ToJ();
                // The solver places a body by its centre of mass: an unrotated object at (0,1,0)
                // with its centre at (0,0.5,0) goes to (0,1.5,0).
                b.Position = (pos + System.Numerics.Vector3.Transform(rb._com, rot)).ToJ();
            }
            else ReturnTransform(rb);
            // Read after the pose is settled, so that a write to the transform by ReturnTransform
            // is not taken for a new move.
            rb._syncedVersion = tf.version;
        }
    }

    /// <summary>The nearest registered rigid body on the collider's object or above it.</summary>
    static Rigidbody? FindBody(Collider c)
    {
        // Unregistered bodies are passed over, so a collider under a switched-off body joins the
        // next registered one above, or becomes static.
        for (var t = c.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb._registered) return rb;
        }
        return null;
    }

    void Resolve(Collider c)
    {
        var want = FindBody(c);
        // Already in the right place: the solver is left alone unless the geometry changed.
        if (c._placed && ReferenceEquals(c._attached, want))
        {
            if (c._geometryDirty) MarkColliderDirty(c);
            return;
        }
        Detach(c);
        c._placed = true;
        c._attached = want;
        if (want != null)
        {
            InsertById(want._colliders, c, static x => x._id);
            MarkBodyDirty(want);
        }
        else
        {
            InsertById(_statics, c, static x => x._id);
            if (!_dirtyStatics.Contains(c)) _dirtyStatics.Add(c);
        }
    }

    /// <summary>Takes a collider out of the solver (its body's shape or its own static body).</summary>
    void Detach(Collider c)
    {
        // Must come first: it wakes the bodies that touched this collider through their arbiters,
        // which the solver may release once the shape is gone.
        ForgetPairs(c);
        var rb = c._attached;
        if (rb != null)
        {
            rb._colliders.Remove(c);
            if (c._shape != null && rb._body != null)
            {
                // Mass is left as it is for each shape removed; the body is marked for one rebuild
                // instead.
                rb._body.RemoveShape(c._shape, MassInertiaUpdateMode.Preserve);
                MarkBodyDirty(rb);
            }
        }
        else if (c._staticBody != null)
        {
            World.Remove(c._staticBody);
            c._staticBody = null;
        }
        _statics.Remove(c);
        if (c._shape != null) _shapesById.Remove(c._shape.ShapeId);
        // A collider taken off its body (switched off, or moving to another body) keeps its shapes
        // for the next time it is placed: a ragdoll switched on again builds none.
        if (c._shape != null)
        {
            // Only a shape that sat on a body is kept. A static or destroyed collider gives its
            // shape up and is marked dirty, so its geometry is built anew if it is placed again.
            bool keep = rb != null && !c._destroyed;
            c._keptShape = keep ? c._shape : null;
            if (!keep) c._geometryDirty = true;
        }
        c._shape = null;
        c._attached = null;
        c._placed = false;
        _triggerListDirty = true;
    }
}
