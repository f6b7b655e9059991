using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>Below this many copies a mesh is drawn one by one (instancing has a fixed cost per call).</summary>
    const int InstancingThreshold = 3;

    /// <summary>Objects whose bounding sphere is smaller than this on screen (radius, pixels) use their mesh's low-detail version.</summary>
    const float LowDetailPixels = 40f;

    /// <summary>Below this (radius, pixels) they use the low-detail version's own coarser one, where there is one.</summary>
    const float FarDetailPixels = 12f;

    readonly record struct GroupKey(Mesh mesh, Texture2D? texture, bool unlit, bool mirrored, Vector4 uv);

    sealed class InstanceGroup
    {
        public RlMesh gpu;
        public uint texture;
        public bool textured, unlit, mirrored;
        public Vector4 uv;
        public Matrix4x4[] matrices = new Matrix4x4[8];
        public Core.Color[] colors = new Core.Color[8];
        public int count;
    }

    struct TransparentItem
    {
        public float distance;
        public MeshRenderer renderer;
        public Material material;
    }

    static readonly Material FallbackMaterial = new() { name = "Default", color = new Core.Color(0.8f, 0.8f, 0.8f) };

    readonly Dictionary<GroupKey, InstanceGroup> _groups = new();
    readonly List<InstanceGroup> _activeGroups = new();
    TransparentItem[] _transparent = new TransparentItem[64];
    int _transparentCount;

    int[] _chunkOrder = new int[32];
    float[] _chunkDistance = new float[32];

    void DrawStatic(int cullingMask)
    {
        var chunks = _static.chunks;
        if (_chunkOrder.Length < chunks.Count)
        {
            _chunkOrder = new int[chunks.Count * 2];
            _chunkDistance = new float[chunks.Count * 2];
        }
        // Near chunks first, so the depth test can skip hidden pixels of the far ones. A chunk around
        // the camera (the room's floor, walls and ceiling) is at distance 0 but mostly far away and
        // behind everything else, so those go last, the biggest at the very end.
        int n = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if ((cullingMask & (1 << c.key.layer)) == 0) continue;
            if (!_frustum.Intersects(c.bounds)) { stats.culled++; continue; }
            float d = DistanceToBox(c.bounds);
            if (d <= 0f) d = 1e6f + c.bounds.extents.LengthSquared();
            int at = n++;
            while (at > 0 && _chunkDistance[at - 1] > d) { _chunkDistance[at] = _chunkDistance[at - 1]; _chunkOrder[at] = _chunkOrder[at - 1]; at--; }
            _chunkDistance[at] = d; _chunkOrder[at] = i;
        }
        for (int k = 0; k < n; k++)
        {
            var c = chunks[_chunkOrder[k]];
            var sh = _shaders!.Get(RaylibVertexKind.World, c.key.texture != null);
            sh.SetSurface(c.key.unlit, new Vector4(1, 1, 0, 0));
            SetMaterial(sh.shader, _textures.GetId(c.key.texture, _frame), new Raylib_cs.Color(255, 255, 255, 255));
            DrawMesh(c.mesh, _material, Matrix4x4.Identity);
            stats.drawCalls++;
            stats.triangles += c.mesh.TriangleCount;
        }
    }

    /// <summary>Distance from the eye to the nearest point of a box (0 inside it).</summary>
    float DistanceToBox(in Bounds b)
    {
        var d = Vector3.Max(Vector3.Abs(_eye - b.center) - b.extents, Vector3.Zero);
        return d.Length();
    }

    void DrawDynamic(RenderRegistry reg, int cullingMask)
    {
        _activeGroups.Clear();
        _transparentCount = 0;
        int stamp = _static.stamp;
        var list = reg.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r._batchedStamp == stamp || !r.isVisibleToBackend) continue;
            if ((cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var mesh = r.mesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            var bounds = r.bounds;
            if (!_frustum.Intersects(bounds)) { stats.culled++; continue; }
            ref readonly var world = ref r.worldMatrix;
            if (mesh.lowDetail != null) mesh = DetailFor(mesh, ScreenRadius(bounds));
            int mats = Math.Max(1, r.materialCount);
            for (int m = 0; m < mats; m++)
            {
                var mat = r.GetDrawMaterial(m) ?? FallbackMaterial;
                ref readonly var st = ref mat.drawState;
                if (st.transparent) { AddTransparent(r, mat, bounds); continue; }
                var key = new GroupKey(mesh, st.texture, st.unlit, world.GetDeterminant() < 0, st.uvTransform);
                if (!_groups.TryGetValue(key, out var g))
                {
                    if (!_meshes.TryGet(mesh, _frame, out var gpu)) break;
                    if (_groups.Count > 1024) _groups.Clear();
                    g = new InstanceGroup { unlit = st.unlit, mirrored = key.mirrored, uv = st.uvTransform };
                    _groups[key] = g;
                }
                if (g.count == 0)
                {
                    if (!_meshes.TryGet(mesh, _frame, out g.gpu)) break;
                    g.texture = _textures.GetId(st.texture, _frame);
                    g.textured = st.texture != null;
                    _activeGroups.Add(g);
                }
                if (g.count == g.matrices.Length)
                {
                    Array.Resize(ref g.matrices, g.count * 2);
                    Array.Resize(ref g.colors, g.count * 2);
                }
                g.matrices[g.count] = world;
                g.colors[g.count] = st.color;
                g.count++;
            }
        }

        for (int i = 0; i < _activeGroups.Count; i++)
        {
            var g = _activeGroups[i];
            if (g.mirrored) Rlgl.SetCullFace(CullFaceBack);
            if (g.count >= InstancingThreshold) DrawInstanced(g);
            else
            {
                var sh = _shaders!.Get(RaylibVertexKind.Model, g.textured);
                sh.SetSurface(g.unlit, g.uv);
                for (int k = 0; k < g.count; k++)
                {
                    SetMaterial(sh.shader, g.texture, ToRl(g.colors[k]));
                    DrawMesh(g.gpu, _material, Matrix4x4.Transpose(g.matrices[k]));
                    stats.drawCalls++;
                    stats.triangles += g.gpu.TriangleCount;
                }
            }
            if (g.mirrored) Rlgl.SetCullFace(CullFaceFront);
            g.count = 0;
        }
        _activeGroups.Clear();
    }

    /// <summary>The version of <paramref name="mesh"/> to draw for an object <paramref name="pixels"/> in radius on screen.</summary>
    internal static Mesh DetailFor(Mesh mesh, float pixels)
    {
        if (pixels >= LowDetailPixels || mesh.lowDetail is not { } low) return mesh;
        return pixels < FarDetailPixels && low.lowDetail is { } far ? far : low;
    }

    /// <summary>Rough radius in pixels of a box's bounding sphere for the current camera.</summary>
    float ScreenRadius(in Bounds b)
    {
        float r = b.extents.Length();
        if (_lodOrthographic) return r * _lodPixelsPerUnit;
        float d = MathF.Max(0.01f, Vector3.Distance(b.center, _eye));
        return r / d * _lodPixelsPerUnit;
    }

    void DrawInstanced(InstanceGroup g)
    {
        // Pack each tint into the matrix's unused projective column, then transpose for raylib.
        for (int k = 0; k < g.count; k++)
        {
            var m = g.matrices[k];
            var c = g.colors[k];
            m.M14 = c.r; m.M24 = c.g; m.M34 = c.b; m.M44 = c.a;
            g.matrices[k] = Matrix4x4.Transpose(m);
        }
        var sh = _shaders!.Get(RaylibVertexKind.Instanced, g.textured);
        sh.SetSurface(g.unlit, g.uv);
        SetMaterial(sh.shader, g.texture, new Raylib_cs.Color(255, 255, 255, 255));
        DrawMeshInstanced(g.gpu, _material, g.matrices, g.count);
        stats.drawCalls++;
        stats.triangles += g.gpu.TriangleCount * g.count;
        stats.instancedBatches++;
        stats.instances += g.count;
    }

    void AddTransparent(MeshRenderer r, Material mat, in Bounds b)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new TransparentItem { renderer = r, material = mat, distance = Vector3.DistanceSquared(b.center, _eye) };
    }

    void DrawTransparent()
    {
        if (_transparentCount == 0) return;
        // Insertion sort, farthest first: the lists are short, and Array.Sort with a comparer allocates.
        for (int i = 1; i < _transparentCount; i++)
        {
            var item = _transparent[i];
            int j = i;
            while (j > 0 && _transparent[j - 1].distance < item.distance) { _transparent[j] = _transparent[j - 1]; j--; }
            _transparent[j] = item;
        }
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            ref var item = ref _transparent[i];
            var r = item.renderer;
            var mesh = r.mesh;
            if (mesh is null || !_meshes.TryGet(mesh, _frame, out var gpu)) continue;
            ref readonly var st = ref item.material.drawState;
            ref readonly var world = ref r.worldMatrix;
            bool mirrored = world.GetDeterminant() < 0;
            if (mirrored) Rlgl.SetCullFace(CullFaceBack);
            var sh = _shaders!.Get(RaylibVertexKind.Model, st.texture != null);
            sh.SetSurface(st.unlit, st.uvTransform);
            SetMaterial(sh.shader, _textures.GetId(st.texture, _frame), ToRl(st.color));
            DrawMesh(gpu, _material, Matrix4x4.Transpose(world));
            if (mirrored) Rlgl.SetCullFace(CullFaceFront);
            stats.drawCalls++;
            stats.triangles += gpu.TriangleCount;
            stats.transparent++;
            item = default;
        }
        Rlgl.EnableDepthMask();
        _transparentCount = 0;
    }

    unsafe void SetMaterial(Raylib_cs.Shader shader, uint textureId, Raylib_cs.Color color)
    {
        _material.Shader = shader;
        _material.Maps[0].Color = color;
        _material.Maps[0].Texture = new RlTexture { Id = textureId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
