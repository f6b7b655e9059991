using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Rendering;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// A solid or trigger volume. It belongs to the nearest <see cref="Rigidbody"/> on its own object or a
/// parent (several colliders of one body form a compound shape); without one it is static. Sizes follow
/// the object's lossy scale. Disabled colliders and colliders on inactive objects are not in the world.
/// </summary>
public abstract class Collider : Component
{
    bool _enabled = true;
    bool _isTrigger;
    PhysicsMaterial? _material;

    internal int _id;
    internal PhysicsWorld? _world;
    internal bool _registered;
    /// <summary>Attached to its body (or made static) by the world; the shape may still be pending.</summary>
    internal bool _placed;
    internal Rigidbody? _attached;
    internal ColliderShape? _shape;
    /// <summary>The solver shape taken off the body when this collider was switched off, put back when it is switched on.</summary>
    internal ColliderShape? _keptShape;
    /// <summary>Its shape was built while switched off (<see cref="Prepare"/>) and it has not been switched on since.</summary>
    internal bool _prepared;
    internal JRigidBody? _staticBody;
    internal RigidBodyShape? _inner;
    internal Vector3 _innerOffset;
    internal Quaternion _innerRotation = Quaternion.Identity;
    internal float _innerMass;
    internal Matrix4x4 _innerInertia;
    internal bool _geometryDirty = true;
    internal Vector3 _builtScale;
    internal Vector3 _relPosition;
    internal Quaternion _relRotation = Quaternion.Identity;
    internal int _seenVersion;
    internal bool _refusalReported;
    Action<Transform>? _onParentChanged;

    private protected Collider() { }

    /// <summary>Disabled colliders leave the world at the next physics step or query.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null) _gameObject._host.Lifecycle.Refresh(this);
        }
    }

    /// <summary>A trigger reports overlaps (<see cref="ITriggerEnterHandler"/>) and never pushes anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; MarkSettingsDirty(); }
    }

    /// <summary>Surface friction and bounciness; null uses <see cref="PhysicsMaterial.DefaultFriction"/> and no bounce. Assign again after editing.</summary>
    public PhysicsMaterial? material { get => _material; set { _material = value; MarkSettingsDirty(); } }

    /// <summary>Same as <see cref="material"/>.</summary>
    public PhysicsMaterial? sharedMaterial { get => material; set => material = value; }

    /// <summary>The rigid body this collider moves with; null when static or not in the world.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (!_registered) return null;
            _world?.FlushStructure();
            return _attached;
        }
    }

    /// <summary>World-space box around the collider as of the last physics step; empty when not in the world.</summary>
    public Bounds bounds
    {
        get
        {
            var shape = CurrentShape();
            if (shape == null) return default;
            var body = shape.RigidBody;
            shape.CalculateBoundingBox(body.Orientation, body.Position, out var box);
            var b = new Bounds();
            b.SetMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
            return b;
        }
    }

    /// <summary>The point on or inside the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var shape = CurrentShape();
        return shape == null ? position : PhysicsWorld.ClosestPoint(shape, position);
    }

    /// <summary>Casts a ray against this collider only; <paramref name="maxDistance"/> in metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var shape = CurrentShape();
        return shape != null && PhysicsWorld.RaycastShape(shape, origin, direction, maxDistance, ref hit);
    }

    ColliderShape? CurrentShape()
    {
        if (!_registered || _world == null) return null;
        _world.FlushStructure();
        return _shape;
    }

    /// <summary>Builds the primitive for the current settings at <paramref name="scale"/> (the object's lossy scale),
    /// centred on its own centre of mass; <paramref name="offset"/> and <paramref name="rotation"/> place it in the object's frame.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>Trigger flag or material changed: the shape is kept, the body is refreshed at the next step or query.</summary>
    void MarkSettingsDirty()
    {
        if (_registered) _world?.MarkColliderDirty(this);
    }

    /// <summary>Geometry changed: rebuild at the next step or query.</summary>
    internal void MarkGeometryDirty()
    {
        _geometryDirty = true;
        if (_registered) _world?.MarkColliderDirty(this);
    }

    internal override bool IsEnabledForLifecycle => _enabled;

    /// <summary>
    /// Builds the solver shape of a collider that is switched off now (at load), at the object's present
    /// scale, so that switching it on later builds nothing: a prop knocked loose in a fight falls without
    /// allocating. The collider stays out of the world until it is enabled. Done at the next physics step
    /// or query; nothing happens if it is on by then. A collider without a rigid body still makes its
    /// static body when it is switched on.
    /// </summary>
    public void Prepare()
    {
        if (_gameObject == null || _destroyed) return;
        Subscribe();
        _world.Prepare(this);
    }

    internal override void EnableInternal()
    {
        Subscribe();
        _world.Register(this);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_world))]
    void Subscribe()
    {
        _world ??= _gameObject._host.GetSystem<PhysicsWorld>();
        // Subscribed once for the component's life (see Rigidbody.EnableInternal).
        if (_onParentChanged == null)
        {
            _onParentChanged = _ => { if (_registered) _world?.MarkAttachmentDirty(); };
            transform.ParentChanged += _onParentChanged;
        }
    }

    internal override void DisableInternal() => _world?.Unregister(this);

    internal override void DestroyInternal()
    {
        _world?.ForgetPrepared(this);
        if (_onParentChanged != null) transform.ParentChanged -= _onParentChanged;
        _onParentChanged = null;
    }
}
