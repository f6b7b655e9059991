using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// Movement of one agent over a <see cref="NavMesh"/>, with the meaning of a navigation agent's settings:
/// it accelerates along its path up to <see cref="speed"/>, brakes so that it comes to rest at
/// <see cref="stoppingDistance"/> from the end, turns toward where it walks at <see cref="angularSpeed"/>,
/// stays on walkable cells and stands on the floor under it. Advance it with <see cref="Step"/> once per frame;
/// paths asked for with <see cref="SetDestination"/> are computed at the start of the next step.
/// Main thread only; <see cref="Step"/> allocates nothing after warm-up.
/// </summary>
public sealed partial class NavAgentMotor
{
    readonly NavMesh _mesh;
    readonly NavPath _path = new();
    readonly List<float> _suffix = new(16); // horizontal path length from corner i to the end
    int _node = -1;
    Vector3 _position;
    int _corner;
    float _moveSpeed;
    Vector2 _heading;
    Vector3 _velocity;
    Vector3 _destination;
    bool _hasPath, _pathPending;
    float _speed = 3.5f, _acceleration = 8f, _angularSpeed = 120f, _stoppingDistance;
    float _placementRange = 2f;

    /// <summary>Creates an agent placed on the mesh point closest to <paramref name="position"/> (see <see cref="placementRange"/>).</summary>
    public NavAgentMotor(NavMesh mesh, Vector3 position)
    {
        _mesh = mesh ?? throw new ArgumentNullException(nameof(mesh));
        _position = position;
        _destination = position;
        Warp(position);
    }

    /// <summary>The mesh the agent walks on.</summary>
    public NavMesh navMesh => _mesh;

    /// <summary>Top speed along the path, units per second.</summary>
    public float speed { get => _speed; set => _speed = NonNegative(value); }

    /// <summary>Speed gained or lost per second, units per second squared.</summary>
    public float acceleration { get => _acceleration; set => _acceleration = NonNegative(value); }

    /// <summary>Turning rate toward the walking direction, degrees per second.</summary>
    public float angularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value); }

    /// <summary>The agent stops once the remaining path is this short, in units.</summary>
    public float stoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value); }

    /// <summary>Slow down ahead of the stopping point so the agent halts there instead of overshooting.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Holds the agent: it decelerates to rest and keeps its path, resuming along it when cleared.</summary>
    public bool isStopped { get; set; }

    /// <summary>Whether <see cref="Step"/> turns <see cref="rotation"/> toward the walking direction.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>How far from a requested point (construction, <see cref="Warp"/>, setting <see cref="position"/>) the agent looks for the mesh, in units.</summary>
    public float placementRange { get => _placementRange; set => _placementRange = NonNegative(value); }

    /// <summary>Whether the agent stands on the mesh; an agent off the mesh does not move and refuses destinations.</summary>
    public bool isOnNavMesh => _node >= 0;

    /// <summary>The point the agent is heading for; setting it is <see cref="SetDestination"/>. Without one, the agent's position.</summary>
    public Vector3 destination { get => _destination; set => SetDestination(value); }

    /// <summary>True while the agent follows (or has finished) a computed path; false after <see cref="ResetPath"/> or <see cref="Warp"/>.</summary>
    public bool hasPath => _hasPath;

    /// <summary>True from <see cref="SetDestination"/> until the next <see cref="Step"/> has computed the path.</summary>
    public bool pathPending => _pathPending;

    /// <summary>Whether the current path reaches the destination.</summary>
    public NavPathStatus pathStatus => _hasPath ? _path.status : NavPathStatus.Invalid;

    /// <summary>The current path (read only: copy it with <see cref="NavPath.CopyFrom"/> to keep it).</summary>
    public NavPath path => _path;

    /// <summary>
    /// Horizontal distance left along the path, in units; <see cref="float.PositiveInfinity"/> while a path is
    /// pending or there is none.
    /// </summary>
    public float remainingDistance => _pathPending || !_hasPath ? float.PositiveInfinity : RemainingAlongPath();

    /// <summary>The corner the agent is walking toward, or its position without a path.</summary>
    public Vector3 steeringTarget => _hasPath ? _path.corners[_corner] : _position;

    /// <summary>Movement of the last step, units per second.</summary>
    public Vector3 velocity => _velocity;

    /// <summary>Current speed along the walking direction, units per second.</summary>
    public float currentSpeed => _moveSpeed;

    /// <summary>
    /// The simulated position (feet on the floor). Setting it moves the agent there over the mesh, stopping at walls,
    /// without teleporting across them.
    /// </summary>
    public Vector3 nextPosition
    {
        get => _position;
        set => Move(value - _position);
    }

    /// <summary>
    /// The agent's position (feet on the floor). Setting it places the agent on the mesh point closest to the value
    /// (within <see cref="placementRange"/>) and keeps its destination, recomputing the path on the next step.
    /// </summary>
    public Vector3 position
    {
        get => _position;
        set
        {
            if (_mesh.Place(value, _placementRange, out int node, out var hit))
            {
                _node = node;
                _position = hit;
            }
            else
            {
                _node = -1;
                _position = value;
            }
            if (_hasPath || _pathPending) _pathPending = _node >= 0;
        }
    }

    /// <summary>Facing, turned about +Y toward the walking direction while <see cref="updateRotation"/> is set (+Z forward).</summary>
    public Quaternion rotation { get; set; } = Quaternion.Identity;

    /// <summary>Asks for a path to <paramref name="target"/>, computed on the next <see cref="Step"/>; the old path is followed until then. False when the agent is off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (_node < 0 || !float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        _destination = target;
        _pathPending = true;
        return true;
    }

    /// <summary>Drops the path and any pending request; the agent coasts to rest.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _pathPending = false;
        _path.ClearCorners();
        _corner = 0;
        _destination = _position;
    }

    /// <summary>Teleports onto the mesh point closest to <paramref name="target"/>, clearing the path and the speed. False (nothing changes) when no mesh is within <see cref="placementRange"/>.</summary>
    public bool Warp(Vector3 target)
    {
        if (!_mesh.Place(target, _placementRange, out int node, out var hit)) return false;
        _node = node;
        _position = hit;
        _moveSpeed = 0f;
        _velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    /// <summary>Moves by a horizontal offset over the mesh, sliding along walls; the path, if any, is kept.</summary>
    public void Move(Vector3 offset)
    {
        if (_node < 0) return;
        MoveConstrained(offset.X, offset.Z);
    }

    /// <summary>Advances the agent by <paramref name="dt"/> seconds: computes a pending path, then moves and turns.</summary>
    public void Step(float dt)
    {
        if (_node < 0 || !(dt > 0f)) return;
        if (_pathPending) ComputePath();
        var before = _position;
        if (_hasPath) FollowPath(dt);
        else Coast(dt);
        _velocity = (_position - before) / dt;
        if (updateRotation) Turn(dt);
    }

    static float NonNegative(float v) => v > 0f ? v : 0f;
}
