using Platform.Core;
using Platform.Sdk;

namespace Implementations.Managers;

public sealed partial class Quillet
{
    /// <summary>Every mediated network is told the audience is not child-directed and may see content up to this rating.</summary>
    internal static readonly (string key, string value)[] AudienceMetaData =
    [
        ("is_child_directed", "false"),
        ("AdMob_TFCD", "false"),
        ("AdMob_TFUA", "false"),
        ("AdMob_MaxContentRating", "MAX_AD_CONTENT_RATING_MA"),
        ("AppLovin_AgeRestrictedUser", "false"),
        ("Pangle_COPPA", "0"),
        ("UnityAds_coppa", "false"),
        ("Vungle_coppa", "0"),
        ("InMobi_AgeRestricted", "false"),
        ("Chartboost_Coppa", "false"),
        ("Facebook_is_child_directed", "false"),
        ("Mintegral_COPPA", "false"),
        ("Meta_Mixed_Audience", "false"),
        ("Fyber_COPPA", "false"),
        ("AdColony_COPPA", "false"),
        ("AdMob_CacheType", "VIDEO"),
    ];

    /// <summary>Mediation: consent, audience flags, start for the three ad units, a new interstitial after each close, the first interstitial load.</summary>
    void InitMediationSdk()
    {
        var sdk = SdkServices.adMediation;
        if (!Settings.UseMediation || sdk == null) return;
        sdk.SetConsent(true);
        foreach (var (key, value) in AudienceMetaData) sdk.SetMetaData(key, value);
        // Desktop builds use the Android identifiers, as the privacy link does.
        sdk.Init(Settings.MediationAppKeyAndroid, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner);
        if (_loadInterstitialOnClose == null)
        {
            var main = GameHost.Current.SynchronizationContext;
            _loadInterstitialOnClose = () => main.Post(static _ => SdkServices.adMediation?.LoadInterstitial(), null);
            sdk.InterstitialClosed += _loadInterstitialOnClose;
        }
        sdk.LoadInterstitial();
    }

    /// <summary>The mediation analytics module: impressions, the device's id, the privacy choices, the app key.</summary>
    static void InitMediationAnalytics()
    {
        var module = SdkServices.adAnalytics;
        if (!Settings.UseMediation || module == null) return;
        module.SetUserId(SdkDevice.uniqueIdentifier);
        module.SetPrivacy(consent: true, childDirected: false);
        module.Initialize(Settings.MediationAppKeyAndroid);
    }

    /// <summary>The social SDK and its audience-ad module; advertiser tracking and an app activation once it is ready.</summary>
    static void InitSocialSdk()
    {
        var sdk = SdkServices.social;
        if (sdk == null) return;
        sdk.Initialize(Settings.SocialAppId, static () =>
        {
            var social = SdkServices.social;
            if (social is not { isInitialized: true })
            {
                LogError("Social SDK is not ready; advertiser tracking stays off.");
                return;
            }
            social.SetAdvertiserTrackingEnabled(true);
            social.SetAdvertiserIdCollectionEnabled(true);
            social.ActivateApp();
        });
        sdk.InitializeAudienceNetwork();
    }

    /// <summary>Tells the ad-quality SDK that the player consents.</summary>
    static void NotifyAdQualityConsent() => SdkServices.adQuality?.SetUserConsent(true);

    /// <summary>Passes the application's pause and resume to the ad network.</summary>
    public static void OnApplicationPause(bool paused) => SdkServices.adMediation?.OnApplicationPause(paused);
}
