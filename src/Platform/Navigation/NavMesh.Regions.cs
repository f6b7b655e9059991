namespace Platform.Navigation;

public sealed partial class NavMesh
{
    // Walkable cells are merged into rectangles (per floor, following links), joined by portals where they touch.
    // Paths search this small graph and are then pulled tight through the portals.
    int[] _rectOf = [];        // rectangle of each node, -1 when not walkable
    int _rectCount;
    int[] _rectX0 = [], _rectZ0 = [], _rectX1 = [], _rectZ1 = []; // inclusive cell ranges
    int[] _edgeStart = [];     // portals of rectangle r are _edgeStart[r] .. _edgeStart[r + 1] - 1
    int[] _edgeTo = [];        // rectangle on the other side
    int[] _edgeSide = [];      // direction from this rectangle through the portal
    int[] _edgeLo = [], _edgeHi = [];         // cell range along the side
    int[] _edgeLoNode = [], _edgeHiNode = []; // this rectangle's cells at the two ends

    void BuildRegions()
    {
        _rectOf = new int[_nodeCount];
        Array.Fill(_rectOf, -1);
        var x0 = new List<int>(); var z0 = new List<int>(); var x1 = new List<int>(); var z1 = new List<int>();
        var row = new List<int>();
        var next = new List<int>();
        var members = new List<int>();
        for (int seed = 0; seed < _nodeCount; seed++)
        {
            if (_comp[seed] < 0 || _rectOf[seed] >= 0) continue;
            int rect = x0.Count;
            // Widest free run along +X, then as many rows along +Z as match it cell for cell.
            row.Clear();
            row.Add(seed);
            for (int m = _link[seed * 4 + DirPosX]; m >= 0 && _rectOf[m] < 0; m = _link[m * 4 + DirPosX]) row.Add(m);
            members.Clear();
            members.AddRange(row);
            int rows = 1;
            while (true)
            {
                next.Clear();
                bool ok = true;
                for (int i = 0; i < row.Count && ok; i++)
                {
                    int up = _link[row[i] * 4 + DirPosZ];
                    if (up < 0 || _rectOf[up] >= 0 || (i > 0 && _link[next[i - 1] * 4 + DirPosX] != up)) ok = false;
                    else next.Add(up);
                }
                if (!ok) break;
                members.AddRange(next);
                (row, next) = (next, row);
                rows++;
            }
            for (int i = 0; i < members.Count; i++) _rectOf[members[i]] = rect;
            int col = _col[seed];
            x0.Add(col % _width);
            z0.Add(col / _width);
            x1.Add(col % _width + row.Count - 1);
            z1.Add(col / _width + rows - 1);
        }
        _rectCount = x0.Count;
        _rectX0 = x0.ToArray(); _rectZ0 = z0.ToArray(); _rectX1 = x1.ToArray(); _rectZ1 = z1.ToArray();
        BuildPortals();
    }

    void BuildPortals()
    {
        // Every link that crosses from one rectangle into another, keyed by (from, side, to).
        var contacts = new List<(int from, int side, int to, int along, int node)>();
        for (int n = 0; n < _nodeCount; n++)
        {
            int a = _rectOf[n];
            if (a < 0) continue;
            int col = _col[n];
            for (int dir = 0; dir < 4; dir++)
            {
                int m = _link[n * 4 + dir];
                if (m < 0 || _rectOf[m] == a) continue;
                int along = dir == DirPosX || dir == DirNegX ? col / _width : col % _width;
                contacts.Add((a, dir, _rectOf[m], along, n));
            }
        }
        contacts.Sort((p, q) =>
        {
            int c = p.from.CompareTo(q.from);
            if (c == 0) c = p.side.CompareTo(q.side);
            if (c == 0) c = p.to.CompareTo(q.to);
            if (c == 0) c = p.along.CompareTo(q.along);
            return c;
        });
        var to = new List<int>(); var side = new List<int>(); var lo = new List<int>(); var hi = new List<int>();
        var loNode = new List<int>(); var hiNode = new List<int>();
        _edgeStart = new int[_rectCount + 1];
        int k = 0;
        for (int r = 0; r < _rectCount; r++)
        {
            _edgeStart[r] = to.Count;
            while (k < contacts.Count && contacts[k].from == r)
            {
                var first = contacts[k];
                var last = first;
                k++;
                // Two rectangles share one straight run of a side (split where a link is missing).
                while (k < contacts.Count && contacts[k].from == r && contacts[k].side == first.side && contacts[k].to == first.to
                       && contacts[k].along == last.along + 1)
                    last = contacts[k++];
                to.Add(first.to);
                side.Add(first.side);
                lo.Add(first.along);
                hi.Add(last.along);
                loNode.Add(first.node);
                hiNode.Add(last.node);
            }
        }
        _edgeStart[_rectCount] = to.Count;
        _edgeTo = to.ToArray(); _edgeSide = side.ToArray(); _edgeLo = lo.ToArray(); _edgeHi = hi.ToArray();
        _edgeLoNode = loNode.ToArray(); _edgeHiNode = hiNode.ToArray();
    }
}
