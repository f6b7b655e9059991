namespace Implementations.Managers;

/// <summary>
/// The publisher's settings: which outside SDKs are used, and their identifiers. Loaded once from
/// assets/config/Settings.json. Secret keys are never kept in that file: they come from the
/// environment (see <see cref="RemoteConfigSecretKeyAndroidVariable"/>), and nothing here is logged.
/// </summary>
public sealed class Settings
{
    /// <summary>Environment variable holding the remote-configuration SDK's secret key for Android.</summary>
    public const string RemoteConfigSecretKeyAndroidVariable = "CUBICLE_REMOTE_CONFIG_SECRET_ANDROID";
    /// <summary>Environment variable holding the remote-configuration SDK's secret key for iOS.</summary>
    public const string RemoteConfigSecretKeyIosVariable = "CUBICLE_REMOTE_CONFIG_SECRET_IOS";

    public bool IsDebug { get; init; }
    /// <summary>Whether the consent prompt must be answered before the SDKs start.</summary>
    public bool PrivacyPolicy { get; init; } = true;
    public bool UseMediation { get; init; } = true;
    public bool UseSecondAnalytics { get; init; } = true;
    public bool UseSecondAdNetwork { get; init; }
    public bool UseAttribution { get; init; } = true;

    public string AppName { get; init; } = "";
    public string EventAnalyticsApiKey { get; init; } = "";
    public string RemoteConfigGameKeyAndroid { get; init; } = "";
    public string RemoteConfigGameKeyIos { get; init; } = "";
    /// <summary>Secret; read from <see cref="RemoteConfigSecretKeyAndroidVariable"/>, empty when unset.</summary>
    public string RemoteConfigSecretKeyAndroid { get; init; } = "";
    /// <summary>Secret; read from <see cref="RemoteConfigSecretKeyIosVariable"/>, empty when unset.</summary>
    public string RemoteConfigSecretKeyIos { get; init; } = "";
    public string MediationAppKeyAndroid { get; init; } = "";
    public string MediationAppKeyIos { get; init; } = "";
    public string SecondAdNetworkAppIdAndroid { get; init; } = "";
    public string SecondAdNetworkAppIdIos { get; init; } = "";
    public string AttributionDevKey { get; init; } = "";
    public string IosAppId { get; init; } = "";
    public string PrivacyPolicyUrlAndroid { get; init; } = "";
    public string PrivacyPolicyUrlIos { get; init; } = "";
    public string SocialAppId { get; init; } = "";
    /// <summary>The ad-quality SDK's app key: a GUID in 8-4-4-4-12 hexadecimal form.</summary>
    public string AdQualityAppKey { get; init; } = "5c1f0d2a-8e4b-4f6a-9c3d-7b2e1a0f4d68";

    // Keys must not end up in logs through string formatting.
    public override string ToString() => $"publisher settings of '{AppName}'";
}
