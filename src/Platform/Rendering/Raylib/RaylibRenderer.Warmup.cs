using System.Numerics;
using Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibRenderer
{
    bool _warmPending, _warmed;
    Texture2D? _warmTexture;

    /// <summary>
    /// The software renderer compiles a shader for each state it is first drawn with, at that draw: a
    /// level's first frame would pay for all of its lit shaders at once. Once a waiting level is
    /// uploaded, the next frame draws each of them once, in the states the 3D pass uses and with one of
    /// the level's textures, with a matrix that puts every vertex out of view, before the camera clears:
    /// nothing shows, and the level's first frame finds them compiled. The blob shadows' passes too.
    /// </summary>
    void WarmShaders()
    {
        if (!_warmPending) return;
        _warmPending = false;
        _warmed = true;
        RlMesh mesh = GenMeshCube(1f, 1f, 1f);
        try
        {
            uint textured = _textures.GetId(_warmTexture, _frame), plain = Rlgl.GetTextureIdDefault();
            // All zeros: every vertex lands at w = 0, outside the view, so nothing is rasterised.
            var hidden = new Matrix4x4();
            var white = new Raylib_cs.Color(255, 255, 255, 255);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFaceFront);
            Rlgl.DisableColorBlend();
            for (int t = 0; t < 2; t++)
            {
                uint tex = t == 1 ? textured : plain;
                var model = _shaders!.Get(RaylibVertexKind.Model, t == 1);
                SetMaterial(model.shader, tex, white);
                DrawMesh(mesh, _material, hidden);
                SetMaterial(_shaders.Get(RaylibVertexKind.World, t == 1).shader, tex, white);
                DrawMesh(mesh, _material, hidden);
            }
            // The see-through pass: blended, no depth writes.
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            for (int t = 0; t < 2; t++)
            {
                SetMaterial(_shaders!.Get(RaylibVertexKind.Model, t == 1).shader, t == 1 ? textured : plain, white);
                DrawMesh(mesh, _material, hidden);
            }
            Rlgl.DrawRenderBatchActive();
            WarmBlobShadows(hidden);
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(CullFaceBack);
            Rlgl.DisableDepthTest();
        }
        finally { UnloadMesh(mesh); }
    }

    /// <summary>The blob shadows' two passes (their shader and blend states), on a quad out of view; they were 8–10 ms of the level's first frame.</summary>
    void WarmBlobShadows(Matrix4x4 hidden)
    {
        if (_blobTexture.id == 0) _blobTexture = RaylibSoftBlob.Create();
        var savedProjection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(hidden);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, true);
        SetBlend(GlZero, GlOne, GlOne, GlOne, GlFuncAdd, GlMin);
        BeginShaderMode(_blobTexture.shader);
        HiddenQuad(_blobTexture.id);
        EndShaderMode();
        Rlgl.ColorMask(true, true, true, true);
        SetBlend(GlZero, GlDstAlpha, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        HiddenQuad(Rlgl.GetTextureIdDefault());
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
    }

    static void HiddenQuad(uint texture)
    {
        var c = new Raylib_cs.Color(255, 255, 255, 255);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(RlQuads);
        Vertex(new Vector3(0f, 0f, 0f), c, 0, 0); Vertex(new Vector3(1f, 0f, 0f), c, 1, 0);
        Vertex(new Vector3(1f, 0f, 1f), c, 1, 1); Vertex(new Vector3(0f, 0f, 1f), c, 0, 1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }
}
