using System.Diagnostics;
using Platform.Core;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The merged meshes of static renderers. Rebuilt lazily when renderers join or leave; a static
/// renderer whose pose, mesh or material changes after it was merged is dropped from batching and
/// drawn on its own from then on, so a misbehaving "static" object cannot force a rebuild every frame.
/// </summary>
internal sealed class RaylibStaticBatches : IDisposable
{
    public struct GpuChunk
    {
        public RlMesh mesh;
        public StaticBatchKey key;
        public Bounds bounds;
    }

    readonly StaticBatchBuilder _builder = new();
    readonly List<GpuChunk> _chunks = new();
    int _registryChange = int.MinValue;
    RenderRegistry? _registry;

    /// <summary>Renderers merged in the current build carry this stamp.</summary>
    public int stamp { get; private set; } = 1;
    public IReadOnlyList<GpuChunk> chunks => _chunks;
    public int objectCount { get; private set; }

    /// <summary>Checks whether the merge is still right and rebuilds it when not.</summary>
    public void Update(RenderRegistry reg)
    {
        bool dirty = reg.staticChangeCount != _registryChange || !ReferenceEquals(reg, _registry);
        var list = reg.renderers;
        for (int i = 0; i < list.Count && !dirty; i++)
        {
            var r = list[i];
            bool member = r._batchedStamp == stamp;
            if (member)
            {
                if (IsStale(r)) { r._staticEvicted = true; dirty = true; }
            }
            else if (Eligible(r)) dirty = true;
        }
        if (dirty) Rebuild(reg);
    }

    static bool IsStale(MeshRenderer r)
    {
        var mesh = r.mesh;
        var mat = r.GetDrawMaterial(0);
        return !r.gameObject.isStatic || !ReferenceEquals(mesh, r._batchedMesh) || !ReferenceEquals(mat, r._batchedMaterial)
               || r.transform.version != r._batchedTransformVersion || mesh!.version != r._batchedMeshVersion
               || mat!.version != r._batchedMaterialVersion || r.materialCount != 1;
    }

    static bool Eligible(MeshRenderer r)
    {
        if (r._staticEvicted || !r.gameObject.isStatic || r.materialCount != 1) return false;
        var mat = r.GetDrawMaterial(0);
        return mat != null && StaticBatchBuilder.CanMerge(r.mesh, mat.drawState);
    }

    void Rebuild(RenderRegistry reg)
    {
        var sw = Stopwatch.StartNew();
        Release();
        stamp++;
        _builder.Clear();
        int objects = 0;
        var list = reg.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!Eligible(r)) continue;
            var mesh = r.mesh!;
            var mat = r.GetDrawMaterial(0)!;
            if (!_builder.Add(mesh, r.worldMatrix, mat.drawState, r.gameObject.layer)) continue;
            r._batchedStamp = stamp;
            r._batchedMesh = mesh; r._batchedMaterial = mat;
            r._batchedTransformVersion = r.transform.version;
            r._batchedMeshVersion = mesh.version;
            r._batchedMaterialVersion = mat.version;
            objects++;
        }
        var built = _builder.chunks;
        for (int i = 0; i < built.Count; i++)
            _chunks.Add(new GpuChunk { mesh = RaylibMeshUpload.Upload(built[i]), key = built[i].key, bounds = built[i].bounds });
        _builder.Clear();
        objectCount = objects;
        _registryChange = reg.staticChangeCount;
        _registry = reg;
        if (objects > 0) reg.Host.Log.Write(LogLevel.Info, $"Static batches: {objects} objects in {_chunks.Count} meshes ({sw.Elapsed.TotalMilliseconds:F1} ms).");
    }

    void Release()
    {
        for (int i = 0; i < _chunks.Count; i++) UnloadMesh(_chunks[i].mesh);
        _chunks.Clear();
    }

    public void Dispose() => Release();
}
