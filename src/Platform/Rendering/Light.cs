using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A light. The backend shades with the first enabled directional light: it shines along the
/// light's +Z (its <see cref="Transform.forward"/>), with <see cref="color"/> × <see cref="intensity"/>.
/// </summary>
public sealed class Light : Behaviour
{
    RenderRegistry? _registry;

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Shadow mode; the game switches it by device speed. While it is not None the backend draws soft blob shadows under the shadow-casting objects (Hard and Soft look the same).</summary>
    public LightShadows shadows = LightShadows.None;
    /// <summary>0 to 1: how dark the blob shadows are.</summary>
    public float shadowStrength = 1f;
    /// <summary>Reach of point and spot lights in world units.</summary>
    public float range = 10f;

    protected internal override void OnEnable()
    {
        _registry = _gameObject._host.GetSystem<RenderRegistry>();
        _registry.Add(this);
    }

    protected internal override void OnDisable() => _registry?.Remove(this);
    protected internal override void OnDestroy() => _registry?.Remove(this);
}

public enum LightType { Spot, Directional, Point }
public enum LightShadows { None, Hard, Soft }
