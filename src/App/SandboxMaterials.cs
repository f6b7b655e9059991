using Platform.Rendering;
using Color = Platform.Core.Color;

namespace App;

/// <summary>The sandbox's flat-coloured materials, one per name for the scene being built, so equal parts share one.</summary>
public sealed class SandboxMaterials
{
    readonly Dictionary<string, Material> _byName = new();

    /// <summary>The material called <paramref name="name"/>; made with <paramref name="color"/> and <paramref name="shader"/> the first time.</summary>
    public Material Get(string name, Color color, string shader = "Standard")
    {
        if (_byName.TryGetValue(name, out var m)) return m;
        m = new Material(Shader.Find(shader)) { name = name, color = color };
        _byName[name] = m;
        return m;
    }
}
