using Platform.Core;

namespace Platform.Sdk;

/// <summary>
/// A stand-in ad network that behaves like a real mediation SDK: ads load after a delay and fill
/// only part of the time, a rewarded video plays in the window with a countdown and grants its
/// reward only when watched to the end, an interstitial can be closed after a few seconds, and a
/// banner strip sits at the bottom of the screen. Its notifications are raised on a worker
/// thread of its own. Every delay and fill draws on a random stream forked from the host's seeded one, and
/// its clock is the host's real-time clock, so a seeded headless run repeats exactly.
/// </summary>
public sealed partial class SimulatedAdNetwork : HostSystem, IAdMediationSdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "simulated_mediation";
    /// <summary>Name of the network that fills every ad.</summary>
    public const string NetworkName = "cubicle_ads";

    SdkJournal? _journal;
    GameRandom _random = new(1);
    SimulatedAdNetworkConfig _config = new();
    double _clock;
    bool _paused;
    bool _warnedNotInitialized;

    /// <summary>Must run after the UI so a close tap acted on this frame is delivered this frame.</summary>
    public override int Order => 100;

    /// <summary>Wires the network to its journal and reads its behaviour; its random stream is forked from the host's.</summary>
    public void Attach(SdkJournal journal, SimulatedAdNetworkConfig config)
    {
        _journal = journal;
        _config = config;
        _random = new GameRandom(Host.Random.Range(0, int.MaxValue));
    }

    /// <summary>How the network behaves; changes apply to the next load or show.</summary>
    public SimulatedAdNetworkConfig config { get => _config; set => _config = value ?? new SimulatedAdNetworkConfig(); }

    /// <summary>Seconds of real time the network has run, not counting pauses.</summary>
    public double clock => _clock;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public SimulatedAdView? currentAd => _view != null && _view ? _view : null;

    /// <summary>The banner strip, or null while none is loaded.</summary>
    public SimulatedBannerView? banner => _bannerView != null && _bannerView ? _bannerView : null;

    /// <summary>Interstitials and rewarded videos put on screen in this run.</summary>
    public int interstitialsShown { get; private set; }
    public int rewardedShown { get; private set; }

    /// <inheritdoc />
    public string sdkName => SdkName;
    /// <inheritdoc />
    public string shortName => "sim";
    /// <inheritdoc />
    public bool isInitialized { get; private set; }
    /// <summary>The consent last passed in; null until then.</summary>
    public bool? consent { get; private set; }
    /// <summary>True while the application is paused.</summary>
    public bool isPaused => _paused;

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<AdPlacementInfo>? RewardedVideoRewarded;
    public event Action<AdPlacementInfo>? RewardedVideoClicked;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action<AdImpression>? ImpressionSucceeded;

    /// <inheritdoc />
    public void SetConsent(bool value)
    {
        consent = value;
        Record("set_consent", "consent", value);
    }

    /// <inheritdoc />
    public void SetMetaData(string key, params string[] values)
        => Record("set_metadata", "key", key, "values", string.Join(",", values));

    /// <inheritdoc />
    public void Init(string appKey, params AdUnit[] units)
    {
        if (isInitialized) return;
        isInitialized = true;
        _journal?.RecordCall(SdkName, "init", new Dictionary<string, object>
        {
            ["has_app_key"] = !string.IsNullOrEmpty(appKey),
            ["ad_units"] = string.Join(",", units),
        });
        if (Array.IndexOf(units, AdUnit.RewardedVideo) >= 0) StartRewardedLoad(0);
    }

    /// <inheritdoc />
    public void ValidateIntegration()
    {
        Record("validate_integration");
        Log.Info($"Ad network integration: initialised {isInitialized}, consent {(consent?.ToString() ?? "not set")}, fill rate {_config.fillRate:0.##}, " +
                 $"rewarded {_rewarded}, interstitial {_interstitial}, banner {_bannerState}; all adapters verified.");
    }

    /// <inheritdoc />
    public void OnApplicationPause(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Record(paused ? "pause" : "resume");
    }

    void Record(string call) => _journal?.RecordCall(SdkName, call);

    void Record(string call, string key, object value)
        => _journal?.RecordCall(SdkName, call, new Dictionary<string, object> { [key] = value });

    void Record(string call, string key1, object value1, string key2, object value2)
        => _journal?.RecordCall(SdkName, call, new Dictionary<string, object> { [key1] = value1, [key2] = value2 });

    bool CheckInitialized()
    {
        if (isInitialized) return true;
        if (!_warnedNotInitialized)
        {
            _warnedNotInitialized = true;
            Log.Warning("Ad network: used before Init; nothing loads until it is started.");
        }
        return false;
    }

    protected internal override void LateUpdate()
    {
        if (!_paused) _clock += Host.TimeState.unscaledDeltaTime;
        RunDueLoads();
        Deliver();
    }

    protected internal override void Shutdown()
    {
        _bannerView = null;
        _view = null;
        DisposeDelivery();
    }
}
