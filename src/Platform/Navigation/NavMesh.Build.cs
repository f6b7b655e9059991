/*
 * Turns walkable areas and obstacles into the grid graph that the mesh's queries walk on. Each
 * grid column holds zero or more nodes, one per floor, stored as a run from _colStart[c] up to
 * _colStart[c + 1] and ordered by rising height. Build sizes the grid, then rasterizes, links,
 * erodes, carves and labels, each stage reading arrays the earlier ones filled. Removed cells keep
 * their node index but end with region -1 and no links, so code that follows links needs no
 * walkability test.
 */
namespace Platform.Navigation;

public sealed partial class NavMesh
{
    const long MaxColumns = 32L * 1024 * 1024;

    void Build(NavObstacle[] obstacles)
    {
        _cs = _settings.cellSize;
        _invCs = 1f / _cs;
        if (_areas.Length == 0)
        {
            // One column with an empty node run lets column lookups work without a special case
            // for a mesh with no areas.
            _width = _depth = 1;
            _colStart = new int[2];
            return;
        }

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < _areas.Length; i++)
        {
            minX = MathF.Min(minX, _areas[i].boundsMin.X);
            minZ = MathF.Min(minZ, _areas[i].boundsMin.Y);
            maxX = MathF.Max(maxX, _areas[i].boundsMax.X);
            maxZ = MathF.Max(maxZ, _areas[i].boundsMax.Y);
        }
        // One spare cell around everything, so every walkable cell has in-grid neighbours; edges land on cell lines.
        _originX = (MathF.Floor(minX * _invCs) - 1f) * _cs;
        _originZ = (MathF.Floor(minZ * _invCs) - 1f) * _cs;
        long w = (long)MathF.Ceiling((maxX - _originX) * _invCs) + 1;
        long d = (long)MathF.Ceiling((maxZ - _originZ) * _invCs) + 1;
        // The product is taken in long, so an oversized grid is rejected before the sizes are
        // narrowed to int.
        if (w * d > MaxColumns)
            throw new ArgumentException($"NavMesh: {w} x {d} cells of size {_cs} is too large; raise cellSize or shrink the areas.");
        _width = (int)w;
        _depth = (int)d;

        RasterizeAreas();
        LinkNeighbours();
        // Erosion needs the links to find open edges, and carving only clears more flags in keep.
        // Links to removed cells must stay until FinishWalkable, after both have run.
        var keep = ErodeEdges();
        CarveObstacles(obstacles, keep);
        FinishWalkable(keep);
        BuildRegions();
    }

    /// <summary>Fills the columns with one cell per distinct floor height, dropping floors without head room.</summary>
    void RasterizeAreas()
    {
        int columns = _width * _depth;
        var count = new int[columns + 1];
        for (int a = 0; a < _areas.Length; a++)
            ForEachCoveredColumn(a, (col, _) => count[col]++);

        // Candidate (height, area) pairs per column, then merged in place.
        var start = new int[columns + 1];
        // Running totals give each column its slice: counts 2, 0, 3 become starts 0, 2, 2, 5.
        for (int c = 0; c < columns; c++) start[c + 1] = start[c] + count[c];
        var candHeight = new float[start[columns]];
        var candArea = new int[start[columns]];
        // The counts restart as fill cursors and end at the same totals, because both passes visit
        // the same columns; the merge below reads them again as n.
        Array.Clear(count);
        for (int a = 0; a < _areas.Length; a++)
        {
            int area = a;
            ForEachCoveredColumn(a, (col, h) =>
            {
                int k = start[col] + count[col]++;
                candHeight[k] = h;
                candArea[k] = area;
            });
        }

        float step = _settings.stepHeight, clearance = _settings.agentHeight;
        _colStart = new int[columns + 1];
        var heights = new List<float>(start[columns]);
        var areas = new List<int>(start[columns]);
        var cols = new List<int>(start[columns]);
        for (int c = 0; c < columns; c++)
        {
            // Nodes are numbered by column, then by height. ErodeEdges depends on this: its
            // forward sweep expects neighbours toward -X and -Z to have lower indices.
            _colStart[c] = heights.Count;
            int s = start[c], n = count[c];
            if (n == 0) continue;
            // Insertion sort by height: columns hold only a few candidates.
            for (int i = s + 1; i < s + n; i++)
            {
                float h = candHeight[i]; int ar = candArea[i]; int j = i - 1;
                // The strict comparison keeps equal heights in area order, so the merge below
                // gives such a floor to the later area.
                while (j >= s && candHeight[j] > h) { candHeight[j + 1] = candHeight[j]; candArea[j + 1] = candArea[j]; j--; }
                candHeight[j + 1] = h; candArea[j + 1] = ar;
            }
            // Heights within a step of each other are one floor: the agent stands on the highest of them.
            int first = heights.Count;
            for (int i = s; i < s + n; i++)
            {
                int last = heights.Count - 1;
                // The comparison is with the floor's current top, so close heights chain: with a
                // step of 0.4, candidates 0, 0.3 and 0.6 become one floor at 0.6. The test against
                // first keeps the previous column's floors out.
                if (last >= first && candHeight[i] - heights[last] <= step)
                {
                    heights[last] = candHeight[i];
                    areas[last] = candArea[i];
                }
                else
                {
                    heights.Add(candHeight[i]);
                    areas.Add(candArea[i]);
                    cols.Add(c);
                }
            }
            // A floor with another one less than the agent height above it has no head room.
            for (int i = heights.Count - 2; i >= first; i--)
            {
                if (heights[i + 1] - heights[i] < clearance)
                {
                    heights.RemoveAt(i);
                    areas.RemoveAt(i);
                    cols.RemoveAt(i);
                }
            }
        }
        _colStart[columns] = heights.Count;
        _nodeCount = heights.Count;
        _height = heights.ToArray();
        _area = areas.ToArray();
        _col = cols.ToArray();
    }

    /// <summary>
    /// A column counts as covered only if its centre lies in the area, so a thin area can yield no
    /// cells: with cell size 1, X from 0.6 to 1.4 misses the centres at 0.5 and 1.5.
    /// </summary>
    void ForEachCoveredColumn(int areaIndex, Action<int, float> visit)
    {
        var area = _areas[areaIndex];
        int x0 = Math.Max(0, (int)MathF.Floor((area.boundsMin.X - _originX) * _invCs));
        int x1 = Math.Min(_width - 1, (int)MathF.Floor((area.boundsMax.X - _originX) * _invCs));
        int z0 = Math.Max(0, (int)MathF.Floor((area.boundsMin.Y - _originZ) * _invCs));
        int z1 = Math.Min(_depth - 1, (int)MathF.Floor((area.boundsMax.Y - _originZ) * _invCs));
        for (int z = z0; z <= z1; z++)
        {
            float cz = _originZ + (z + 0.5f) * _cs;
            for (int x = x0; x <= x1; x++)
            {
                float cx = _originX + (x + 0.5f) * _cs;
                if (area.Contains(cx, cz)) visit(z * _width + x, area.HeightAt(cx, cz));
            }
        }
    }

    /// <summary>Connects each cell to the cell of each side neighbour column within a step of its height.</summary>
    void LinkNeighbours()
    {
        _link = new int[_nodeCount * 4];
        float step = _settings.stepHeight;
        for (int n = 0; n < _nodeCount; n++)
        {
            int col = _col[n];
            int x = col % _width, z = col / _width;
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = x + DirX(dir), nz = z + DirZ(dir);
                int best = -1;
                if (nx >= 0 && nz >= 0 && nx < _width && nz < _depth)
                {
                    int ncol = nz * _width + nx;
                    float bestDiff = float.MaxValue;
                    for (int m = _colStart[ncol]; m < _colStart[ncol + 1]; m++)
                    {
                        float diff = MathF.Abs(_height[m] - _height[n]);
                        // On a tie the lower floor wins, as floors are scanned upward and only a
                        // smaller difference replaces the best.
                        if (diff <= step && diff < bestDiff) { bestDiff = diff; best = m; }
                    }
                }
                _link[n * 4 + dir] = best;
            }
        }
        // Keep only links that agree both ways, so walking there and back lands on the same floor.
        for (int n = 0; n < _nodeCount; n++)
        {
            for (int dir = 0; dir < 4; dir++)
            {
                int m = _link[n * 4 + dir];
                // With a step of 1, floors 0 and 1.5 may both pick a neighbour at 0.8, which picks
                // 1.5 back; the link from 0 is cut. Mutual links pass from either end, so cutting
                // in place does not depend on the visiting order.
                if (m >= 0 && _link[m * 4 + Opposite(dir)] != n) _link[n * 4 + dir] = -1;
            }
        }
    }

    /// <summary>Cuts links to removed cells and labels the connected regions.</summary>
    void FinishWalkable(bool[] keep)
    {
        _comp = new int[_nodeCount];
        for (int n = 0; n < _nodeCount; n++)
        {
            _comp[n] = -1;
            for (int dir = 0; dir < 4; dir++)
            {
                int m = _link[n * 4 + dir];
                if (m >= 0 && (!keep[n] || !keep[m])) _link[n * 4 + dir] = -1;
            }
        }
        var queue = new int[Math.Max(1, _nodeCount)];
        int region = 0;
        _walkableCount = 0;
        for (int seed = 0; seed < _nodeCount; seed++)
        {
            if (!keep[seed] || _comp[seed] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            // Labelling on entry to the queue means a node enters it once, so _nodeCount slots are
            // enough.
            _comp[seed] = region;
            while (head < tail)
            {
                int n = queue[head++];
                _walkableCount++;
                for (int dir = 0; dir < 4; dir++)
                {
                    int m = _link[n * 4 + dir];
                    if (m >= 0 && _comp[m] < 0) { _comp[m] = region; queue[tail++] = m; }
                }
            }
            region++;
        }
    }

    internal static int DirX(int dir) => dir == DirPosX ? 1 : dir == DirNegX ? -1 : 0;
    internal static int DirZ(int dir) => dir == DirPosZ ? 1 : dir == DirNegZ ? -1 : 0;
    /// <summary>
    /// Relies on opposite directions being numbered two apart: 0 with 2, 1 with 3.
    /// </summary>
    static int Opposite(int dir) => (dir + 2) & 3;
}
