using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Draws a mesh that bends with a chain of bones, by rigid skinning: every triangle follows the one
/// bone it lies on (the last bone whose rest origin it has passed along the chain), and triangles
/// before the first bone stay with this object. The mesh is cut into one piece per bone when it is
/// set, and each piece is drawn by a <see cref="MeshRenderer"/> on a child of its bone, so bending
/// costs nothing per frame. The mesh is given in this object's space with the bones in their rest
/// layout (<see cref="bindBones"/>). Meshes made of short parts along the chain bend best.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    const string PieceName = "SkinPiece";

    Mesh? _sharedMesh;
    Transform[] _bones = Array.Empty<Transform>();
    Transform[]? _bindBones;
    MeshRenderer?[] _pieces = Array.Empty<MeshRenderer?>();
    MeshRenderer? _rootPiece;

    /// <summary>The transforms the pieces follow, from the first along the chain to the last.</summary>
    public Transform[] bones
    {
        get => _bones;
        set { _bones = value ?? Array.Empty<Transform>(); Rebuild(); }
    }

    /// <summary>The bones' rest layout, one per bone, never moved; the bones themselves when not set.</summary>
    public Transform[]? bindBones
    {
        get => _bindBones;
        set { _bindBones = value; Rebuild(); }
    }

    /// <summary>The mesh, in this object's space; setting it cuts it into the bones' pieces at once.</summary>
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set { _sharedMesh = value; Rebuild(); }
    }

    /// <summary>Triangles drawn by bone <paramref name="bone"/> (−1: this object's own piece).</summary>
    public int PieceTriangleCount(int bone)
    {
        var piece = bone < 0 ? _rootPiece : (uint)bone < (uint)_pieces.Length ? _pieces[bone] : null;
        var mesh = piece != null ? piece.mesh : null;
        return mesh != null ? mesh.triangles.Length / 3 : 0;
    }

    public override Bounds bounds
    {
        get
        {
            var b = _rootPiece != null ? _rootPiece.bounds : new Bounds(transform.position, default);
            for (int i = 0; i < _pieces.Length; i++)
                if (_pieces[i] is { } p && p.mesh != null) b.Encapsulate(p.bounds);
            return b;
        }
    }

    private protected override void MaterialsChanged()
    {
        var m = GetDrawMaterial(0);
        if (_rootPiece != null) _rootPiece.sharedMaterial = m;
        for (int i = 0; i < _pieces.Length; i++)
            if (_pieces[i] != null) _pieces[i]!.sharedMaterial = m;
    }

    void Rebuild()
    {
        if (_gameObject == null || _destroyed) return;
        int count = _bones.Length;
        if (_pieces.Length != count)
        {
            for (int i = 0; i < _pieces.Length; i++) if (_pieces[i] != null) SetPieceMesh(_pieces[i]!, null);
            _pieces = new MeshRenderer?[count];
        }
        _rootPiece ??= MakePiece(transform);
        var mesh = _sharedMesh;
        if (mesh == null || count == 0)
        {
            SetPieceMesh(_rootPiece, mesh);
            for (int i = 0; i < count; i++) if (_pieces[i] != null) SetPieceMesh(_pieces[i]!, null);
            return;
        }

        var bind = _bindBones != null && _bindBones.Length == count ? _bindBones : _bones;
        var origins = new Vector3[count];
        for (int i = 0; i < count; i++) origins[i] = transform.InverseTransformPoint(bind[i].position);
        var axis = count > 1 ? origins[count - 1] - origins[0] : transform.InverseTransformDirection(bind[0].forward);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitZ;

        var v = mesh.vertices;
        var tris = mesh.triangles;
        var owner = new int[tris.Length / 3];
        for (int t = 0; t < owner.Length; t++)
        {
            int a = tris[t * 3], b = tris[t * 3 + 1], c = tris[t * 3 + 2];
            var centre = (v[a] + v[b] + v[c]) / 3f;
            int bone = -1;
            for (int i = count - 1; i >= 0; i--)
                if (Vector3.Dot(centre - origins[i], axis) >= 0f) { bone = i; break; }
            owner[t] = bone;
        }
        SetPieceMesh(_rootPiece, Cut(mesh, owner, -1, null, null));
        for (int i = 0; i < count; i++)
        {
            var piece = Cut(mesh, owner, i, bind[i], _bones[i]);
            if (piece == null)
            {
                if (_pieces[i] != null) SetPieceMesh(_pieces[i]!, null);
                continue;
            }
            _pieces[i] ??= MakePiece(_bones[i]);
            SetPieceMesh(_pieces[i]!, piece);
        }
    }

    /// <summary>The triangles owned by <paramref name="bone"/>, moved from this object's space into the bone's; null when there are none.</summary>
    Mesh? Cut(Mesh source, int[] owner, int bone, Transform? bind, Transform? drawn)
    {
        var v = source.vertices;
        var n = source.normals;
        var uv = source.uv;
        var col = source.colors;
        var tris = source.triangles;
        var remap = new Dictionary<int, int>();
        var pv = new List<Vector3>();
        var pn = new List<Vector3>();
        var puv = new List<Vector2>();
        var pc = new List<Color>();
        var pt = new List<int>();
        Quaternion toBone = Quaternion.Identity;
        Vector3 scale = Vector3.One;
        if (bind != null && drawn != null)
        {
            toBone = Quaternion.Conjugate(bind.rotation) * transform.rotation;
            var s = drawn.lossyScale;
            scale = new Vector3(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y, s.Z == 0f ? 1f : s.Z);
        }
        for (int t = 0; t < owner.Length; t++)
        {
            if (owner[t] != bone) continue;
            for (int k = 0; k < 3; k++)
            {
                int src = tris[t * 3 + k];
                if (!remap.TryGetValue(src, out int dst))
                {
                    dst = pv.Count;
                    remap[src] = dst;
                    if (bind != null)
                    {
                        // Where the vertex sits at rest, seen from the bone, in the units of the object that draws it.
                        var world = transform.TransformPoint(v[src]);
                        pv.Add(Vector3.Transform(world - bind.position, Quaternion.Conjugate(bind.rotation)) / scale);
                        pn.Add(src < n.Length ? Vector3.Transform(n[src], toBone) : Vector3.UnitY);
                    }
                    else
                    {
                        pv.Add(v[src]);
                        pn.Add(src < n.Length ? n[src] : Vector3.UnitY);
                    }
                    puv.Add(src < uv.Length ? uv[src] : default);
                    pc.Add(src < col.Length ? col[src] : Color.white);
                }
                pt.Add(dst);
            }
        }
        if (pt.Count == 0) return null;
        var mesh = new Mesh
        {
            name = source.name + (bone < 0 ? " (root)" : " (bone " + bone + ")"),
            vertices = pv.ToArray(),
            normals = pn.ToArray(),
            uv = puv.ToArray(),
            colors = pc.ToArray(),
            triangles = pt.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    MeshRenderer MakePiece(Transform parent)
    {
        var go = new GameObject(PieceName, parent) { layer = parent.gameObject.layer };
        go.AddComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        r.shadowCastingMode = shadowCastingMode;
        r.sharedMaterial = GetDrawMaterial(0);
        return r;
    }

    static void SetPieceMesh(MeshRenderer piece, Mesh? mesh)
    {
        var filter = piece.GetComponent<MeshFilter>();
        if (filter != null) filter.sharedMesh = mesh;
        piece.enabled = mesh != null;
    }
}
