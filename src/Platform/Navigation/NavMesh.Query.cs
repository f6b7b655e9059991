using System.Numerics;

namespace Platform.Navigation;

public sealed partial class NavMesh
{
    /// <summary>The node reached by one diagonal step (both side cells must be walkable and agree), or -1.</summary>
    internal int Diagonal(int n, int dirA, int dirB)
    {
        int a = _link[n * 4 + dirA];
        int b = _link[n * 4 + dirB];
        if (a < 0 || b < 0) return -1;
        int m = _link[a * 4 + dirB];
        return m >= 0 && m == _link[b * 4 + dirA] ? m : -1;
    }

    /// <summary>The diagonal neighbour reached through a shared corner over either side cell, or -1.</summary>
    int ThroughCorner(int n, int dirA, int dirB)
    {
        int a = _link[n * 4 + dirA];
        if (a >= 0)
        {
            int m = _link[a * 4 + dirB];
            if (m >= 0) return m;
        }
        int b = _link[n * 4 + dirB];
        return b >= 0 ? _link[b * 4 + dirA] : -1;
    }

    internal float stepHeight => _settings.stepHeight;
    internal float cellSize => _cs;

    internal bool IsWalkable(int node) => node >= 0 && node < _nodeCount && _comp[node] >= 0;

    internal int Component(int node) => _comp[node];

    /// <summary>Floor height of the node's surface at (x, z), which should lie in or near the node's cell.</summary>
    internal float HeightAt(int node, float x, float z) => _areas[_area[node]].HeightAt(x, z);

    internal Vector3 NodeCenter(int node)
    {
        int col = _col[node];
        float x = _originX + (col % _width + 0.5f) * _cs;
        float z = _originZ + (col / _width + 0.5f) * _cs;
        return new Vector3(x, _height[node], z);
    }

    /// <summary>(x, z) clamped into the node's cell (a hair inside its border), at floor height.</summary>
    internal Vector3 PointInNode(int node, float x, float z)
    {
        int col = _col[node];
        float minX = _originX + (col % _width) * _cs, minZ = _originZ + (col / _width) * _cs;
        float inset = _cs * 1e-3f;
        x = Math.Clamp(x, minX + inset, minX + _cs - inset);
        z = Math.Clamp(z, minZ + inset, minZ + _cs - inset);
        return new Vector3(x, HeightAt(node, x, z), z);
    }

    /// <summary>Whether (x, z) lies in the node's column.</summary>
    internal bool ColumnContains(int node, float x, float z)
    {
        int col = _col[node];
        int cx = (int)MathF.Floor((x - _originX) * _invCs), cz = (int)MathF.Floor((z - _originZ) * _invCs);
        return cx == col % _width && cz == col / _width;
    }

    /// <summary>The walkable cell under (x, z) whose floor is closest to <paramref name="y"/>, within <paramref name="maxDy"/>.</summary>
    internal bool FindInColumn(float x, float z, float y, float maxDy, out int node)
    {
        node = -1;
        int cx = (int)MathF.Floor((x - _originX) * _invCs), cz = (int)MathF.Floor((z - _originZ) * _invCs);
        if ((uint)cx >= (uint)_width || (uint)cz >= (uint)_depth) return false;
        int col = cz * _width + cx;
        float best = maxDy;
        for (int n = _colStart[col]; n < _colStart[col + 1]; n++)
        {
            if (_comp[n] < 0) continue;
            float dy = MathF.Abs(_height[n] - y);
            if (dy <= best) { best = dy; node = n; }
        }
        return node >= 0;
    }

    /// <summary>Snaps a position the caller claims is on the mesh: its own column first, then a short search around it.</summary>
    internal bool Locate(Vector3 p, out int node, out Vector3 onMesh) => Place(p, SnapDistance, out node, out onMesh);

    /// <summary>
    /// Puts a point on the mesh: straight up or down onto a floor of its own column when one is near its height
    /// (keeping x and z exactly), otherwise the closest walkable point within <paramref name="maxDistance"/>.
    /// </summary>
    internal bool Place(Vector3 p, float maxDistance, out int node, out Vector3 onMesh)
    {
        if (FindInColumn(p.X, p.Z, p.Y, _settings.agentHeight * 0.5f + _settings.stepHeight, out node))
        {
            onMesh = new Vector3(p.X, HeightAt(node, p.X, p.Z), p.Z);
            return true;
        }
        return FindNearest(p, maxDistance, -1, out node, out onMesh);
    }

    /// <summary>How far a start point may be off the mesh and still be snapped onto it.</summary>
    internal float SnapDistance => _settings.agentRadius + _settings.agentHeight * 0.5f + 2f * _cs;

    /// <summary>
    /// The walkable point closest to <paramref name="p"/> (straight-line distance to the nearest point of a cell's top)
    /// within <paramref name="maxDistance"/>, optionally only in connected region <paramref name="region"/> (-1 for any).
    /// Searches rings of columns outward and stops once no nearer cell can follow.
    /// </summary>
    internal bool FindNearest(Vector3 p, float maxDistance, int region, out int node, out Vector3 point)
    {
        node = -1;
        point = p;
        if (_walkableCount == 0 || !(maxDistance >= 0f) || float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z)) return false;
        float fx = (p.X - _originX) * _invCs, fz = (p.Z - _originZ) * _invCs;
        // Clamp the search centre into the grid; rings beyond the grid are skipped by the far-cells test.
        int cx = (int)Math.Clamp(MathF.Floor(fx), -1f, _width), cz = (int)Math.Clamp(MathF.Floor(fz), -1f, _depth);
        float best = maxDistance * maxDistance;
        if (float.IsPositiveInfinity(best)) best = float.MaxValue;
        int maxRing = Math.Max(Math.Max(cx + 1, _width - cx), Math.Max(cz + 1, _depth - cz));
        float limitRing = MathF.Min(maxRing, maxDistance * _invCs + 2f);
        for (int k = 0; k <= limitRing; k++)
        {
            if (k >= 2)
            {
                // Every cell of ring k is at least (k - 1) cells away horizontally.
                float gap = (k - 1) * _cs;
                if (gap * gap > best) break;
            }
            int zLo = cz - k, zHi = cz + k, xLo = cx - k, xHi = cx + k;
            for (int z = Math.Max(0, zLo); z <= Math.Min(_depth - 1, zHi); z++)
            {
                if (z == zLo || z == zHi)
                {
                    for (int x = Math.Max(0, xLo); x <= Math.Min(_width - 1, xHi); x++)
                        TestColumn(z * _width + x, p, region, ref best, ref node, ref point);
                }
                else
                {
                    if (xLo >= 0) TestColumn(z * _width + xLo, p, region, ref best, ref node, ref point);
                    if (xHi < _width && k > 0) TestColumn(z * _width + xHi, p, region, ref best, ref node, ref point);
                }
            }
        }
        return node >= 0;
    }

    void TestColumn(int col, Vector3 p, int region, ref float best, ref int bestNode, ref Vector3 bestPoint)
    {
        int first = _colStart[col], end = _colStart[col + 1];
        if (first == end) return;
        float minX = _originX + (col % _width) * _cs, minZ = _originZ + (col / _width) * _cs;
        float inset = _cs * 1e-3f;
        float qx = Math.Clamp(p.X, minX + inset, minX + _cs - inset);
        float qz = Math.Clamp(p.Z, minZ + inset, minZ + _cs - inset);
        float dx = qx - p.X, dz = qz - p.Z;
        float dxz = dx * dx + dz * dz;
        if (dxz > best) return;
        for (int n = first; n < end; n++)
        {
            if (_comp[n] < 0 || (region >= 0 && _comp[n] != region)) continue;
            float qy = HeightAt(n, qx, qz);
            float dy = qy - p.Y;
            float d2 = dxz + dy * dy;
            if (d2 < best || (d2 == best && bestNode < 0))
            {
                best = d2;
                bestNode = n;
                bestPoint = new Vector3(qx, qy, qz);
            }
        }
    }

    /// <summary>
    /// Walks the cells a horizontal segment crosses, from <paramref name="node"/> (whose column holds the start)
    /// following floor links, so it climbs ramps and never jumps between floors. Returns true when the end's column
    /// is reached (<paramref name="node"/> is then the cell there). Otherwise <paramref name="node"/> is the last cell
    /// reached and <paramref name="t"/> the fraction of the segment where the walk was blocked. Passing exactly
    /// through a cell corner needs one walkable side cell: the corner point is then part of a walkable cell, and
    /// every point of a walkable cell keeps the clearance.
    /// </summary>
    internal bool Trace(ref int node, float fromX, float fromZ, float toX, float toZ, out float t)
    {
        int col = _col[node];
        int ix = col % _width, iz = col / _width;
        float ax = (fromX - _originX) * _invCs, az = (fromZ - _originZ) * _invCs;
        float bx = (toX - _originX) * _invCs, bz = (toZ - _originZ) * _invCs;
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(ex - ix), sz = Math.Sign(ez - iz);
        // Segment fraction where the line crosses the next column border on each axis; 0 forces a move
        // when rounding left the start on the far side of the border.
        float tMaxX = float.MaxValue, tMaxZ = float.MaxValue, tDeltaX = 0f, tDeltaZ = 0f;
        if (sx != 0)
        {
            tMaxX = sx * dx > 0f ? MathF.Max(0f, ((sx > 0 ? ix + 1 : ix) - ax) / dx) : 0f;
            tDeltaX = sx * dx > 0f ? MathF.Abs(1f / dx) : 0f;
        }
        if (sz != 0)
        {
            tMaxZ = sz * dz > 0f ? MathF.Max(0f, ((sz > 0 ? iz + 1 : iz) - az) / dz) : 0f;
            tDeltaZ = sz * dz > 0f ? MathF.Abs(1f / dz) : 0f;
        }
        int dirX = sx > 0 ? DirPosX : DirNegX, dirZ = sz > 0 ? DirPosZ : DirNegZ;
        float lengthCells = MathF.Sqrt(dx * dx + dz * dz);
        var link = _link;
        int n = node;
        while (ix != ex || iz != ez)
        {
            bool stepX, stepZ;
            if (ix == ex) { stepX = false; stepZ = true; }
            else if (iz == ez) { stepX = true; stepZ = false; }
            else
            {
                // Within a hair (in cells) of a corner counts as passing through it.
                float diff = (tMaxX - tMaxZ) * lengthCells;
                stepX = diff <= 1e-4f;
                stepZ = diff >= -1e-4f;
            }
            int m;
            float tCross;
            if (stepX && stepZ)
            {
                m = ThroughCorner(n, dirX, dirZ);
                tCross = MathF.Min(tMaxX, tMaxZ);
            }
            else if (stepX)
            {
                m = link[n * 4 + dirX];
                tCross = tMaxX;
            }
            else
            {
                m = link[n * 4 + dirZ];
                tCross = tMaxZ;
            }
            if (m < 0)
            {
                node = n;
                t = Math.Clamp(tCross, 0f, 1f);
                return false;
            }
            n = m;
            if (stepX) { ix += sx; tMaxX += tDeltaX; }
            if (stepZ) { iz += sz; tMaxZ += tDeltaZ; }
        }
        node = n;
        t = 1f;
        return true;
    }
}
