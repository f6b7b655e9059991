using System.Diagnostics;
using Platform.Core;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibRenderer
{
    Scene? _preloading;
    readonly List<Renderer> _preloadQueue = new();
    int _preloadNext;

    /// <summary>
    /// Uploads the meshes and textures of <paramref name="scene"/>, a scene built but not shown yet, for
    /// at most <paramref name="budgetMilliseconds"/> a call, so its first frame finds them on the GPU
    /// instead of uploading them all at once. Meshes that static batching merges are left to it. Returns
    /// true once everything is uploaded. Main thread, between frames; the scene must not change meanwhile.
    /// </summary>
    public bool Preload(Scene scene, double budgetMilliseconds)
    {
        if (_disposed) return true;
        long start = Stopwatch.GetTimestamp();
        if (!ReferenceEquals(scene, _preloading))
        {
            _preloading = scene;
            _preloadQueue.Clear();
            _preloadNext = 0;
            var roots = scene.GetRootGameObjects();
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(_preloadQueue, includeInactive: true);
        }
        EnsureResources();
        while (_preloadNext < _preloadQueue.Count)
        {
            var r = _preloadQueue[_preloadNext++];
            // With its coarser versions, which is what stands far off at the start draws. Moving
            // opaque objects are merged on the CPU (their data is prepared here); see-through ones
            // and meshes too big to merge draw from the GPU copy.
            if (!r.gameObject.isStatic && r.GetComponent<MeshFilter>()?.sharedMesh is { } mesh)
                for (var lod = mesh; lod != null; lod = lod.lowDetail)
                {
                    _dynamic.CanBatch(lod, _frame);
                    _meshes.TryGet(lod, _frame, out _);
                }
            for (int m = 0; m < r.materialCount; m++)
                if (r.GetDrawMaterial(m)?.mainTexture is { } texture) { _textures.Get(texture, _frame); _warmTexture ??= texture; }
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) return false;
        }
        _preloadQueue.Clear();
        if (!_warmed) _warmPending = true;
        return true;
    }
}
