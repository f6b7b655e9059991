using Platform.Core;

namespace Implementations.Managers;

/// <summary>
/// The game's door to the ad mediation SDK. A process-wide singleton: the first instance survives
/// scene loads, a later copy destroys its own object at once. Until the ad network is wired in,
/// no ad is shown: an interstitial completes at once and the banner request does nothing.
/// </summary>
public sealed class AdvertisingAdapter : Behaviour
{
    static AdvertisingAdapterState S => HostState.Get<AdvertisingAdapterState>();

    /// <summary>The live adapter, or null.</summary>
    public static AdvertisingAdapter? Instance => S.Instance is { } a && a ? a : null;

    bool _isInstance;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        S.Instance = this;
        _isInstance = true;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (_isInstance && ReferenceEquals(S.Instance, this)) S.Instance = null;
    }

    /// <summary>Shows an interstitial between levels when the adapter decides one is due; completes when it has closed.</summary>
    public Task ShowInterstitial() => Task.CompletedTask;

    /// <summary>Loads and shows the banner of the main screen.</summary>
    public void LoadBanner() { }
}
