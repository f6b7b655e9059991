namespace Platform.Rendering.Raylib;

/// <summary>How a draw places its vertices: by one model matrix, or already in world space (static and streaming batches).</summary>
internal enum RaylibVertexKind { Model = 0, World = 1 }

/// <summary>The lit shaders, one per vertex kind with and without a texture.</summary>
internal sealed class RaylibShaderSet : IDisposable
{
    readonly RaylibLitShader[] _shaders = new RaylibLitShader[4];

    public RaylibShaderSet()
    {
        for (int k = 0; k < 2; k++)
        {
            var kind = (RaylibVertexKind)k;
            string vs = kind == RaylibVertexKind.World ? RaylibShaderSource.WorldVertex : RaylibShaderSource.LitVertex;
            for (int t = 0; t < 2; t++)
                _shaders[k * 2 + t] = new RaylibLitShader(vs, RaylibShaderSource.LitFragment(t == 1));
        }
    }

    public RaylibLitShader Get(RaylibVertexKind kind, bool textured) => _shaders[(int)kind * 2 + (textured ? 1 : 0)];

    /// <summary>Sends the camera's lighting to every shader.</summary>
    public void SetScene(in RaylibSceneLighting lighting)
    {
        for (int i = 0; i < _shaders.Length; i++) _shaders[i].SetScene(lighting);
    }

    /// <summary>Switches every shader between the opaque passes and the see-through one.</summary>
    public void SetOpaque(bool opaque)
    {
        for (int i = 0; i < _shaders.Length; i++) _shaders[i].SetOpaque(opaque);
    }

    public void Dispose()
    {
        for (int i = 0; i < _shaders.Length; i++) _shaders[i]?.Dispose();
    }
}
