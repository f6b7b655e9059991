using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// Walks its object over the host's navigation mesh. Settings take effect at once; a path asked for
/// with <see cref="SetDestination"/> is planned in the same frame's navigation step (after Update).
/// While enabled it owns its transform's position (and yaw when <see cref="updateRotation"/>).
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    internal NavAgentMotor? motor;
    float _speed = 3.5f, _acceleration = 8f, _angularSpeed = 120f, _stoppingDistance;
    bool _autoBraking = true, _isStopped, _updateRotation = true;
    Vector3? _pendingDestination;
    int _writtenVersion = -1;
    Quaternion _rotationBeforeStep = Quaternion.Identity;

    /// <summary>Body radius for keeping agents apart, in units.</summary>
    public float radius = 0.35f;
    /// <summary>Height offset of the transform above the floor point the agent stands on.</summary>
    public float baseOffset;
    /// <summary>Whether the agent writes its position to the transform.</summary>
    public bool updatePosition = true;

    public float speed { get => _speed; set { _speed = value; if (motor != null) motor.speed = value; } }
    public float acceleration { get => _acceleration; set { _acceleration = value; if (motor != null) motor.acceleration = value; } }
    /// <summary>Degrees per second.</summary>
    public float angularSpeed { get => _angularSpeed; set { _angularSpeed = value; if (motor != null) motor.angularSpeed = value; } }
    public float stoppingDistance { get => _stoppingDistance; set { _stoppingDistance = value; if (motor != null) motor.stoppingDistance = value; } }
    public bool autoBraking { get => _autoBraking; set { _autoBraking = value; if (motor != null) motor.autoBraking = value; } }
    public bool isStopped { get => _isStopped; set { _isStopped = value; if (motor != null) motor.isStopped = value; } }
    public bool updateRotation { get => _updateRotation; set { _updateRotation = value; if (motor != null) motor.updateRotation = value; } }

    public bool hasPath => motor?.hasPath ?? false;
    public bool pathPending => _pendingDestination.HasValue || (motor?.pathPending ?? false);
    /// <summary>Length of the rest of the path in units; infinite while no path is known.</summary>
    public float remainingDistance => _pendingDestination.HasValue ? float.PositiveInfinity : motor?.remainingDistance ?? float.PositiveInfinity;
    public Vector3 destination { get => _pendingDestination ?? motor?.destination ?? transform.position; set => SetDestination(value); }
    public Vector3 velocity => motor?.velocity ?? Vector3.Zero;
    public Vector3 nextPosition
    {
        get => motor != null ? motor.nextPosition + new Vector3(0, baseOffset, 0) : transform.position;
        set { if (motor != null) motor.nextPosition = value - new Vector3(0, baseOffset, 0); }
    }
    public Vector3 steeringTarget => motor?.steeringTarget ?? transform.position;
    public bool isOnNavMesh => motor?.isOnNavMesh ?? false;
    public NavPathStatus pathStatus => motor?.pathStatus ?? NavPathStatus.Invalid;
    /// <summary>The current path's corners (live; copy to keep).</summary>
    public IReadOnlyList<Vector3> pathCorners => motor != null ? motor.path.corners : Array.Empty<Vector3>();

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is disabled or off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled) return false;
        if (motor == null) { _pendingDestination = target; return true; }
        return motor.SetDestination(target);
    }

    public void ResetPath()
    {
        _pendingDestination = null;
        motor?.ResetPath();
    }

    /// <summary>Teleports onto the mesh and clears the path.</summary>
    public bool Warp(Vector3 position)
    {
        _pendingDestination = null;
        if (motor == null) { transform.position = position; return EnsureMotor(); }
        bool ok = motor.Warp(position - new Vector3(0, baseOffset, 0));
        WriteTransform();
        return ok;
    }

    /// <summary>Moves by an offset over the mesh, stopping at its edges.</summary>
    public void Move(Vector3 offset) => motor?.Move(offset);

    protected internal override void OnEnable()
    {
        GameHost.Current.GetSystem<NavigationSystem>().Register(this);
        // Re-enabling places the agent where its object now stands (after a knock-back, a fall…).
        if (motor != null) { motor.Warp(transform.position - new Vector3(0, baseOffset, 0)); _writtenVersion = transform.version; }
        else EnsureMotor();
    }

    protected internal override void OnDisable() => GameHost.Current.GetSystem<NavigationSystem>().Unregister(this);

    internal void MeshChanged()
    {
        if (motor != null && motor.navMesh != GameHost.Current.GetSystem<NavigationSystem>().mesh) motor = null;
        EnsureMotor();
    }

    bool EnsureMotor()
    {
        if (motor != null) return true;
        var mesh = GameHost.Current.GetSystem<NavigationSystem>().mesh;
        if (mesh == null) return false;
        motor = new NavAgentMotor(mesh, transform.position - new Vector3(0, baseOffset, 0))
        {
            speed = _speed, acceleration = _acceleration, angularSpeed = _angularSpeed, stoppingDistance = _stoppingDistance,
            autoBraking = _autoBraking, isStopped = _isStopped, updateRotation = _updateRotation,
            rotation = YawOf(transform.rotation),
        };
        _writtenVersion = -1;
        return true;
    }

    internal void StepAgent(float dt)
    {
        if (!EnsureMotor()) return;
        var m = motor!;
        // Someone moved or turned the object by hand since the last step: walk the agent there over
        // the mesh and keep the hand-set facing, as a standing agent does not turn by itself.
        if (_writtenVersion >= 0 && transform.version != _writtenVersion)
        {
            m.nextPosition = transform.position - new Vector3(0, baseOffset, 0);
            m.rotation = YawOf(transform.rotation);
        }
        if (_pendingDestination.HasValue)
        {
            m.SetDestination(_pendingDestination.Value);
            _pendingDestination = null;
        }
        if (!_updateRotation) m.rotation = YawOf(transform.rotation);
        _rotationBeforeStep = m.rotation;
        m.Step(dt);
    }

    internal void WriteTransform()
    {
        if (motor == null || !updatePosition) return;
        var p = motor.position + new Vector3(0, baseOffset, 0);
        // Only a turn the agent made itself is written, so code that faces the object toward
        // something while the agent stands keeps its rotation.
        if (_updateRotation && motor.rotation != _rotationBeforeStep) transform.SetPositionAndRotation(p, motor.rotation);
        else transform.position = p;
        _writtenVersion = transform.version;
    }

    static Quaternion YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        f.Y = 0;
        return f.LengthSquared() < 1e-8f ? Quaternion.Identity : MathUtil.LookRotation(f, Vector3.UnitY);
    }
}
