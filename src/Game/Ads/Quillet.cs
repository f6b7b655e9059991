using System.Globalization;
using Implementations.Data;
using Modules.Saves;
using Platform.Core;
using Platform.Sdk;
using Platform.Tasks;

namespace Implementations.Managers;

/// <summary>
/// The publisher's facade over the outside SDKs. Placed in the start-up scene, it survives scene
/// loads and, when it starts, initialises the SDKs in a fixed order after the player has answered
/// the consent prompt, then raises <see cref="OnInitialized"/>. Its static reports send level
/// progress in the publisher's own event format.
/// </summary>
public sealed partial class Quillet : Behaviour
{
    /// <summary>Seconds between banner reports.</summary>
    public const int BANNER_REPORT_TIME = 300;
    public const string GDPR_KEY = Saves.GDPR_KEY;
    public const string INTERSTITIAL_VIDEO_COUNT = "Quillet.InterstitialVideoCount";
    public const string REWARDED_VIDEO_COUNT = "Quillet.RewardedVideoCount";

    static QuilletState S => HostState.Get<QuilletState>();

    Action<bool>? _onPause;

    /// <summary>Placement of the last rewarded video request; empty until the first.</summary>
    public static string RewardPlacement { get => S.RewardPlacement; internal set => S.RewardPlacement = value ?? ""; }
    /// <summary>Placement of the last interstitial request; empty until the first.</summary>
    public static string InterstitialPlacement { get => S.InterstitialPlacement; internal set => S.InterstitialPlacement = value ?? ""; }
    /// <summary>Placement of the last banner load; empty until the first.</summary>
    public static string BannerPlacement { get => S.BannerPlacement; internal set => S.BannerPlacement = value ?? ""; }

    /// <summary>Raised once, at the end of the frame in which every SDK has been initialised.</summary>
    public static event Action? OnInitialized
    {
        add => S.OnInitialized += value;
        remove => S.OnInitialized -= value;
    }

    /// <summary>True once <see cref="OnInitialized"/> has been raised.</summary>
    public static bool IsInitialized => S.IsInitialized;

    /// <summary>
    /// Shows the consent pop-up and completes when the player has answered (true = accepted); set
    /// by the UI. The pop-up's accept button calls <see cref="SetGdprKey"/>(1). Without a pop-up the
    /// facade simply waits, frame by frame, for the consent key.
    /// </summary>
    public static Func<Task<bool>>? ShowConsentPopup { get => S.ShowConsentPopup; set => S.ShowConsentPopup = value; }

    /// <summary>The publisher settings, loaded on first use.</summary>
    public static Settings Settings => GameData.Current.Settings;

    /// <summary>Reports the start of the level numbered <paramref name="value"/>, with optional extra parameters.</summary>
    public static void NotifyLevelStart(int value, Dictionary<string, object>? data = null) => EventReports.NotifyLevelStart(value, data);

    /// <summary>Reports the end of the level numbered <paramref name="value"/>: level milestones, then the level report.</summary>
    public static void NotifyLevelCompleted(int value, bool completed, Dictionary<string, object>? data = null)
    {
        AttributionReports.NotifyLevel(value);
        SecondAnalyticsReports.NotifyLevel(value);
        EventReports.NotifyLevelCompleted(value, completed, data);
    }

    /// <summary>Stores the consent answer (non-zero = accepted) and flushes it at once.</summary>
    public static void SetGdprKey(int value)
    {
        var store = GameHost.Current.Prefs;
        store.SetInt(GDPR_KEY, value);
        store.Flush();
    }

    public static void LogInfo(string text) => Log.Info(Stamp(text));
    public static void LogWarning(string text) => Log.Warning(Stamp(text));
    public static void LogError(string text) => Log.Error(Stamp(text));

    static string Stamp(string text)
        => DateTime.Now.ToString("MM/dd/yyyy HH:mm:ss.ffffff", CultureInfo.InvariantCulture) + " Quillet: " + text;

    static bool HasConsent => GameHost.Current.Prefs.GetInt(GDPR_KEY) != 0;

    protected override void Awake()
    {
        // One facade per process: a start-up scene loaded again brings a copy that must not report twice.
        if (S.Instance is { } live && live && live != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        S.Instance = this;
        DontDestroyOnLoad(gameObject);
        SubscribeAdReports(SdkServices.adMediation);
        _onPause = OnApplicationPause;
        Application.pauseChanged += _onPause;
        TimedSequence.Start(this, BannerReportCycle);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(S.Instance, this)) return;
        UnsubscribeAdReports();
        if (_onPause != null) Application.pauseChanged -= _onPause;
        S.Instance = null;
    }

    protected override void Start()
    {
        if (!ReferenceEquals(S.Instance, this) || S.InitializationStarted) return;
        S.InitializationStarted = true;
        TimedSequence.Start(this, InitializeSdks);
    }

    /// <summary>The start-up sequence; each step runs only after the previous one has finished.</summary>
    internal async Task InitializeSdks()
    {
        InitEventAnalyticsSdk();
        if (Settings.PrivacyPolicy && !HasConsent) await AskForConsent();
        RequestTrackingAuthorization();
        InitMediationSdk();
        InitMediationAnalytics();
        InitSocialSdk();
        InitRemoteConfigSdk();
        ConnectRemoteConfigToAds();
        InitAttributionSdk();
        await Wait.EndOfFrame();
        S.IsInitialized = true;
        LogInfo("SDKs initialised");
        S.OnInitialized?.Invoke();
    }

    static void InitEventAnalyticsSdk()
    {
        var sdk = SdkServices.eventAnalytics;
        if (sdk == null)
        {
            LogError("Event analytics SDK is missing; its events are not sent.");
            return;
        }
        sdk.Initialize(Settings.EventAnalyticsApiKey);
    }

    static async Task AskForConsent()
    {
        bool popupBroken = false;
        while (!HasConsent)
        {
            var popup = popupBroken ? null : ShowConsentPopup;
            if (popup != null)
            {
                bool accepted = false;
                try
                {
                    accepted = await popup();
                }
                catch (OperationCanceledException)
                {
                    // The pop-up went away unanswered (its scene was torn down): ask again.
                }
                catch (Exception e)
                {
                    // A broken pop-up must not end the start-up for good; the consent key can still arrive.
                    GameHost.Current.ReportException(e);
                    popupBroken = true;
                }
                if (accepted && !HasConsent) SetGdprKey(1);
            }
            if (!HasConsent) await Wait.NextFrame();
        }
        NotifyAdQualityConsent();
    }

    /// <summary>App-tracking authorisation: there is nothing to ask for on the desktop.</summary>
    static void RequestTrackingAuthorization() { }

    static void InitRemoteConfigSdk()
    {
        // Desktop builds use the Android identifiers, as the privacy link does.
        var settings = Settings;
        SdkServices.remoteConfig?.Initialize(settings.RemoteConfigGameKeyAndroid, settings.RemoteConfigSecretKeyAndroid);
    }

    static void InitAttributionSdk()
    {
        var settings = Settings;
        var sdk = SdkServices.attribution;
        if (!settings.UseAttribution || sdk == null) return;
        sdk.SetDebug(settings.IsDebug);
        sdk.Initialize(settings.AttributionDevKey, settings.IosAppId);
        sdk.Start();
    }

    async Task BannerReportCycle()
    {
        while (true)
        {
            for (int i = 0; i < BANNER_REPORT_TIME; i++) await Wait.Seconds(1f);
            EventReports.SendBannerReport();
        }
    }
}
