using Game.Tests.Support;
using Implementations.Managers;
using Platform.Core;
using Platform.Input;
using Platform.Sdk;
using Platform.UI;

namespace Game.Tests.Ads;

/// <summary>
/// A headless host with the ad adapter on the simulated ad network (fast, always-filling unless told
/// otherwise), stepped at a fixed 1/60 s, with a pointer to press the ads' buttons where they are drawn.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>Every load fills after 0.1 s; a rewarded video plays 1 s; an interstitial closes after 0.5 s; no banner refresh.</summary>
    public const string FastFill = "{ \"fillRate\": 1, \"loadSecondsMin\": 0.1, \"loadSecondsMax\": 0.1, \"rewardedSeconds\": 1, \"interstitialCloseSeconds\": 0.5, \"bannerRefreshSeconds\": 3600 }";

    readonly TempAssets _assets = new();

    /// <param name="network">AdNetwork.json for the run.</param>
    /// <param name="withFacade">Start the publisher facade (which starts the network) instead of starting the network directly.</param>
    public AdRig(string network = FastFill, int seed = 12345, bool withFacade = false, Action<GameHost>? beforeAdapter = null)
    {
        _assets.Write("AdNetwork.json", network);
        Input = new ScriptedInput();
        Host = _assets.CreateHost(new GameHostOptions { Input = Input, RandomSeed = seed });
        Host.Prefs.SetInt(Quillet.GDPR_KEY, 1);
        beforeAdapter?.Invoke(Host);
        Adapter = new GameObject("AdvertisingAdapter").AddComponent<AdvertisingAdapter>();
        if (withFacade) new GameObject("Quillet").AddComponent<Quillet>();
        else SdkServices.adMediation?.Init("test-key", AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);
        Tick();
    }

    public GameHost Host { get; }
    public ScriptedInput Input { get; }
    public AdvertisingAdapter Adapter { get; }
    public SimulatedAdNetwork Network => (SimulatedAdNetwork)SdkServices.adMediation!;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Dt));

    public void UntilOrFail(Func<bool> condition, string what, int maxFrames = 1200)
        => Assert.True(Host.RunUntil(condition, maxFrames, Dt), "Timed out waiting for " + what);

    /// <summary>Presses and releases the pointer on a button, as a finger would.</summary>
    public void Tap(Component c)
    {
        Canvas.ForceUpdateCanvases();
        var at = c.GetComponent<RectTransform>()!.worldRect.center;
        Input.PointerDown(at);
        Tick(2);
        Input.PointerUp(at);
        Tick();
    }

    /// <summary>Waits for the ad on screen to finish, then closes it with its close button.</summary>
    public void WatchAndClose()
    {
        UntilOrFail(() => Network.currentAd is { finished: true }, "the ad to finish");
        Tap(Network.currentAd!.closeButton!);
        Assert.Null(Network.currentAd);
    }

    public void Dispose()
    {
        Host.Dispose();
        _assets.Dispose();
    }
}
