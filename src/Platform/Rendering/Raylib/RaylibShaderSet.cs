namespace Platform.Rendering.Raylib;

/// <summary>How a draw places its vertices: by one model matrix, already in world space (static batches), or by per-instance matrices.</summary>
internal enum RaylibVertexKind { Model = 0, World = 1, Instanced = 2 }

/// <summary>The lit shaders, one per vertex kind with and without a texture.</summary>
internal sealed class RaylibShaderSet : IDisposable
{
    readonly RaylibLitShader[] _shaders = new RaylibLitShader[6];

    public RaylibShaderSet()
    {
        for (int k = 0; k < 3; k++)
        {
            var kind = (RaylibVertexKind)k;
            string vs = kind switch
            {
                RaylibVertexKind.World => RaylibShaderSource.WorldVertex,
                RaylibVertexKind.Instanced => RaylibShaderSource.InstancedVertex,
                _ => RaylibShaderSource.LitVertex,
            };
            for (int t = 0; t < 2; t++)
                _shaders[k * 2 + t] = new RaylibLitShader(vs, RaylibShaderSource.LitFragment(t == 1), kind == RaylibVertexKind.Instanced);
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
