using System.Numerics;

namespace Platform.Navigation;

public sealed partial class NavAgentMotor
{
    void ComputePath()
    {
        _pathPending = false;
        _mesh.CalculatePath(_node, _position, _destination, _path);
        var corners = _path.corners;
        _suffix.Clear();
        for (int i = 0; i < corners.Count; i++) _suffix.Add(0f);
        for (int i = corners.Count - 2; i >= 0; i--)
            _suffix[i] = _suffix[i + 1] + NavPath.HorizontalDistance(corners[i], corners[i + 1]);
        _corner = corners.Count > 1 ? 1 : 0;
        _hasPath = corners.Count > 0;
    }

    float RemainingAlongPath() => NavPath.HorizontalDistance(_position, _path.corners[_corner]) + _suffix[_corner];

    void FollowPath(float dt)
    {
        float remaining = RemainingAlongPath();
        bool arrived = remaining <= _stoppingDistance + 1e-3f;
        float target = isStopped || arrived ? 0f : _speed;
        _moveSpeed = MoveTowards(_moveSpeed, target, _acceleration * dt);
        float limit = remaining;
        if (autoBraking && !isStopped)
        {
            // Fastest speed from which the agent can still stop at the stopping point: v² = 2·a·d.
            float room = MathF.Max(0f, remaining - _stoppingDistance);
            _moveSpeed = MathF.Min(_moveSpeed, MathF.Sqrt(2f * _acceleration * room));
            limit = room;
        }
        float distance = MathF.Min(_moveSpeed * dt, limit);
        var corners = _path.corners;
        while (distance > 1e-6f)
        {
            var c = corners[_corner];
            float dx = c.X - _position.X, dz = c.Z - _position.Z;
            float seg = MathF.Sqrt(dx * dx + dz * dz);
            if (seg > 1e-6f) _heading = new Vector2(dx / seg, dz / seg);
            bool reachCorner = seg <= distance;
            float tx = reachCorner ? c.X : _position.X + dx / seg * distance;
            float tz = reachCorner ? c.Z : _position.Z + dz / seg * distance;
            if (!StepTo(tx, tz))
            {
                // Something moved under the path (or rounding put it on a border): plan again from here.
                _pathPending = true;
                _moveSpeed = 0f;
                return;
            }
            if (!reachCorner) break;
            distance -= seg;
            if (_corner == corners.Count - 1) break;
            _corner++;
        }
    }

    void Coast(float dt)
    {
        _moveSpeed = MoveTowards(_moveSpeed, 0f, _acceleration * dt);
        if (_moveSpeed <= 0f) return;
        float d = _moveSpeed * dt;
        if (!MoveConstrained(_heading.X * d, _heading.Y * d)) _moveSpeed = 0f;
    }

    /// <summary>Moves straight to (x, z) over connected cells. False (the agent stays) when the way is blocked.</summary>
    bool StepTo(float x, float z)
    {
        int node = _node;
        if (_mesh.Trace(ref node, _position.X, _position.Z, x, z, out _))
        {
            _node = node;
            _position = new Vector3(x, _mesh.HeightAt(node, x, z), z);
            return true;
        }
        // A segment grazing a cell corner can round onto the wrong side; accept the cell under the target
        // when it is the same floor (within a step) of the same region.
        if (_mesh.FindInColumn(x, z, _position.Y, _mesh.stepHeight, out int under)
            && _mesh.Component(under) == _mesh.Component(_node)
            && HorizontalDistanceSq(x, z) <= 4f * _mesh.cellSize * _mesh.cellSize)
        {
            _node = under;
            _position = new Vector3(x, _mesh.HeightAt(under, x, z), z);
            return true;
        }
        return false;
    }

    /// <summary>Moves by (dx, dz), stopping at the mesh border and sliding along it. False when it made no progress at all.</summary>
    bool MoveConstrained(float dx, float dz)
    {
        var start = _position;
        if (!TraceMove(dx, dz))
        {
            // Slide: spend what is left of the move along each axis on its own.
            float restX = start.X + dx - _position.X, restZ = start.Z + dz - _position.Z;
            if (MathF.Abs(restX) > 1e-6f) TraceMove(restX, 0f);
            if (MathF.Abs(restZ) > 1e-6f) TraceMove(0f, restZ);
        }
        return HorizontalDistanceSq(start.X, start.Z) > 1e-12f;
    }

    bool TraceMove(float dx, float dz)
    {
        int node = _node;
        float tx = _position.X + dx, tz = _position.Z + dz;
        bool reached = _mesh.Trace(ref node, _position.X, _position.Z, tx, tz, out float t);
        _node = node;
        _position = reached
            ? new Vector3(tx, _mesh.HeightAt(node, tx, tz), tz)
            : _mesh.PointInNode(node, _position.X + dx * t, _position.Z + dz * t);
        return reached;
    }

    void Turn(float dt)
    {
        if (_moveSpeed <= 1e-3f || _heading == Vector2.Zero) return;
        float yaw = MathF.Atan2(_heading.X, _heading.Y);
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        rotation = RotateTowards(rotation, goal, _angularSpeed * dt);
    }

    float HorizontalDistanceSq(float x, float z)
    {
        float dx = x - _position.X, dz = z - _position.Z;
        return dx * dx + dz * dz;
    }

    static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        from = Quaternion.Normalize(from);
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
    }
}
