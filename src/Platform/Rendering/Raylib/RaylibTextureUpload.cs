using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Rendering.Raylib;

/// <summary>
/// Uploads pixels with their mip levels built on the CPU. Mesa's software renderer builds GPU mipmaps
/// by blits that turn the texture into a render target, and every later bind of it then flushes and
/// waits mid-frame; a chain uploaded from memory costs nothing after the upload.
/// </summary>
internal static unsafe class RaylibTextureUpload
{
    /// <summary>An RGBA8 texture from <paramref name="pixels"/> (not kept), filtered and wrapped as asked.</summary>
    public static RlTexture Rgba(Color32* pixels, int width, int height, FilterMode filter, TextureWrap wrap)
    {
        var img = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = filter == FilterMode.Trilinear ? WithMipmaps(img) : LoadTextureFromImage(img);
        SetTextureFilter(tex, filter switch
        {
            FilterMode.Trilinear => TextureFilter.Trilinear,
            FilterMode.Point => TextureFilter.Point,
            _ => TextureFilter.Bilinear,
        });
        SetTextureWrap(tex, wrap);
        return tex;
    }

    /// <summary>A texture of <paramref name="image"/> with its full mip chain; the image itself is left as it was.</summary>
    public static RlTexture WithMipmaps(Image image)
    {
        // ImageMipmaps reallocates the pixel buffer, so it must run on raylib's own copy.
        var copy = ImageCopy(image);
        ImageMipmaps(&copy);
        var tex = LoadTextureFromImage(copy);
        UnloadImage(copy);
        return tex;
    }
}
