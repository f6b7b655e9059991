using System.Numerics;
using Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The moving opaque objects, drawn the way the static batches are: each frame their meshes are
/// moved into world space on the CPU and written into a few streaming meshes, one per texture and
/// lighting (more past <see cref="ChunkVertices"/>), each one draw. The software renderer pays a
/// fixed price for every draw and, for an instanced one, for every instance (it runs its vertex
/// pipeline once per instance, about 7 µs each): on a crowded frame of two hundred body parts that
/// came to more than the triangles themselves, while moving the vertices here costs a few
/// nanoseconds each. Normals take the inverse transpose of each object's matrix, so squashed
/// spheres light as they look; a mirrored object has its triangles turned round instead of the
/// cull face switched.
/// </summary>
internal sealed unsafe class RaylibDynamicBatches : IDisposable
{
    /// <summary>Vertices a streaming mesh holds (16-bit indices).</summary>
    public const int ChunkVertices = 32768;
    /// <summary>Triangles a streaming mesh holds.</summary>
    public const int ChunkTriangles = 65536;

    readonly record struct Key(uint texture, bool textured, bool unlit);

    sealed class Chunk
    {
        public RlMesh gpu;
        public int vertices, triangles;
    }

    sealed class Group
    {
        public Key key;
        public readonly List<Chunk> chunks = new();
        /// <summary>Chunks written this frame (the last one is being filled).</summary>
        public int used;
    }

    /// <summary>A mesh's vertex data ready to be copied: normals worked out, bad triangles dropped.</summary>
    internal sealed class Source
    {
        public int version;
        public int lastFrame;
        public Vector3[] positions = [], normals = [];
        public Vector2[] uv = [];
        public Color32[]? colors;
        public ushort[] indices = [];
    }

    readonly Dictionary<Key, Group> _groups = new();
    readonly List<Group> _active = new();
    readonly Dictionary<Mesh, Source?> _sources = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> _stale = new();

    /// <summary>Triangles written this frame.</summary>
    public int triangles { get; private set; }

    /// <summary>True when <paramref name="mesh"/> can be batched (it fits a streaming mesh and has something to draw).</summary>
    public bool CanBatch(Mesh mesh, int frame) => GetSource(mesh, frame) != null;

    /// <summary>
    /// Adds one object: <paramref name="mesh"/> placed by <paramref name="world"/>, tinted by
    /// <paramref name="tint"/> (times its vertex colours), its uvs moved by
    /// <paramref name="uvTransform"/> (scale xy, offset zw). False when the mesh cannot be batched.
    /// </summary>
    public bool Add(Mesh mesh, in Matrix4x4 world, Core.Color tint, Vector4 uvTransform, uint texture, bool textured, bool unlit, int frame)
    {
        var src = GetSource(mesh, frame);
        if (src == null) return false;
        var key = new Key(texture, textured, unlit);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new Group { key = key };
            _groups[key] = group;
        }
        if (group.used == 0) _active.Add(group);
        int n = src.positions.Length, t = src.indices.Length / 3;
        var chunk = group.used > 0 ? group.chunks[group.used - 1] : null;
        if (chunk == null || chunk.vertices + n > ChunkVertices || chunk.triangles + t > ChunkTriangles)
        {
            if (group.used == group.chunks.Count) group.chunks.Add(CreateChunk());
            chunk = group.chunks[group.used++];
            chunk.vertices = chunk.triangles = 0;
        }
        Write(chunk, src, world, tint, uvTransform);
        triangles += t;
        return true;
    }

    static void Write(Chunk chunk, Source src, in Matrix4x4 world, Core.Color tint, Vector4 uvTransform)
    {
        int first = chunk.vertices, n = src.positions.Length, t = src.indices.Length;
        ref var m = ref chunk.gpu;
        Write(new Span<float>(m.Vertices + first * 3, n * 3), new Span<float>(m.Normals + first * 3, n * 3),
            new Span<float>(m.TexCoords + first * 2, n * 2), new Span<byte>(m.Colors + first * 4, n * 4),
            new Span<ushort>(m.Indices + chunk.triangles * 3, t), first, src, world, tint, uvTransform);
        chunk.vertices += n;
        chunk.triangles += t / 3;
    }

    /// <summary>
    /// Writes one object's vertices (world-space positions and normals, moved uvs, tinted colours)
    /// and its triangles, numbered from <paramref name="first"/>, into the given stretches of a
    /// streaming mesh's arrays.
    /// </summary>
    internal static void Write(Span<float> positions, Span<float> normals, Span<float> uvs, Span<byte> colors, Span<ushort> indices,
        int first, Source src, in Matrix4x4 world, Core.Color tint, Vector4 uvTransform)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        // The shader normalises; a mirrored matrix turns the faces inside out, so their winding is swapped back.
        bool mirrored = world.GetDeterminant() < 0f;
        Color32 tint32 = tint;
        float tr = tint32.r / 255f, tg = tint32.g / 255f, tb = tint32.b / 255f, ta = tint32.a / 255f;
        var sp = src.positions; var sn = src.normals; var suv = src.uv; var sc = src.colors;
        for (int i = 0; i < sp.Length; i++)
        {
            var p = Vector3.Transform(sp[i], world);
            var nv = Vector3.TransformNormal(sn[i], normalMatrix);
            int o = i * 3;
            positions[o] = p.X; positions[o + 1] = p.Y; positions[o + 2] = p.Z;
            normals[o] = nv.X; normals[o + 1] = nv.Y; normals[o + 2] = nv.Z;
            uvs[i * 2] = suv[i].X * uvTransform.X + uvTransform.Z; uvs[i * 2 + 1] = suv[i].Y * uvTransform.Y + uvTransform.W;
            int c4 = i * 4;
            if (sc == null) { colors[c4] = tint32.r; colors[c4 + 1] = tint32.g; colors[c4 + 2] = tint32.b; colors[c4 + 3] = tint32.a; }
            else
            {
                var c = sc[i];
                colors[c4] = (byte)(c.r * tr + 0.5f); colors[c4 + 1] = (byte)(c.g * tg + 0.5f); colors[c4 + 2] = (byte)(c.b * tb + 0.5f); colors[c4 + 3] = (byte)(c.a * ta + 0.5f);
            }
        }
        var si = src.indices;
        for (int i = 0; i < si.Length; i += 3)
        {
            indices[i] = (ushort)(first + si[i]);
            indices[i + 1] = (ushort)(first + si[mirrored ? i + 2 : i + 1]);
            indices[i + 2] = (ushort)(first + si[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>
    /// Sends this frame's streaming meshes to the driver and draws each with the world-space lit
    /// shader, then starts the next frame's. Returns the number of draws.
    /// </summary>
    public int Draw(RaylibShaderSet shaders, ref RlMaterial material)
    {
        int draws = 0;
        for (int g = 0; g < _active.Count; g++)
        {
            var group = _active[g];
            var sh = shaders.Get(RaylibVertexKind.World, group.key.textured);
            sh.SetSurface(group.key.unlit, new Vector4(1, 1, 0, 0));
            RaylibRenderer.SetMaterial(ref material, sh.shader, group.key.texture, new Raylib_cs.Color(255, 255, 255, 255));
            for (int c = 0; c < group.used; c++)
            {
                var chunk = group.chunks[c];
                if (chunk.triangles == 0) continue;
                ref var m = ref chunk.gpu;
                UpdateMeshBuffer(m, RlMesh.VboIdIndexVertices, m.Vertices, chunk.vertices * 3 * sizeof(float), 0);
                UpdateMeshBuffer(m, RlMesh.VboIdIndexTexCoords, m.TexCoords, chunk.vertices * 2 * sizeof(float), 0);
                UpdateMeshBuffer(m, RlMesh.VboIdIndexNormals, m.Normals, chunk.vertices * 3 * sizeof(float), 0);
                UpdateMeshBuffer(m, RlMesh.VboIdIndexColors, m.Colors, chunk.vertices * 4, 0);
                Rlgl.UpdateVertexBufferElements(m.VboId[RlMesh.VboIdIndexIndices], m.Indices, chunk.triangles * 3 * sizeof(ushort), 0);
                // The mesh was made for a full chunk; this frame draws only what was written.
                var drawn = m;
                drawn.TriangleCount = chunk.triangles;
                DrawMesh(drawn, material, Matrix4x4.Identity);
                draws++;
            }
            group.used = 0;
        }
        _active.Clear();
        triangles = 0;
        return draws;
    }

    /// <summary>Forgets prepared meshes not drawn for a while (their objects are gone or hidden).</summary>
    public void Trim(int frame, int unusedFrames = 600)
    {
        foreach (var (mesh, src) in _sources)
            if (src == null || frame - src.lastFrame > unusedFrames) _stale.Add(mesh);
        for (int i = 0; i < _stale.Count; i++) _sources.Remove(_stale[i]);
        _stale.Clear();
    }

    Source? GetSource(Mesh mesh, int frame)
    {
        if (_sources.TryGetValue(mesh, out var src) && (src == null || src.version == mesh.version))
        {
            if (src != null) src.lastFrame = frame;
            return src;
        }
        src = Prepare(mesh);
        if (src != null) src.lastFrame = frame;
        _sources[mesh] = src;
        return src;
    }

    /// <summary>The mesh's data ready to be written, or null when it is empty or too big for a streaming mesh.</summary>
    internal static Source? Prepare(Mesh mesh)
    {
        var v = mesh.vertices; var t = mesh.triangles;
        if (v.Length == 0 || v.Length > ChunkVertices) return null;
        var indices = new List<ushort>(t.Length);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
        }
        if (indices.Count == 0 || indices.Count / 3 > ChunkTriangles) return null;
        var colors = mesh.colors;
        Color32[]? colors32 = null;
        if (colors.Length == v.Length)
        {
            colors32 = new Color32[v.Length];
            for (int i = 0; i < v.Length; i++) colors32[i] = colors[i];
        }
        return new Source
        {
            version = mesh.version,
            positions = v,
            normals = mesh.normals.Length == v.Length ? mesh.normals : RaylibMeshUpload.ComputeNormals(v, t),
            uv = mesh.uv.Length == v.Length ? mesh.uv : new Vector2[v.Length],
            colors = colors32,
            indices = indices.ToArray(),
        };
    }

    static Chunk CreateChunk()
    {
        var gpu = new RlMesh(ChunkVertices, ChunkTriangles);
        gpu.AllocVertices(); gpu.AllocNormals(); gpu.AllocTexCoords(); gpu.AllocColors(); gpu.AllocIndices();
        UploadMesh(ref gpu, true);
        return new Chunk { gpu = gpu };
    }

    public void Dispose()
    {
        foreach (var group in _groups.Values)
            foreach (var chunk in group.chunks)
                if (chunk.gpu.VaoId != 0 || chunk.gpu.Vertices != null) UnloadMesh(chunk.gpu);
        _groups.Clear();
        _active.Clear();
        _sources.Clear();
    }
}
