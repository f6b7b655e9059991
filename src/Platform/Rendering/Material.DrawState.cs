using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

public sealed partial class Material
{
    MaterialDrawState _drawState;
    int _drawStateVersion = -1;

    /// <summary>What the backend needs to draw with this material, recomputed after a change.</summary>
    public ref readonly MaterialDrawState drawState
    {
        get
        {
            if (_drawStateVersion != version) { _drawState = ComputeDrawState(); _drawStateVersion = version; }
            return ref _drawState;
        }
    }

    MaterialDrawState ComputeDrawState()
    {
        var c = GetColor(ColorProperty);
        if (_colors.TryGetValue("_TintColor", out var tint)) c *= tint;
        if (_floats.TryGetValue("_Alpha", out var alpha)) c.a *= Math.Clamp(alpha, 0f, 1f);
        var tex = GetTexture(MainTexProperty) ?? GetTexture("_Texture");
        bool transparent = renderQueue >= 3000 || c.a < 0.999f;
        return new MaterialDrawState(c, tex, _shader.isUnlit, transparent, new Vector4(_textureScale, _textureOffset.X, _textureOffset.Y));
    }
}

/// <summary>The resolved look of a material: final colour, texture, lighting and blending.</summary>
public readonly record struct MaterialDrawState(Color color, Texture2D? texture, bool unlit, bool transparent, Vector4 uvTransform)
{
    /// <summary>True when the uv transform is the identity (no tiling or offset).</summary>
    public bool plainUv => uvTransform == new Vector4(1, 1, 0, 0);
}
