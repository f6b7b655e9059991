namespace Platform.Rendering.Raylib;

/// <summary>
/// GLSL 330 sources of the lit shaders (directional light, sky/ground ambient, linear fog). The light
/// is worked out per vertex: the office is boxes under one directional light, where that is exact
/// (flat faces, one normal each), and on the rounded bodies the difference does not show; the
/// software renderer then shades each pixel with one multiply instead of the whole lighting sum.
/// The light is folded into the vertex colour, so a triangle carries as few values to interpolate as
/// it can: the software renderer sets up each one for every triangle, on the thread that draws.
/// </summary>
internal static class RaylibShaderSource
{
    const string Lighting = @"
uniform vec3 lightDir; uniform vec3 lightColor;
uniform vec3 ambientSky; uniform vec3 ambientEquator; uniform vec3 ambientGround;
uniform float unlit; uniform vec3 camPos; uniform vec4 fogParams;
out vec2 fragTexCoord; out vec4 fragColor; out float fragFog;
vec3 light(vec3 normal, vec3 world) {
    vec3 n = normalize(normal);
    float ndl = max(dot(n, -lightDir), 0.0);
    float up = n.y;
    vec3 amb = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
    // Linear in the vertices' distances: exact for the small triangles of bodies and props.
    fragFog = fogParams.x > 0.5 ? clamp((distance(world, camPos) - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0) : 0.0;
    return mix(amb + lightColor * ndl, vec3(1.0), unlit);
}
";

    public const string LitVertex = @"#version 330
in vec3 vertexPosition; in vec3 vertexNormal; in vec2 vertexTexCoord; in vec4 vertexColor;
uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal; uniform vec4 uvTransform;" + Lighting + @"
void main() {
    vec3 lit = light(vec3(matNormal * vec4(vertexNormal, 0.0)), vec3(matModel * vec4(vertexPosition, 1.0)));
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor * vec4(lit, 1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // Static and streaming batches are already in world space, so their vertices skip the model matrices.
    public const string WorldVertex = @"#version 330
in vec3 vertexPosition; in vec3 vertexNormal; in vec2 vertexTexCoord; in vec4 vertexColor;
uniform mat4 mvp; uniform vec4 uvTransform;" + Lighting + @"
void main() {
    vec3 lit = light(vertexNormal, vertexPosition);
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor * vec4(lit, 1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// The lit fragment shader; without a texture it skips the sampler, which is costly on the software
    /// renderer. Opaque surfaces are drawn without blending and write an alpha of 1 ("opaque"), so the
    /// target's alpha is whole wherever they are, which the blob shadows build on.
    /// </summary>
    public static string LitFragment(bool textured) => @"#version 330
in vec2 fragTexCoord; in vec4 fragColor; in float fragFog;
uniform sampler2D texture0; uniform vec4 colDiffuse; uniform vec3 fogColor; uniform float opaque;
out vec4 finalColor;
void main() {
    vec4 base = " + (textured ? "texture(texture0, fragTexCoord) * " : "") + @"colDiffuse * fragColor;
    finalColor = vec4(mix(base.rgb, fogColor, fragFog), max(base.a, opaque));
}";
}
