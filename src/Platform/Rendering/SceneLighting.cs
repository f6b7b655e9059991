using Platform.Core;

namespace Platform.Rendering;

/// <summary>The lighting every indoor scene starts from: an even three-colour ambient and one soft-shadowed sun.</summary>
public static class SceneLighting
{
    /// <summary>Sets the ambient to <see cref="AmbientMode.Trilight"/> with the given sky, horizon and ground colours; takes effect from the next drawn frame.</summary>
    public static void Trilight(Color sky, Color equator, Color ground)
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = sky;
        RenderSettings.ambientEquatorColor = equator;
        RenderSettings.ambientGroundColor = ground;
    }

    /// <summary>
    /// Adds a "Directional Light" object tilted down by <paramref name="pitch"/> and turned by
    /// <paramref name="yaw"/> (degrees), with a soft-shadowed light of <paramref name="color"/> and
    /// <paramref name="intensity"/>; returns the light for any further tuning.
    /// </summary>
    public static Light AddSun(float pitch, float yaw, Color color, float intensity)
    {
        var sun = new GameObject("Directional Light");
        sun.transform.rotation = MathUtil.Euler(pitch, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        light.shadows = LightShadows.Soft;
        return light;
    }
}
