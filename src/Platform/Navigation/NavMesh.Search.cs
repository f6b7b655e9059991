using System.Numerics;

namespace Platform.Navigation;

public sealed partial class NavMesh
{
    // Search state per rectangle, valid while _seen matches the current search id.
    float[] _g = [];
    int[] _parentEdge = [];   // portal taken into the rectangle, -1 for the start
    Vector2[] _entry = [];    // where the search entered the rectangle
    int[] _seen = [];
    int[] _closed = [];
    int _searchId;
    NavNodeHeap _heap = new(0);
    readonly List<int> _corridor = new(64);      // portals from start to goal
    Vector2[] _portalLeft = [], _portalRight = [];
    int[] _portalLeftNode = [], _portalRightNode = [];

    /// <summary>Rectangles expanded by the most recent path search (0 when a straight line sufficed).</summary>
    internal int lastExpandedCount { get; private set; }

    /// <summary>Number of rectangles the walkable cells were merged into.</summary>
    internal int regionCount => _rectCount;

    void AllocateSearch()
    {
        int n = Math.Max(1, _rectCount);
        _g = new float[n];
        _parentEdge = new int[n];
        _entry = new Vector2[n];
        _seen = new int[n];
        _closed = new int[n];
        _heap = new NavNodeHeap(n);
        // A corridor visits each rectangle at most once, so these never need to grow.
        _corridor.Capacity = Math.Max(_corridor.Capacity, n);
        _portalLeft = new Vector2[n + 2];
        _portalRight = new Vector2[n + 2];
        _portalLeftNode = new int[n + 2];
        _portalRightNode = new int[n + 2];
    }

    /// <summary>Path from a start already on the mesh (its node and point) to <paramref name="to"/>.</summary>
    internal bool CalculatePath(int start, Vector3 startPos, Vector3 to, NavPath path)
    {
        var corners = path.buffer;
        corners.Clear();
        lastExpandedCount = 0;
        int region = _comp[start];

        // The walkable point closest to the destination and whether it is reachable; otherwise the closest reachable one.
        bool complete = false;
        int goal; Vector3 goalPos;
        if (FindInColumn(to.X, to.Z, to.Y, _settings.stepHeight, out goal) && _comp[goal] == region)
        {
            goalPos = new Vector3(to.X, HeightAt(goal, to.X, to.Z), to.Z);
            complete = true;
        }
        else if (FindNearest(to, float.PositiveInfinity, -1, out goal, out goalPos) && _comp[goal] == region)
        {
            complete = Vector3.DistanceSquared(goalPos, to) <= _settings.destinationTolerance * _settings.destinationTolerance;
        }
        else if (!FindNearest(to, float.PositiveInfinity, region, out goal, out goalPos))
        {
            goal = start;
            goalPos = startPos;
        }
        path.status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;

        corners.Add(startPos);
        int n = start;
        if (goal == start || _rectOf[goal] == _rectOf[start]
            || (Trace(ref n, startPos.X, startPos.Z, goalPos.X, goalPos.Z, out _) && n == goal))
        {
            corners.Add(goalPos);
            return true;
        }
        if (!SearchCorridor(_rectOf[start], new Vector2(startPos.X, startPos.Z), _rectOf[goal], new Vector2(goalPos.X, goalPos.Z)))
        {
            // Cannot happen within one region; stay put rather than fail.
            corners.Add(startPos);
            path.status = NavPathStatus.Partial;
            return true;
        }
        PullThroughPortals(corners, startPos, goalPos);
        return true;
    }

    /// <summary>A* over the rectangles; leaves the portals crossed, start to goal, in <see cref="_corridor"/>.</summary>
    bool SearchCorridor(int startRect, Vector2 startXZ, int goalRect, Vector2 goalXZ)
    {
        if (++_searchId == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _searchId = 1;
        }
        int id = _searchId;
        var heap = _heap;
        heap.Clear();
        _g[startRect] = 0f;
        _parentEdge[startRect] = -1;
        _entry[startRect] = startXZ;
        _seen[startRect] = id;
        heap.Push(startRect, Vector2.Distance(startXZ, goalXZ));
        int expanded = 0;
        bool found = false;
        while (heap.count > 0)
        {
            int r = heap.Pop();
            if (r == goalRect) { found = true; break; }
            _closed[r] = id;
            expanded++;
            var from = _entry[r];
            float gr = _g[r];
            for (int e = _edgeStart[r]; e < _edgeStart[r + 1]; e++)
            {
                int m = _edgeTo[e];
                if (_closed[m] == id) continue;
                // Enter the neighbour at the point of the portal nearest to where we are.
                var at = ClosestOnPortal(e, from);
                float cost = gr + Vector2.Distance(from, at);
                float h = Vector2.Distance(at, goalXZ);
                if (_seen[m] != id)
                {
                    _seen[m] = id;
                    _g[m] = cost;
                    _parentEdge[m] = e;
                    _entry[m] = at;
                    heap.Push(m, cost + h);
                }
                else if (cost < _g[m])
                {
                    _g[m] = cost;
                    _parentEdge[m] = e;
                    _entry[m] = at;
                    heap.DecreaseKey(m, cost + h);
                }
            }
        }
        lastExpandedCount = expanded;
        if (!found) return false;
        _corridor.Clear();
        for (int r = goalRect; _parentEdge[r] >= 0; r = EdgeOwner(_parentEdge[r])) _corridor.Add(_parentEdge[r]);
        _corridor.Reverse();
        return true;
    }

    int EdgeOwner(int edge) => _rectOf[_edgeLoNode[edge]];

    /// <summary>World end points of a portal: <paramref name="lo"/> at the low cell coordinate, <paramref name="hi"/> at the high one.</summary>
    void PortalEnds(int e, out Vector2 lo, out Vector2 hi)
    {
        int owner = EdgeOwner(e);
        int side = _edgeSide[e];
        float a0 = _edgeLo[e] * _cs, a1 = (_edgeHi[e] + 1) * _cs;
        if (side == DirPosX || side == DirNegX)
        {
            float x = _originX + (side == DirPosX ? _rectX1[owner] + 1 : _rectX0[owner]) * _cs;
            lo = new Vector2(x, _originZ + a0);
            hi = new Vector2(x, _originZ + a1);
        }
        else
        {
            float z = _originZ + (side == DirPosZ ? _rectZ1[owner] + 1 : _rectZ0[owner]) * _cs;
            lo = new Vector2(_originX + a0, z);
            hi = new Vector2(_originX + a1, z);
        }
    }

    Vector2 ClosestOnPortal(int e, Vector2 p)
    {
        PortalEnds(e, out var lo, out var hi);
        // Keep clear of the very ends so the estimate does not slide along walls.
        float inset = MathF.Min(_cs * 0.5f, Vector2.Distance(lo, hi) * 0.5f);
        if (lo.X == hi.X) return new Vector2(lo.X, Math.Clamp(p.Y, lo.Y + inset, hi.Y - inset));
        return new Vector2(Math.Clamp(p.X, lo.X + inset, hi.X - inset), lo.Y);
    }

    /// <summary>
    /// The shortest line through the corridor's portals (the funnel algorithm): the path bends only at portal
    /// ends, which are corners of the walkable cells, so it hugs obstacles at exactly the clearance the cells keep.
    /// </summary>
    void PullThroughPortals(List<Vector3> corners, Vector3 startPos, Vector3 goalPos)
    {
        int count = _corridor.Count + 2;
        if (_portalLeft.Length < count)
        {
            int size = Math.Max(count, _portalLeft.Length * 2);
            Array.Resize(ref _portalLeft, size);
            Array.Resize(ref _portalRight, size);
            Array.Resize(ref _portalLeftNode, size);
            Array.Resize(ref _portalRightNode, size);
        }
        var start = new Vector2(startPos.X, startPos.Z);
        var goal = new Vector2(goalPos.X, goalPos.Z);
        _portalLeft[0] = _portalRight[0] = start;
        _portalLeftNode[0] = _portalRightNode[0] = -1;
        for (int i = 0; i < _corridor.Count; i++)
        {
            int e = _corridor[i];
            PortalEnds(e, out var lo, out var hi);
            // Walking through the portal, "left" is the counter-clockwise side in (x, z).
            bool loIsLeft = _edgeSide[e] == DirNegX || _edgeSide[e] == DirPosZ;
            _portalLeft[i + 1] = loIsLeft ? lo : hi;
            _portalRight[i + 1] = loIsLeft ? hi : lo;
            _portalLeftNode[i + 1] = loIsLeft ? _edgeLoNode[e] : _edgeHiNode[e];
            _portalRightNode[i + 1] = loIsLeft ? _edgeHiNode[e] : _edgeLoNode[e];
        }
        _portalLeft[count - 1] = _portalRight[count - 1] = goal;
        _portalLeftNode[count - 1] = _portalRightNode[count - 1] = -1;

        Vector2 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < count; i++)
        {
            var pl = _portalLeft[i];
            var pr = _portalRight[i];
            // Tighten the right side.
            if (Cross(right - apex, pr - apex) >= 0f)
            {
                if (apex == right || Cross(pr - apex, left - apex) > 0f)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left: the left end is a corner.
                    AddCorner(corners, _portalLeftNode[leftIndex], left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            // Tighten the left side.
            if (Cross(pl - apex, left - apex) >= 0f)
            {
                if (apex == left || Cross(right - apex, pl - apex) > 0f)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(corners, _portalRightNode[rightIndex], right);
                    apex = right;
                    apexIndex = rightIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        corners.Add(goalPos);
    }

    void AddCorner(List<Vector3> corners, int node, Vector2 p)
    {
        if (node < 0) return;
        var c = OffCorner(node, p);
        var last = corners[^1];
        if (last.X == c.X && last.Z == c.Z) return;
        corners.Add(c);
    }

    /// <summary>
    /// A portal end lies on a grid point next to blocked cells. The corner is placed a hair away from the blocked
    /// cells around that point, inside a walkable one, so the segments on either side stay clear of them and line
    /// walks start in a definite cell.
    /// </summary>
    Vector3 OffCorner(int node, Vector2 k)
    {
        var center = NodeCenter(node);
        int sx = k.X >= center.X ? 1 : -1, sz = k.Y >= center.Z ? 1 : -1;
        int dx = sx > 0 ? DirPosX : DirNegX, dz = sz > 0 ? DirPosZ : DirNegZ;
        int a = _link[node * 4 + dx];           // across x from the node
        int b = _link[node * 4 + dz];           // across z
        int d = ThroughCorner(node, dx, dz);    // diagonal
        // Push away from each missing cell: the node sits in quadrant (-sx, -sz) of the point.
        int ox = 0, oz = 0;
        if (a < 0) { ox -= sx; oz += sz; }
        if (b < 0) { ox += sx; oz -= sz; }
        if (d < 0) { ox -= sx; oz -= sz; }
        int qx = ox != 0 ? Math.Sign(ox) : -sx, qz = oz != 0 ? Math.Sign(oz) : -sz;
        int target = qx == -sx ? (qz == -sz ? node : b) : (qz == -sz ? a : d);
        if (target < 0) target = node;
        float eps = _cs * 1e-3f;
        return PointInNode(target, k.X + qx * eps, k.Y + qz * eps);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
