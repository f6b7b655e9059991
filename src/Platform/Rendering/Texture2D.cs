using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// An RGBA8 image in memory, row 0 at the bottom like Unity (uv (0, 0) is the bottom-left pixel).
/// Edits with <see cref="SetPixel"/> reach the GPU after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : EngineObject
{
    Color32[] _pixels;
    string _name = "Texture";

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width}×{height}.");
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
        Array.Fill(_pixels, new Color32(255, 255, 255, 255));
    }

    public override string name { get => _name; set => _name = value; }
    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads a texture whose version moved.</summary>
    public int version { get; private set; }

    /// <summary>The pixel buffer itself (row-major from the bottom row); call <see cref="Apply"/> after editing it.</summary>
    public Color32[] rawPixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];
    public void SetPixel(int x, int y, Color c) => _pixels[Index(x, y)] = c;
    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color c) => Array.Fill(_pixels, (Color32)c);

    /// <summary>Marks the pixel edits as done so the next frame uploads them.</summary>
    public void Apply() => version++;

    /// <summary>Replaces size and pixels with a decoded PNG file. Returns false (and keeps the texture) when it is not a valid PNG.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!PngDecoder.TryDecode(data, out int w, out int h, out var px, out _)) return false;
        width = w; height = h; _pixels = px;
        Apply();
        return true;
    }

    /// <summary>Loads a PNG file. Throws <see cref="InvalidDataException"/> naming the file when it cannot be read or decoded.</summary>
    public static Texture2D LoadFromFile(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Texture '{path}' cannot be read: {e.Message}", e);
        }
        if (!PngDecoder.TryDecode(data, out int w, out int h, out var px, out string error))
            throw new InvalidDataException($"Texture '{path}' is not a usable PNG: {error}");
        var t = new Texture2D(1, 1) { _name = Path.GetFileNameWithoutExtension(path) };
        t.width = w; t.height = h; t._pixels = px;
        return t;
    }

    int Index(int x, int y) => Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);
}

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }
