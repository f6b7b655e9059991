using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Rendering.Raylib;

/// <summary>
/// GPU copies of the UI's textures, uploaded once per texture version. UI textures clamp at their
/// edges (a repeating wrap bleeds the opposite edge into sprites under bilinear filtering). Rows go
/// up bottom-first, so texture row y is sprite row y.
/// </summary>
internal sealed unsafe class RaylibUiTextures : IDisposable
{
    sealed class Entry { public RlTexture gpu; public int version = int.MinValue; public int lastUsedFrame; }

    readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> _evict = new();

    /// <summary>Frames a texture may go unused before its GPU copy is released.</summary>
    public int keepFrames = 600;

    public RlTexture Get(Texture2D texture, int frame)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            _entries[texture] = e;
        }
        e.lastUsedFrame = frame;
        if (e.version != texture.version || e.gpu.Id == 0)
        {
            if (e.gpu.Id != 0 && e.gpu.Width == texture.width && e.gpu.Height == texture.height && e.gpu.Mipmaps == 1)
            {
                fixed (Color32* px = texture.rawPixels) UpdateTexture(e.gpu, px);
            }
            else
            {
                if (e.gpu.Id != 0) UnloadTexture(e.gpu);
                e.gpu = Upload(texture);
            }
            e.version = texture.version;
        }
        return e.gpu;
    }

    static RlTexture Upload(Texture2D t)
    {
        fixed (Color32* px = t.rawPixels)
            return RaylibTextureUpload.Rgba(px, t.width, t.height, t.filterMode, TextureWrap.Clamp);
    }

    /// <summary>Releases textures that were destroyed or not drawn for a while.</summary>
    public void Trim(int frame)
    {
        foreach (var kv in _entries)
            if (kv.Key.isDestroyed || frame - kv.Value.lastUsedFrame > keepFrames) _evict.Add(kv.Key);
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
