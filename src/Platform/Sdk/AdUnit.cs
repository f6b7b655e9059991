namespace Platform.Sdk;

/// <summary>The ad formats the mediation SDK is started for.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}
