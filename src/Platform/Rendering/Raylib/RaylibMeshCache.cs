using Platform.Core;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Rendering.Raylib;

/// <summary>
/// GPU copies of meshes, uploaded once per mesh version. Entries not drawn for a while are
/// unloaded, so meshes the game stops using do not pile up in video memory.
/// </summary>
internal sealed class RaylibMeshCache : IDisposable
{
    sealed class Entry
    {
        public RlMesh gpu;
        public bool drawable;
        public int version;
        public int lastUsedFrame;
    }

    readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Mesh>);
    readonly List<Mesh> _evict = new();
    readonly HashSet<string> _warned = new();

    /// <summary>Frames an unused mesh stays uploaded.</summary>
    public int keepFrames = 600;

    public int count => _entries.Count;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading or refreshing it when needed; false when it has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, int frame, out RlMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { version = int.MinValue };
            _entries[mesh] = e;
        }
        e.lastUsedFrame = frame;
        if (e.version != mesh.version)
        {
            if (e.drawable) UnloadMesh(e.gpu);
            e.drawable = RaylibMeshUpload.Upload(mesh, out e.gpu, out int dropped);
            e.version = mesh.version;
            if (dropped > 0 && _warned.Add(mesh.name))
                Log.Warning($"Mesh '{mesh.name}': {dropped} triangle(s) point past its {mesh.vertexCount} vertices and are not drawn.");
        }
        gpu = e.gpu;
        return e.drawable;
    }

    /// <summary>Unloads meshes not drawn in the last <see cref="keepFrames"/> frames.</summary>
    public void Trim(int frame)
    {
        foreach (var kv in _entries)
            if (frame - kv.Value.lastUsedFrame > keepFrames) _evict.Add(kv.Key);
        for (int i = 0; i < _evict.Count; i++)
        {
            var e = _entries[_evict[i]];
            if (e.drawable) UnloadMesh(e.gpu);
            _entries.Remove(_evict[i]);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) if (e.drawable) UnloadMesh(e.gpu);
        _entries.Clear();
    }
}
