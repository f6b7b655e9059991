using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Merges posed, coloured copies of small meshes into one vertex-coloured mesh, so a character part
/// made of many primitives (a head with its face, a sword) costs one draw. The mesh comes with
/// coarser versions for when it is small on screen (<see cref="Mesh.lowDetail"/>), each built from
/// the next coarser version of every piece that has one.
/// </summary>
public sealed class PartMeshBuilder
{
    readonly record struct Piece(Mesh mesh, Matrix4x4 transform, Color color);

    readonly List<Piece> _pieces = new();

    /// <summary>Adds <paramref name="source"/> moved by <paramref name="transform"/> (scale, rotation, translation) in one colour.</summary>
    public PartMeshBuilder Add(Mesh source, in Matrix4x4 transform, Color color)
    {
        _pieces.Add(new Piece(source, transform, color));
        return this;
    }

    /// <summary>Adds a primitive of size <paramref name="scale"/> centred at <paramref name="position"/>.</summary>
    public PartMeshBuilder Add(PrimitiveType type, Vector3 position, Vector3 scale, Color color, Quaternion? rotation = null, bool lowDetail = false)
    {
        var mesh = Mesh.Primitive(type);
        if (lowDetail && mesh.lowDetail != null) mesh = mesh.lowDetail;
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
        return Add(mesh, m, color);
    }

    public Mesh ToMesh(string name)
    {
        var full = Merge(name, 0);
        // Coarser versions only while a step down changes something (a box-only part has none).
        var finer = full;
        for (int level = 1; level <= 2 && HasLevel(level); level++)
        {
            var coarse = Merge($"{name} (detail {level})", level);
            finer.lowDetail = coarse;
            finer = coarse;
        }
        return full;
    }

    bool HasLevel(int level)
    {
        foreach (var p in _pieces)
            if (Coarser(p.mesh, level - 1) is { lowDetail: not null }) return true;
        return false;
    }

    static Mesh Coarser(Mesh mesh, int steps)
    {
        for (int i = 0; i < steps && mesh.lowDetail != null; i++) mesh = mesh.lowDetail;
        return mesh;
    }

    Mesh Merge(string name, int level)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var piece in _pieces)
        {
            var source = Coarser(piece.mesh, level);
            Matrix4x4.Invert(piece.transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            int offset = positions.Count;
            var v = source.vertices;
            var n = source.normals;
            var uv = source.uv;
            for (int i = 0; i < v.Length; i++)
            {
                positions.Add(Vector3.Transform(v[i], piece.transform));
                var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
                normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
                uvs.Add(i < uv.Length ? uv[i] : default);
                colors.Add(piece.color);
            }
            var t = source.triangles;
            for (int i = 0; i < t.Length; i++) triangles.Add(t[i] + offset);
        }
        return new Mesh
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
    }
}
