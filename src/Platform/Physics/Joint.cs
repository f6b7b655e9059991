using System.Numerics;
using Platform.Core;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Platform.Physics;

/// <summary>
/// Links this object's <see cref="Rigidbody"/> to <see cref="connectedBody"/> (or to the world when
/// null) at the pivot <see cref="anchor"/>. The relative pose when the joint is first built is its rest
/// pose: limits are measured from it, also when the bodies later return to the world in another pose.
/// Joined bodies do not collide with each other unless <see cref="enableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    Rigidbody? _connectedBody;
    Vector3 _anchor;
    Vector3 _axis = Vector3.UnitX;
    bool _enableCollision;

    internal PhysicsWorld? _world;
    internal bool _registered;
    internal readonly List<JConstraint> _built = new(4);
    internal JRigidBody? _builtSelf, _builtOther;
    /// <summary>The bodies' centres of mass when built: the constraints hold their pivots relative to them.</summary>
    internal Vector3 _builtSelfCom, _builtOtherCom;
    /// <summary>Built but switched off with its body: the constraints are kept, disabled.</summary>
    internal bool _idle;
    internal Rigidbody? _selfBody;
    internal bool _needsRebuild = true;
    internal bool _hasRest;
    internal Quaternion _restRelative = Quaternion.Identity;
    internal Vector3 _connectedAnchorLocal;

    private protected Joint() { }

    /// <summary>The parent body of the link; null joins this body to a fixed point in the world.</summary>
    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set { if (ReferenceEquals(_connectedBody, value)) return; _connectedBody = value; _hasRest = false; MarkRebuild(); }
    }

    /// <summary>The pivot in this object's local space (default: its origin).</summary>
    public Vector3 anchor { get => _anchor; set { _anchor = value; _hasRest = false; MarkRebuild(); } }

    /// <summary>The joint's main axis in this object's local space (twist axis, hinge axis).</summary>
    public Vector3 axis
    {
        get => _axis;
        set { _axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX; MarkRebuild(); }
    }

    /// <summary>Let the two joined bodies collide with each other (default false).</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set { if (_enableCollision == value) return; _enableCollision = value; _world?.MarkJointsChanged(); }
    }

    /// <summary>The pivot in world space.</summary>
    public Vector3 worldAnchor => transform.TransformPoint(_anchor);

    /// <summary>Creates this joint's angular constraints between <paramref name="parent"/> and <paramref name="child"/>
    /// (body 1 and body 2); <paramref name="restRotation"/> is the child's orientation at rest, which it has while this runs.</summary>
    internal abstract void BuildAngular(JWorld world, JRigidBody parent, JRigidBody child, Quaternion restRotation);

    /// <summary>Switches the built limit constraints on or off to match this joint's limit setting.</summary>
    internal virtual void ApplyLimitSwitch() { }

    /// <summary>Forgets the built constraints (the world removes them).</summary>
    internal virtual void ClearBuilt() => _built.Clear();

    internal void MarkRebuild()
    {
        _needsRebuild = true;
        if (_registered) _world?.MarkJointsChanged();
    }

    internal override void EnableInternal()
    {
        _world ??= _gameObject._host.GetSystem<PhysicsWorld>();
        _world.Register(this);
    }

    internal override void DisableInternal() => _world?.Unregister(this);

    /// <summary>An idle joint destroyed while switched off must give its constraints up.</summary>
    internal override void DestroyInternal() => _world?.MarkJointsChanged();
}
