using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Platform.Rendering.Raylib;

/// <summary>One compiled lit shader with its uniform locations and the last values sent, so unchanged uniforms cost nothing.</summary>
internal sealed class RaylibLitShader : IDisposable
{
    public readonly RlShader shader;
    readonly int _lightDir, _lightColor, _ambSky, _ambEq, _ambGround, _unlit, _camPos, _fogParams, _fogColor, _uvTransform, _opaque;
    float _lastUnlit = -1f, _lastOpaque = -1f;
    /// <summary>
    /// NaN compares unequal to everything, so the first SetSurface sends the transform.
    /// </summary>
    Vector4 _lastUv = new(float.NaN);

    public RaylibLitShader(string vertex, string fragment)
    {
        shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The lit shader did not compile; see the raylib log above.");
        _lightDir = GetShaderLocation(shader, "lightDir");
        _lightColor = GetShaderLocation(shader, "lightColor");
        _ambSky = GetShaderLocation(shader, "ambientSky");
        _ambEq = GetShaderLocation(shader, "ambientEquator");
        _ambGround = GetShaderLocation(shader, "ambientGround");
        _unlit = GetShaderLocation(shader, "unlit");
        _camPos = GetShaderLocation(shader, "camPos");
        _fogParams = GetShaderLocation(shader, "fogParams");
        _fogColor = GetShaderLocation(shader, "fogColor");
        _uvTransform = GetShaderLocation(shader, "uvTransform");
        _opaque = GetShaderLocation(shader, "opaque");
    }

    /// <summary>Per-camera values: light, ambient, fog and the eye position.</summary>
    public void SetScene(in RaylibSceneLighting l)
    {
        SetShaderValue(shader, _lightDir, l.lightDir, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _lightColor, l.lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _ambSky, l.ambientSky, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _ambEq, l.ambientEquator, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _ambGround, l.ambientGround, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _camPos, l.cameraPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _fogParams, l.fogParams, ShaderUniformDataType.Vec4);
        SetShaderValue(shader, _fogColor, l.fogColor, ShaderUniformDataType.Vec3);
        SetSurface(false, new Vector4(1, 1, 0, 0));
        SetOpaque(true);
    }

    /// <summary>True for the opaque passes (alpha written as 1), false for see-through surfaces (their own alpha); sent only on a change.</summary>
    public void SetOpaque(bool opaque)
    {
        float o = opaque ? 1f : 0f;
        if (o != _lastOpaque) { SetShaderValue(shader, _opaque, o, ShaderUniformDataType.Float); _lastOpaque = o; }
    }

    /// <summary>Per-draw values, sent only when they differ from the last ones.</summary>
    public void SetSurface(bool unlit, Vector4 uvTransform)
    {
        float u = unlit ? 1f : 0f;
        // Exact comparison works because the stored value is -1, 0 or 1. Passing false, false,
        // true sends 0, nothing, then 1.
        if (u != _lastUnlit) { SetShaderValue(shader, _unlit, u, ShaderUniformDataType.Float); _lastUnlit = u; }
        if (uvTransform != _lastUv) { SetShaderValue(shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4); _lastUv = uvTransform; }
    }

    public void Dispose() => UnloadShader(shader);
}

/// <summary>Scene-wide shading values for one camera.</summary>
internal struct RaylibSceneLighting
{
    public Vector3 lightDir, lightColor, ambientSky, ambientEquator, ambientGround, cameraPosition, fogColor;
    /// <summary>
    /// X is 1 with fog on, Y the start and Z the end distance; zero throughout with fog off.
    /// </summary>
    public Vector4 fogParams;
}
