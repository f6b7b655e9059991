using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Merges the meshes of static objects into a few big world-space meshes: one run of chunks per
/// (texture, lighting, layer, ground cell), each chunk below the 16-bit index limit. Material
/// colours and texture tiling are baked into the vertices, so objects of different colours share a
/// chunk; the ground cells (<see cref="cellSize"/> square on XZ) let the camera skip chunks out of
/// view. Pure data work; the backend uploads the chunks.
/// </summary>
public sealed class StaticBatchBuilder
{
    /// <summary>Most vertices one chunk may hold (16-bit indices).</summary>
    public const int MaxChunkVertices = 65535;

    readonly List<StaticBatchChunk> _chunks = new();
    readonly Dictionary<StaticBatchKey, int> _open = new();

    public IReadOnlyList<StaticBatchChunk> chunks => _chunks;

    /// <summary>Side of the square ground cells that split batches, in world units.</summary>
    public float cellSize = 8f;

    /// <summary>Objects no bigger than this (world units, largest side) are merged with their mesh's <see cref="Mesh.lowDetail"/> version.</summary>
    public float lowDetailBelow = 0.6f;

    public void Clear() { _chunks.Clear(); _open.Clear(); }

    /// <summary>True when a mesh drawn with this material can be merged (opaque, small enough, valid).</summary>
    public static bool CanMerge(Mesh? mesh, in MaterialDrawState state)
        => mesh != null && !state.transparent && mesh.vertexCount > 0 && mesh.vertexCount <= MaxChunkVertices && mesh.triangles.Length >= 3;

    /// <summary>Adds one object's mesh in world space; returns false (adding nothing) when it cannot be merged.</summary>
    public bool Add(Mesh mesh, in Matrix4x4 world, in MaterialDrawState state, int layer)
    {
        if (!CanMerge(mesh, state)) return false;
        var box = mesh.bounds.Transformed(world);
        if (mesh.lowDetail != null && MathF.Max(box.size.X, MathF.Max(box.size.Y, box.size.Z)) <= lowDetailBelow && CanMerge(mesh.lowDetail, state))
            mesh = mesh.lowDetail;
        // Objects wider than a cell (floors, long walls) share one group so they do not stretch a cell's box.
        bool large = cellSize > 0 && MathF.Max(box.size.X, box.size.Z) > cellSize;
        var key = large
            ? new StaticBatchKey(state.texture, state.unlit, layer, int.MaxValue, int.MaxValue)
            : new StaticBatchKey(state.texture, state.unlit, layer, Cell(box.center.X), Cell(box.center.Z));
        int vc = mesh.vertexCount;
        if (!_open.TryGetValue(key, out int ci) || _chunks[ci].vertexCount + vc > MaxChunkVertices)
        {
            ci = _chunks.Count;
            _chunks.Add(new StaticBatchChunk(key));
            _open[key] = ci;
        }
        _chunks[ci].Append(mesh, world, state);
        return true;
    }

    int Cell(float v) => cellSize > 0 ? (int)MathF.Floor(v / cellSize) : 0;
}

/// <summary>What objects in one chunk share: texture, lighting model, layer and ground cell.</summary>
public readonly record struct StaticBatchKey(Texture2D? texture, bool unlit, int layer, int cellX, int cellZ);

/// <summary>One merged mesh in world space.</summary>
public sealed class StaticBatchChunk
{
    public readonly StaticBatchKey key;
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<Vector2> uv = new();
    public readonly List<Color32> colors = new();
    public readonly List<ushort> indices = new();
    public Bounds bounds;
    public int objectCount { get; private set; }

    public StaticBatchChunk(StaticBatchKey key) => this.key = key;

    public int vertexCount => positions.Count;

    internal void Append(Mesh mesh, in Matrix4x4 world, in MaterialDrawState state)
    {
        int baseIndex = positions.Count;
        var v = mesh.vertices; var n = mesh.normals; var t = mesh.uv; var c = mesh.colors;
        bool hasN = n.Length == v.Length, hasT = t.Length == v.Length, hasC = c.Length == v.Length;
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var uvt = state.uvTransform;
        var tint = state.color;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < v.Length; i++)
        {
            var p = Vector3.Transform(v[i], world);
            lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p);
            positions.Add(p);
            var nn = hasN ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            float len = nn.Length();
            normals.Add(len > 1e-12f ? nn / len : Vector3.UnitY);
            var uv0 = hasT ? t[i] : Vector2.Zero;
            uv.Add(new Vector2(uv0.X * uvt.X + uvt.Z, uv0.Y * uvt.Y + uvt.W));
            colors.Add(hasC ? c[i] * tint : tint);
        }
        // A mirrored object (negative scale) turns its triangles inside out; swap two corners back.
        bool mirrored = world.GetDeterminant() < 0;
        var tri = mesh.triangles;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            int a = tri[i], b = tri[i + 1], cc = tri[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)cc >= (uint)v.Length) continue;
            if (mirrored) (b, cc) = (cc, b);
            indices.Add((ushort)(baseIndex + a)); indices.Add((ushort)(baseIndex + b)); indices.Add((ushort)(baseIndex + cc));
        }
        var added = new Bounds(); added.SetMinMax(lo, hi);
        if (objectCount == 0) bounds = added; else bounds.Encapsulate(added);
        objectCount++;
    }
}
