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
    /// nothing shows, and the level's first frame finds them compiled.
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
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(CullFaceBack);
            Rlgl.DisableDepthTest();
        }
        finally { UnloadMesh(mesh); }
    }
}
