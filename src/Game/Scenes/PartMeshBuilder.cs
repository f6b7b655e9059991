using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Merges posed, coloured copies of small meshes into one vertex-coloured mesh, so a character part
/// made of many primitives (a head with its face, a sword) costs one draw.
/// </summary>
public sealed class PartMeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _colors = new();
    readonly List<int> _triangles = new();

    /// <summary>Adds <paramref name="source"/> moved by <paramref name="transform"/> (scale, rotation, translation) in one colour.</summary>
    public PartMeshBuilder Add(Mesh source, in Matrix4x4 transform, Color color)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int offset = _positions.Count;
        var v = source.vertices;
        var n = source.normals;
        var uv = source.uv;
        for (int i = 0; i < v.Length; i++)
        {
            _positions.Add(Vector3.Transform(v[i], transform));
            var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
            _uv.Add(i < uv.Length ? uv[i] : default);
            _colors.Add(color);
        }
        var t = source.triangles;
        for (int i = 0; i < t.Length; i++) _triangles.Add(t[i] + offset);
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
        var mesh = new Mesh
        {
            name = name,
            vertices = _positions.ToArray(),
            normals = _normals.ToArray(),
            uv = _uv.ToArray(),
            colors = _colors.ToArray(),
            triangles = _triangles.ToArray(),
        };
        return mesh;
    }
}
