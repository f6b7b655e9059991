using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Triangle geometry: vertex positions, normals, uvs, optional vertex colours and an index list.
/// Triangles follow Unity's winding: clockwise seen from the front, so the face normal is
/// Cross(b - a, c - a). The arrays are shared, not copied; after editing one in place call
/// <see cref="MarkModified"/> (or assign it again) so renderers upload the change.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    Color[] _colors = Array.Empty<Color>();
    int[] _triangles = Array.Empty<int>();
    Bounds _bounds;
    string _name = "Mesh";

    public override string name { get => _name; set => _name = value; }

    /// <summary>Bumped on every change; the backend re-uploads a mesh whose version moved.</summary>
    public int version { get; private set; }

    /// <summary>True for the shared built-in primitives (edit a copy instead: <see cref="Clone"/>).</summary>
    public bool isPrimitive { get; private set; }

    /// <summary>
    /// A version with fewer vertices that the renderer draws instead when the object is small on
    /// screen (set on the rounded primitives); null when there is none. It may have a coarser
    /// version of its own, for objects smaller still.
    /// </summary>
    public Mesh? lowDetail { get; set; }

    /// <summary>Vertex positions in local units. Assigning recomputes <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Touch(); }
    }

    /// <summary>Unit normals, one per vertex (empty means "compute them": see <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] normals { get => _normals; set { _normals = value ?? Array.Empty<Vector3>(); Touch(); } }

    /// <summary>Texture coordinates, one per vertex (empty means all zero).</summary>
    public Vector2[] uv { get => _uv; set { _uv = value ?? Array.Empty<Vector2>(); Touch(); } }

    /// <summary>Optional vertex colours multiplied with the material colour (empty means white).</summary>
    public Color[] colors { get => _colors; set { _colors = value ?? Array.Empty<Color>(); Touch(); } }

    /// <summary>Vertex indices, three per triangle. Assigning recomputes <see cref="bounds"/>.</summary>
    public int[] triangles
    {
        get => _triangles;
        set { _triangles = value ?? Array.Empty<int>(); RecalculateBounds(); Touch(); }
    }

    public int vertexCount => _vertices.Length;

    /// <summary>Local-space box around the vertices.</summary>
    public Bounds bounds { get => _bounds; set { _bounds = value; Touch(); } }

    /// <summary>Marks in-place edits of the arrays so the next frame uploads them.</summary>
    public void MarkModified() => Touch();

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        _bounds = default;
        Touch();
    }

    public void SetVertices(Vector3[] v) => vertices = v;
    public void SetNormals(Vector3[] n) => normals = n;
    public void SetUVs(int channel, Vector2[] values) { if (channel == 0) uv = values; }
    public void SetColors(Color[] c) => colors = c;
    public void SetTriangles(int[] t, int submesh) { if (submesh == 0) triangles = t; }
    public int[] GetTriangles(int submesh) => submesh == 0 ? _triangles : Array.Empty<int>();

    /// <summary>Smooth per-vertex normals from the area-weighted normals of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        var t = _triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)n.Length || (uint)b >= (uint)n.Length || (uint)c >= (uint)n.Length) continue;
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        _normals = n;
        Touch();
    }

    /// <summary>Recomputes <see cref="bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        var lo = _vertices[0]; var hi = lo;
        for (int i = 1; i < _vertices.Length; i++) { lo = Vector3.Min(lo, _vertices[i]); hi = Vector3.Max(hi, _vertices[i]); }
        _bounds.SetMinMax(lo, hi);
    }

    /// <summary>A deep copy that can be edited freely.</summary>
    public Mesh Clone()
    {
        var m = new Mesh
        {
            _name = _name,
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _triangles = (int[])_triangles.Clone(),
            _bounds = _bounds,
        };
        return m;
    }

    void Touch() => version++;
}
