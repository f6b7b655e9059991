using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A walkable surface of a level: a convex polygon in the horizontal plane (X, Z) whose height is flat or
/// rises linearly (a ramp or a flight of stairs). Areas that touch or overlap join where their heights differ
/// by less than the step height.
/// </summary>
public sealed class NavArea
{
    // Outline as (x, z) pairs with positive winding in (x, z) coordinates.
    readonly Vector2[] _points;
    // Height = _baseHeight + dot(_slope, xz - _slopeOrigin), clamped to [_minHeight, _maxHeight].
    readonly float _baseHeight, _minHeight, _maxHeight;
    readonly Vector2 _slope, _slopeOrigin;

    NavArea(Vector2[] points, float baseHeight, Vector2 slope, Vector2 slopeOrigin, float minHeight, float maxHeight)
    {
        _points = points;
        _baseHeight = baseHeight;
        _slope = slope;
        _slopeOrigin = slopeOrigin;
        _minHeight = minHeight;
        _maxHeight = maxHeight;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>Smallest (x, z) of the outline.</summary>
    public Vector2 boundsMin { get; }

    /// <summary>Largest (x, z) of the outline.</summary>
    public Vector2 boundsMax { get; }

    /// <summary>Lowest floor height of the area.</summary>
    public float minHeight => _minHeight;

    /// <summary>Highest floor height of the area.</summary>
    public float maxHeight => _maxHeight;

    /// <summary>The outline as (x, z) points with positive (counter-clockwise) winding in (x, z) coordinates.</summary>
    public IReadOnlyList<Vector2> outline => _points;

    /// <summary>A flat axis-aligned rectangle between the corners <paramref name="minXZ"/> and <paramref name="maxXZ"/> (x, z) at floor height <paramref name="y"/>.</summary>
    public static NavArea Rectangle(Vector2 minXZ, Vector2 maxXZ, float y)
    {
        var lo = Vector2.Min(minXZ, maxXZ);
        var hi = Vector2.Max(minXZ, maxXZ);
        CheckFinite(lo, hi, y);
        if (hi.X - lo.X <= 0f || hi.Y - lo.Y <= 0f)
            throw new ArgumentException($"NavArea.Rectangle needs a positive size, got {lo} to {hi}.");
        var pts = new[] { lo, new Vector2(hi.X, lo.Y), hi, new Vector2(lo.X, hi.Y) };
        return new NavArea(pts, y, Vector2.Zero, Vector2.Zero, y, y);
    }

    /// <summary>A flat axis-aligned rectangle centred on <paramref name="center"/> (its Y is the floor height) with extents <paramref name="sizeXZ"/>.</summary>
    public static NavArea Centered(Vector3 center, Vector2 sizeXZ)
    {
        var half = Vector2.Abs(sizeXZ) * 0.5f;
        var c = new Vector2(center.X, center.Z);
        return Rectangle(c - half, c + half, center.Y);
    }

    /// <summary>A flat convex polygon with corners <paramref name="pointsXZ"/> (x, z, either winding) at floor height <paramref name="y"/>.</summary>
    public static NavArea Polygon(IReadOnlyList<Vector2> pointsXZ, float y)
    {
        var pts = ConvexOutline(pointsXZ);
        if (!float.IsFinite(y)) throw new ArgumentException($"NavArea.Polygon height must be finite, got {y}.");
        return new NavArea(pts, y, Vector2.Zero, Vector2.Zero, y, y);
    }

    /// <summary>
    /// A ramp (or stairs) of width <paramref name="width"/> whose centre line runs from <paramref name="start"/> to
    /// <paramref name="end"/>; its height goes linearly from start.Y to end.Y along that line.
    /// </summary>
    public static NavArea Ramp(Vector3 start, Vector3 end, float width)
    {
        var a = new Vector2(start.X, start.Z);
        var b = new Vector2(end.X, end.Z);
        CheckFinite(a, b, start.Y);
        CheckFinite(a, b, end.Y);
        float len = Vector2.Distance(a, b);
        if (len <= 1e-5f || !(width > 0f) || !float.IsFinite(width))
            throw new ArgumentException($"NavArea.Ramp needs a positive length and width, got {start} to {end}, width {width}.");
        var dir = (b - a) / len;
        var side = new Vector2(-dir.Y, dir.X) * (width * 0.5f);
        var pts = new[] { a - side, b - side, b + side, a + side };
        var slope = dir * ((end.Y - start.Y) / len);
        return new NavArea(EnsureCounterClockwise(pts), start.Y, slope, a,
            MathF.Min(start.Y, end.Y), MathF.Max(start.Y, end.Y));
    }

    /// <summary>
    /// An axis-aligned ramp between the corners <paramref name="minXZ"/> and <paramref name="maxXZ"/> rising along
    /// <paramref name="alongX"/> ? X : Z, from <paramref name="startHeight"/> at the low coordinate to <paramref name="endHeight"/> at the high one.
    /// </summary>
    public static NavArea Ramp(Vector2 minXZ, Vector2 maxXZ, bool alongX, float startHeight, float endHeight)
    {
        var lo = Vector2.Min(minXZ, maxXZ);
        var hi = Vector2.Max(minXZ, maxXZ);
        if (alongX)
        {
            float z = (lo.Y + hi.Y) * 0.5f;
            return Ramp(new Vector3(lo.X, startHeight, z), new Vector3(hi.X, endHeight, z), hi.Y - lo.Y);
        }
        float x = (lo.X + hi.X) * 0.5f;
        return Ramp(new Vector3(x, startHeight, lo.Y), new Vector3(x, endHeight, hi.Y), hi.X - lo.X);
    }

    /// <summary>Floor height at (x, z); outside the outline it continues the surface's plane, clamped to the area's height range.</summary>
    public float HeightAt(float x, float z)
    {
        float h = _baseHeight + _slope.X * (x - _slopeOrigin.X) + _slope.Y * (z - _slopeOrigin.Y);
        return Math.Clamp(h, _minHeight, _maxHeight);
    }

    /// <summary>Whether (x, z) lies inside the outline (points on the edge count as inside).</summary>
    public bool Contains(float x, float z)
    {
        if (x < boundsMin.X || x > boundsMax.X || z < boundsMin.Y || z > boundsMax.Y) return false;
        var pts = _points;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var e = pts[i] - pts[j];
            float cross = e.X * (z - pts[j].Y) - e.Y * (x - pts[j].X);
            if (cross < -1e-6f) return false;
        }
        return true;
    }

    static Vector2[] ConvexOutline(IReadOnlyList<Vector2> input)
    {
        if (input is null || input.Count < 3)
            throw new ArgumentException("NavArea.Polygon needs at least three points.");
        var pts = new Vector2[input.Count];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = input[i];
            if (!float.IsFinite(pts[i].X) || !float.IsFinite(pts[i].Y))
                throw new ArgumentException($"NavArea.Polygon point {i} is not finite: {pts[i]}.");
        }
        pts = EnsureCounterClockwise(pts);
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var c = pts[(i + 2) % pts.Length];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross < -1e-5f)
                throw new ArgumentException($"NavArea.Polygon must be convex; the turn at point {(i + 1) % pts.Length} ({b}) goes the wrong way.");
        }
        return pts;
    }

    static Vector2[] EnsureCounterClockwise(Vector2[] pts)
    {
        float area2 = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            area2 += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        if (MathF.Abs(area2) < 1e-8f)
            throw new ArgumentException("NavArea outline has no area.");
        if (area2 < 0f) Array.Reverse(pts);
        return pts;
    }

    static void CheckFinite(Vector2 a, Vector2 b, float y)
    {
        if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y) || !float.IsFinite(y))
            throw new ArgumentException($"NavArea coordinates must be finite, got {a}, {b}, height {y}.");
    }
}
