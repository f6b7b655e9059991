using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Rendering.Raylib;

/// <summary>GPU copies of textures, uploaded once per texture version (after <see cref="Texture2D.Apply"/>).</summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    sealed class Entry { public RlTexture gpu; public int version; public int lastUsedFrame; }

    readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Texture2D>);
    readonly List<Texture2D> _evict = new();

    public int keepFrames = 600;

    /// <summary>The GL texture id of <paramref name="texture"/>, or raylib's 1×1 white texture for null.</summary>
    public uint GetId(Texture2D? texture, int frame)
    {
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry { version = int.MinValue };
            _entries[texture] = e;
        }
        e.lastUsedFrame = frame;
        if (e.version != texture.version || e.gpu.Id == 0)
        {
            if (e.gpu.Id != 0) UnloadTexture(e.gpu);
            e.gpu = Upload(texture);
            e.version = texture.version;
        }
        return e.gpu.Id;
    }

    static RlTexture Upload(Texture2D t)
    {
        fixed (Color32* px = t.rawPixels)
            return RaylibTextureUpload.Rgba(px, t.width, t.height, t.filterMode, t.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    public void Trim(int frame)
    {
        foreach (var kv in _entries)
            if (frame - kv.Value.lastUsedFrame > keepFrames) _evict.Add(kv.Key);
        for (int i = 0; i < _evict.Count; i++)
        {
            var e = _entries[_evict[i]];
            if (e.gpu.Id != 0) UnloadTexture(e.gpu);
            _entries.Remove(_evict[i]);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) if (e.gpu.Id != 0) UnloadTexture(e.gpu);
        _entries.Clear();
    }
}
