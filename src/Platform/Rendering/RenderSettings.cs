using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Scene-wide look of the current host: ambient light (flat, or sky/equator/ground gradient),
/// distance fog, and the colours of the sky that Skybox cameras clear to.
/// </summary>
public static class RenderSettings
{
    static RenderSettingsState S => HostState.Get<RenderSettingsState>();

    public static AmbientMode ambientMode { get => S.ambientMode; set => S.ambientMode = value; }
    /// <summary>Ambient colour in Flat mode.</summary>
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    /// <summary>Ambient from above (Trilight mode).</summary>
    public static Color ambientSkyColor { get => S.ambientSkyColor; set => S.ambientSkyColor = value; }
    /// <summary>Ambient from the sides (Trilight mode).</summary>
    public static Color ambientEquatorColor { get => S.ambientEquatorColor; set => S.ambientEquatorColor = value; }
    /// <summary>Ambient from below (Trilight mode).</summary>
    public static Color ambientGroundColor { get => S.ambientGroundColor; set => S.ambientGroundColor = value; }
    public static float ambientIntensity { get => S.ambientIntensity; set => S.ambientIntensity = value; }

    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    /// <summary>Distance from the camera where linear fog starts, world units.</summary>
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    /// <summary>Distance from the camera where linear fog is complete, world units.</summary>
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }

    /// <summary>Sky colour at the top of the screen for Skybox cameras.</summary>
    public static Color skyTopColor { get => S.skyTopColor; set => S.skyTopColor = value; }
    /// <summary>Sky colour at the bottom of the screen for Skybox cameras.</summary>
    public static Color skyHorizonColor { get => S.skyHorizonColor; set => S.skyHorizonColor = value; }
}

public enum AmbientMode { Trilight, Flat }

/// <summary>The state behind <see cref="RenderSettings"/>, one per host.</summary>
public sealed class RenderSettingsState
{
    public AmbientMode ambientMode = AmbientMode.Trilight;
    public Color ambientLight = new(0.45f, 0.45f, 0.5f);
    public Color ambientSkyColor = new(0.56f, 0.60f, 0.68f);
    public Color ambientEquatorColor = new(0.44f, 0.44f, 0.46f);
    public Color ambientGroundColor = new(0.30f, 0.28f, 0.27f);
    public float ambientIntensity = 1f;
    public bool fog;
    public Color fogColor = new(0.75f, 0.8f, 0.88f);
    public float fogStartDistance = 20f, fogEndDistance = 80f;
    public Color skyTopColor = new(0.42f, 0.62f, 0.86f);
    public Color skyHorizonColor = new(0.82f, 0.89f, 0.95f);
}
