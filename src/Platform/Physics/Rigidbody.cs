using System.Numerics;
using Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body is moved by the solver and writes its world pose to
/// the transform after every step; moving its transform by code teleports it. A kinematic body
/// follows its transform every step with the velocity of that move, so it pushes and hits dynamic bodies.
/// Colliders on this object and on children without a nearer rigid body make up its shape.
/// </summary>
public sealed partial class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    RigidbodyConstraints _constraints;
    CollisionDetectionMode _detection;
    int _group;
    Vector3 _velocity, _angularVelocity;

    internal int _id;
    internal PhysicsWorld? _world;
    internal bool _registered;
    internal JRigidBody? _body;
    /// <summary>The solver body kept while this component is switched off (see PhysicsWorld.Park).</summary>
    internal JRigidBody? _parkedBody;
    internal readonly List<Collider> _colliders = new(2);
    /// <summary>Centre of mass relative to the transform origin, in the body's rotated frame (metres).</summary>
    internal Vector3 _com;
    /// <summary>Inverse inertia about the centre of mass in the body frame, with frozen rotation axes removed.</summary>
    internal Matrix4x4 _invInertiaLocal = Matrix4x4.Identity;
    internal int _syncedVersion = -1;
    internal bool _teleport;
    internal bool _kinematicMoving;
    internal int _depth;
    Action<Transform>? _onParentChanged;

    /// <summary>Mass in kilograms (default 1), spread over the solid colliders by volume.</summary>
    public float mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-6f, float.IsFinite(value) ? value : 1f); MarkMassDirty(); }
    }

    /// <summary>Linear damping per second (0 = none): about <c>drag</c> × Δt of the speed is lost each step.</summary>
    public float drag { get => _drag; set { _drag = MathF.Max(0f, value); _world?.MarkDampingDirty(); } }

    /// <summary>Angular damping per second (default 0.05).</summary>
    public float angularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); _world?.MarkDampingDirty(); } }

    /// <summary>Whether <see cref="Physics.gravity"/> pulls this body (dynamic bodies only).</summary>
    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (_body != null) _body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by its transform only; forces and contacts do not move it.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearPendingForces();
            _world?.ApplyMotionType(this);
        }
    }

    /// <summary>Frozen axes: positions along world axes, rotations about the body's own axes.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            _world?.ApplyConstraints(this);
        }
    }

    /// <summary>Shortcut for freezing (or freeing) all three rotation axes.</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Continuous detection for fast bodies (costs more); see <see cref="CollisionDetectionMode"/>.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _detection;
        set { _detection = value; if (_body != null) _body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    /// <summary>Bodies that share the same non-zero group never collide with each other (a ragdoll's own parts). 0 = none.</summary>
    public int ignoreCollisionGroup
    {
        get => _group;
        set { if (_group == value) return; _group = value; _world?.MarkFilterChanged(); }
    }

    /// <summary>Velocity of the centre of mass in m/s, world axes. A kinematic body reports the speed of its last move.</summary>
    public Vector3 velocity
    {
        get => _body != null ? _body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (_isKinematic || !Accept(value, MaxSpeed, "velocity")) return;
            value = FreezeLinear(value);
            if (_body != null) _body.Velocity = value.ToJ();
            else _velocity = value;
        }
    }

    /// <summary>Same as <see cref="velocity"/>.</summary>
    public Vector3 linearVelocity { get => velocity; set => velocity = value; }

    /// <summary>Angular velocity in radians per second about world axes (the vector is the axis, its length the speed).</summary>
    public Vector3 angularVelocity
    {
        get => _body != null ? _body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (_isKinematic || !Accept(value, MaxSpeed, "angular velocity")) return;
            value = FreezeAngular(value, CurrentRotation());
            if (_body != null) _body.AngularVelocity = value.ToJ();
            else _angularVelocity = value;
        }
    }

    /// <summary>Centre of mass relative to the transform origin, in the object's local axes (metres, unscaled).</summary>
    public Vector3 centerOfMass { get { _world?.FlushStructure(); return _com; } }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            _world?.FlushStructure();
            return _body != null && !TransformMoved ? _body.Position.ToNumerics() : transform.position + Vector3.Transform(_com, transform.rotation);
        }
    }

    /// <summary>World position of the body's origin (its transform's position). Setting it teleports the body.</summary>
    public Vector3 position
    {
        get => _body != null && !TransformMoved ? _body.Position.ToNumerics() - Vector3.Transform(_com, CurrentRotation()) : transform.position;
        set
        {
            if (!Accept(value, MaxCoordinate, "position")) return;
            transform.position = value;
            _teleport = true;
        }
    }

    /// <summary>World rotation of the body. Setting it teleports the body.</summary>
    public Quaternion rotation
    {
        get => CurrentRotation();
        set { transform.rotation = value; _teleport = true; }
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step: a kinematic body travels there with the matching velocity; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!Accept(target, MaxCoordinate, "position")) return;
        transform.position = target;
        if (!_isKinematic) _teleport = true;
    }

    /// <summary>Turns the body to <paramref name="target"/> during the next step (see <see cref="MovePosition"/>).</summary>
    public void MoveRotation(Quaternion target)
    {
        transform.rotation = target;
        if (!_isKinematic) _teleport = true;
    }

    /// <summary>Lets the body rest until something touches or moves it.</summary>
    public void Sleep() { _world?.FlushStructure(); _body?.SetActivationState(false); }

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() { _world?.FlushStructure(); _body?.SetActivationState(true); }

    /// <summary>True while the solver leaves the body at rest.</summary>
    public bool IsSleeping() { _world?.FlushStructure(); return _body != null && !_body.IsActive; }

    /// <summary>Velocity in m/s of the body's material point now at <paramref name="worldPoint"/>.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    bool TransformMoved => transform.version != _syncedVersion || _teleport;

    Quaternion CurrentRotation() => _body != null && !TransformMoved ? _body.Orientation.ToNumerics() : transform.rotation;

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;
    internal void ClearStoredVelocity() { _velocity = default; _angularVelocity = default; }

    internal Vector3 FreezeLinear(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    /// <summary>Removes the parts of a world angular velocity about frozen local axes.</summary>
    internal Vector3 FreezeAngular(Vector3 w, Quaternion rot)
    {
        var frozen = _constraints & RigidbodyConstraints.FreezeRotation;
        if (frozen == 0) return w;
        if (frozen == RigidbodyConstraints.FreezeRotation) return Vector3.Zero;
        var local = Vector3.Transform(w, Quaternion.Conjugate(rot));
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) local.X = 0;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) local.Y = 0;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) local.Z = 0;
        return Vector3.Transform(local, rot);
    }

    void MarkMassDirty()
    {
        if (_registered) _world?.MarkBodyDirty(this);
    }

    internal override void EnableInternal()
    {
        _world ??= _gameObject._host.GetSystem<PhysicsWorld>();
        // Subscribed once for the component's life: adding to an event that has other listeners
        // allocates, and a ragdoll's parts are switched on again and again.
        if (_onParentChanged == null)
        {
            _onParentChanged = _ => { if (_registered) _world?.MarkAttachmentDirty(); };
            transform.ParentChanged += _onParentChanged;
        }
        _world.Register(this);
    }

    internal override void DisableInternal() => _world?.Unregister(this);

    internal override void DestroyInternal()
    {
        if (_onParentChanged != null) transform.ParentChanged -= _onParentChanged;
        _onParentChanged = null;
    }
}
