using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Rendering.Raylib;

/// <summary>
/// GPU copies of textures, uploaded once per texture version (after <see cref="Texture2D.Apply"/>); a
/// new version of the same size without mipmaps is written into the copy it has. A copy is released
/// when its texture is destroyed or goes <see cref="keepFrames"/> frames unused. The UI's cache clamps
/// every texture at its edges (a repeating wrap bleeds the opposite edge into sprites under bilinear
/// filtering); the 3D one keeps each texture's own wrap. Rows go up bottom-first, so texture row y is
/// sprite row y.
/// </summary>
internal sealed unsafe class RaylibTextureCache(bool clampEdges = false) : IDisposable
{
    sealed class Entry
    {
        public RlTexture gpu;
        public int version = int.MinValue;
        public int lastUsedFrame;
        public FilterMode filter;
        public TextureWrap wrap;
    }

    readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> _evict = new();

    /// <summary>Frames a texture may go unused before its GPU copy is released.</summary>
    public int keepFrames = 600;

    /// <summary>The GL texture id of <paramref name="texture"/>, or raylib's 1×1 white texture for null.</summary>
    public uint GetId(Texture2D? texture, int frame) => texture is null ? Rlgl.GetTextureIdDefault() : Get(texture, frame).Id;

    /// <summary>The GPU copy of <paramref name="texture"/>, uploaded or brought up to date as needed.</summary>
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
            var wrap = WrapOf(texture);
            if (e.gpu.Id != 0 && e.gpu.Width == texture.width && e.gpu.Height == texture.height && e.gpu.Mipmaps == 1
                && e.filter == texture.filterMode && e.wrap == wrap)
            {
                fixed (Color32* px = texture.rawPixels) UpdateTexture(e.gpu, px);
            }
            else
            {
                if (e.gpu.Id != 0) UnloadTexture(e.gpu);
                fixed (Color32* px = texture.rawPixels)
                    e.gpu = RaylibTextureUpload.Rgba(px, texture.width, texture.height, texture.filterMode, wrap);
                e.filter = texture.filterMode;
                e.wrap = wrap;
            }
            e.version = texture.version;
        }
        return e.gpu;
    }

    TextureWrap WrapOf(Texture2D t) => clampEdges || t.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat;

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
