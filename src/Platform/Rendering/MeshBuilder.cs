using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for generated meshes. Triangles are turned to face along their
/// vertices' normals, so callers never have to think about winding.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _triangles = new();

    public int Count => _positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, swapping two corners if needed so its front faces along the normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
        _triangles.Add(a); _triangles.Add(b); _triangles.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around its edge) as two triangles.</summary>
    public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

    public Mesh ToMesh() => new()
    {
        vertices = _positions.ToArray(),
        normals = _normals.ToArray(),
        uv = _uv.ToArray(),
        triangles = _triangles.ToArray(),
    };
}
