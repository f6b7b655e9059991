/*
 * Checks the component that measures a level's frame rate, stores it in the preferences and picks
 * the light's shadow mode from it. Level builds a host with a single probe scene, and the tests
 * step that host and then read the store, the light and the component's enabled flag. Handing the
 * same prefs store to two Level calls carries a stored rate from one host to the next.
 */
using Game.Scenes;
using Implementations.Managers;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Flow;

public sealed class QualityProbeTests
{
    /// <summary>
    /// The light is created inside the scene callback, so it is null when withLight is false. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    static (GameHost host, Light? light) Level(bool withLight, Platform.Storage.IPrefsStore? prefs = null)
    {
        var host = new GameHost(new GameHostOptions { Prefs = prefs });
        Light? light = null;
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Probe", _ =>
        {
            GameSingletons.Ensure();
            if (withLight)
            {
                light = new GameObject("Sun").AddComponent<Light>();
                light.shadows = LightShadows.Soft;
            }
            new GameObject("Quality").AddComponent<AdaptiveQualitySettingFPS>();
        }));
        return (host, light);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(20f, false)]
    public void The_measured_rate_is_stored_and_decides_the_shadows(float fps, bool good)
    {
        var (host, light) = Level(withLight: true);
        using var _ = host;
        // Simulates five seconds at either rate: 60 fps gives 300 frames of 1/60 s, 20 fps gives
        // 100 frames of 0.05 s.
        host.Run((int)(5f * fps), 1f / fps);

        Assert.True(host.Prefs.HasKey(AdaptiveQualitySettingFPS.KEY));
        float stored = host.Prefs.GetFloat(AdaptiveQualitySettingFPS.KEY);
        if (good) Assert.True(stored > AdaptiveQualitySettingFPS.AVERAGE_TARGET_FPS, $"stored {stored}");
        else Assert.InRange(stored, 19f, 21f);
        // The light starts Soft, so both expected values prove that the component changed it.
        Assert.Equal(good ? LightShadows.Hard : LightShadows.None, light!.shadows);
        Assert.False(EngineObject.FindFirstObjectByType<AdaptiveQualitySettingFPS>()!.enabled);
    }

    [Fact]
    public void Leaving_before_the_end_of_the_measurement_stores_nothing_and_the_next_level_measures_again()
    {
        var prefs = new Platform.Storage.MemoryPrefsStore();
        var (host, light) = Level(withLight: true, prefs);
        using (host)
        {
            host.Run(120);
            host.SceneManager.LoadSceneImmediate(new SceneDefinition("Elsewhere", _ => { }));
            // A measurement finishes within 300 frames in the test below, so 400 would be enough
            // for a surviving component to store its result.
            host.Run(400);
            Assert.False(prefs.HasKey(AdaptiveQualitySettingFPS.KEY));
        }
    }

    [Fact]
    public void A_stored_value_is_applied_at_once_and_a_scene_without_light_only_stores()
    {
        var prefs = new Platform.Storage.MemoryPrefsStore();
        var (dark, _) = Level(withLight: false, prefs);
        using (dark)
        {
            dark.Run(300);
            Assert.True(prefs.HasKey(AdaptiveQualitySettingFPS.KEY));
            Assert.Equal(0, dark.ExceptionCount);
        }

        // With 12 stored, two frames are too few to measure anew, so the missing shadows must come
        // from the stored rate.
        prefs.SetFloat(AdaptiveQualitySettingFPS.KEY, 12f);
        var (host, light) = Level(withLight: true, prefs);
        using (host)
        {
            host.Run(2);
            Assert.Equal(LightShadows.None, light!.shadows);
            Assert.False(EngineObject.FindFirstObjectByType<AdaptiveQualitySettingFPS>()!.enabled);
        }
    }
}
