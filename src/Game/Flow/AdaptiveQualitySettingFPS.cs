using Platform.Core;
using Platform.Rendering;
using Platform.Tasks;

namespace Implementations.Managers;

/// <summary>
/// Measures once per installation how fast the machine renders, stores the estimate and turns the
/// scene light's shadows off when it is slow. Later levels read the stored value.
/// </summary>
public sealed class AdaptiveQualitySettingFPS : Behaviour
{
    public const string KEY = "AVERAGE_FPS";
    public const float TIME_60FPS = 0.016667f;
    public const float AVERAGE_TARGET_FPS = 25f;

    /// <summary>Seconds of measuring.</summary>
    public float _lenghtMeasur = 4f;
    /// <summary>The running estimate in frames per second, starting value.</summary>
    public float _averageFPS = 15f;

    protected override void Start()
    {
        if (GameManager.Instance == null) return;
        var store = GameHost.Current.Prefs;
        if (store.HasKey(KEY))
        {
            ApplyQuality(store.GetFloat(KEY) > AVERAGE_TARGET_FPS);
            enabled = false;
            return;
        }
        TimedSequence.Start(this, Measure);
    }

    async Task Measure()
    {
        float t = 0f;
        const float delta = 0.5f;
        while (t < _lenghtMeasur)
        {
            float dt = Time.deltaTime;
            if (dt > 0f)
            {
                float instant = 1.0000199f / dt;
                float step = delta * (dt / TIME_60FPS);
                _averageFPS += _averageFPS < instant ? step : -step;
                t += dt;
            }
            await Wait.Seconds(0.01f);
        }
        var store = GameHost.Current.Prefs;
        store.SetFloat(KEY, _averageFPS);
        store.Flush();
        ApplyQuality(_averageFPS > AVERAGE_TARGET_FPS);
        enabled = false;
    }

    static void ApplyQuality(bool good)
    {
        var light = FindFirstObjectByType<Light>();
        if (light != null) light.shadows = good ? LightShadows.Hard : LightShadows.None;
    }
}
