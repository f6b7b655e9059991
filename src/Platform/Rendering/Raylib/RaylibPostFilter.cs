using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The "fast" antialiasing for software renderers: the 3D pass draws off-screen at
/// <see cref="Scale"/> of the window's resolution and is filtered up to the screen, which softens
/// stair-stepped edges and takes pixel work off the CPU instead of adding it. (An FXAA-style edge
/// filter measured 40 % more CPU per frame on llvmpipe, and 4× MSAA about as much again.) The UI is
/// drawn over it, straight to the screen, so text stays sharp.
/// The screen shows the 3D pass of the frame before (two targets take turns): filtering up the
/// picture just drawn would make the game wait for the software renderer to finish its pixels in
/// the middle of every frame, while the last one is long done. So the 3D picture is one frame behind
/// the UI and the input, and the renderer draws the screen first (<see cref="DrawPrevious"/>, then
/// the UI) and this frame's 3D pass after it; until a frame has been drawn (the first one, or after
/// another mode or scene), the current picture is shown, after its 3D pass (<see cref="End"/>).
/// </summary>
internal sealed class RaylibPostFilter : IDisposable
{
    /// <summary>Share of the window's width and height the 3D pass is drawn at.</summary>
    public const float Scale = 0.75f;

    readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    int _current;
    bool _previousReady;
    Raylib_cs.Shader _copy;

    // Only the texel: raylib's default shader also multiplies by two colours, a cost on every pixel of
    // the screen, and the target's alpha is no business of the window.
    const string CopyFragment = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;
void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }";

    /// <summary>True to show the frame before's 3D picture (see the class summary); false shows each frame's own, waiting for it.</summary>
    public bool showPrevious = true;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool active { get; private set; }

    /// <summary>The off-screen size for a window of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public static (int width, int height) TargetSize(int width, int height)
        => (Math.Max(1, (int)MathF.Round(width * Scale)), Math.Max(1, (int)MathF.Round(height * Scale)));

    /// <summary>Starts drawing into this frame's off-screen target of <paramref name="width"/>×<paramref name="height"/> (remade when the size changes).</summary>
    public void Begin(int width, int height)
    {
        ref var target = ref _targets[_current];
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) UnloadRenderTexture(target);
            target = LoadRenderTexture(width, height);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        BeginTextureMode(target);
        active = true;
    }

    /// <summary>Leaves the off-screen pass without drawing it (after a failed frame); the next frame shows its own picture.</summary>
    public void Abort()
    {
        if (!active) return;
        EndTextureMode();
        active = false;
        _previousReady = false;
    }

    /// <summary>A frame drawn without the filter: the picture kept from before is out of date.</summary>
    public void Skip() => _previousReady = false;

    /// <summary>True when the frame before's picture is there to show (see the class summary) and no off-screen pass is open.</summary>
    public bool canShowPrevious => showPrevious && _previousReady && !active;

    /// <summary>Draws the frame before's 3D picture filtered up onto the whole screen; then <see cref="Begin"/> and <see cref="EndOffscreen"/> draw the next one.</summary>
    public void DrawPrevious() => DrawToScreen(_targets[1 - _current].Texture);

    /// <summary>Ends the off-screen pass without showing it: the next frame does.</summary>
    public void EndOffscreen()
    {
        if (!active) return;
        EndTextureMode();
        active = false;
        _previousReady = true;
        _current = 1 - _current;
    }

    /// <summary>Ends the off-screen pass and draws the picture to show (see the class summary) filtered up onto the whole screen.</summary>
    public void End()
    {
        if (!active) return;
        int shown = showPrevious && _previousReady ? 1 - _current : _current;
        EndOffscreen();
        DrawToScreen(_targets[shown].Texture);
    }

    void DrawToScreen(Raylib_cs.Texture2D tex)
    {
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
        for (int i = 0; i < _targets.Length; i++)
            if (_targets[i].Id != 0) UnloadRenderTexture(_targets[i]);
        if (_copy.Id != 0) UnloadShader(_copy);
    }
}
