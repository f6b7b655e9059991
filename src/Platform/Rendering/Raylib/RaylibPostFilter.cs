using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The "fast" antialiasing: the 3D pass draws into an off-screen target, which is then copied to the
/// screen through an FXAA-style edge filter (luma edges found from four diagonal taps, then blurred
/// along the edge). It costs one full-screen pass, about a tenth of what 4× multisampling costs on
/// a software renderer. The UI is drawn after it, straight to the screen, so text stays sharp.
/// </summary>
internal sealed class RaylibPostFilter : IDisposable
{
    const string Fragment = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0; uniform vec2 texel;
out vec4 finalColor;
const vec3 LUMA = vec3(0.299, 0.587, 0.114);
void main() {
    vec3 m = texture(texture0, fragTexCoord).rgb;
    float lNW = dot(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb, LUMA);
    float lNE = dot(texture(texture0, fragTexCoord + vec2( 1.0, -1.0) * texel).rgb, LUMA);
    float lSW = dot(texture(texture0, fragTexCoord + vec2(-1.0,  1.0) * texel).rgb, LUMA);
    float lSE = dot(texture(texture0, fragTexCoord + vec2( 1.0,  1.0) * texel).rgb, LUMA);
    float lM = dot(m, LUMA);
    float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
    float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
    // Flat areas (most of the screen) keep their pixel; only edges pay for the extra taps.
    if (lMax - lMin < max(0.0312, lMax * 0.125)) { finalColor = vec4(m, 1.0); return; }
    vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
    float reduce = max((lNW + lNE + lSW + lSE) * (0.25 / 8.0), 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
    vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
    float lB = dot(b, LUMA);
    finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
}";

    const string CopyFragment = @"#version 330
in vec2 fragTexCoord; uniform sampler2D texture0; uniform vec2 texel; out vec4 finalColor;
void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }";
    readonly Raylib_cs.Shader _shader;
    readonly int _texelLoc;
    RenderTexture2D _target;

    public RaylibPostFilter()
    {
        _shader = LoadShaderFromMemory(null, Environment.GetEnvironmentVariable("CC_POST_COPY") == "1" ? CopyFragment : Fragment);
        if (!IsShaderValid(_shader)) throw new InvalidOperationException("The edge filter shader did not compile; see the raylib log above.");
        _texelLoc = GetShaderLocation(_shader, "texel");
    }

    /// <summary>Starts drawing into the off-screen target, sized to the window (remade after a resize).</summary>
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

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool active { get; private set; }

    /// <summary>Leaves the off-screen pass without drawing it (after a failed frame).</summary>
    public void Abort()
    {
        if (!active) return;
        EndTextureMode();
        active = false;
    }

    /// <summary>Ends the off-screen pass and draws it filtered onto the screen.</summary>
    public void End()
    {
        if (!active) return;
        EndTextureMode();
        active = false;
        var tex = _target.Texture;
        BeginShaderMode(_shader);
        SetShaderValue(_shader, _texelLoc, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        // Render targets are stored bottom-up: a negative source height turns them the right way.
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        UnloadShader(_shader);
    }
}
