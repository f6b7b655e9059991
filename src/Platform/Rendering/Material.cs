using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Rendering;

/// <summary>
/// How a surface looks: a shader plus named properties. The backend reads "_Color" (tint, alpha),
/// "_MainTex" or else "_Texture" (texture), "_TintColor" (multiplies the colour) and "_Alpha"
/// (multiplies the alpha). A material is transparent when its queue is 3000 or more, or when its
/// final alpha is below 1; transparent surfaces are drawn after opaque ones, back to front.
/// </summary>
public sealed partial class Material : EngineObject, IColorTweenTarget
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    Shader _shader;
    int _renderQueue = -1;
    Vector2 _textureScale = Vector2.One, _textureOffset;
    string _name;

    public Material() : this(Shader.standard) { }

    public Material(Shader shader)
    {
        _shader = shader ?? Shader.standard;
        _name = _shader.name;
        _colors[ColorProperty] = Color.white;
    }

    /// <summary>A copy of <paramref name="source"/> with all its properties.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        _name = source._name;
        _renderQueue = source._renderQueue;
        _textureScale = source._textureScale;
        _textureOffset = source._textureOffset;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    /// <summary>A lit material of one colour.</summary>
    public static Material WithColor(Color color, string? name = null) => new() { color = color, name = name ?? "Color" };

    public override string name { get => _name; set => _name = value; }

    /// <summary>Bumped on every change of a property; the backend rebuilds what depends on it.</summary>
    public int version { get; private set; }

    public Shader shader { get => _shader; set { _shader = value ?? Shader.standard; Touch(); } }

    /// <summary>The main colour ("_Color").</summary>
    public Color color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture2D? mainTexture { get => GetTexture(MainTexProperty); set => SetTexture(MainTexProperty, value); }

    /// <summary>Tiling of the main texture (uv multiplier).</summary>
    public Vector2 mainTextureScale { get => _textureScale; set { _textureScale = value; Touch(); } }
    /// <summary>Offset of the main texture in uv units.</summary>
    public Vector2 mainTextureOffset { get => _textureOffset; set { _textureOffset = value; Touch(); } }

    /// <summary>Draw order: 2000 opaque geometry, 3000 transparent; -1 means the shader's default.</summary>
    public int renderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader.renderQueue;
        set { _renderQueue = value; Touch(); }
    }

    /// <summary>True when the property was set on this material or is one every material has ("_Color", "_MainTex").</summary>
    public bool HasProperty(string name)
        => name == ColorProperty || name == MainTexProperty
           || _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old == value) return;
        _floats[name] = value;
        Touch();
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value)
    {
        if (_colors.TryGetValue(name, out var old) && old == value) return;
        _colors[name] = value;
        Touch();
    }

    /// <summary>The colour property, or white for "_Color" and clear for unknown names.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : name == ColorProperty ? Color.white : Color.clear;

    public void SetVector(string name, Vector4 value)
    {
        if (_vectors.TryGetValue(name, out var old) && old == value) return;
        _vectors[name] = value;
        Touch();
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture2D? value)
    {
        if (_textures.TryGetValue(name, out var old) && ReferenceEquals(old, value)) return;
        _textures[name] = value;
        Touch();
    }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>Copies every property of <paramref name="source"/> onto this material.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        _floats.Clear(); _colors.Clear(); _vectors.Clear(); _textures.Clear();
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        _textureScale = source._textureScale;
        _textureOffset = source._textureOffset;
        Touch();
    }

    void Touch() => version++;
}
