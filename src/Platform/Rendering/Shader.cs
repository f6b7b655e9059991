using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A named shading model. The backend knows two: lit (diffuse + ambient, the default "Standard")
/// and unlit (names containing "Unlit", "Particles", "Trail", "Sprite" or "UI"). Names containing
/// "Transparent", "Fade", "Particles" or "Trail" default to the transparent queue.
/// Also holds the global shader values of the current host.
/// </summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> _byName = new(StringComparer.Ordinal);
    static readonly object _gate = new();

    Shader(string name)
    {
        this.name = name;
        isUnlit = ContainsAny(name, "Unlit", "Particles", "Trail", "Sprite", "UI");
        renderQueue = ContainsAny(name, "Transparent", "Fade", "Particles", "Trail") ? 3000 : 2000;
    }

    public string name { get; }
    /// <summary>No lighting: the colour and texture are shown as they are.</summary>
    public bool isUnlit { get; }
    /// <summary>Default queue of materials made with this shader: 2000 opaque, 3000 transparent.</summary>
    public int renderQueue { get; }

    /// <summary>The shader of that name (made on first use; every name resolves).</summary>
    public static Shader Find(string name)
    {
        lock (_gate)
        {
            if (!_byName.TryGetValue(name, out var s)) { s = new Shader(name); _byName[name] = s; }
            return s;
        }
    }

    /// <summary>The default lit shader.</summary>
    public static Shader standard => Find("Standard");

    static bool ContainsAny(string s, params string[] parts)
    {
        foreach (var p in parts) if (s.Contains(p, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static ShaderGlobals G => HostState.Get<ShaderGlobals>();

    /// <summary>Sets a global float that every material can read (per host).</summary>
    public static void SetGlobalFloat(string name, float value) => G.floats[name] = value;
    public static float GetGlobalFloat(string name) => G.floats.TryGetValue(name, out var v) ? v : 0f;
    public static void SetGlobalVector(string name, Vector4 value) => G.vectors[name] = value;
    public static Vector4 GetGlobalVector(string name) => G.vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public static void SetGlobalColor(string name, Color value) => G.colors[name] = value;
    public static Color GetGlobalColor(string name) => G.colors.TryGetValue(name, out var v) ? v : Color.clear;
    public static void SetGlobalInt(string name, int value) => G.floats[name] = value;
    public static int GetGlobalInt(string name) => (int)GetGlobalFloat(name);

    public override string ToString() => name;
}

/// <summary>Global shader values of one host.</summary>
public sealed class ShaderGlobals
{
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
}
