/*
 * Builds the publisher's Settings record from one parsed JSON object, with two secret keys taken
 * from environment variables instead. Read first turns down a file that carries either secret,
 * then fills the record field by field, using a default Settings instance for most fallbacks. The
 * Guid and WebAddress helpers add format checks on top of the plain string read, and a failed
 * check throws the error that o.Error builds for that field.
 */
using Implementations.Managers;
using Platform.Core;

namespace Implementations.Data;

/// <summary>Reads the publisher settings; secret keys come from the environment, never from the file.</summary>
internal static class PublisherSettingsReader
{
    public static Settings Read(ConfigObject o)
    {
        // Both checks run before any other field is read, so a file holding a secret is reported
        // for that first, whatever else is wrong in it.
        RefuseSecret(o, "remoteConfigSecretKeyAndroid", Settings.RemoteConfigSecretKeyAndroidVariable);
        RefuseSecret(o, "remoteConfigSecretKeyIos", Settings.RemoteConfigSecretKeyIosVariable);
        var d = new Settings();
        return new Settings
        {
            IsDebug = o.Bool("isDebug", d.IsDebug),
            PrivacyPolicy = o.Bool("privacyPolicy", d.PrivacyPolicy),
            UseMediation = o.Bool("useMediation", d.UseMediation),
            UseSecondAnalytics = o.Bool("useSecondAnalytics", d.UseSecondAnalytics),
            UseSecondAdNetwork = o.Bool("useSecondAdNetwork", d.UseSecondAdNetwork),
            UseAttribution = o.Bool("useAttribution", d.UseAttribution),
            AppName = o.String("appName", d.AppName),
            EventAnalyticsApiKey = o.String("eventAnalyticsApiKey", d.EventAnalyticsApiKey),
            RemoteConfigGameKeyAndroid = o.String("remoteConfigGameKeyAndroid", d.RemoteConfigGameKeyAndroid),
            RemoteConfigGameKeyIos = o.String("remoteConfigGameKeyIos", d.RemoteConfigGameKeyIos),
            RemoteConfigSecretKeyAndroid = Environment.GetEnvironmentVariable(Settings.RemoteConfigSecretKeyAndroidVariable) ?? "",
            RemoteConfigSecretKeyIos = Environment.GetEnvironmentVariable(Settings.RemoteConfigSecretKeyIosVariable) ?? "",
            MediationAppKeyAndroid = o.String("mediationAppKeyAndroid", d.MediationAppKeyAndroid),
            MediationAppKeyIos = o.String("mediationAppKeyIos", d.MediationAppKeyIos),
            SecondAdNetworkAppIdAndroid = o.String("secondAdNetworkAppIdAndroid", d.SecondAdNetworkAppIdAndroid),
            SecondAdNetworkAppIdIos = o.String("secondAdNetworkAppIdIos", d.SecondAdNetworkAppIdIos),
            AttributionDevKey = o.String("attributionDevKey", d.AttributionDevKey),
            IosAppId = o.String("iosAppId", d.IosAppId),
            PrivacyPolicyUrlAndroid = WebAddress(o, "privacyPolicyUrlAndroid"),
            PrivacyPolicyUrlIos = WebAddress(o, "privacyPolicyUrlIos"),
            SocialAppId = o.String("socialAppId", d.SocialAppId),
            AdQualityAppKey = Guid(o, "adQualityAppKey", d.AdQualityAppKey),
        };
    }

    static void RefuseSecret(ConfigObject o, string name, string variable)
    {
        // Presence alone is tested; the text handed to Error names the variable to set and leaves
        // out the value found.
        if (o.Has(name))
            throw o.Error(name, $"is a secret and must not be kept in this file; set the environment variable {variable} instead");
    }

    /// <summary>
    /// The fallback goes through the same check as a written value, so the default in Settings must
    /// itself stay a valid GUID.
    /// </summary>
    static string Guid(ConfigObject o, string name, string fallback)
    {
        string key = o.String(name, fallback);
        // Format D wants hyphens and no braces or parentheses; the System prefix is needed because
        // this method's own name hides the type.
        if (!System.Guid.TryParseExact(key, "D", out _)) throw o.Error(name, "must be a GUID in 8-4-4-4-12 hexadecimal form");
        return key;
    }

    /// <summary>
    /// An absent field gives a zero-length address, which skips the check and is returned as it is.
    /// </summary>
    static string WebAddress(ConfigObject o, string name)
    {
        string url = o.String(name, "");
        if (url.Length > 0 && !Application.IsWebAddress(url)) throw o.Error(name, "must be an http or https address");
        return url;
    }
}
