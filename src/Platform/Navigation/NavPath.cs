using System.Numerics;

namespace Platform.Navigation;

/// <summary>A reusable path result: straight segments between corners on the mesh. Refill it with <see cref="NavMesh.CalculatePath"/>; it keeps its storage.</summary>
public sealed class NavPath
{
    readonly List<Vector3> _corners = new(16);

    /// <summary>Corners from the start to the end point, at floor height; at least two when the path is valid.</summary>
    public IReadOnlyList<Vector3> corners => _corners;

    /// <summary>Whether the path reaches the destination, stops short of it, or does not exist.</summary>
    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Number of corners.</summary>
    public int cornerCount => _corners.Count;

    /// <summary>Length along the corners in the horizontal plane, in world units.</summary>
    public float horizontalLength
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _corners.Count; i++)
                sum += HorizontalDistance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    /// <summary>Empties the path and marks it invalid, keeping its storage.</summary>
    public void ClearCorners()
    {
        _corners.Clear();
        status = NavPathStatus.Invalid;
    }

    /// <summary>Copies up to <c>results.Length</c> corners into <paramref name="results"/> and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, _corners.Count);
        for (int i = 0; i < n; i++) results[i] = _corners[i];
        return n;
    }

    /// <summary>Makes this path a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(NavPath other)
    {
        if (ReferenceEquals(other, this)) return;
        _corners.Clear();
        for (int i = 0; i < other._corners.Count; i++) _corners.Add(other._corners[i]);
        status = other.status;
    }

    internal List<Vector3> buffer => _corners;

    internal static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
