using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The walkable space of a level: a layered grid over its <see cref="NavArea"/> floors, minus the
/// <see cref="NavObstacle"/> boxes, shrunk by the agent radius. Answers point, path and line queries.
/// Queries reuse internal buffers: call them from one thread (the main thread) and, after warm-up, they allocate nothing.
/// </summary>
/// <remarks>
/// Each grid column can hold several walkable cells at different heights (a floor under a raised room).
/// Neighbouring cells connect when their heights differ by at most the step height, which is how ramps,
/// stairs and touching floors join. A cell is walkable only when every point of it keeps the agent radius
/// from walls, ledges and obstacles. For path search the walkable cells are merged into rectangles joined by
/// portals; A* (binary heap) over that small graph picks a corridor, and the funnel algorithm pulls the path
/// tight through its portals, so paths are straight segments that bend only at obstacle corners, at the
/// clearance. A destination in plain sight is reached with one straight segment without any search.
/// </remarks>
public sealed partial class NavMesh
{
    // Neighbour directions, index into the 4-per-node link table.
    internal const int DirPosX = 0, DirPosZ = 1, DirNegX = 2, DirNegZ = 3;

    readonly NavMeshBuildSettings _settings;
    readonly NavArea[] _areas;
    float _cs, _invCs, _originX, _originZ;
    int _width, _depth;

    // Cells of column c are nodes _colStart[c] .. _colStart[c + 1] - 1, lowest first.
    int[] _colStart = [];
    float[] _height = [];
    int[] _area = [];
    int[] _col = [];
    // Neighbour node per direction (4 per node), -1 when the neighbour is missing or not walkable.
    int[] _link = [];
    // Connected region per node, -1 for cells that are not walkable.
    int[] _comp = [];
    int _nodeCount, _walkableCount;

    /// <summary>Builds the mesh. Throws <see cref="ArgumentException"/> naming the bad value when the input is invalid.</summary>
    /// <param name="settings">Grid and agent dimensions; copied, later changes have no effect.</param>
    /// <param name="areas">Walkable floors, ramps and stairs.</param>
    /// <param name="obstacles">Boxes to walk around; null for none.</param>
    public NavMesh(NavMeshBuildSettings settings, IReadOnlyList<NavArea> areas, IReadOnlyList<NavObstacle>? obstacles = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(areas);
        settings.Validate();
        _settings = new NavMeshBuildSettings
        {
            cellSize = settings.cellSize,
            agentRadius = settings.agentRadius,
            agentHeight = settings.agentHeight,
            stepHeight = settings.stepHeight,
            destinationTolerance = settings.destinationTolerance,
        };
        _areas = new NavArea[areas.Count];
        for (int i = 0; i < _areas.Length; i++)
            _areas[i] = areas[i] ?? throw new ArgumentException($"NavMesh area {i} is null.");
        var obs = new NavObstacle[obstacles?.Count ?? 0];
        for (int i = 0; i < obs.Length; i++)
            obs[i] = obstacles![i] ?? throw new ArgumentException($"NavMesh obstacle {i} is null.");
        Build(obs);
        AllocateSearch();
    }

    /// <summary>A copy of the settings the mesh was built with.</summary>
    public NavMeshBuildSettings settings => new()
    {
        cellSize = _settings.cellSize,
        agentRadius = _settings.agentRadius,
        agentHeight = _settings.agentHeight,
        stepHeight = _settings.stepHeight,
        destinationTolerance = _settings.destinationTolerance,
    };

    /// <summary>Number of walkable grid cells over all floors.</summary>
    public int walkableCellCount => _walkableCount;

    /// <summary>
    /// Finds the walkable point closest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>
    /// (straight-line distance in world units). Returns false and leaves <paramref name="hit"/> at the source when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 sourcePosition, float maxDistance, out Vector3 hit)
    {
        if (FindNearest(sourcePosition, maxDistance, -1, out _, out hit)) return true;
        hit = sourcePosition;
        return false;
    }

    /// <summary>
    /// Computes a path from <paramref name="from"/> (snapped onto the mesh nearby) to <paramref name="to"/> into
    /// <paramref name="path"/>. An unreachable or off-mesh destination gives a <see cref="NavPathStatus.Partial"/>
    /// path to the closest reachable point. Returns false, with an <see cref="NavPathStatus.Invalid"/> empty path,
    /// only when the start is not on the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Locate(from, out int start, out var startPos))
        {
            path.ClearCorners();
            return false;
        }
        return CalculatePath(start, startPos, to, path);
    }

    /// <summary>
    /// Walks a straight line over the mesh from <paramref name="sourcePosition"/> toward <paramref name="targetPosition"/>.
    /// Returns true when the line is blocked (a wall, an edge, an obstacle, a step too high), with <paramref name="hit"/>
    /// the last walkable point on it; false when the whole line is walkable, with <paramref name="hit"/> the target at floor height.
    /// A source off the mesh counts as blocked at the source.
    /// </summary>
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out Vector3 hit)
    {
        if (!Locate(sourcePosition, out int node, out var start))
        {
            hit = sourcePosition;
            return true;
        }
        bool reached = Trace(ref node, start.X, start.Z, targetPosition.X, targetPosition.Z, out float t);
        if (reached)
        {
            hit = new Vector3(targetPosition.X, HeightAt(node, targetPosition.X, targetPosition.Z), targetPosition.Z);
            return false;
        }
        hit = PointInNode(node, start.X + (targetPosition.X - start.X) * t, start.Z + (targetPosition.Z - start.Z) * t);
        return true;
    }

    /// <summary>Floor height of the walkable cell under (x, z) closest to <paramref name="y"/>, or NaN when none is within the agent height.</summary>
    public float SampleHeight(float x, float y, float z)
        => FindInColumn(x, z, y, _settings.agentHeight, out int node) ? HeightAt(node, x, z) : float.NaN;
}
