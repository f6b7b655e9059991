using System.Security.Cryptography;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// A font rasterised into one atlas with its full mip chain, in managed memory: made without a GL
/// context (so on a worker thread at start-up) and turned into a raylib font by <see cref="Upload"/>
/// on the main thread. Rasterising the 2,000-odd glyphs of the UI takes a few hundred milliseconds,
/// so the result is cached in a file keyed by the font's bytes, the codepoints and the size; any
/// change to one of them makes a new key and the atlas is built again.
/// </summary>
internal sealed unsafe class RaylibFontAtlas
{
    const int Padding = 4;
    const uint Magic = 0x41464343;   // "CCFA"
    const int FileVersion = 1;

    public int baseSize, width, height, mipmaps;
    public PixelFormat format;
    public int[] values = [], offsetX = [], offsetY = [], advanceX = [];
    public Rectangle[] recs = [];
    public byte[] pixels = [];

    /// <summary>True when this atlas came from the cache file rather than the font.</summary>
    public bool fromCache;
    /// <summary>Milliseconds <see cref="Prepare"/> took.</summary>
    public double prepareMilliseconds;
    /// <summary>Done once the cache file of a rasterised atlas is written (or failed); at once otherwise.</summary>
    public Task cacheWritten = Task.CompletedTask;

    /// <summary>
    /// The atlas of <paramref name="fontPath"/> for <paramref name="codepoints"/>: read from
    /// <paramref name="cacheDirectory"/> when a matching file is there, else rasterised and written
    /// there (a cache that cannot be read or written is only logged). Null when the font cannot be read.
    /// With <paramref name="writeCacheInBackground"/> the cache file is written on a worker after this
    /// returns (<see cref="cacheWritten"/>).
    /// </summary>
    public static RaylibFontAtlas? Prepare(string fontPath, int[] codepoints, int baseSize, string? cacheDirectory, Action<string> log, bool writeCacheInBackground = false)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var atlas = PrepareUntimed(fontPath, codepoints, baseSize, cacheDirectory, log, writeCacheInBackground);
        if (atlas != null) atlas.prepareMilliseconds = sw.Elapsed.TotalMilliseconds;
        return atlas;
    }

    static RaylibFontAtlas? PrepareUntimed(string fontPath, int[] codepoints, int baseSize, string? cacheDirectory, Action<string> log, bool writeCacheInBackground)
    {
        byte[] fontBytes;
        try { fontBytes = File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log($"UI font: '{fontPath}' could not be read: {e.Message}"); return null; }

        string? cachePath = cacheDirectory == null ? null : Path.Combine(cacheDirectory, $"ui-font-{Key(fontBytes, codepoints, baseSize)}.atlas");
        if (cachePath != null && File.Exists(cachePath))
        {
            var cached = TryRead(cachePath, log);
            if (cached != null) return cached;
        }
        var atlas = Rasterise(fontBytes, codepoints, baseSize);
        if (atlas != null && cachePath != null)
        {
            // A first start waits for this atlas to draw its first text: the cache file (tens of MB) may
            // be written beside that. One a quick exit cuts short is only missing (it goes in by a rename).
            if (writeCacheInBackground) atlas.cacheWritten = Task.Run(() => TryWrite(atlas, cachePath, log));
            else TryWrite(atlas, cachePath, log);
        }
        return atlas;
    }

    static string Key(byte[] font, int[] codepoints, int baseSize)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        h.AppendData(font);
        Span<byte> buf = stackalloc byte[4];
        foreach (int v in (ReadOnlySpan<int>)[FileVersion, baseSize, Padding, codepoints.Length])
        {
            BitConverter.TryWriteBytes(buf, v);
            h.AppendData(buf);
        }
        foreach (int cp in codepoints)
        {
            BitConverter.TryWriteBytes(buf, cp);
            h.AppendData(buf);
        }
        return Convert.ToHexString(h.GetHashAndReset(), 0, 12).ToLowerInvariant();
    }

    static RaylibFontAtlas? Rasterise(byte[] fontBytes, int[] codepoints, int baseSize)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontBytes)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, fontBytes.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int n = codepoints.Length;
        Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, n, baseSize, Padding, 0);
        try
        {
            if (image.Data == null || recs == null) return null;
            // The packer sizes the atlas by a generous guess; the rows below the last glyph are empty.
            int used = 0;
            for (int i = 0; i < n; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + Padding);
            used = (used + 3) & ~3;
            if (used < image.Height) ImageCrop(&image, new Rectangle(0, 0, image.Width, used));
            // Mip levels from the CPU: GPU-built ones stall the software renderer at every bind.
            ImageMipmaps(&image);
            var a = new RaylibFontAtlas
            {
                baseSize = baseSize, width = image.Width, height = image.Height, mipmaps = image.Mipmaps, format = image.Format,
                values = new int[n], offsetX = new int[n], offsetY = new int[n], advanceX = new int[n], recs = new Rectangle[n],
            };
            for (int i = 0; i < n; i++)
            {
                a.values[i] = glyphs[i].Value; a.offsetX[i] = glyphs[i].OffsetX; a.offsetY[i] = glyphs[i].OffsetY;
                a.advanceX[i] = glyphs[i].AdvanceX; a.recs[i] = recs[i];
            }
            a.pixels = new ReadOnlySpan<byte>(image.Data, ChainSize(image.Width, image.Height, image.Mipmaps, image.Format)).ToArray();
            return a;
        }
        finally
        {
            UnloadImage(image);
            UnloadFontData(glyphs, n);
            if (recs != null) MemFree(recs);
        }
    }

    static int ChainSize(int w, int h, int mipmaps, PixelFormat format)
    {
        int size = 0;
        for (int i = 0; i < mipmaps; i++)
        {
            size += GetPixelDataSize(w, h, format);
            w = Math.Max(1, w / 2); h = Math.Max(1, h / 2);
        }
        return size;
    }

    static void TryWrite(RaylibFontAtlas a, string path, Action<string> log)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var w = new BinaryWriter(File.Create(temp)))
            {
                w.Write(Magic); w.Write(FileVersion);
                w.Write(a.baseSize); w.Write(a.width); w.Write(a.height); w.Write(a.mipmaps); w.Write((int)a.format);
                w.Write(a.values.Length);
                for (int i = 0; i < a.values.Length; i++)
                {
                    w.Write(a.values[i]); w.Write(a.offsetX[i]); w.Write(a.offsetY[i]); w.Write(a.advanceX[i]);
                    var r = a.recs[i];
                    w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
                }
                w.Write(a.pixels.Length);
                w.Write(a.pixels);
            }
            // Written aside and moved into place, so a crash mid-write never leaves a half file under the real name.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"UI font: the atlas cache '{path}' could not be written ({e.Message}); it is rebuilt at the next start.");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }

    static RaylibFontAtlas? TryRead(string path, Action<string> log)
    {
        try
        {
            using var r = new BinaryReader(File.OpenRead(path));
            if (r.ReadUInt32() != Magic || r.ReadInt32() != FileVersion) throw new InvalidDataException("unknown header");
            var a = new RaylibFontAtlas
            {
                baseSize = r.ReadInt32(), width = r.ReadInt32(), height = r.ReadInt32(), mipmaps = r.ReadInt32(), format = (PixelFormat)r.ReadInt32(),
                fromCache = true,
            };
            int n = r.ReadInt32();
            if (n <= 0 || n > 1 << 20 || a.width <= 0 || a.height <= 0 || a.mipmaps <= 0) throw new InvalidDataException("bad sizes");
            a.values = new int[n]; a.offsetX = new int[n]; a.offsetY = new int[n]; a.advanceX = new int[n]; a.recs = new Rectangle[n];
            for (int i = 0; i < n; i++)
            {
                a.values[i] = r.ReadInt32(); a.offsetX[i] = r.ReadInt32(); a.offsetY[i] = r.ReadInt32(); a.advanceX[i] = r.ReadInt32();
                a.recs[i] = new Rectangle(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            }
            int size = r.ReadInt32();
            if (size != ChainSize(a.width, a.height, a.mipmaps, a.format)) throw new InvalidDataException("pixel size does not match the atlas");
            a.pixels = r.ReadBytes(size);
            if (a.pixels.Length != size) throw new EndOfStreamException();
            return a;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log($"UI font: the atlas cache '{path}' is unreadable ({e.Message}); building it again.");
            return null;
        }
    }

    /// <summary>A raylib font of this atlas (main thread, GL context needed); free it with UnloadFont.</summary>
    public Font Upload()
    {
        int n = values.Length;
        // UnloadFont frees these with raylib's allocator, so they are allocated with it too.
        var glyphs = (GlyphInfo*)MemAlloc((uint)(n * sizeof(GlyphInfo)));
        var rects = (Rectangle*)MemAlloc((uint)(n * sizeof(Rectangle)));
        for (int i = 0; i < n; i++)
        {
            glyphs[i] = new GlyphInfo { Value = values[i], OffsetX = offsetX[i], OffsetY = offsetY[i], AdvanceX = advanceX[i] };
            rects[i] = recs[i];
        }
        Raylib_cs.Texture2D tex;
        fixed (byte* px = pixels)
            tex = LoadTextureFromImage(new Image { Data = px, Width = width, Height = height, Mipmaps = mipmaps, Format = format });
        SetTextureFilter(tex, TextureFilter.Trilinear);
        return new Font { BaseSize = baseSize, GlyphCount = n, GlyphPadding = Padding, Texture = tex, Recs = rects, Glyphs = glyphs };
    }
}
