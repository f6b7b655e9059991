namespace Platform.Rendering.Raylib;

/// <summary>GLSL 330 sources of the lit shaders (directional light, sky/ground ambient, linear fog).</summary>
internal static class RaylibShaderSource
{
    public const string LitVertex = @"#version 330
in vec3 vertexPosition; in vec3 vertexNormal; in vec2 vertexTexCoord; in vec4 vertexColor;
uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal; uniform vec4 uvTransform;
out vec3 fragNormal; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragWorld;
void main() {
    fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // Static batches are already in world space, so their vertices skip the model matrices.
    public const string WorldVertex = @"#version 330
in vec3 vertexPosition; in vec3 vertexNormal; in vec2 vertexTexCoord; in vec4 vertexColor;
uniform mat4 mvp; uniform vec4 uvTransform;
out vec3 fragNormal; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragWorld;
void main() {
    fragWorld = vertexPosition;
    fragNormal = vertexNormal;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // The per-instance tint rides in the unused bottom row of each instance matrix, so one call
    // can draw many objects of different colours. Normals use the matrix itself rather than its
    // inverse transpose: exact for rotations, uniform scales and boxes, and a per-vertex inverse
    // is costly on the software renderer.
    public const string InstancedVertex = @"#version 330
in vec3 vertexPosition; in vec3 vertexNormal; in vec2 vertexTexCoord; in vec4 vertexColor;
in mat4 instanceTransform;
uniform mat4 mvp; uniform vec4 uvTransform;
out vec3 fragNormal; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragWorld;
void main() {
    mat4 m = instanceTransform;
    vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
    m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
    vec4 world = m * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    fragNormal = mat3(m) * vertexNormal;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor * tint;
    gl_Position = mvp * world;
}";

    /// <summary>The lit fragment shader; without a texture it skips the sampler, which is costly on the software renderer.</summary>
    public static string LitFragment(bool textured) => @"#version 330
in vec3 fragNormal; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragWorld;
uniform sampler2D texture0; uniform vec4 colDiffuse;
uniform vec3 lightDir; uniform vec3 lightColor;
uniform vec3 ambientSky; uniform vec3 ambientEquator; uniform vec3 ambientGround;
uniform float unlit;
uniform vec3 camPos; uniform vec4 fogParams; uniform vec3 fogColor;
out vec4 finalColor;
void main() {
    vec4 base = " + (textured ? "texture(texture0, fragTexCoord) * " : "") + @"colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    float ndl = max(dot(n, -lightDir), 0.0);
    float up = n.y;
    vec3 amb = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
    vec3 col = mix(base.rgb * (amb + lightColor * ndl), base.rgb, unlit);
    if (fogParams.x > 0.5) {
        float f = clamp((distance(fragWorld, camPos) - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
        col = mix(col, fogColor, f);
    }
    finalColor = vec4(col, base.a);
}";
}
