using System.Numerics;
using Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibRenderer
{
    const int CullFaceFront = 0, CullFaceBack = 1;

    Frustum _frustum;
    Vector3 _eye;
    /// <summary>
    /// Pixels covered by one world unit: at distance 1 for a perspective camera, at any distance
    /// for an orthographic one.
    /// </summary>
    float _lodPixelsPerUnit;
    bool _lodOrthographic;
    /// <summary>
    /// Set just while DrawCamera runs; TrailEdge reads it for its fallback direction.
    /// </summary>
    Camera? _camera;

    void DrawCamera(GameHost host, RenderRegistry reg, Camera cam, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        var screen = host.ScreenState;
        int rw = _targetWidth, rh = _targetHeight;
        float sx = screen.width > 0 ? (float)rw / screen.width : 1f, sy = screen.height > 0 ? (float)rh / screen.height : 1f;
        var pr = cam.pixelRect;
        int vx = (int)MathF.Round(pr.x * sx), vy = (int)MathF.Round(pr.y * sy);
        int vw = Math.Max(1, (int)MathF.Round(pr.width * sx)), vh = Math.Max(1, (int)MathF.Round(pr.height * sy));
        bool partial = vx != 0 || vy != 0 || vw != rw || vh != rh;

        if (clear) Clear(cam, host, partial, vx, vy, vw, vh, rh);

        var view = cam.viewMatrix;
        var proj = cam.projectionMatrix;
        _frustum = Frustum.FromViewProjection(view * proj);
        _eye = cam.transform.position;
        _camera = cam;
        _lodOrthographic = cam.orthographic;
        _lodPixelsPerUnit = cam.orthographic
            ? vh / (2f * MathF.Max(1e-4f, cam.orthographicSize))
            : vh / (2f * MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f));

        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The world is presented mirrored relative to OpenGL's right-handed eye space, so the front
        // faces (clockwise, as in Unity) wind clockwise on screen: cull GL's "front" instead.
        Rlgl.SetCullFace(CullFaceFront);

        var lighting = SceneLighting(host, reg, _eye);
        _shaders!.SetScene(lighting);

        // Nearer things first so the depth test spares the pixels behind them: the moving objects
        // (the held weapon, characters) tend to be in front, then the static batches front to back
        // with the room around the camera last, then the sky only where nothing was drawn.
        // Opaque surfaces replace what is behind them: without blending the software renderer
        // neither reads the target nor mixes for each of their pixels.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The opaque surfaces are most of the frame's pixels: handed over in two parts as they are
        // issued (the moving objects, then the static batches), a software renderer rasterises each
        // on its own threads while this one issues the next, instead of starting on all of it at
        // the frame's end. The moving objects are near and small, so they are rasterised first and
        // quickly, and the depth they leave spares the pixels behind them.
        DrawDynamic(reg, cam.cullingMask);
        RaylibWindow.FlushGl();
        DrawStatic(cam.cullingMask);
        Rlgl.DrawRenderBatchActive();
        RaylibWindow.FlushGl();
        Rlgl.EnableColorBlend();
        if (clear) DrawBlobShadows(host, reg, cam.cullingMask);
        if (clear && cam.clearFlags == CameraClearFlags.Skybox) DrawSky(host);
        _shaders.SetOpaque(false);
        DrawTransparent();
        DrawEffects(reg, cam);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.Viewport(0, 0, rw, rh);
        _camera = null;
    }

    void Clear(Camera cam, GameHost host, bool partial, int vx, int vy, int vw, int vh, int rh)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        if (partial) { Rlgl.EnableScissorTest(); Rlgl.Scissor(vx, vy, vw, vh); }
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                ClearDepth();
                break;
            default:
                // The gradient itself is drawn after the opaque objects (DrawSky), behind them.
                ClearBackground(ToRl(host.State.GetOrCreate<RenderSettingsState>().skyHorizonColor));
                break;
        }
        if (partial) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableScissorTest(); }
    }

    /// <summary>
    /// The sky gradient as a quad on the far plane of the viewport: with the depth test it shades only
    /// the pixels no object covered, which indoors is a few or none, instead of the whole screen.
    /// </summary>
    static void DrawSky(GameHost host)
    {
        var rs = host.State.GetOrCreate<RenderSettingsState>();
        RlColor top = ToRl(rs.skyTopColor), horizon = ToRl(rs.skyHorizonColor);
        Rlgl.DrawRenderBatchActive();
        var proj = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
        // Depth 1.0 is the cleared value; the test (less or equal) passes only where it is untouched.
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255); Rlgl.Vertex3f(-1, -1, 1);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255); Rlgl.Vertex3f(1, -1, 1);
        Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(1, 1, 1);
        Rlgl.Color4ub(top.R, top.G, top.B, 255); Rlgl.Vertex3f(-1, 1, 1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
    }

    /// <summary>
    /// Collects the lighting from the render settings and the sun. Without a sun the light colour
    /// stays zero and the preset direction merely keeps the vector valid.
    /// </summary>
    static RaylibSceneLighting SceneLighting(GameHost host, RenderRegistry reg, Vector3 eye)
    {
        var rs = host.State.GetOrCreate<RenderSettingsState>();
        var l = new RaylibSceneLighting { cameraPosition = eye, lightDir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)) };
        var sun = reg.sun;
        if (sun != null)
        {
            l.lightDir = sun.transform.forward;
            l.lightColor = Rgb(sun.color) * sun.intensity;
        }
        float k = rs.ambientIntensity;
        if (rs.ambientMode == AmbientMode.Flat)
            l.ambientSky = l.ambientEquator = l.ambientGround = Rgb(rs.ambientLight) * k;
        else
        {
            l.ambientSky = Rgb(rs.ambientSkyColor) * k;
            l.ambientEquator = Rgb(rs.ambientEquatorColor) * k;
            l.ambientGround = Rgb(rs.ambientGroundColor) * k;
        }
        l.fogParams = rs.fog ? new Vector4(1f, rs.fogStartDistance, rs.fogEndDistance, 0f) : Vector4.Zero;
        l.fogColor = Rgb(rs.fogColor);
        return l;
    }

    static Vector3 Rgb(Core.Color c) => new(c.r, c.g, c.b);

    internal static RlColor ToRl(Core.Color c)
    {
        // Clamps before scaling, so 1.7 becomes 255 and -0.2 becomes 0 instead of wrapping in the
        // byte cast.
        static byte B(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return new RlColor(B(c.r), B(c.g), B(c.b), B(c.a));
    }
}
