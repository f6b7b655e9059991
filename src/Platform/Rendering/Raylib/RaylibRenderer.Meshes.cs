using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>Objects whose bounding sphere is smaller than this on screen (radius, pixels) use their mesh's low-detail version.</summary>
    const float LowDetailPixels = 40f;

    /// <summary>Below this (radius, pixels) they use the low-detail version's own coarser one, where there is one.</summary>
    const float FarDetailPixels = 12f;

    struct TransparentItem
    {
        /// <summary>
        /// Squared distance, which sorts the same way and saves a square root.
        /// </summary>
        public float distance;
        public MeshRenderer renderer;
        public Material material;
    }

    static readonly Material FallbackMaterial = new() { name = "Default", color = new Core.Color(0.8f, 0.8f, 0.8f) };

    readonly RaylibDynamicBatches _dynamic = new();
    TransparentItem[] _transparent = new TransparentItem[64];
    int _transparentCount;

    /// <summary>
    /// Chunk indices sorted by the distance at the same position in _chunkDistance.
    /// </summary>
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
        // With extents of 1 around the origin and the eye at (4, 0, 0), this gives 3. Inside the
        // box the differences are negative and clamp to 0.
        var d = Vector3.Max(Vector3.Abs(_eye - b.center) - b.extents, Vector3.Zero);
        return d.Length();
    }

    void DrawDynamic(RenderRegistry reg, int cullingMask)
    {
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
                uint texture = _textures.GetId(st.texture, _frame);
                if (_dynamic.Add(mesh, world, st.color, st.uvTransform, texture, st.texture != null, st.unlit, _frame)) { stats.batchedObjects++; continue; }
                // Too big for a streaming mesh: a draw of its own.
                if (!_meshes.TryGet(mesh, _frame, out var gpu)) break;
                bool mirrored = world.GetDeterminant() < 0;
                if (mirrored) Rlgl.SetCullFace(CullFaceBack);
                var sh = _shaders!.Get(RaylibVertexKind.Model, st.texture != null);
                sh.SetSurface(st.unlit, st.uvTransform);
                SetMaterial(sh.shader, texture, ToRl(st.color));
                DrawMesh(gpu, _material, Matrix4x4.Transpose(world));
                if (mirrored) Rlgl.SetCullFace(CullFaceFront);
                stats.drawCalls++;
                stats.triangles += gpu.TriangleCount;
            }
        }
        stats.triangles += _dynamic.triangles;
        int batches = _dynamic.Draw(_shaders!, ref _material);
        stats.dynamicBatches += batches;
        stats.drawCalls += batches;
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
        // The lower limit avoids dividing by zero when the eye is at the centre. A radius of 1 at
        // distance 25 with 935 pixels per unit gives about 37, which is below LowDetailPixels.
        float d = MathF.Max(0.01f, Vector3.Distance(b.center, _eye));
        return r / d * _lodPixelsPerUnit;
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

    void SetMaterial(Raylib_cs.Shader shader, uint textureId, Raylib_cs.Color color) => SetMaterial(ref _material, shader, textureId, color);

    /// <summary>Points the one material every draw goes through at a shader, a texture (by id) and a colour.</summary>
    internal static unsafe void SetMaterial(ref Raylib_cs.Material material, Raylib_cs.Shader shader, uint textureId, Raylib_cs.Color color)
    {
        material.Shader = shader;
        material.Maps[0].Color = color;
        material.Maps[0].Texture = new RlTexture { Id = textureId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
