namespace Platform.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Marks the cells far enough from open edges (walls, ledges) for the agent radius.</summary>
    bool[] ErodeEdges()
    {
        var keep = new bool[_nodeCount];
        float radiusCells = _settings.agentRadius * _invCs;
        // Chamfer distance (in cells) from a cell centre to the centre of the nearest cell outside the mesh.
        var dist = new float[_nodeCount];
        const float Diag = 1.41421356f;
        for (int n = 0; n < _nodeCount; n++)
        {
            float dn = float.MaxValue;
            for (int dir = 0; dir < 4; dir++)
                if (_link[n * 4 + dir] < 0) dn = 1f;
            if (dn > 1f)
            {
                for (int dir = 0; dir < 4; dir++)
                    if (Diagonal(n, dir, (dir + 1) & 3) < 0) dn = Diag;
            }
            dist[n] = dn;
        }
        for (int n = 0; n < _nodeCount; n++)
        {
            float dn = dist[n];
            int m;
            if ((m = _link[n * 4 + DirNegX]) >= 0) dn = MathF.Min(dn, dist[m] + 1f);
            if ((m = _link[n * 4 + DirNegZ]) >= 0) dn = MathF.Min(dn, dist[m] + 1f);
            if ((m = Diagonal(n, DirNegX, DirNegZ)) >= 0) dn = MathF.Min(dn, dist[m] + Diag);
            if ((m = Diagonal(n, DirPosX, DirNegZ)) >= 0) dn = MathF.Min(dn, dist[m] + Diag);
            dist[n] = dn;
        }
        for (int n = _nodeCount - 1; n >= 0; n--)
        {
            float dn = dist[n];
            int m;
            if ((m = _link[n * 4 + DirPosX]) >= 0) dn = MathF.Min(dn, dist[m] + 1f);
            if ((m = _link[n * 4 + DirPosZ]) >= 0) dn = MathF.Min(dn, dist[m] + 1f);
            if ((m = Diagonal(n, DirPosX, DirPosZ)) >= 0) dn = MathF.Min(dn, dist[m] + Diag);
            if ((m = Diagonal(n, DirNegX, DirPosZ)) >= 0) dn = MathF.Min(dn, dist[m] + Diag);
            dist[n] = dn;
        }
        // The edge lies half a cell beyond the outside cell's centre toward us; every point of a kept cell
        // (up to half a cell nearer the edge than its centre) must stay a full radius inside.
        float threshold = radiusCells + 1f - 1e-3f;
        for (int n = 0; n < _nodeCount; n++) keep[n] = radiusCells <= 0f || dist[n] >= threshold;
        return keep;
    }

    /// <summary>Removes the cells any part of which is nearer than the agent radius to an obstacle footprint.</summary>
    void CarveObstacles(NavObstacle[] obstacles, bool[] keep)
    {
        float r = _settings.agentRadius, half = _cs * 0.5f;
        // Cells exactly a radius away stay walkable despite rounding of the cell coordinates.
        float rr = MathF.Max(0f, r - _cs * 1e-3f);
        float step = _settings.stepHeight, clearance = _settings.agentHeight;
        for (int i = 0; i < obstacles.Length; i++)
        {
            var o = obstacles[i];
            float yaw = o.yawDegrees * (MathF.PI / 180f);
            float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
            float hx = o.size.X * 0.5f, hz = o.size.Z * 0.5f;
            float ex = MathF.Abs(c) * hx + MathF.Abs(s) * hz;
            float ez = MathF.Abs(s) * hx + MathF.Abs(c) * hz;
            // Turned by a multiple of 90 degrees: treat as an axis-aligned box with the exact cell test.
            bool aligned = MathF.Abs(c * s) < 1e-5f;
            float bottom = o.center.Y - o.size.Y * 0.5f, top = o.center.Y + o.size.Y * 0.5f;
            float pad = r + _cs;
            int x0 = Math.Max(0, (int)MathF.Floor((o.center.X - ex - pad - _originX) * _invCs));
            int x1 = Math.Min(_width - 1, (int)MathF.Floor((o.center.X + ex + pad - _originX) * _invCs));
            int z0 = Math.Max(0, (int)MathF.Floor((o.center.Z - ez - pad - _originZ) * _invCs));
            int z1 = Math.Min(_depth - 1, (int)MathF.Floor((o.center.Z + ez + pad - _originZ) * _invCs));
            for (int z = z0; z <= z1; z++)
            {
                float cz = _originZ + (z + 0.5f) * _cs;
                for (int x = x0; x <= x1; x++)
                {
                    int col = z * _width + x;
                    int first = _colStart[col], end = _colStart[col + 1];
                    if (first == end) continue;
                    float cx = _originX + (x + 0.5f) * _cs;
                    bool near;
                    if (aligned)
                    {
                        // Gap between the cell square and the box footprint.
                        float gx = MathF.Max(0f, MathF.Abs(cx - o.center.X) - ex - half);
                        float gz = MathF.Max(0f, MathF.Abs(cz - o.center.Z) - ez - half);
                        near = gx * gx + gz * gz < rr * rr || (gx == 0f && gz == 0f);
                    }
                    else
                    {
                        // Conservative: the cell's farthest point is half a diagonal from its centre.
                        near = o.HorizontalDistance(cx, cz) < r + half * 1.41421356f;
                    }
                    if (!near) continue;
                    for (int n = first; n < end; n++)
                    {
                        // Blocks only what stands in the agent's body: not a box under the floor or above its head.
                        if (top > _height[n] + step && bottom < _height[n] + clearance) keep[n] = false;
                    }
                }
            }
        }
    }
}
