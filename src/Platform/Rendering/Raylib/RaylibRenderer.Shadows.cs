using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// Soft blob shadows: while the scene's light has shadows on, every shadow-casting object (the
/// characters' body parts, loose props, furniture) darkens an ellipse of the ground below it, softer and
/// fainter the higher it is. A shadow map would cost the software renderer a second pass over the
/// scene; these are a few dozen small quads, each drawn twice.
/// Overlapping blobs must not darken twice (a standing figure stacks a dozen parts over one spot), so
/// the darkness is gathered in the target's alpha first (whole after the opaque passes), keeping the
/// darkest blob per pixel; the colour is then scaled once by it and the alpha made whole again.
/// </summary>
public sealed partial class RaylibRenderer
{
    // GL blend factors and equations for the custom blend modes.
    const int GlZero = 0, GlOne = 1, GlDstAlpha = 0x0304, GlFuncAdd = 0x8006, GlMin = 0x8007;

    BlobShadow[] _blobs = new BlobShadow[256];
    int _blobCount;
    BlobShadow[] _staticBlobs = new BlobShadow[256];
    int _staticBlobCount;
    int _staticBlobStamp = int.MinValue;
    readonly BlobShadowCaster _caster = new();
    RaylibSoftBlob _blobTexture;

    /// <summary>Blob shadows drawn in the last frame (benchmarks, debug overlay).</summary>
    public int blobShadows { get; private set; }

    void DrawBlobShadows(GameHost host, RenderRegistry reg, int cullingMask)
    {
        blobShadows = 0;
        var sun = reg.sun;
        if (sun == null || sun.shadows == LightShadows.None || sun.shadowStrength <= 0f) return;
        var world = host.FindSystem<PhysicsWorld>();
        float strength = Math.Clamp(sun.shadowStrength, 0f, 1f);

        if (_staticBlobStamp != _static.stamp) BuildStaticBlobs(world, reg);
        _blobCount = 0;
        int stamp = _static.stamp;
        var list = reg.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r._batchedStamp == stamp || !r.isVisibleToBackend) continue;
            AddBlob(world, r, ref _blobs, ref _blobCount);
        }
        if (_blobCount + _staticBlobCount == 0) return;

        Rlgl.DrawRenderBatchActive();
        if (_blobTexture.id == 0) _blobTexture = RaylibSoftBlob.Create();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        uint white = Rlgl.GetTextureIdDefault();

        // The target's alpha holds how much light is left: the opaque passes left it at 1 (see
        // RaylibShaderSource.LitFragment). A target without an alpha channel reads as 1 everywhere,
        // so it simply shows no shadows.
        Rlgl.ColorMask(false, false, false, true);
        // 1: each pixel keeps the darkest blob over it.
        SetBlend(GlZero, GlOne, GlOne, GlOne, GlFuncAdd, GlMin);
        BeginShaderMode(_blobTexture.shader);
        EmitBlobs(cullingMask, _blobTexture.id, strength, BlobPass.Darkness);
        EndShaderMode();
        // 2: the colour takes that light once, and the alpha is whole again, so a square drawn
        // later over the same pixel leaves it alone.
        Rlgl.ColorMask(true, true, true, true);
        SetBlend(GlZero, GlDstAlpha, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        blobShadows = EmitBlobs(cullingMask, white, strength, BlobPass.Lit);

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void SetBlend(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha, int eqRgb, int eqAlpha)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcAlpha, dstAlpha, eqRgb, eqAlpha);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    enum BlobPass { Lit, Darkness }

    int EmitBlobs(int cullingMask, uint texture, float strength, BlobPass pass)
    {
        int drawn = EmitBlobList(_staticBlobs, _staticBlobCount, cullingMask, texture, strength, pass)
                    + EmitBlobList(_blobs, _blobCount, cullingMask, texture, strength, pass);
        Rlgl.DrawRenderBatchActive();
        return drawn;
    }

    int EmitBlobList(BlobShadow[] blobs, int count, int cullingMask, uint texture, float strength, BlobPass pass)
    {
        int drawn = 0;
        Rlgl.SetTexture(texture);
        for (int i = 0; i < count; i++)
        {
            ref readonly var b = ref blobs[i];
            if ((cullingMask & (1 << b.layer)) == 0) continue;
            var ext = new Vector3(b.radiusX, 0.01f, b.radiusZ);
            if (!_frustum.Intersects(new Bounds(b.center, ext * 2f))) continue;
            // The darkness pass carries the blob's darkness (its shader turns it into light left).
            byte a = pass == BlobPass.Darkness ? (byte)MathF.Round(Math.Clamp(b.darkness * strength, 0f, 1f) * 255f) : (byte)255;
            var c = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a);
            float x0 = b.center.X - b.radiusX, x1 = b.center.X + b.radiusX, z0 = b.center.Z - b.radiusZ, z1 = b.center.Z + b.radiusZ, y = b.center.Y;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(RlQuads);
            Vertex(new Vector3(x0, y, z0), c, 0, 0); Vertex(new Vector3(x1, y, z0), c, 1, 0);
            Vertex(new Vector3(x1, y, z1), c, 1, 1); Vertex(new Vector3(x0, y, z1), c, 0, 1);
            Rlgl.End();
            drawn++;
        }
        return drawn;
    }

    readonly Dictionary<Core.Transform, Bounds> _groupBounds = new();

    /// <summary>
    /// Still objects cast one blob per piece of furniture (the parts under one parent together), so a
    /// shelf of binders or a desk with its monitor and mug is one soft patch, not dozens. Worked out
    /// again only when the static set changes.
    /// </summary>
    void BuildStaticBlobs(PhysicsWorld? world, RenderRegistry reg)
    {
        _staticBlobStamp = _static.stamp;
        _staticBlobCount = 0;
        _groupBounds.Clear();
        var all = reg.renderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r._batchedStamp != _static.stamp || !BlobShadowCaster.Casts(r)) continue;
            var key = r.transform.parent ?? r.transform;
            var b = r.bounds;
            if (_groupBounds.TryGetValue(key, out var had)) { had.Encapsulate(b); _groupBounds[key] = had; }
            else _groupBounds[key] = b;
        }
        foreach (var (group, bounds) in _groupBounds)
            AddBlob(world, bounds, group.gameObject.layer, ref _staticBlobs, ref _staticBlobCount);
        _groupBounds.Clear();
    }

    /// <summary>Adds the blob of one renderer when it casts one.</summary>
    void AddBlob(PhysicsWorld? world, MeshRenderer r, ref BlobShadow[] blobs, ref int count)
    {
        if (!BlobShadowCaster.Casts(r) || !_caster.TryCast(world, r.bounds, r.gameObject.layer, ref r._groundProbe, out var blob)) return;
        if (count == blobs.Length) Array.Resize(ref blobs, count * 2);
        blobs[count++] = blob;
    }

    void AddBlob(PhysicsWorld? world, in Bounds bounds, int layer, ref BlobShadow[] blobs, ref int count)
    {
        if (!_caster.TryCast(world, bounds, layer, out var blob)) return;
        if (count == blobs.Length) Array.Resize(ref blobs, count * 2);
        blobs[count++] = blob;
    }

    void DisposeBlobResources()
    {
        if (_blobTexture.id != 0) { UnloadTexture(_blobTexture.texture); UnloadShader(_blobTexture.shader); }
        _blobTexture = default;
    }
}

/// <summary>A round soft spot for blob shadows (alpha 1 at the centre, easing to 0 at the rim) and the shader that writes the light a blob leaves.</summary>
internal struct RaylibSoftBlob
{
    public Raylib_cs.Texture2D texture;
    public Raylib_cs.Shader shader;
    public uint id => texture.Id;

    const string Fragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;
void main()
{
    float darkness = texture(texture0, fragTexCoord).a * fragColor.a;
    finalColor = vec4(1.0, 1.0, 1.0, 1.0 - darkness);
}";

    public static unsafe RaylibSoftBlob Create()
    {
        const int size = 64;
        var img = GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        var px = (Raylib_cs.Color*)img.Data;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                // Smooth fall-off, dense in the middle: reads as the contact shadow of a rounded body.
                float t = 1f - d * d;
                float a = t * t * (3f - 2f * t);
                px[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(a * 255f));
            }
        var tex = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(tex, TextureFilter.Bilinear);
        return new RaylibSoftBlob { texture = tex, shader = LoadShaderFromMemory(null, Fragment) };
    }
}
