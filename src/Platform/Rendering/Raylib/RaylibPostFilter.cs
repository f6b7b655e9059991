using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The "fast" antialiasing for software renderers: the 3D pass draws off-screen at
/// <see cref="Scale"/> of the window's resolution and is filtered up to the screen, which softens
/// stair-stepped edges and takes pixel work off the CPU instead of adding it. (An FXAA-style edge
/// filter measured 40 % more CPU per frame on llvmpipe, and 4× MSAA about as much again.) The UI is
/// drawn afterwards, straight to the screen, so text stays sharp.
/// </summary>
internal sealed class RaylibPostFilter : IDisposable
{
    /// <summary>Share of the window's width and height the 3D pass is drawn at.</summary>
    public const float Scale = 0.75f;

    RenderTexture2D _target;
    Raylib_cs.Shader _copy;

    // Only the texel: raylib's default shader also multiplies by two colours, a cost on every pixel of
    // the screen, and the target's alpha is no business of the window.
    const string CopyFragment = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;
void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }";

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool active { get; private set; }

    /// <summary>The off-screen size for a window of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public static (int width, int height) TargetSize(int width, int height)
        => (Math.Max(1, (int)MathF.Round(width * Scale)), Math.Max(1, (int)MathF.Round(height * Scale)));

    /// <summary>Starts drawing into the off-screen target of <paramref name="width"/>×<paramref name="height"/> (remade when the size changes).</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(width, height);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        BeginTextureMode(_target);
        active = true;
    }

    /// <summary>Leaves the off-screen pass without drawing it (after a failed frame).</summary>
    public void Abort()
    {
        if (!active) return;
        EndTextureMode();
        active = false;
    }

    /// <summary>Ends the off-screen pass and draws it filtered up onto the whole screen.</summary>
    public void End()
    {
        if (!active) return;
        EndTextureMode();
        active = false;
        var tex = _target.Texture;
        if (_copy.Id == 0) _copy = LoadShaderFromMemory(null, CopyFragment);
        // The picture covers the whole screen: nothing to blend with, so the software renderer need
        // not read the screen back for each pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        BeginShaderMode(_copy);
        // Render targets are stored bottom-up: a negative source height turns them the right way.
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        if (_copy.Id != 0) UnloadShader(_copy);
    }
}
